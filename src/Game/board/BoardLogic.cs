using WordSearch.Platform.Localization;
using System.Globalization;
using System.Numerics;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Puzzle;
using WordSearch.Game.Share;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Board;

/// <summary>
/// Lays out one letter object per cell inside the board's background, fills the grid from the mode's saved
/// board, the tutorial layout or the generator, and publishes the board for every other board component.
/// </summary>
public sealed class BoardLogic : Component
{
    /// <summary>The letter objects, indexed [row, column].</summary>
    public static SceneObject[,] Letters = new SceneObject[0, 0];

    /// <summary>The letter objects row by row from the top, each row left to right.</summary>
    public static List<SceneObject> LettersForIteration = [];

    /// <summary>The letters' colliders, in the same order.</summary>
    public static List<BoxCollider> LettersColliders = [];

    /// <summary>Base words still to find, in laying order.</summary>
    public static List<string> BaseWords = [];

    public static List<string> BonusWords = [];

    /// <summary>Every word in play of the language (the tutorial words on the tutorial board).</summary>
    public static List<string> AllWords = [];

    /// <summary>Letter ids of the filler letters, which belong to no laid word.</summary>
    public static List<string> LettersIdsToDetonate = [];

    /// <summary>Where each base word lies.</summary>
    public static List<WordDetailsData> PowerRevealWordDatas = [];

    /// <summary>The scale given to the letter objects (the larger of its x and y).</summary>
    public static float? LetterScale;

    /// <summary>True once the letters are on the board.</summary>
    public static bool BoardFilled;

    /// <summary>
    /// The board has no word to play (the language has none, or none of the list fits the grid): it
    /// shows filler letters only, says so, and is never finished.
    /// </summary>
    public static bool WordsMissing;

    private static string[]? _alphabet;

    private float? _letterWidth;
    private float? _letterHeight;
    private SceneObject[,] _letters = new SceneObject[0, 0];
    private bool _boardCreated;
    private bool _fillStarted;
    private int _delayBoardCreationIterations = 1;

    /// <summary>The area the grid fills (an object with a sprite).</summary>
    public SceneObject? LettersBackground { get; set; }

    /// <summary>The letter template: a cell sprite, a child text, a box collider and <see cref="LetterProperties"/>.</summary>
    public SceneObject? LetterField { get; set; }

    /// <summary>Played when the board is ready.</summary>
    public AudioSource? StartSound { get; set; }

    /// <summary>Shown, with its way back to the menu, when the language has no words.</summary>
    public SceneObject? WordsMissingNotice { get; set; }

    /// <summary>Called when a new board's list has words but none fits the grid (a short list of long words of the player's).</summary>
    public Action? NoWordFits { get; set; }

    /// <summary>The letter objects of the given cells, in the order given.</summary>
    public static List<SceneObject> GetLetterObjects(IEnumerable<BoardPoint> boardPoints)
    {
        var objects = new List<SceneObject>();
        foreach (var point in boardPoints)
        {
            if (point.Y < 0 || point.X < 0 || point.Y >= Letters.GetLength(0) || point.X >= Letters.GetLength(1)) continue;
            objects.Add(Letters[point.Y, point.X]);
        }
        return objects;
    }

    protected override void Awake()
    {
        LetterScale = null;
        BoardFilled = false;
        WordsMissing = false;
        _alphabet = null;
    }

    protected override void Start()
    {
        LettersColliders = [];
        LettersForIteration = [];
        LettersIdsToDetonate = [];
        PowerRevealWordDatas = [];
        StartSequence(DelayBoardCreation());
    }

    protected override void Update()
    {
        if (!_boardCreated || _fillStarted) return;
        // Once, even when filling fails: a board made again every frame only floods the log.
        _fillStarted = true;
        FillBoard();
        BoardFilled = true;
    }

    private IEnumerator<Wait?> DelayBoardCreation()
    {
        while (_delayBoardCreationIterations >= 0)
        {
            yield return Wait.NextFrame;
            _delayBoardCreationIterations--;
        }
        CreateBoard();
        _boardCreated = true;
    }

    // ----- layout -----

