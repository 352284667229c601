using System.Globalization;
using WordSearch.Game.Enums;

namespace WordSearch.Game.Text;

/// <summary>
/// Names of the localized string tables and of the entries the game looks up or binds.
/// Every language file under content/Localization must hold every entry of <see cref="Required"/>.
/// </summary>
public static class LocalizedKeys
{
    /// <summary>Texts of the board screens, the alphabet of the filler letters and the gift cards.</summary>
    public static class BoardTable
    {
        public const string Name = "BoardTable";

        /// <summary>Letters the free cells are filled from.</summary>
        public const string Alphabet = "ALPHABET";
        public const string GoodJob = "GOOD_JOB";
        public const string PrepareYourself = "PREPARE_YOURSELF";
        public const string SpeedUp = "SPEED_UP";
        public const string TimeUp = "TIME_UP";
        public const string BoardComplete = "BOARD_COMPLETE";
        public const string Menu = "MENU";
        public const string NextBoard = "NEXT_BOARD";
        public const string Restart = "RESTART";

        /// <summary>"{0}" is the player level.</summary>
        public const string Level = "LEVEL";
        public const string LevelUp = "LEVEL_UP";
        public const string BonusStars = "BONUS_STARS";
        public const string Powers = "POWERS";
        public const string Bomb = "BOMB";
        public const string RevealLetters = "REVEAL_LETTERS";
        public const string RevealWord = "REVEAL_WORD";
        public const string Freeze = "FREEZE";
        public const string NewBoardUnlocked = "NEW_BOARD_UNLOCKED";
        public const string BonusPoints = "BONUS_POINTS";

        /// <summary>The language has no word list to play with.</summary>
        public const string WordsMissing = "WORDS_MISSING";

        /// <summary>A save failed for a reason the game cannot name.</summary>
        public const string SaveFailed = "SAVE_FAILED";
        public const string SaveFailedNoSpace = "SAVE_FAILED_NO_SPACE";
        public const string SaveFailedNoPermission = "SAVE_FAILED_NO_PERMISSION";

        /// <summary>"{0}" is the number of bonus words found on the board; the counter beside the star.</summary>
        public const string BonusWordsCount = "BONUS_WORDS_COUNT";
        public const string BonusWordsTitle = "BONUS_WORDS_TITLE";
        public const string BonusWordsNone = "BONUS_WORDS_NONE";

        /// <summary>A word found before, selected again.</summary>
        public const string AlreadyFound = "ALREADY_FOUND";

        /// <summary>The one-time hints of the first Hard and Medium boards about their chips.</summary>
        public const string HiddenChipsHard = "HIDDEN_CHIPS_HARD";
        public const string HiddenChipsMedium = "HIDDEN_CHIPS_MEDIUM";

        internal static readonly string[] Keys =
        [
            Alphabet, GoodJob, PrepareYourself, SpeedUp, TimeUp, BoardComplete, Menu, NextBoard, Restart,
            Level, LevelUp, BonusStars, Powers, Bomb, RevealLetters, RevealWord, Freeze, NewBoardUnlocked, BonusPoints,
            WordsMissing, SaveFailed, SaveFailedNoSpace, SaveFailedNoPermission,
            BonusWordsCount, BonusWordsTitle, BonusWordsNone, AlreadyFound, HiddenChipsHard, HiddenChipsMedium,
        ];
    }

    /// <summary>The tutorial board: its three words and its six hints.</summary>
    public static class Tutorial
    {
        public const string Name = "Tutorial";

        /// <summary>Three words separated by ";" laid on the 5 x 5 tutorial board.</summary>
        public const string Words = "WORDS";
        public const string Hint1 = "HINT_1";
        public const string Hint2 = "HINT_2";
        public const string Hint3 = "HINT_3";
        public const string Hint4 = "HINT_4";
        public const string Hint5 = "HINT_5";
        public const string Hint6 = "HINT_6";

        /// <summary>The hint keys in the order the hints are shown.</summary>
        public static readonly IReadOnlyList<string> Hints = [Hint1, Hint2, Hint3, Hint4, Hint5, Hint6];

        internal static readonly string[] Keys = [Words, Hint1, Hint2, Hint3, Hint4, Hint5, Hint6];
    }

    /// <summary>Titles of the board pictures, keyed by picture name.</summary>
    public static class CardTitles
    {
        public const string Name = "CardTitles";

        /// <summary>Picture name of the random-board card.</summary>
        public const string RandomBoard = "CardNewBoard-BoardRandom";

