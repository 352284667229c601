using System.Globalization;
using System.Numerics;
using WordSearch.Core.Animation;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Powers;
using WordSearch.Game.Presentation;
using WordSearch.Game.Text;
using WordSearch.Platform.Localization;

namespace WordSearch.Game.Modes;

/// <summary>
/// The timed mode's manager. After an intro (a get-ready text, a count 3-2-1, the letters coming back
/// diagonal by diagonal, the clock fading in) it shows the base words one card at a time, each with its
/// seconds on the clock; word checking sees only the card's word while the card is open. Outside the
/// timed mode it removes itself and the freeze button. Its statics are shared with word checking and
/// the board's finish.
/// </summary>
public sealed class TimeAttackManager : Component
{
    /// <summary>Seconds a word has.</summary>
    public const int SecondsToFindWord = 12;

    /// <summary>Seconds a word has once half of the words are found.</summary>
    public const int SecondsToFindWordDecreased = 8;

    /// <summary>The card of the current word; found letters fly to it.</summary>
    public static SceneObject? CurrentWordShow;

    /// <summary>The current word was found (set by word checking).</summary>
    public static bool WordFound;

    /// <summary>The found word's first letter reached the card (set by word checking).</summary>
    public static bool LettersAnimationsFinished;

    /// <summary>Number of cards of the run.</summary>
    public static int TotalWordsCount;

    /// <summary>Words found in the run, set when it ends.</summary>
    public static int WordsFoundCount;

    private const float TypingStep = 0.05f;
    private const float DiagonalStep = 0.05f;

    // Between cards the player only waits: long enough to see the found word land or the card fail, no longer.
    private const float PauseAfterFind = 0.15f;
    private const float PauseAfterMiss = 0.25f;

    private List<WordShowAnimations> _wordsToShowAnimatinos = [];
    private bool _wordsShowCreated;
    private int _secondsToFindWord = SecondsToFindWord;
    private int _foundWords;
    private readonly int _thresholdToDecreaseTime = GameplaySettings.NumberOfBaseWords / 2;
    private bool _isFrozen;

    public LocalizedStringTable? LocalizedBoard { get; set; }

    /// <summary>Hidden in the timed mode (the words list).</summary>
    public List<SceneObject> ElementsToHide { get; set; } = [];

    public AudioSource? LetterDisappear { get; set; }
    public AudioSource? Tick1 { get; set; }
    public AudioSource? Tick2 { get; set; }
    public AudioSource? Fail { get; set; }

    /// <summary>The clock, carrying <see cref="Modes.WatchActions"/> and a fade-in.</summary>
    public SceneObject? Watch { get; set; }

    /// <summary>Template of a word card.</summary>
    public SceneObject? WordShow { get; set; }

    /// <summary>The freeze power's button.</summary>
    public SceneObject? StopTimerPower { get; set; }

    public Vector3 WordsShowStartPoint { get; set; }

    /// <summary>Shown over a frozen clock.</summary>
    public SceneObject? FrozenClockGraphics { get; set; }

    public SceneObject? WatchFrozenEffect { get; set; }
    public SceneObject? IceBreakEffect { get; set; }
    public AudioSource? WatchFrozenEffectSound { get; set; }
    public AudioSource? IceBreakEffectSound { get; set; }

    /// <summary>Template of the speed-up message, with a text element.</summary>
    public SceneObject? SpeedUpEffect { get; set; }

    /// <summary>The clock, found on <see cref="Watch"/> at start.</summary>
    public WatchActions? WatchActions { get; private set; }

    /// <summary>The cards in base-word order.</summary>
    public IReadOnlyList<WordShowAnimations> Cards => _wordsToShowAnimatinos;

    /// <summary>Seconds the next word will have.</summary>
    public int SecondsPerWord => _secondsToFindWord;

    public bool IsFrozen => _isFrozen;

    protected override void Start()
    {
        if (GameplaySettings.Difficulty != GameDifficulties.TimeAttack)
        {
            if (StopTimerPower is not null) SceneObject.Destroy(StopTimerPower);
            SceneObject.Destroy(SceneObject);
            return;
        }
        _foundWords = 0;
        _isFrozen = false;
        foreach (var element in ElementsToHide) element.SetActive(false);
        WatchActions = Watch?.GetComponent<WatchActions>();
        HideFrozen();
        StartSequence(HideLetters());
    }

