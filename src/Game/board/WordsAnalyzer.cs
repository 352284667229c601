using System.Numerics;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Modes;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Game.Presentation;
using WordSearch.Game.Puzzle;
using WordSearch.Game.Scenes;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Board;

/// <summary>
/// Judges the player's selections: shows the selected text in the preview with a rising series of letter
/// sounds, and on release decides whether it is a base word, a bonus word, another word of the language,
/// a word already found, or nothing. A find is drawn, saved and celebrated; the last base word ends the
/// board. A resumed board gets its found words and removed letters back.
/// </summary>
public sealed class WordsAnalyzer : Component
{
    public const float LetterSoundsVolume = 0.5f;

    /// <summary>How a removed letter reads in a selection, so that no selection through it is a word.</summary>
    public const string DetonatedLetterSymbol = "-";

    /// <summary>The selection text, read from the pressed letter outwards.</summary>
    public static string? WordToShow;

    /// <summary>Drawing order of the next found-word line.</summary>
    public static int OrderInLayer;

    /// <summary>Every found-word line of this board with its letters.</summary>
    public static List<DrawnLineWithLetters> DrawnLinesWithLetters = [];

    /// <summary>True once a base word was found on this board.</summary>
    /// <summary>The bonus words found on this board so far (hidden ones and other words of the list), in the order found.</summary>
    public static List<string> FoundBonusWords = [];

    public static bool FirstWordDetected;

    private static bool _analyzeWord;
    private static List<SceneObject> _letters = [];
    private static LineColor _lineColor = AvailableLineColors.GerColorById(0);

    private bool _previewShown = true;
    private int _prevNumberOLetters;
    private bool _gameplayProgressLoaded;
    private TextElement? _previewText;

    /// <summary>The preview bubble, with a child text.</summary>
    public SceneObject? WordPreview { get; set; }

    /// <summary>The line template of found words and flying letters' dots.</summary>
    public SceneObject? Line { get; set; }

    /// <summary>Where the letters of bonus words fly; it carries a play-once animation.</summary>
    public SceneObject? BonusStar { get; set; }

    /// <summary>One sound per selection length, in order.</summary>
    public List<AudioSource> LetterSounds { get; set; } = [];

    public AudioSource? Blip { get; set; }
    public AudioSource? BaseWordRevealed { get; set; }
    public AudioSource? BonusWordRevealed { get; set; }

    /// <summary>Every word found on this board: base, bonus and other words, restored ones included.</summary>
    public List<string> RevealedWords { get; } = [];

    /// <summary>Called on release with the selected letters in board order and the line's colour.</summary>
    public static void AnalyzeWord(List<SceneObject> letters, LineColor lineColor)
    {
        _letters = letters;
        _lineColor = lineColor;
        _analyzeWord = true;
    }

    /// <summary>Closes the preview on the next frame without a find.</summary>
    public static void ClearWordPreview()
    {
        WordToShow = "";
        _letters = [];
        _analyzeWord = true;
    }

    /// <summary>No base word is left: the board is finished.</summary>
    public static void InvokeFinish()
    {
        BoardsGlobalManager.LevelFinished = true;
        FinishManager.Activate();
    }

    /// <summary>
    /// Blanks the letters with the given ids (a bomb): their cell takes the letters' text colour and their text
    /// becomes a space. Returns their world positions in board order.
    /// </summary>
    public static List<Vector3> SetAndSaveDetonatedLetter(IReadOnlyCollection<string>? ids, bool ignoreSaving)
    {
        var positions = new List<Vector3>();
        if (ids is null || ids.Count == 0 || BoardLogic.LettersForIteration.Count == 0) return positions;
        var color = BoardLogic.LettersForIteration[0].GetLetterColor();
        // The tutorial board is laid anew each time it opens, so its bombs are kept no more than its finds.
        ignoreSaving |= GameplaySettings.Difficulty == GameDifficulties.Tutorial;
        foreach (var letter in BoardLogic.LettersForIteration)
        {
            var id = letter.GetLetterId();
            if (!ids.Contains(id)) continue;
            letter.SetLetterBackgroundColor(color);
            letter.SetLetter(" ");
            if (!ignoreSaving) DataSaveManager.AddDetonatedLetterId(GameplaySettings.Difficulty, id);
            positions.Add(letter.Transform.Position);
        }
        return positions;
    }