        /// <summary>Picture name of board 0.</summary>
        public const string DefaultBoard = "CardNewBoard-Board00";

        /// <summary>Board ids 0 .. BoardCount - 1 have a title in every language.</summary>
        public const int BoardCount = 67;

        /// <summary>The picture name a board id has when no level definition names another.</summary>
        public static string ForBoard(int boardId) =>
            string.Format(CultureInfo.InvariantCulture, "CardNewBoard-Board{0:00}", boardId);

        internal static readonly string[] Keys =
            [RandomBoard, .. Enumerable.Range(0, BoardCount).Select(ForBoard)];
    }

    /// <summary>The daily challenge window, its chest and its reminder notification.</summary>
    public static class DailyTasksTable
    {
        public const string Name = "DailyTasksTable";

        public const string NotificationTitle = "DAILY_NOTIFICATION_TITLE";
        public const string NotificationBody = "DAILY_NOTIFICATION_BODY";

        /// <summary>Used when a language lacks <see cref="NotificationTitle"/>.</summary>
        public const string FallbackNotificationTitle = "Daily Challenge";

        /// <summary>Used when a language lacks <see cref="NotificationBody"/>.</summary>
        public const string FallbackNotificationBody = "New daily challenge available!";

        public const string Title = "TITLE";
        public const string Info = "INFO";

        /// <summary>"{0}" is the day number, 1 to 5.</summary>
        public const string Day = "DAY";
        public const string NextDayIn = "NEXT_DAY_IN";
        public const string AllDaysDone = "ALL_DAYS_DONE";
        public const string OpenChest = "OPEN_CHEST";
        public const string Reward = "REWARD";
        public const string RewardPoints = "REWARD_POINTS";
        public const string RewardBombs = "REWARD_BOMBS";
        public const string RewardReveals = "REWARD_REVEALS";

        internal static readonly string[] Keys =
        [
            NotificationTitle, NotificationBody, Title, Info, Day, NextDayIn, AllDaysDone, OpenChest,
            Reward, RewardPoints, RewardBombs, RewardReveals,
        ];
    }

    /// <summary>The event window and the task descriptions.</summary>
    public static class EventsTable
    {
        public const string Name = "EventsTable";

        public const string Title = "TITLE";
        public const string Description = "DESCRIPTION";
        public const string DaysLeft = "DAYS_LEFT";
        public const string Tasks = "TASKS";
        public const string Reward = "REWARD";
        public const string Completed = "COMPLETED";

        /// <summary>A task whose description is this text uses the default key of its task type.</summary>
        public const string AutoDescription = "AUTO_DESC";

        /// <summary>The default description key of a task type: its name followed by "_AUTO_DESC".</summary>
        public static string AutoDescriptionKey(TaskType taskType) =>
            string.Format(CultureInfo.InvariantCulture, "{0}_AUTO_DESC", taskType.ToString());

        internal static readonly string[] Keys =
        [
            Title, Description, DaysLeft, Tasks, Reward, Completed,
            .. Enum.GetValues<TaskType>().Select(AutoDescriptionKey),
        ];
    }

    /// <summary>Words of praise shown after found words; every entry of the table is one of them.</summary>
    public static class NiceWordsTable
    {
        public const string Name = "NiceWordsTable";

        public const string Great = "GREAT";
        public const string Awesome = "AWESOME";
        public const string WellDone = "WELL_DONE";
        public const string Super = "SUPER";
        public const string Brilliant = "BRILLIANT";
        public const string Excellent = "EXCELLENT";
        public const string Fantastic = "FANTASTIC";
        public const string Nice = "NICE";
        public const string Amazing = "AMAZING";
        public const string Perfect = "PERFECT";

        internal static readonly string[] Keys =
            [Great, Awesome, WellDone, Super, Brilliant, Excellent, Fantastic, Nice, Amazing, Perfect];
    }

    /// <summary>The main menu and its buttons.</summary>
    public static class MenuTable
    {
        public const string Name = "MenuTable";

        public const string Title = "TITLE";
        public const string Play = "PLAY";
        public const string Normal = "NORMAL";
        public const string Medium = "MEDIUM";
        public const string Hard = "HARD";
        public const string TimeAttack = "TIME_ATTACK";
        public const string Daily = "DAILY";
        public const string Tutorial = "TUTORIAL";
        public const string BoardSelection = "BOARD_SELECTION";
        public const string Event = "EVENT";
        public const string Settings = "SETTINGS";
        public const string Sound = "SOUND";
        public const string Music = "MUSIC";
        public const string Language = "LANGUAGE";
        public const string Privacy = "PRIVACY";
        public const string Licenses = "LICENSES";
        public const string Quit = "QUIT";
        public const string Back = "BACK";