    private void CreateBoard()
    {
        int width = GameplaySettings.BoardWidth, height = GameplaySettings.BoardHeight;
        if (LettersBackground is null || LetterField is null || width < 1 || height < 1)
        {
            Log.Error($"BoardLogic on {SceneObject.Name} cannot lay out a {width} x {height} board: its background or letter template is missing");
            return;
        }
        _letters = new SceneObject[height, width];
        Letters = _letters;
        var corner = CalculateStartingPos(width, height);
        for (var i = 0; i < height; i++)
        {
            for (var j = 0; j < width; j++)
            {
                var letter = AddLetterField(new Vector3(corner.X + j * _letterWidth!.Value, corner.Y - i * _letterHeight!.Value, corner.Z), width, height);
                letter.Name = "Letter_" + LetterIdHelpers.Format(j, i);
                letter.SetActive(true);
                _letters[i, j] = letter;
                LettersForIteration.Add(letter);
            }
        }
        var topLeft = _letters[0, 0].Transform.Position;
        var bottomRight = _letters[height - 1, width - 1].Transform.Position;
        LineDrawer.MinX = topLeft.X;
        LineDrawer.MinY = topLeft.Y;
        LineDrawer.MaxX = bottomRight.X;
        LineDrawer.MaxY = bottomRight.Y;
    }

    /// <summary>Measures one letter, then returns the grid's top-left corner, centred on the background.</summary>
    private Vector3 CalculateStartingPos(int width, int height)
    {
        var probe = AddLetterField(Vector3.Zero, width, height);
        SceneObject.Destroy(probe);
        var background = LettersBackground!.Transform.Position;
        return new Vector3(background.X - width * _letterWidth!.Value / 2, background.Y + height * _letterHeight!.Value / 2, background.Z);
    }

    private SceneObject AddLetterField(Vector3 topLeft, int width, int height)
    {
        var letter = SceneObject.Instantiate(LetterField!, Vector3.Zero, 0f, null);
        var scale = GetLetterFieldScale(letter, width, height);
        RememberLetterFiledSize(letter);
        letter.Transform.Position = new Vector3(topLeft.X + _letterWidth!.Value / 2, topLeft.Y - _letterHeight!.Value / 2, topLeft.Z);
        LetterScale ??= Math.Max(scale.X, scale.Y);
        return letter;
    }

    /// <summary>Scales a letter so that max(W, H) of them span the background's shorter side.</summary>
    private Vector3 GetLetterFieldScale(SceneObject letter, int width, int height)
    {
        var background = SpriteSize(LettersBackground!);
        var cells = Math.Max(width, height);
        letter.Transform.SetParent(LettersBackground, worldPositionStays: true);
        var letterWidth = SpriteSize(letter).X;
        var factor = letterWidth > 0 ? Math.Min(background.X, background.Y) / letterWidth / cells : 1f;
        var scale = letter.Transform.LocalScale * factor;
        letter.Transform.LocalScale = scale;
        return scale;
    }

    private void RememberLetterFiledSize(SceneObject letter)
    {
        if (_letterWidth is not null && _letterHeight is not null) return;
        var size = SpriteSize(letter);
        _letterWidth = size.X;
        _letterHeight = size.Y;
    }

    /// <summary>Twice the extents of the object's sprite bounds in the world (its rectangle when it has none).</summary>
    private static Vector2 SpriteSize(SceneObject target)
    {
        if (target.GetComponent<SpriteRenderer>() is { } sprite)
        {
            var extents = sprite.Bounds.Extents;
            return new Vector2(extents.X * 2, extents.Y * 2);
        }
        return target.Transform.WorldSize;
    }

    // ----- filling -----

