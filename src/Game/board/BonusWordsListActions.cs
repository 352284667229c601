using WordSearch.Core.Drawing;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Game.Presentation;
using WordSearch.Game.Text;

namespace WordSearch.Game.Board;

/// <summary>
/// The counter of the board's bonus words beside the star ("bonus words 3") and the list it opens: the
/// bonus words found on this board so far, in the order found.
/// </summary>
public sealed class BonusWordsListActions : Component
{
    /// <summary>The counter's text, bound to its table entry; the count is its argument.</summary>
    public LocalizedText? Counter { get; set; }

    /// <summary>The list's popup (inactive until opened).</summary>
    public SceneObject? Popup { get; set; }

    /// <summary>The words of the list, one a line.</summary>
    public TextElement? ListText { get; set; }

    /// <summary>Shown in place of the list while no bonus word is found.</summary>
    public SceneObject? NoneText { get; set; }

    private int _shownCount = -1;

    protected override void Update()
    {
        var count = WordsAnalyzer.FoundBonusWords.Count;
        if (count == _shownCount) return;
        _shownCount = count;
        Counter?.SetArguments(count);
        if (Popup is { ActiveSelf: true }) Fill();
    }

    /// <summary>Opens the list (bound to the counter).</summary>
    public void Open()
    {
        if (Popup is null) return;
        Fill();
        Popup.SetActive(true);
        PopupManager.ReportPopupShow();
    }

    /// <summary>Closes the list (its close button and the back key).</summary>
    public void Close() => Popup?.SetActive(false);

    private void Fill()
    {
        var words = WordsAnalyzer.FoundBonusWords;
        var code = GlobalHelpers.GetCurrentlySetCulture();
        var culture = BoardLogic.CultureFor(code);
        if (ListText is not null)
        {
            var shown = words.Select(w => WordListLoader.AsWritten(w).ToUpperFor(culture).Shown());
            ListText.Text = string.Join("<br>", shown);
        }
        NoneText?.SetActive(words.Count == 0);
    }
}
