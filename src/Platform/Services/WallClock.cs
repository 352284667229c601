namespace WordSearch.Platform.Services;

/// <summary>
/// The date and time of day the game's calendar rules read (daily days, events, reminders). It asks
/// the current context's time provider, so a test sets the clock (and the time zone) by giving the
/// context a fake provider, and no rule ever reads the machine's clock behind its back.
/// </summary>
public static class WallClock
{
    /// <summary>The provider of the running code's context.</summary>
    public static TimeProvider Provider => PlatformContext.Current.Time;

    /// <summary>Local time now, in the provider's time zone, as a local <see cref="DateTime"/>.</summary>
    public static DateTime Now
    {
        get
        {
            var provider = Provider;
            var local = TimeZoneInfo.ConvertTime(provider.GetUtcNow(), provider.LocalTimeZone);
            // Kind Local only when the zone is the machine's own; a test's zone gives an unspecified time.
            return DateTime.SpecifyKind(local.DateTime, provider.LocalTimeZone == TimeZoneInfo.Local ? DateTimeKind.Local : DateTimeKind.Unspecified);
        }
    }

    /// <summary>Universal time now.</summary>
    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    /// <summary>Today's local date.</summary>
    public static DateTime Today => Now.Date;
}
