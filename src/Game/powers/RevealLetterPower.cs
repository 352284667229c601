using System.Numerics;
using WordSearch.Core.Audio;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Puzzle;
using WordSearch.Game.Services;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Powers;

/// <summary>
/// Marks three letters at random among the letters of the base words still to find, each with a dark
/// dot that stays until the finish. Paid with a free reveal first, else a star.
/// </summary>
public sealed class RevealLetterPower : PowersBase
{
    /// <summary>Most letters marked by one use.</summary>
    public const int NumberOfLettersToReveal = 3;

    /// <summary>Set when the button is pressed, run or not; the tutorial waits for it.</summary>
    public static bool FirstActivation;

    private readonly List<string> _paintedLetterIds = [];
    private bool _restored;

    /// <summary>The effect placed on each marked letter.</summary>
    public SceneObject? RevealEffect { get; set; }

    /// <summary>The dot under a marked letter: a line renderer, tagged for the finish.</summary>
    public SceneObject? DotTemplate { get; set; }

    /// <summary>Played once per use.</summary>
    public AudioSource? RevealSound { get; set; }

    /// <summary>Letters this power has marked on this board.</summary>
    public IReadOnlyList<string> PaintedLetterIds => _paintedLetterIds;

    protected override void Awake() => Initialize(BonusPowers.Reveals);

    protected override void Start() => FirstActivation = false;

    // The marks a player paid for come back with the board after a restart.
    protected override void Update() => RestoreOnce();

    // Before any use too, so a use never comes before the marks it must not repeat.
    private void RestoreOnce()
    {
        if (_restored || !BoardLogic.BoardFilled) return;
        _restored = true;
        var saved = DataSaveManager.GetRevealedLetterIds(GameplaySettings.Difficulty, DataSaveManager.RevealKind.Letters);
        if (saved.Count == 0) return;
        var points = new List<BoardPoint>();
        foreach (var id in saved)
        {
            if (_paintedLetterIds.Contains(id) || !LetterIdHelpers.TryParse(id, out var x, out var y)) continue;
            _paintedLetterIds.Add(id);
            points.Add(new BoardPoint(x, y));
        }
        EnsureLook();
        foreach (var letter in BoardLogic.GetLetterObjects(points)) RevealMarks.DrawDot(DotTemplate, letter.Transform.Position, RevealMarks.DotOrder, RevealMarks.DotColor, letter);
    }

    public override void ExecutePower()
    {
        // The payment, what the power changes and its task are one commit: a stop never leaves a use paid and half done.
        using var action = DataSaveManager.BeginAction();
        RestoreOnce();
        FirstActivation = true;
        var candidates = Candidates();
        // Once the board is over the finish has taken the dots away; new ones would stay on its way out.
        if (!CanPowerBeExecuted(() => candidates.Count > 0 && !BoardsGlobalManager.LevelFinished)) return;

        var ids = DrawAtRandom(candidates, NumberOfLettersToReveal);
        _paintedLetterIds.AddRange(ids);
        var chosen = new List<BoardPoint>();
        foreach (var id in ids)
            if (LetterIdHelpers.TryParse(id, out var x, out var y)) chosen.Add(new BoardPoint(x, y));

        EnsureLook();
        foreach (var letter in BoardLogic.GetLetterObjects(chosen)) RevealMarks.Mark(letter, RevealEffect, DotTemplate);
        DataSaveManager.AddRevealedLetterIds(GameplaySettings.Difficulty, DataSaveManager.RevealKind.Letters, ids);
        if (!GlobalSettings.SoundEffectsDisabled) RevealSound?.Play();

        EventTaskReporter.ReportTask(TaskType.ActivateRevealPower, 1);
        AnalyticsManager.SendPowerUsedEvent(BonusPowers.Reveals.ToString(), GameplaySettings.Difficulty);
    }

    /// <summary>Draws one dot under <paramref name="parent"/>.</summary>
    public void DrawLine(Vector3 position, int order, Color colour, SceneObject parent)
    {
        EnsureLook();
        RevealMarks.DrawDot(DotTemplate, position, order, colour, parent);
    }

    /// <summary>Letters of the unfound base words, each once, without those of found base words or marked already.</summary>
    private List<string> Candidates()
    {
        var ids = new List<string>();
        foreach (var word in BoardLogic.PowerRevealWordDatas)
        {
            if (!BoardLogic.BaseWords.Contains(word.Word)) continue;
            foreach (var id in word.GetPositionsIds())
                if (!ids.Contains(id)) ids.Add(id);
        }
        foreach (var found in DataSaveManager.GetRevealedWords())
            if (!found.IsBonus && found.LetterObjectsIds is { } letters) ids.RemoveAll(letters.Contains);
        ids.RemoveAll(_paintedLetterIds.Contains);
        return ids;
    }

    private void EnsureLook()
    {
        if (RevealEffect is null || DotTemplate is null)
        {
            var templates = PowerEffects.TemplatesFor(this);
            RevealEffect ??= PowerEffects.RevealEffect(templates);
            DotTemplate ??= PowerEffects.RevealDot(templates);
        }
        RevealSound ??= PowerEffects.Sound("RevealSound", SceneObject, SoundLibrary.Reveal);
    }
}