    /// <summary>The freeze's look: the frozen clock, a frost burst and its sound.</summary>
    public void RunWatchFrozenEffect()
    {
        FrozenClockGraphics?.SetActive(true);
        _isFrozen = true;
        if (WatchFrozenEffect is not null && Watch is not null) Spawn(WatchFrozenEffect, Watch);
        Play(WatchFrozenEffectSound);
    }

    private void HideFrozen()
    {
        FrozenClockGraphics?.SetActive(false);
        if (_isFrozen)
        {
            if (IceBreakEffect is not null && Watch is not null) Spawn(IceBreakEffect, Watch);
            Play(IceBreakEffectSound);
        }
        _isFrozen = false;
    }

    private static void Spawn(SceneObject template, SceneObject parent)
    {
        var copy = SceneObject.Instantiate(template, parent);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
    }

    private IEnumerator<Wait?> HideLetters()
    {
        while (!BoardLogic.BoardFilled) yield return Wait.NextFrame;
        BoardsGlobalManager.LettersSelectionDisabled = true;
        StartSequence(CreateCards());
        while (BoardLogic.Letters.Length == 0) yield return Wait.NextFrame;
        foreach (var letter in BoardLogic.Letters) letter?.SetActive(false);
        StartSequence(PrepareText());
    }

    private IEnumerator<Wait?> CreateCards()
    {
        _wordsToShowAnimatinos = [];
        foreach (var word in BoardLogic.BaseWords.ToList())
        {
            if (WordShow is null) break;
            var card = SceneObject.Instantiate(WordShow, WordsShowStartPoint, 0f, SceneObject);
            card.Transform.LocalScale = Vector3.One;
            card.Transform.LocalPosition = WordsShowStartPoint;
            card.Name = "WordShow";
            card.SetActive(true);
            // Waiting off the screen from its first frame: a card never shows its word before its turn.
            card.GetComponent<Animator>()?.Restart();
            if (card.GetComponentInChildren<TextElement>(includeInactive: true) is { } text) text.Text = WordListLoader.AsWritten(word).Shown();
            var animations = card.GetComponent<WordShowAnimations>() ?? card.AddComponent<WordShowAnimations>();
            animations.Word = word;
            _wordsToShowAnimatinos.Add(animations);
            yield return Wait.NextFrame;
        }
        _wordsShowCreated = true;
        TotalWordsCount = _wordsToShowAnimatinos.Count;
    }

    private IEnumerator<Wait?> PrepareText()
    {
        yield return Wait.Seconds(1f);
        var text = Entry(LocalizedKeys.BoardTable.PrepareYourself);
        if (string.IsNullOrEmpty(text))
        {
            WordsAnalyzer.ClearWordPreview();
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            WordsAnalyzer.WordToShow = "";
            foreach (var character in text)
            {
                WordsAnalyzer.WordToShow += character;
                if (character != ' ') yield return Wait.Seconds(TypingStep);
            }
            yield return Wait.Seconds(2f);
            while (!string.IsNullOrEmpty(WordsAnalyzer.WordToShow))
            {
                var shown = WordsAnalyzer.WordToShow;
                var cut = shown.Length;
                while (cut > 0 && shown[cut - 1] == ' ') cut--;
                // The last visible character goes with the spaces after it.
                WordsAnalyzer.WordToShow = shown[..Math.Max(0, cut - 1)];
                yield return Wait.Seconds(TypingStep);
            }
            WordsAnalyzer.ClearWordPreview();
            yield return Wait.Seconds(0.5f);
        }
        StartSequence(Countdown());
    }

    private IEnumerator<Wait?> Countdown()
    {
        for (var i = 3; i >= 1; i--)
        {
            Play(i % 2 == 1 ? Tick2 : Tick1);
            WordsAnalyzer.WordToShow = i.ToString(CultureInfo.InvariantCulture);
            yield return Wait.RealSeconds(1f);
        }
        WordsAnalyzer.ClearWordPreview();
        StartSequence(Reveal());
    }