    protected override void Start()
    {
        FirstWordDetected = false;
        FoundBonusWords = [];
        WordToShow = "";
        OrderInLayer = 0;
        DrawnLinesWithLetters = [];
        _analyzeWord = false;
        _previewText = WordPreview?.GetComponentInChildren<TextElement>(includeInactive: true);
        if (_previewText is not null) _previewText.Text = "";
        SetPreviewVisible(false);
        foreach (var sound in LetterSounds) sound.Volume = LetterSoundsVolume;
    }

    protected override void Update()
    {
        if (!BoardLogic.BoardFilled) return;
        if (!_gameplayProgressLoaded)
        {
            _gameplayProgressLoaded = true;
            LoadGameplayProgress();
            // A resumed board whose words were all found before the game stopped ends as it opens.
            FinishWhenNoBaseWordIsLeft();
        }
        if (!WordToShow.IsNullOrEmpty())
        {
            ShowPreview(WordToShow);
            PlaySound(LetterClusters.Count(WordToShow));
        }
        if (_analyzeWord) JudgeSelection();
    }

    private void JudgeSelection()
    {
        var (found, isBonusWord, bonusRevealedAgain) = CheckWord(WordToShow);
        SetPreviewVisible(false);
        _prevNumberOLetters = 0;
        var mode = GameplaySettings.Difficulty;
        if (found)
        {
            if (mode == GameDifficulties.TimeAttack) TimeAttackManager.WordFound = true;
            if (mode != GameDifficulties.Tutorial) Records.PlayRecords.CountFind(isBonusWord);
            if (isBonusWord)
            {
                SaveProgress(true, 0, null);
                FoundBonusWords.Add(WordToShow!);
                if (mode == GameDifficulties.Normal) EventTaskReporter.ReportTask(TaskType.FindBonusWordsNormalMode, 1);
            }
            else if (_letters.Count > 0)
            {
                FirstWordDetected = true;
                DrawLine(_letters[0].Transform.Position, _letters[^1].Transform.Position, OrderInLayer, _lineColor.LightBackgroundColor, _letters, saveProgress: true);
                OrderInLayer++;
            }
            foreach (var letter in _letters)
            {
                var id = letter.GetLetterId();
                if (BoardLogic.LettersIdsToDetonate.Contains(id)) DataSaveManager.AddIgnoredDetonatedLetterId(mode, id);
            }
            RunLettersAnimation(WordToShow!, isBonusWord);
            NiceWordsManager.ShowNiceWord(isBonusWord);
        }
        else if (bonusRevealedAgain)
        {
            PlayBonusStarAnimation();
            AlreadyFoundCueBehaviour.Show();
        }
        WordToShow = null;
        _analyzeWord = false;
        FinishWhenNoBaseWordIsLeft();
    }

    /// <summary>Finishes the board once no base word is left to find (the list may set words aside after a resume found the rest).</summary>
    internal static void FinishWhenNoBaseWordIsLeft()
    {
        if (BoardLogic.BaseWords.Count > 0 || BoardLogic.WordsMissing || BoardsGlobalManager.LevelFinished) return;
        if (GameplaySettings.Difficulty == GameDifficulties.TimeAttack) return;
        InvokeFinish();
    }

    /// <summary>Decides what a selection text is; a found text is added to the revealed words.</summary>
    internal (bool Found, bool IsBonusWord, bool BonusRevealedAgain) CheckWord(string? word)
    {
        if (word.IsNullOrEmpty() || word.Contains(DetonatedLetterSymbol, StringComparison.Ordinal)) return (false, false, false);
        if (RevealedWords.Contains(word)) return (false, false, !BoardLogic.BaseWords.Contains(word));
        if (BoardLogic.BaseWords.Contains(word))
        {
            RevealedWords.Add(word);
            Play(BaseWordRevealed);
            BoardLogic.BaseWords.Remove(word);
            return (true, false, false);
        }
        if (BoardLogic.BonusWords.Contains(word) || BoardLogic.AllWords.Contains(word))
        {
            RevealedWords.Add(word);
            Play(BonusWordRevealed);
            return (true, true, false);
        }
        return (false, false, false);
    }

    /// <summary>Sounds the next (or previous) note of the series when the selection's length changes.</summary>
    private void PlaySound(int length)
    {
        if (length == _prevNumberOLetters) return;
        _prevNumberOLetters = length;
        if (LetterSounds.Count == 0 || length < 1) return;
        Play(LetterSounds[(length - 1) % LetterSounds.Count]);
    }

    private void ShowPreview(string text)
    {
        if (_previewText is not null)
        {
            var shown = text.Shown();
            if (_previewText.Text != shown)
            {
                _previewText.Text = shown;
                FitPreview();
            }
        }
        SetPreviewVisible(true);
    }

