namespace WordSearch.Game.Events;

/// <summary>The dates of an event as local times, and whether it is open at a given moment.</summary>
public static class EventCalendar
{
    /// <summary>Midnight at the start of the first day.</summary>
    public static DateTime Start(EventDetails details) => new(details.StartYear, details.StartMonth, details.StartDay);

    /// <summary>Midnight at the start of the end day.</summary>
    public static DateTime End(EventDetails details) => new(details.EndYear, details.EndMonth, details.EndDay);

    /// <summary>
    /// Open from the first instant of the start day up to the instant the end day begins, with tasks to do.
    /// A date that does not exist (31 April) throws <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public static bool IsOpen(EventDetails details, DateTime now)
    {
        var start = Start(details);
        var end = End(details);
        if (now < start || now > end) return false;
        return details.Tasks is { Count: > 0 };
    }

    /// <summary>Whole days from now to the end, the part of a day dropped.</summary>
    public static int DaysLeft(EventDetails details, DateTime now) => (int)(End(details) - now).TotalDays;
}
