namespace WordSearch.Desktop.Services;

/// <summary>The system clock moved to start at a chosen local time and run on from there (the --now option).</summary>
internal sealed class ShiftedClock(DateTime localStart) : TimeProvider
{
    private readonly TimeSpan _shift = new DateTimeOffset(localStart, TimeZoneInfo.Local.GetUtcOffset(localStart)) - System.GetUtcNow();

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _shift;
}