        internal static readonly string[] Keys =
        [
            Title, Play, Normal, Medium, Hard, TimeAttack, Daily, Tutorial, BoardSelection, Event,
            Settings, Sound, Music, Language, Privacy, Licenses, Quit, Back,
        ];
    }

    /// <summary>The popups of the menu and the board screens.</summary>
    public static class PopupsTable
    {
        public const string Name = "PopupsTable";

        public const string Close = "CLOSE";
        public const string Ok = "OK";
        public const string Yes = "YES";
        public const string No = "NO";
        public const string Loading = "LOADING";

        public const string StarOfferTitle = "STAR_OFFER_TITLE";
        public const string StarOfferText = "STAR_OFFER_TEXT";
        public const string WatchVideo = "WATCH_VIDEO";
        public const string AdUnavailable = "AD_UNAVAILABLE";
        public const string StarHint = "STAR_HINT";

        public const string BoardSelectionTitle = "BOARD_SELECTION_TITLE";
        public const string BoardSelectionHint = "BOARD_SELECTION_HINT";
        public const string LanguageTitle = "LANGUAGE_TITLE";

        public const string AgeQuestion = "AGE_QUESTION";
        public const string AgeExplanation = "AGE_EXPLANATION";
        public const string AgeYes = "AGE_YES";
        public const string AgeNo = "AGE_NO";

        public const string ConsentTitle = "CONSENT_TITLE";
        public const string ConsentText = "CONSENT_TEXT";
        public const string ConsentAccept = "CONSENT_ACCEPT";
        public const string ConsentReject = "CONSENT_REJECT";
        public const string PrivacyOptions = "PRIVACY_OPTIONS";
        public const string PrivacyOptionsText = "PRIVACY_OPTIONS_TEXT";
        public const string PersonalisedAds = "PERSONALISED_ADS";
        public const string Save = "SAVE";
        public const string ConsentWhatIsKept = "CONSENT_WHAT_IS_KEPT";
        public const string ConsentUnderAge = "CONSENT_UNDER_AGE";
        public const string ConsentStatistics = "CONSENT_STATISTICS";
        public const string YourData = "YOUR_DATA";

        public const string AnalyticsTitle = "ANALYTICS_TITLE";
        public const string AnalyticsText = "ANALYTICS_TEXT";
        public const string Agree = "AGREE";
        public const string Disagree = "DISAGREE";
        public const string DeleteData = "DELETE_DATA";

        public const string RateTitle = "RATE_TITLE";
        public const string RateText = "RATE_TEXT";
        public const string RateYes = "RATE_YES";
        public const string RateLater = "RATE_LATER";
        public const string RateNever = "RATE_NEVER";

        public const string NotificationsTitle = "NOTIFICATIONS_TITLE";
        public const string NotificationsText = "NOTIFICATIONS_TEXT";
        public const string NotificationsAllow = "NOTIFICATIONS_ALLOW";
        public const string NotificationsDeny = "NOTIFICATIONS_DENY";

        public const string LanguageChangeWarning = "LANGUAGE_CHANGE_WARNING";

        internal static readonly string[] Keys =
        [
            Close, Ok, Yes, No, Loading,
            StarOfferTitle, StarOfferText, WatchVideo, AdUnavailable, StarHint,
            BoardSelectionTitle, BoardSelectionHint, LanguageTitle,
            AgeQuestion, AgeExplanation, AgeYes, AgeNo,
            ConsentTitle, ConsentText, ConsentAccept, ConsentReject, PrivacyOptions, PrivacyOptionsText,
            PersonalisedAds, Save,
            ConsentWhatIsKept, ConsentUnderAge, ConsentStatistics, YourData,
            AnalyticsTitle, AnalyticsText, Agree, Disagree, DeleteData,
            RateTitle, RateText, RateYes, RateLater, RateNever,
            NotificationsTitle, NotificationsText, NotificationsAllow, NotificationsDeny,
            LanguageChangeWarning,
        ];
    }

    /// <summary>The licences screen.</summary>
    public static class LicensesTable
    {
        public const string Name = "LicensesTable";

        public const string Title = "TITLE";
        public const string LinkHint = "LINK_HINT";
        public const string Back = "BACK";
        // Named by the header resource, which puts them in place.
        public const string Version = "VERSION";
        public const string About = "ABOUT";

