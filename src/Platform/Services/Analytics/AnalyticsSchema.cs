/*
 * Maps event names, compared by exact case, to parameter lists: chained Declare calls fill the
 * table and Validate throws at an event's first mismatch. JsonLinesAnalyticsService validates
 * before it checks IsCollecting, so a mismatch throws even while collection is off.
 */
namespace WordSearch.Platform.Services.Analytics;

/// <summary>The events a game declares, each with its parameters' names and types; nothing else is recorded.</summary>
public sealed class AnalyticsSchema
{
    private readonly Dictionary<string, IReadOnlyList<(string Name, AnalyticsParameterType Type)>> _events = new(StringComparer.Ordinal);

    public AnalyticsSchema Declare(string eventName, params (string Name, AnalyticsParameterType Type)[] parameters)
    {
        // Declaring a name again replaces its earlier parameters.
        _events[eventName] = parameters;
        return this;
    }

    public IReadOnlyCollection<string> EventNames => _events.Keys;

    /// <summary>Throws <see cref="ArgumentException"/> unless the event has exactly the declared parameters and types.</summary>
    public void Validate(AnalyticsEvent analyticsEvent)
    {
        if (!_events.TryGetValue(analyticsEvent.Name, out var declared))
            throw new ArgumentException($"The event '{analyticsEvent.Name}' is not declared");
        var given = analyticsEvent.Parameters;
        // The count catches extras and the loop catches wrong names: with a and b declared, a, b,
        // c fails here and a, a fails at b.
        if (given.Count != declared.Count)
            throw new ArgumentException($"The event '{analyticsEvent.Name}' takes {declared.Count} parameters, not {given.Count}");
        foreach (var (name, type) in declared)
        {
            var match = given.FirstOrDefault(p => p.Key == name);
            // The pair is a struct, so a failed search gives a default one with a null key.
            if (match.Key is null) throw new ArgumentException($"The event '{analyticsEvent.Name}' lacks its parameter '{name}'");
            var ok = type == AnalyticsParameterType.Text ? match.Value is string : match.Value is int;
            if (!ok) throw new ArgumentException($"The parameter '{name}' of '{analyticsEvent.Name}' must be {type}");
        }
    }
}