    private void FillBoard()
    {
        int width = GameplaySettings.BoardWidth, height = GameplaySettings.BoardHeight;
        if (_letters.GetLength(0) != height || _letters.GetLength(1) != width) return;
        var mode = GameplaySettings.Difficulty;
        var generator = new PuzzleAlgorithm(width, height);
        string?[,] grid;
        List<string> wordsInPlay;
        var isNew = true;
        PlayedBoard.ClearCode();

        if (mode == GameDifficulties.Tutorial)
        {
            grid = new string?[width, height];
            wordsInPlay = TutorialWords();
            generator.UsedBaseWords.AddRange(wordsInPlay);
            FillBoardForTutorial(grid, generator);
        }
        else
        {
            wordsInPlay = PlayedBoard.WordsInPlay is { } own ? [.. own] : WordListLoader.GetWordsInPlay(GlobalHelpers.GetCurrentlySetCulture());
            if (!PlayedBoard.KeepsOffSave && UsableSavedBoard(mode, width, height) is { } saved)
            {
                generator.UsedBaseWords.AddRange(saved.UsedBaseWords!);
                generator.UsedBonusWords.AddRange(saved.UsedBonusWords!);
                generator.WordsDetails.AddRange(saved.PowerRevealWordDatas ?? []);
                LettersIdsToDetonate = saved.LettersIdsToDetonate is { } ids ? [.. ids] : [];
                // A copy: the held save must keep its empty cells, should it have any.
                grid = (string?[,])saved.BoardLetters!.Clone();
                isNew = false;
                if (PlayedBoard.IsSeeded(mode)) PlayedBoard.Resume(mode, grid, wordsInPlay, GlobalHelpers.GetAlphabet());
            }
            else if (wordsInPlay.Count == 0)
            {
                grid = new string?[width, height];
                ReportNoWords();
            }
            else if (PlayedBoard.IsSeeded(mode))
            {
                // Laid from a seed, filler letters included, so that a board code names exactly this board.
                var laid = PlayedBoard.Lay(generator, wordsInPlay, GlobalHelpers.GetAlphabet());
                grid = laid.Grid;
                LettersIdsToDetonate = laid.FillerIds;
            }
            else
            {
                grid = generator.GenerateBoard(wordsInPlay, GlobalHelpers.GetAlphabet(), GameplaySettings.NumberOfBaseWords, GameplaySettings.NumberOfBonusWords);
            }
        }

        var fillers = FillerLetters(grid);
        for (var i = 0; i < height; i++)
        {
            for (var j = 0; j < width; j++)
            {
                var id = LetterIdHelpers.Format(j, i);
                if (string.IsNullOrEmpty(grid[j, i]))
                {
                    grid[j, i] = fillers.Next();
                    if (!LettersIdsToDetonate.Contains(id)) LettersIdsToDetonate.Add(id);
                }
                var letter = _letters[i, j];
                letter.SetLetter(grid[j, i]!);
                letter.SetLetterId(id);
                if (letter.GetComponent<BoxCollider>() is { } collider) LettersColliders.Add(collider);
            }
        }

        BaseWords = [.. generator.UsedBaseWords];
        BonusWords = [.. generator.UsedBonusWords];
        PowerRevealWordDatas = [.. generator.WordsDetails];
        AllWords = [.. wordsInPlay];

        if (isNew && mode != GameDifficulties.Tutorial && !WordsMissing)
        {
            // A saved board without words would reopen, never to be finished.
            if (BaseWords.Count > 0) SaveBoard(mode, grid);
            else ReportNoWordFits(width, height);
        }
        if (!GlobalSettings.SoundEffectsDisabled) StartSound?.Play();
        Log.Info("Base Words: " + string.Join(",", BaseWords));
        Log.Info("Bonus Words: " + string.Join(",", BonusWords));
    }

    private void ReportNoWords()
    {
        Log.Error($"No words to play in {GlobalHelpers.GetCurrentlySetCulture()}: its word list and the English one are missing or hold no word in play; no board is made");
        WordsMissing = true;
        BoardsGlobalManager.LettersSelectionDisabled = true;
        WordsMissingNotice?.SetActive(true);
    }

    // An empty board would finish at once and be paid and counted as a finished board.
    private void ReportNoWordFits(int width, int height)
    {
        Log.Warning($"No word of the list fits the {width} x {height} board; it is not saved, and the game goes back to the menu");
        WordsMissing = true;
        BoardsGlobalManager.LettersSelectionDisabled = true;
        NoWordFits?.Invoke();
    }

    /// <summary>The mode's saved board when it has letters of this size and both word lists.</summary>
    private static LevelBoard? UsableSavedBoard(GameDifficulties mode, int width, int height)
    {
        var saved = DataSaveManager.GetBoard(mode);
        if (saved?.BoardLetters is not { Length: > 0 } letters || saved.UsedBaseWords is null || saved.UsedBonusWords is null) return null;
        if (letters.GetLength(0) == width && letters.GetLength(1) == height) return saved;
        Log.Warning($"The saved {mode} board is {letters.GetLength(0)} x {letters.GetLength(1)}, not {width} x {height}; a new board is made");
        return null;
    }

