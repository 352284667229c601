using WordSearch.Platform.Services;

namespace WordSearch.Game.Puzzle;

/// <summary>
/// Lays base words, then bonus words, into an empty letter grid indexed [X, Y]. The first word goes
/// wherever it fits; every later one runs through a random cell, crossing the letter there or starting
/// a new cluster on an empty cell, and may share any cell whose letter agrees. Every draw comes from
/// the shared random source, so a seeded source replays the same board. The pool of words still
/// available is a <see cref="WordPool"/>, which keeps the input order the draws index into. A cell holds
/// one letter as a reader sees it (<see cref="LetterClusters"/>: a Thai consonant with its marks); the
/// search compares the pool's one-char codes of letters, and only the cells get their text.
/// </summary>
public sealed class PuzzleAlgorithm
{
    /// <summary>Attempt budget of one board: counting it down to zero allows 299 attempts.</summary>
    public const int MaxNumberOfIterations = 300;

    // DownRight is the last direction and is never drawn: the draw excludes the count less one.
    private const int DrawnDirectionsCount = 7;

    private const char EmptyCell = PreparedWordList.Empty;
    // A cell or drawn letter that no word of the list holds agrees with no letter.
    private const char ForeignCell = PreparedWordList.Blocked;

    private readonly int _boardWidth;
    private readonly int _boardHeight;
    private readonly WordPool _words = new();
    private readonly List<WordCrossing> _candidates = [];
    private readonly char[] _lineAhead;
    private readonly char[] _lineBehind;
    private string?[,] _board;
    private string _alphabet = string.Empty;
    private string[]? _alphabetLetters;

