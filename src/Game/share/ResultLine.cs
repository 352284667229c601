using System.Globalization;
using WordSearch.Game.Records;
using WordSearch.Game.Text;

namespace WordSearch.Game.Share;

/// <summary>
/// The one line a finished board is shared with, such as "Word Search · Normal 7x7 · 5/5 · 1:42 ·
/// 22N2E-38ZU3-6GKR2": the game, the mode and size, the words found, the time and the code, and no word
/// of the board, so that it gives nothing away. In the shown language, digits as they are.
/// </summary>
public static class ResultLine
{
    public static string For(ShareCode code, int wordsFound, double seconds)
    {
        var title = GlobalHelpers.GetLocalizedString(LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Title) ?? "Word Search";
        var found = Math.Clamp(wordsFound, 0, code.BaseWords);
        return string.Join(" · ",
            title,
            string.Create(CultureInfo.InvariantCulture, $"{ModeNames.Of(code.Mode)} {code.Width}x{code.Height}"),
            string.Create(CultureInfo.InvariantCulture, $"{found}/{code.BaseWords}"),
            RecordsSummary.FormatTime((int)Math.Round(seconds)),
            code.ToString());
    }
}
