using System.Numerics;

namespace WordSearch.Game.Scenes.Menu;

/// <summary>
/// Where the main menu puts its pieces, in the 1080 x 1920 view with the origin at its centre: the
/// title at the top, a column of five wide mode buttons, a round icon button in each top corner and
/// the bar of round setting buttons at the bottom.
/// </summary>
internal static class MenuLayout
{
    public static readonly Vector2 TitlePosition = new(0, 560);
    public static readonly Vector2 TitleSize = new(1000, 420);

    /// <summary>The wide buttons of the column: Normal, Medium, Hard, Time attack, Daily.</summary>
    public static readonly Vector2 ModeButtonSize = new(660, 150);
    public const float ModeColumnY = -20f;
    private const float FirstModeY = 250f;
    private const float ModeStep = 170f;

    /// <summary>The y of the column's slot <paramref name="index"/> (0 at the top), inside the column node.</summary>
    public static float ModeSlotY(int index) => FirstModeY - index * ModeStep;

    public const int NormalSlot = 0;
    public const int MediumSlot = 1;
    public const int HardSlot = 2;
    public const int TimeAttackSlot = 3;
    public const int DailySlot = 4;

    /// <summary>Round buttons in the top corners (the event on the left, the board choice on the right).</summary>
    public const float CornerButtonSize = 140f;
    public static readonly Vector2 TopLeftCorner = new(-405, 850);
    public static readonly Vector2 TopRightCorner = new(405, 850);

    /// <summary>The bar of round setting buttons.</summary>
    public const float IconButtonSize = 128f;
    public const float BottomBarY = -650f;

    /// <summary>Beside "Play a code", under the setting bar.</summary>
    public static readonly Vector2 StatisticsButtonPosition = new(370, -868);
}
