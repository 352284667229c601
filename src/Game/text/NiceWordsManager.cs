using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Text;

/// <summary>
/// Pops up a localized word of praise after found words: always after a bonus word, and after every
/// third to fifth base word. Words and pop-up templates never repeat the one shown last (unless there is only one).
/// </summary>
public sealed class NiceWordsManager : Component
{
    /// <summary>Fewest counted base words between two encouragements.</summary>
    public const int MinNextWordTime = 2;

    /// <summary>Most counted base words between two encouragements.</summary>
    public const int MaxNextWordTime = 4;

    /// <summary>How long a pop-up lives, in seconds.</summary>
    public const float NiceWordLifetime = 6f;

    private static bool _isRun;
    private static bool _force;
    private static bool _disable;

    private List<string>? _words;
    private int _nextWordCounter;
    private int _prevNiceWordTemplateNumber = -1;
    private int _prevTextId = -1;

    /// <summary>Pop-up templates, each with a text element and its own animation.</summary>
    public List<SceneObject> NiceWordsEffects { get; set; } = [];

    /// <summary>The table whose entries are the words ("-" separates several words in one entry).</summary>
    public LocalizedStringTable LocalizedNiceWords { get; set; } = new(LocalizedKeys.NiceWordsTable.Name);

    /// <summary>The words built at start; null when the table gave nothing.</summary>
    internal IReadOnlyList<string>? Words => _words;

    internal int NextWordCounter
    {
        get => _nextWordCounter;
        set => _nextWordCounter = value;
    }

    /// <summary>Asks for an encouragement on the next frame; <paramref name="force"/> for a bonus word, which always gets one.</summary>
    public static void ShowNiceWord(bool force)
    {
        if (_disable) return;
        _isRun = true;
        _force = force;
    }

    protected override void Start()
    {
        _isRun = false;
        _force = false;
        _words = InitializeWords(LocalizedNiceWords.GetTable());
        _disable = _words is null || _words.Count == 0;
        _nextWordCounter = DrawNextWordCounter();
        if (NiceWordsEffects.Count == 0) Log.Warning($"NiceWordsManager on {SceneObject.Name} has no pop-up templates; no word will show");
    }

    protected override void Update()
    {
        if (!_isRun) return;
        if (_nextWordCounter <= 0 || _force)
        {
            ShowWord();
            if (!_force) _nextWordCounter = DrawNextWordCounter();
        }
        else
        {
            _nextWordCounter--;
        }
        _isRun = false;
    }

    /// <summary>The words of a table: every entry split on "-", trimmed, empty pieces dropped.</summary>
    internal static List<string>? InitializeWords(StringTable? table)
    {
        if (table is null || table.Count == 0) return null;
        return table.Entries
            .Select(entry => entry.Text)
            .Where(text => !text.IsNullOrEmpty())
            .SelectMany(text => text.Split('-'))
            .Where(piece => !piece.IsNullOrEmpty())
            // A piece of spaces survives here and becomes an empty word, which never shows.
            .Select(piece => piece.TrimEnd('\n').Trim())
            .ToList();
    }

    private static int DrawNextWordCounter() => SharedRandom.Range(MinNextWordTime, MaxNextWordTime + 1);

    private void ShowWord()
    {
        var word = GetRandomedText();
        if (word.IsNullOrEmpty()) return;
        if (NiceWordsEffects.Count == 0) return;
        var template = NiceWordsEffects[GetRandomIndex(NiceWordsEffects.Count, ref _prevNiceWordTemplateNumber)];
        var popup = SceneObject.Instantiate(template, Transform.Position, 0f, SceneObject);
        popup.SetActive(true);
        var text = popup.GetComponentInChildren<TextElement>(includeInactive: true);
        if (text is not null) text.Text = word.Shown();
        else Log.Warning($"Nice word template {template.Name} has no text element");
        SceneObject.Destroy(popup, NiceWordLifetime);
    }

    private string GetRandomedText()
    {
        if (_words is null || _words.Count == 0) return "";
        return _words[GetRandomIndex(_words.Count, ref _prevTextId)];
    }

    // A uniform index that is not the previous one: a repeat moves on to the next, wrapping round.
    private static int GetRandomIndex(int count, ref int previous)
    {
        var index = SharedRandom.Range(0, count);
        if (previous != -1 && index == previous) index = (index + 1) % count;
        previous = index;
        return index;
    }
}