    private IEnumerator<Wait?> Reveal()
    {
        if (LetterDisappear is not null && !LetterDisappear.IsPlaying) Play(LetterDisappear);
        var n = GameplaySettings.BoardWidth;
        for (var d = 0; d <= 2 * n - 2; d++)
        {
            foreach (var (row, column) in Diagonal(d, n)) LetterAt(row, column)?.SetActive(true);
            yield return Wait.Seconds(DiagonalStep);
        }
        LetterDisappear?.Stop();
        Watch?.GetComponent<FadeIn>()?.Activate();
        yield return Wait.Seconds(0.5f);
        StartSequence(MainSequence());
    }

    /// <summary>The cells of anti-diagonal <paramref name="d"/> of an n x n grid, from row 0 or the last column.</summary>
    internal static IEnumerable<(int Row, int Column)> Diagonal(int d, int n)
    {
        if (d < n)
        {
            for (var k = 0; k <= d; k++) yield return (d - k, k);
            yield break;
        }
        var j = d - n + 1;
        for (var k = 0; k <= n - 1 - j; k++) yield return (j + k, n - 1 - k);
    }

    private static SceneObject? LetterAt(int row, int column)
    {
        var letters = BoardLogic.Letters;
        if (row >= letters.GetLength(0) || column >= letters.GetLength(1)) return null;
        return letters[row, column];
    }

    private IEnumerator<Wait?> MainSequence()
    {
        var bonusWords = BoardLogic.BonusWords;
        var allWords = BoardLogic.AllWords;
        BoardLogic.AllWords = [];
        BoardLogic.BonusWords = [];
        while (!_wordsShowCreated) yield return Wait.NextFrame;
        var missed = new List<string>();
        BoardsGlobalManager.LettersSelectionDisabled = false;
        var speedUpDue = false;
        var speedUpShown = false;
        foreach (var card in _wordsToShowAnimatinos)
        {
            if (speedUpDue)
            {
                speedUpDue = false;
                speedUpShown = true;
                yield return Wait.Seconds(0.5f);
                ShowSpeedUp();
                yield return Wait.Seconds(2f);
            }
            WordFound = false;
            LettersAnimationsFinished = false;
            CurrentWordShow = card.SceneObject;
            BoardLogic.BaseWords = [card.Word];
            var timeUp = false;
            card.MoveXAnimationRunning = true;
            card.MoveXDone = () =>
            {
                HideFrozen();
                if (WatchActions is null) return;
                WatchActions.StartCounter(_secondsToFindWord);
                WatchActions.TimerFinished = () => timeUp = true;
            };
            while (!timeUp && !WordFound) yield return Wait.NextFrame;
            BoardLogic.BaseWords = [];
            WatchActions?.StopCounter();
            if (!WordFound)
            {
                missed.Add(card.Word);
                card.FailAnimationRunning = true;
                Play(Fail);
                yield return Wait.Seconds(PauseAfterMiss);
                continue;
            }
            _foundWords++;
            if (_foundWords >= _thresholdToDecreaseTime && !speedUpShown)
            {
                speedUpDue = true;
                _secondsToFindWord = SecondsToFindWordDecreased;
            }
            if (_foundWords == 7) EventTaskReporter.ReportTask(TaskType.Find7WordsInSprint, 1);
            while (!LettersAnimationsFinished) yield return Wait.NextFrame;
            yield return Wait.Seconds(PauseAfterFind);
            PowersManager.IncreaseProgress();
            LettersAnimationsFinished = false;
            WordFound = false;
            card.SuccessAnimationRunning = true;
        }
        WordsFoundCount = _foundWords;
        // The finish sees the board's own lists again: the missed words are what is left to find.
        BoardLogic.BaseWords = missed;
        BoardLogic.BonusWords = bonusWords;
        BoardLogic.AllWords = allWords;
        WordsAnalyzer.InvokeFinish();
    }

    private void ShowSpeedUp()
    {
        if (SpeedUpEffect is null) return;
        var copy = SceneObject.Instantiate(SpeedUpEffect, Transform.Position, 0f, SceneObject);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = WordsShowStartPoint;
        copy.Name = "SpeedUp";
        copy.SetActive(true);
        if (copy.GetComponentInChildren<TextElement>(includeInactive: true) is { } text) text.Text = Entry(LocalizedKeys.BoardTable.SpeedUp).Shown();
    }

    private string Entry(string key) => LocalizedBoard?.GetTable()?.GetText(key) ?? "";

    private static void Play(AudioSource? sound)
    {
        if (sound is not null && !GlobalSettings.SoundEffectsDisabled) sound.Play();
    }
}
