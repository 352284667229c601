namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    private const string ConsentFormAnsweredKey = "ConsentFormAnswered";
    private const string ConsentStatisticsKey = "ConsentStatistics";
    private const string ConsentUnderAgeKey = "ConsentUnderAge";

    /// <summary>The consent form was answered once; until then it is shown at each start.</summary>
    public static bool IsConsentFormAnswered
    {
        get => GetFlag(ConsentFormAnsweredKey, false);
        set => SetFlag(ConsentFormAnsweredKey, value);
    }

    /// <summary>The consent form's verdict: the player lets the game keep its play statistics.</summary>
    public static bool ConsentToStatistics
    {
        get => GetFlag(ConsentStatisticsKey, false);
        set => SetFlag(ConsentStatisticsKey, value);
    }

    /// <summary>The last consent refresh tagged the player as under the age of consent.</summary>
    public static bool ConsentUnderAge
    {
        get => GetFlag(ConsentUnderAgeKey, false);
        set => SetFlag(ConsentUnderAgeKey, value);
    }
}
