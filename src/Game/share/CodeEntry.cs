using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Text;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Share;

/// <summary>
/// The code being entered: typed characters (upper-cased, shown in groups of five), Backspace, Ctrl+V
/// or the paste button, and Enter or OK to open its board. A code that opens nothing says why and stays
/// there to be corrected.
/// </summary>
public sealed partial class CodeEntry : Component
{
    /// <summary>More than a code holds, so that a code with a stray character is seen as damaged, not cut short.</summary>
    public const int MaxSymbols = ShareCode.Length + 5;

    public TextElement? Typed;
    public TextElement? Message;
    public LevelLoader? Loader;

    /// <summary>The ink of what went wrong; where a puzzle was printed is said in the screen's own ink.</summary>
    public Platform.Drawing.Color ProblemInk = Platform.Drawing.Color.FromHex("#C0392B");

    // One entry per text element, so that the cap never cuts a character made of several units in two.
    private readonly List<string> _symbols = [];
    private string? _messageKey;
    // Said in place of a keyed message: where the printed puzzle went.
    private string? _messageText;
    private float _caretClock;

    /// <summary>The characters entered, without the group dashes.</summary>
    public string Entered => string.Concat(_symbols);

    /// <summary>The table key of the message shown, or null.</summary>
    public string? MessageKey => _messageKey;

    public void Open()
    {
        _symbols.Clear();
        _messageKey = null;
        _messageText = null;
        SceneObject.SetActive(true);
        Refresh();
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>Takes the code out of the clipboard's text: the first thing shaped like a code, else its letters and digits.</summary>
    public void Paste()
    {
        var text = Input.ClipboardText;
        if (string.IsNullOrWhiteSpace(text)) return;
        var match = CodeShape().Match(text);
        _symbols.Clear();
        Append(match.Success ? match.Value : text);
        _messageKey = null;
        _messageText = null;
        Refresh();
    }

    /// <summary>Opens the board of the entered code, or says why it cannot.</summary>
    public void Submit()
    {
        if (Loader?.IsSceneLoading == true) return;
        if (Checked() is not { } board) return;
        Log.Info($"Opening the shared board {board}");
        Loader?.LoadSharedBoard(board);
    }

    /// <summary>Prints the entered code's puzzle to the documents folder and says where, or says why it cannot.</summary>
    public void Print()
    {
        if (Checked() is not { } board) return;
        var path = PuzzlePrint.ToDocuments(board);
        _messageKey = null;
        _messageText = path is null
            ? Records.RecordsSummary.Text(LocalizedKeys.RecordsTable.PrintFailed)
            : string.Format(CultureInfo.InvariantCulture, Records.RecordsSummary.Text(LocalizedKeys.RecordsTable.Printed), path);
        Refresh();
    }

    /// <summary>The entered code's board, or null with the reason shown.</summary>
    private ShareCode? Checked()
    {
        _messageText = null;
        var (code, problem) = ShareCodeCheck.Check(Entered);
        if (code is { } board) return board;
        _messageKey = problem switch
        {
            CodeProblem.OtherList => LocalizedKeys.AccessTable.CodeOtherList,
            CodeProblem.NoLanguage => LocalizedKeys.AccessTable.CodeNoLanguage,
            _ => LocalizedKeys.AccessTable.CodeDamaged,
        };
        Log.Info($"The board code \"{Entered}\" opens no board: {problem}");
        Refresh();
        return null;
    }

    protected override void Update()
    {
        var changed = false;
        if (Input.IsKeyHeld(Key.Control) && Input.GetKeyDown(Key.V))
        {
            Paste();
            return;
        }
        var typed = Input.TypedText;
        if (typed.Length > 0)
        {
            changed = Append(typed);
        }
        if (Input.GetKeyDown(Key.Backspace) && _symbols.Count > 0)
        {
            _symbols.RemoveAt(_symbols.Count - 1);
            changed = true;
        }
        if (changed)
        {
            _messageKey = null;
            _messageText = null;
            _caretClock = 0;
            Refresh();
        }
        if (Input.GetKeyDown(Key.Enter))
        {
            Submit();
            return;
        }
        _caretClock += Time.DeltaTime;
        Refresh();
    }

    private bool Append(string text)
    {
        var added = false;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            var symbol = elements.GetTextElement();
            // Dashes and spaces are the code's own grouping, drawn by the field; half a surrogate pair is no character.
            if (symbol.Length == 1 && (char.IsWhiteSpace(symbol[0]) || symbol[0] == '-' || char.IsControl(symbol[0]) || char.IsSurrogate(symbol[0]))) continue;
            if (_symbols.Count >= MaxSymbols) break;
            _symbols.Add(symbol.ToUpperInvariant());
            added = true;
        }
        return added;
    }

    private void Refresh()
    {
        if (Typed is not null)
        {
            var shown = new StringBuilder();
            for (var i = 0; i < _symbols.Count; i++)
            {
                if (i > 0 && i % 5 == 0) shown.Append('-');
                shown.Append(_symbols[i]);
            }
            // A steady caret while typing, blinking at rest.
            var caret = (int)(_caretClock * 2) % 2 == 0 ? "|" : " ";
            Typed.Text = shown + caret;
        }
        if (Message is not null)
        {
            var text = _messageText is { } said ? said.Shown() : _messageKey is null ? "" : (GlobalHelpers.GetLocalizedString(LocalizedKeys.AccessTable.Name, _messageKey) ?? _messageKey).Shown();
            if (Message.Text != text) Message.Text = text;
            Message.Color = _messageText is null ? ProblemInk : Scenes.SceneKit.Ink;
        }
    }

    [GeneratedRegex("[2-9A-HJ-NP-Z]{5}[-\\s]?[2-9A-HJ-NP-Z]{5}[-\\s]?[2-9A-HJ-NP-Z]{5}", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex CodeShape();
}