    private static void SaveBoard(GameDifficulties mode, string?[,] grid)
    {
        // The new board, its code and the end of any finds an older board left are one commit.
        using var save = DataSaveManager.BeginAction();
        DataSaveManager.DropSavedFinds(mode);
        DataSaveManager.SetBoard(mode, new LevelBoard(mode)
        {
            BoardLetters = grid,
            UsedBaseWords = [.. BaseWords],
            UsedBonusWords = [.. BonusWords],
            LettersIdsToDetonate = [.. LettersIdsToDetonate],
            Culture = GlobalHelpers.GetCurrentlySetCulture(),
            PowerRevealWordDatas = [.. PowerRevealWordDatas],
        });
        DataSaveManager.SetBoardCode(mode, PlayedBoard.Code?.ToString());
    }

    /// <summary>The three words of the tutorial, from the localized table.</summary>
    private static List<string> TutorialWords()
    {
        var text = GlobalHelpers.GetLocalizedString(LocalizedKeys.Tutorial.Name, LocalizedKeys.Tutorial.Words);
        if (text is null)
        {
            Log.Warning("The tutorial words are missing from the localized strings; the tutorial board has no words");
            return [];
        }
        var pieces = text.Split(';');
        // An empty piece would be a word nobody can find, and the tutorial could never end.
        var words = pieces.Where(piece => piece.Length > 0).Select(SmallKana.FullSize).ToList();
        if (words.Count != pieces.Length) Log.Warning($"The tutorial words \"{text}\" hold empty entries; they are left out");
        return words;
    }

    /// <summary>
    /// First word along the top row, second down the last column, third diagonally from row 1; for a
    /// language written right to left the whole layout is mirrored, so the top row reads from the right.
    /// </summary>
    private static void FillBoardForTutorial(string?[,] grid, PuzzleAlgorithm generator)
    {
        int width = grid.GetLength(0), height = grid.GetLength(1);
        var mirrored = LocalizationService.Shared.EffectiveLocale?.IsRightToLeft == true;
        int Column(int x) => mirrored ? width - 1 - x : x;
        var cells = new Func<int, (int X, int Y)>[]
        {
            k => (Column(k), 0),
            k => (Column(width - 1), k),
            k => (Column(k), k + 1),
        };
        for (var w = 0; w < generator.UsedBaseWords.Count; w++)
        {
            var word = generator.UsedBaseWords[w];
            var positions = new List<BoardPoint>();
            if (w < cells.Length)
            {
                var letters = LetterClusters.Of(word);
                for (var k = 0; k < letters.Length; k++)
                {
                    var (x, y) = cells[w](k);
                    if (x >= width || y >= height)
                    {
                        Log.Warning($"The tutorial word {word} does not fit its place on the {width} x {height} board");
                        break;
                    }
                    var letter = letters[k];
                    grid[x, y] = letter;
                    positions.Add(new BoardPoint(x, y, letter));
                }
            }
            else
            {
                Log.Warning($"The tutorial has a place for three words; {word} is not laid");
            }
            generator.WordsDetails.Add(new WordDetailsData { Word = word, LettersPositions = positions });
        }
    }

    private static FillerLetters FillerLetters(string?[,] grid)
    {
        var culture = GlobalHelpers.GetCurrentlySetCulture();
        return Board.FillerLetters.For(culture, UsesEnglishFillers(culture) ? [] : _alphabet ??= Alphabet(), grid);
    }

    private static bool UsesEnglishFillers(string? culture) => string.IsNullOrEmpty(culture) || culture == LanguageManager.DefaultLanguageCode;

    /// <summary>
    /// A filler letter: "A" to "Y" in English, otherwise one of <paramref name="alphabet"/>'s letters (grapheme
    /// clusters, as <see cref="LetterClusters.OfAlphabet"/> splits them), drawn uniformly and upper-cased.
    /// </summary>
    internal static string FakeLetter(string? culture, string[] alphabet)
    {
        if (UsesEnglishFillers(culture)) return ((char)SharedRandom.Range(97, 122)).ToString().ToUpperInvariant();
        return alphabet[SharedRandom.Range(0, alphabet.Length)].UpperIn(CultureFor(culture!));
    }

    private static string[] Alphabet()
    {
        var alphabet = GlobalHelpers.GetAlphabet();
        if (alphabet.Length > 0) return LetterClusters.OfAlphabet(alphabet);
        Log.Warning($"The language {GlobalHelpers.GetCurrentlySetCulture()} has an empty alphabet; filler letters come from the default one");
        return LetterClusters.OfAlphabet(GlobalHelpers.DefaultAlphabet);
    }

    internal static CultureInfo CultureFor(string code)
    {
        try { return CultureInfo.GetCultureInfo(code); }
        catch (CultureNotFoundException) { return CultureInfo.InvariantCulture; }
    }
}
