using System.Collections;

namespace WordSearch.Platform.Services.Analytics;

/// <summary>A custom event: a name and named text or integer parameters, in the order they were added.</summary>
public sealed class AnalyticsEvent(string name) : IEnumerable<KeyValuePair<string, object>>
{
    private readonly List<KeyValuePair<string, object>> _parameters = [];

    public string Name { get; } = name;

    public IReadOnlyList<KeyValuePair<string, object>> Parameters => _parameters;

    public void Add(string parameter, string value) => _parameters.Add(new(parameter, value));

    public void Add(string parameter, int value) => _parameters.Add(new(parameter, value));

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => _parameters.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