        internal static readonly string[] Keys = [Title, LinkHint, Back, Version, About];
    }

    /// <summary>Play without a drag, the colour-safe lines, shared boards and the player's own words.</summary>
    public static class AccessTable
    {
        public const string Name = "AccessTable";

        public const string Colors = "COLORS";
        public const string PlayCode = "PLAY_CODE";
        public const string CodeHint = "CODE_HINT";
        public const string Paste = "PASTE";
        public const string BoardCode = "BOARD_CODE";
        public const string CodeDamaged = "CODE_DAMAGED";
        public const string CodeOtherList = "CODE_OTHER_LIST";
        public const string CodeNoLanguage = "CODE_NO_LANGUAGE";
        public const string MyWords = "MY_WORDS";
        public const string WordsSetAside = "WORDS_SET_ASIDE";
        public const string WordsTooFew = "WORDS_TOO_FEW";
        public const string NoWordFits = "NO_WORD_FITS";
        public const string WordsUnreadable = "WORDS_UNREADABLE";

        internal static readonly string[] Keys =
        [
            Colors, PlayCode, CodeHint, Paste, BoardCode, CodeDamaged, CodeOtherList, CodeNoLanguage,
            MyWords, WordsSetAside, WordsTooFew, NoWordFits, WordsUnreadable,
        ];
    }

    /// <summary>Every (table, key) pair that each language must have, table by table.</summary>
    /// <summary>The statistics screen, the finish's copy and print buttons, and the printed puzzle.</summary>
    public static class RecordsTable
    {
        public const string Name = "RecordsTable";

        public const string Statistics = "STATISTICS";
        public const string BoardsFinished = "BOARDS_FINISHED";
        /// <summary>"{0}" is the count.</summary>
        public const string WordsFound = "WORDS_FOUND";
        public const string BonusWordsFound = "BONUS_WORDS_FOUND";
        public const string Times = "TIMES";
        /// <summary>"{0}" is a time such as 1:42.</summary>
        public const string Best = "BEST";
        public const string Median = "MEDIAN";
        /// <summary>"{0}" is the best run's words, "{1}" the last run's, "{2}" the mode's name.</summary>
        public const string TimeAttack = "TIME_ATTACK";
        /// <summary>"{0}" is the current run of days, "{1}" the longest.</summary>
        public const string Streak = "STREAK";
        public const string PerDay = "PER_DAY";
        public const string LastRuns = "LAST_RUNS";
        public const string NoneYet = "NONE_YET";
        public const string NewBest = "NEW_BEST";
        public const string Copy = "COPY";
        public const string Copied = "COPIED";
        public const string Print = "PRINT";
        /// <summary>"{0}" is the path of the PDF.</summary>
        public const string Printed = "PRINTED";
        public const string PrintFailed = "PRINT_FAILED";
        public const string WordsToFind = "WORDS_TO_FIND";
        public const string AnswerKey = "ANSWER_KEY";
        /// <summary>"{0}" is the language's own name.</summary>
        public const string Language = "LANGUAGE";

        internal static readonly string[] Keys =
        [
            Statistics, BoardsFinished, WordsFound, BonusWordsFound, Times, Best, Median, TimeAttack, Streak,
            PerDay, LastRuns, NoneYet, NewBest, Copy, Copied, Print, Printed, PrintFailed, WordsToFind, AnswerKey, Language,
        ];
    }

    public static readonly IReadOnlyList<(string Table, string Key)> Required =
    [
        .. Pairs(BoardTable.Name, BoardTable.Keys),
        .. Pairs(Tutorial.Name, Tutorial.Keys),
        .. Pairs(CardTitles.Name, CardTitles.Keys),
        .. Pairs(DailyTasksTable.Name, DailyTasksTable.Keys),
        .. Pairs(EventsTable.Name, EventsTable.Keys),
        .. Pairs(NiceWordsTable.Name, NiceWordsTable.Keys),
        .. Pairs(MenuTable.Name, MenuTable.Keys),
        .. Pairs(PopupsTable.Name, PopupsTable.Keys),
        .. Pairs(LicensesTable.Name, LicensesTable.Keys),
        .. Pairs(AccessTable.Name, AccessTable.Keys),
        .. Pairs(RecordsTable.Name, RecordsTable.Keys),
    ];

    private static IEnumerable<(string Table, string Key)> Pairs(string table, string[] keys) =>
        keys.Select(key => (table, key));
}