    /// <summary>The bubble hugs its text.</summary>
    private void FitPreview()
    {
        if (WordPreview is null || _previewText is null) return;
        var width = Math.Max(_previewText.PreferredSize.X + 70f, WordPreview.Transform.Size.Y);
        WordPreview.Transform.Size = new Vector2(width, WordPreview.Transform.Size.Y);
        foreach (var child in WordPreview.Children) child.Transform.Size = new Vector2(width, child.Transform.Size.Y);
    }

    private void SetPreviewVisible(bool visible)
    {
        if (_previewShown == visible || WordPreview is null) return;
        _previewShown = visible;
        WordPreview.SetActive(visible);
    }

    /// <summary>Draws a found word's line and remembers it with its letters.</summary>
    private void DrawLine(Vector3 startPos, Vector3 endPos, int order, Color color, List<SceneObject> letters, bool saveProgress)
    {
        if (Line is null) return;
        var line = SceneObject.Instantiate(Line, Vector3.Zero, 0f, null);
        line.Transform.SetParent(SceneObject.Parent, worldPositionStays: true);
        line.Name = "FoundWordLine";
        line.SetActive(true);
        if (line.GetComponent<LineRenderer>() is { } renderer)
        {
            renderer.PositionCount = 2;
            renderer.SetPosition(0, startPos);
            renderer.SetPosition(1, endPos);
            renderer.SortingOrder = order;
            renderer.SetLineColor(color);
            var scale = BoardPlacement.LineScale;
            renderer.StartWidth *= scale;
            renderer.EndWidth *= scale;
            if (ColorSafeLineColors.Enabled) line.AddComponent<LineOutline>(o => { o.SortingLayer = renderer.SortingLayer; o.SortingOrder = renderer.SortingOrder; });
        }
        DrawnLinesWithLetters.Add(new DrawnLineWithLetters(line, [.. letters]));
        if (saveProgress) SaveProgress(false, OrderInLayer, letters.Select(l => l.GetLetterId()).ToList());
    }

    private static void SaveProgress(bool isBonus, int order, List<string>? letterObjectsIds)
    {
        var mode = GameplaySettings.Difficulty;
        if (mode == GameDifficulties.Tutorial) return;
        DataSaveManager.AddRevealedWords(mode, new RevealedWord
        {
            IsBonus = isBonus,
            Word = WordToShow,
            WordColorId = _lineColor.ID,
            LineStartPoint = _letters.Count > 0 ? new Vector3Serializable(BoardPlacement.ToPortrait(_letters[0].Transform.Position)) : null,
            LineFinishPoint = _letters.Count > 0 ? new Vector3Serializable(BoardPlacement.ToPortrait(_letters[^1].Transform.Position)) : null,
            SortingOrder = order,
            LetterObjectsIds = letterObjectsIds,
        });
    }