    public PuzzleAlgorithm(int boardWidth, int boardHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(boardWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(boardHeight, 1);
        _boardWidth = boardWidth;
        _boardHeight = boardHeight;
        _board = new string?[boardWidth, boardHeight];
        _lineAhead = new char[Math.Max(boardWidth, boardHeight)];
        _lineBehind = new char[Math.Max(boardWidth, boardHeight)];
    }

    /// <summary>Base words laid, in laying order.</summary>
    public List<string> UsedBaseWords { get; } = [];

    /// <summary>Bonus words laid, in laying order.</summary>
    public List<string> UsedBonusWords { get; } = [];

    /// <summary>One record per base word, in the order of <see cref="UsedBaseWords"/>; bonus words have none.</summary>
    public List<WordDetailsData> WordsDetails { get; } = [];

    /// <summary>The grid as it stands; tests prepare crossings through it.</summary>
    internal string?[,] Board
    {
        get => _board;
        set => _board = value;
    }

    /// <summary>
    /// Fills a new grid [width, height] from <paramref name="words"/> (distinct, enabled words of the list).
    /// Cells no word uses stay null. Fewer words than asked are laid when the pool or the budget runs out.
    /// </summary>
    public string?[,] GenerateBoard(IReadOnlyList<string> words, string alphabet, int numberOfBaseWords, int numberOfBonusWords)
    {
        _board = new string?[_boardWidth, _boardHeight];
        _alphabet = alphabet ?? string.Empty;
        _alphabetLetters = null;
        SetWordsList(words);

        var baseWordsLeft = numberOfBaseWords;
        var bonusWordsLeft = numberOfBonusWords;
        var isBaseWord = baseWordsLeft > 0;
        var moreBonusWords = bonusWordsLeft > 0;
        if (baseWordsLeft <= 0 && bonusWordsLeft <= 0) return _board;

        var isFirstWord = true;
        var budget = MaxNumberOfIterations;
        while (true)
        {
            budget--;
            if (budget <= 0) return _board;
            if (!PutWordInBoard(isFirstWord, isBaseWord)) continue;

            isFirstWord = false;
            if (baseWordsLeft >= 1)
            {
                baseWordsLeft--;
                isBaseWord = baseWordsLeft != 0;
                if (!isBaseWord && !moreBonusWords) return _board;
            }
            else
            {
                bonusWordsLeft--;
                isBaseWord = false;
                moreBonusWords = bonusWordsLeft > 0;
                if (bonusWordsLeft < 1) return _board;
            }
        }
    }

    internal void SetWordsList(IReadOnlyList<string> words)
    {
        var (empty, uncoded) = _words.Reset(words, Math.Min(_boardWidth, _boardHeight));
        if (empty > 0) Log.Warning($"The word list holds {empty} empty entries; they are skipped.");
        if (uncoded > 0) Log.Warning($"The word list holds more distinct letters than the generator can tell apart; {uncoded} words are skipped.");
    }

    private bool PutWordInBoard(bool isFirstWord, bool isBaseWord)
    {
        var start = GetRandomPoint();
        var direction = GetRandomDirection();
        var maxLength = CalculateWordMaxLenght(start, direction);
        if (maxLength <= 0) return false;

        int wordIndex;
        List<BoardPoint> positions;
        if (isFirstWord)
        {
            wordIndex = GetRandomWord(maxLength);
            if (wordIndex < 0) return false;
            try
            {
                positions = PutFirstWord(_words.Coded(wordIndex), start, direction);
            }
            catch (Exception e)
            {
                Log.Error(e.Message);
                return false;
            }
        }
        else if (!PutWord2(start, direction, out wordIndex, out positions))
        {
            return false;
        }

        var word = _words[wordIndex];
        _words.Remove(wordIndex);
        if (isBaseWord)
        {
            UsedBaseWords.Add(word);
            WordsDetails.Add(new WordDetailsData { Word = word, LettersPositions = positions });
        }
        else
        {
            UsedBonusWords.Add(word);
        }
        return true;
    }

    /// <summary>A later word: through the letter at the start cell, or a drawn letter when it is empty.</summary>
    private bool PutWord2(BoardPoint start, Directions direction, out int wordIndex, out List<BoardPoint> positions)
    {
        wordIndex = -1;
        positions = [];
        var cell = _board[start.X, start.Y];
        char letter;
        if (cell is not null) letter = _words.Codes.Code(cell, ForeignCell);
        else if (!GetRandomLetterFromAlphabet(out letter)) return false;

        try
        {
            PutWord(letter, start, direction);
            if (_candidates.Count == 0) return false;
            var chosen = _candidates[SharedRandom.Range(0, _candidates.Count - 1)];
            positions = PutWordIntoBoard(_words.Coded(chosen.WordIndex), chosen.LetterIndex, start, direction);
            wordIndex = chosen.WordIndex;
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    private BoardPoint GetRandomPoint()
    {
        // The last column and the last row are never start cells.
        var x = SharedRandom.Range(0, _boardWidth - 1);
        var y = SharedRandom.Range(0, _boardHeight - 1);
        return new BoardPoint(x, y);
    }

    private static Directions GetRandomDirection() => (Directions)SharedRandom.Range(0, DrawnDirectionsCount);

    /// <summary>Cells from the start cell to the grid's edge in the direction, the start cell included.</summary>
    private int CalculateWordMaxLenght(BoardPoint start, Directions direction)
    {
        int x = start.X, y = start.Y, w = _boardWidth, h = _boardHeight;
        return direction switch
        {
            Directions.Right => h - y,
            Directions.Left => y + 1,
            Directions.Up => x + 1,
            Directions.Down => w - x,
            Directions.UpRight => Math.Min(x + 1, h - y),
            Directions.DownLeft => Math.Min(w - x, y + 1),
            Directions.UpLeft => Math.Min(x + 1, y + 1),
            Directions.DownRight => Math.Min(w - x, h - y),
            _ => 0,
        };
    }

    /// <summary>The pool index of the drawn word among those of at most <paramref name="maxLength"/> letters, or -1.</summary>
    private int GetRandomWord(int maxLength)
    {
        var fitting = _words.CountFitting(maxLength);
        if (fitting == 0) return -1;
        // The last fitting word is never drawn unless it is the only one.
        return _words.FindFitting(maxLength, SharedRandom.Range(0, fitting - 1));
    }

    /// <summary>Writes the coded word in reading order from the start cell, over whatever is there.</summary>
    private List<BoardPoint> PutFirstWord(string coded, BoardPoint start, Directions direction)
    {
        var positions = new List<BoardPoint>(coded.Length);
        var point = start;
        for (var i = 0; i < coded.Length; i++)
        {
            if (i > 0) point = CalculateNextPoint(point, direction);
            WriteLetter(point, _words.Codes.Letter(coded[i]), positions);
        }
        return positions;
    }

    /// <summary>Collects every fitting way of laying a pool word through the coded <paramref name="letter"/>, in pool and occurrence order.</summary>
    private void PutWord(char letter, BoardPoint start, Directions direction)
    {
        var (dx, dy) = direction.Step();
        var ahead = ReadLine(_lineAhead, start, dx, dy);
        (dx, dy) = direction.OppositeDirection().Step();
        var behind = ReadLine(_lineBehind, start, dx, dy);
        _words.FindCrossings(letter, _lineAhead.AsSpan(0, ahead), _lineBehind.AsSpan(0, behind), _candidates);
    }

    /// <summary>The candidates <see cref="PutWord"/> retains through a one-unit letter, as word parts; tests look at them.</summary>
    internal List<WordStruct> GetCandidates(char letter, BoardPoint start, Directions direction) =>
        GetCandidates(letter.ToString(), start, direction);

    /// <summary>The candidates <see cref="PutWord"/> retains through <paramref name="letter"/>, as word parts.</summary>
    internal List<WordStruct> GetCandidates(string letter, BoardPoint start, Directions direction)
    {
        var codes = _words.Codes;
        PutWord(codes.Code(letter, ForeignCell), start, direction);
        return _candidates.Select(c =>
        {
            var coded = _words.Coded(c.WordIndex);
            return new WordStruct(Decode(coded[..c.LetterIndex]), codes.Letter(coded[c.LetterIndex]), Decode(coded[(c.LetterIndex + 1)..]));
        }).ToList();
    }

    private string Decode(string coded) => string.Concat(coded.Select(_words.Codes.Letter));

    /// <summary>Copies the letters from the start cell (excluded) to the grid's edge into <paramref name="line"/>; answers how many.</summary>
    private int ReadLine(char[] line, BoardPoint start, int dx, int dy)
    {
        var count = 0;
        var codes = _words.Codes;
        for (int x = start.X + dx, y = start.Y + dy; x >= 0 && y >= 0 && x < _boardWidth && y < _boardHeight; x += dx, y += dy)
        {
            var cell = _board[x, y];
            line[count++] = cell is null ? EmptyCell : codes.Code(cell, ForeignCell);
        }
        return count;
    }

    /// <summary>Lays a candidate given as word parts through the start cell; tests prepare crossings with it.</summary>
    internal List<BoardPoint> PutWordIntoBoard(WordStruct candidate, BoardPoint start, Directions direction)
    {
        var first = Encode(candidate.FirstPart);
        return PutWordIntoBoard(first + Encode(candidate.Letter) + Encode(candidate.SecondPart), first.Length, start, direction);
    }

    private string Encode(string text) => string.Concat(LetterClusters.Of(text).Select(letter => _words.Codes.Code(letter, ForeignCell)));

    /// <summary>
    /// Writes the letters before <paramref name="at"/> outwards against the direction (last to first), then
    /// the crossing letter, then the rest; the positions keep that writing order.
    /// </summary>
    private List<BoardPoint> PutWordIntoBoard(string coded, int at, BoardPoint start, Directions direction)
    {
        var codes = _words.Codes;
        var positions = new List<BoardPoint>(coded.Length);
        var backwards = direction.OppositeDirection();
        var point = start;
        for (var i = at - 1; i >= 0; i--)
        {
            point = CalculateNextPoint(point, backwards);
            WriteLetter(point, codes.Letter(coded[i]), positions);
        }
        WriteLetter(start, codes.Letter(coded[at]), positions);
        point = start;
        for (var i = at + 1; i < coded.Length; i++)
        {
            point = CalculateNextPoint(point, direction);
            WriteLetter(point, codes.Letter(coded[i]), positions);
        }
        return positions;
    }

    private void WriteLetter(BoardPoint point, string letter, List<BoardPoint> positions)
    {
        _board[point.X, point.Y] = letter;
        positions.Add(new BoardPoint(point.X, point.Y, letter));
    }

    private static BoardPoint CalculateNextPoint(BoardPoint point, Directions direction)
    {
        var (dx, dy) = direction.Step();
        return new BoardPoint(point.X + dx, point.Y + dy);
    }

    /// <summary>The code of a letter of the language in upper case; false when there is no alphabet to draw from.</summary>
    private bool GetRandomLetterFromAlphabet(out char letter)
    {
        letter = default;
        var letters = _alphabetLetters ??= LetterClusters.OfAlphabet(_alphabet);
        if (letters.Length == 0) return false;
        var drawn = letters[SharedRandom.Range(0, letters.Length)];
        // A letter no word holds crosses nothing.
        letter = drawn.Length == 1
            ? _words.Codes.Code(char.ToUpperInvariant(drawn[0]), ForeignCell)
            : _words.Codes.Code(drawn.ToUpperInvariant(), ForeignCell);
        return true;
    }
}