    /// <summary>Copies of the selected letters fly, each on a coloured dot, to the word's entry or the bonus star.</summary>
    private void RunLettersAnimation(string word, bool isBonusWord)
    {
        var target = LettersTarget(word, isBonusWord);
        if (target is null) return;
        var finished = false;
        void Finish()
        {
            if (finished) return;
            finished = true;
            OnLettersArrived(target, isBonusWord);
        }
        var order = OrderInLayer;
        foreach (var letter in _letters)
        {
            if (letter.IsDestroyed) continue;
            var copy = SceneObject.Instantiate(letter, letter.Transform.Position, 0f, letter.Parent);
            copy.Name = "FlyingLetter";
            copy.Transform.LocalScale = letter.Transform.LocalScale;
            DropRevealDots(copy);
            // The copy is a picture only: it takes no press and starts no line.
            if (copy.GetComponent<LineDrawer>() is { } drawer) drawer.Enabled = false;
            if (copy.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
            copy.SetLetterColor(Color.White);
            // Flying letters pass over the interface on their way to the list.
            foreach (var renderer in copy.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.SortingLayer = SortingLayers.Overlay;
            var dot = AddDot(copy, order);
            var mover = copy.AddComponent<LetterGoToPosition>();
            mover.TargetPosition = target.Transform.Position;
            mover.BackgroundLineRenderer = dot;
            mover.ActionWhenFinish = Finish;
            mover.Run = true;
        }
    }

    /// <summary>A reveal power's dot stays under the letter on the board; the copy flies without it.</summary>
    private static void DropRevealDots(SceneObject copy)
    {
        foreach (var dot in copy.Children.Where(c => c.Tag == FinishManager.RevealPowerupLineTag).ToList())
        {
            dot.SetActive(false);
            SceneObject.Destroy(dot);
        }
    }

    private LineRenderer? AddDot(SceneObject copy, int order)
    {
        if (Line is null) return null;
        var position = copy.Transform.Position;
        var dot = SceneObject.Instantiate(Line, position, 0f, copy);
        dot.Name = "Dot";
        dot.SetActive(true);
        var renderer = dot.GetComponent<LineRenderer>();
        if (renderer is null) return null;
        renderer.PositionCount = 2;
        renderer.SetPosition(0, position);
        renderer.SetPosition(1, position);
        renderer.SortingLayer = SortingLayers.Overlay;
        renderer.SortingOrder = order;
        renderer.SetLineColor(_lineColor.DarkBackgroundColor);
        var scale = BoardPlacement.LineScale;
        renderer.StartWidth *= scale;
        renderer.EndWidth *= scale;
        return renderer;
    }

    private SceneObject? LettersTarget(string word, bool isBonusWord)
    {
        if (GameplaySettings.Difficulty == GameDifficulties.TimeAttack) return TimeAttackManager.CurrentWordShow;
        if (isBonusWord) return BonusStar;
        return WordsUI.Words.FirstOrDefault(info => info.Word == word)?.WordObject is { IsDestroyed: false } entry ? entry : null;
    }

    private void OnLettersArrived(SceneObject target, bool isBonusWord)
    {
        Play(Blip);
        if (isBonusWord)
        {
            PlayBonusStarAnimation();
            PowersManager.IncreaseProgress();
            return;
        }
        if (target.IsDestroyed) return;
        target.SetWordTextColor(_lineColor.LightTextColor);
        target.SetWordBackgroundColor(_lineColor.DarkBackgroundColor);
        if (GameplaySettings.Difficulty == GameDifficulties.TimeAttack) TimeAttackManager.LettersAnimationsFinished = true;
    }

    private void PlayBonusStarAnimation() => BonusStar?.GetComponent<RunAnimationOnce>()?.Play();

    private static void Play(AudioSource? sound)
    {
        if (sound is not null && !GlobalSettings.SoundEffectsDisabled) sound.Play();
    }

    // ----- a resumed board -----

    private void LoadGameplayProgress()
    {
        var mode = GameplaySettings.Difficulty;
        DataSaveManager.InitializeGameplayProgress(mode);
        var progress = DataSaveManager.GetGameplayProgress();
        // Bombs an earlier version kept for the tutorial belong to a board that is gone.
        if (progress is null || mode == GameDifficulties.Tutorial) return;
        AddSavedWordsToBoard(progress.RevealedWords ?? []);
        SetAndSaveDetonatedLetter(progress.DetonatedLettersIds, ignoreSaving: true);
    }

    private void AddSavedWordsToBoard(List<RevealedWord> words)
    {
        if (words.Count == 0) return;
        foreach (var saved in words)
        {
            if (saved.Word.IsNullOrEmpty()) continue;
            RevealedWords.Add(saved.Word);
            if (saved.IsBonus)
            {
                FoundBonusWords.Add(saved.Word);
                continue;
            }
            BoardLogic.BaseWords.Remove(saved.Word);
            var ids = saved.LetterObjectsIds ?? [];
            var letters = BoardLogic.LettersForIteration.Where(l => ids.Contains(l.GetLetterId())).ToList();
            if (letters.Count == 0) continue;
            var color = AvailableLineColors.GerColorById(saved.WordColorId);
            var start = saved.LineStartPoint is { } from ? BoardPlacement.FromPortrait(from.ToVector3()) : letters[0].Transform.Position;
            var finish = saved.LineFinishPoint is { } to ? BoardPlacement.FromPortrait(to.ToVector3()) : letters[^1].Transform.Position;
            DrawLine(start, finish, saved.SortingOrder, color.LightBackgroundColor, letters, saveProgress: false);
            if (WordsUI.Words.FirstOrDefault(info => info.Word == saved.Word)?.WordObject is { IsDestroyed: false } entry)
            {
                entry.SetWordTextColor(color.LightTextColor);
                entry.SetWordBackgroundColor(color.DarkBackgroundColor);
            }
            if (OrderInLayer < saved.SortingOrder) OrderInLayer = saved.SortingOrder;
        }
        // New lines go above the restored ones.
        OrderInLayer++;
    }
}
