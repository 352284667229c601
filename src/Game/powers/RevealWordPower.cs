using System.Numerics;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Puzzle;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Powers;

/// <summary>
/// Marks every letter of one base word chosen at random, found or not, that it has not marked yet. It
/// charges nothing, yet having no kind of its own its button works only while the player has a star.
/// </summary>
public sealed class RevealWordPower : PowersBase
{
    /// <summary>The letter ids of each word marked on this board, in the word's order.</summary>
    public static List<List<string>> PaintedWordsIds = [];

    private bool _restored;

    /// <summary>The effect placed on each marked letter.</summary>
    public SceneObject? RevealEffect { get; set; }

    /// <summary>The dot under a marked letter: a line renderer, tagged for the finish.</summary>
    public SceneObject? DotTemplate { get; set; }

    protected override void Awake()
    {
        Initialize(null);
        PaintedWordsIds = [];
    }

    // The marked words come back with the board after a restart.
    protected override void Update() => RestoreOnce();

    // Before any use too, so a use never comes before the marks it must not repeat.
    private void RestoreOnce()
    {
        if (_restored || !BoardLogic.BoardFilled) return;
        _restored = true;
        var saved = DataSaveManager.GetRevealedLetterIds(GameplaySettings.Difficulty, DataSaveManager.RevealKind.Words);
        for (var start = 0; start < saved.Count;)
        {
            var word = BoardLogic.PowerRevealWordDatas.FirstOrDefault(w => saved.Skip(start).Take(w.LettersPositions.Count).SequenceEqual(w.GetPositionsIds()));
            if (word is null) break;
            Paint(word, withEffect: false);
            start += word.LettersPositions.Count;
        }
    }

    public override void ExecutePower()
    {
        // The payment, what the power changes and its task are one commit: a stop never leaves a use paid and half done.
        using var action = DataSaveManager.BeginAction();
        RestoreOnce();
        // The finish has taken the dots away; new ones would stay on its way out.
        if (BoardsGlobalManager.LevelFinished) return;
        var candidates = BoardLogic.PowerRevealWordDatas.Where(IsBaseWordOfTheBoard).ToList();
        foreach (var painted in PaintedWordsIds)
            candidates.RemoveAll(word => word.GetPositionsIds().SequenceEqual(painted));
        if (candidates.Count == 0) return;

        var chosen = candidates[SharedRandom.Range(0, candidates.Count)];
        Paint(chosen, withEffect: true);
        DataSaveManager.AddRevealedLetterIds(GameplaySettings.Difficulty, DataSaveManager.RevealKind.Words, chosen.GetPositionsIds());
    }

    private void Paint(WordDetailsData word, bool withEffect)
    {
        var letters = BoardLogic.GetLetterObjects(word.LettersPositions);
        PaintedWordsIds.Add(letters.Select(letter => letter.GetLetterId()).ToList());
        EnsureLook();
        foreach (var letter in letters)
        {
            if (withEffect) RevealMarks.Mark(letter, RevealEffect, DotTemplate);
            else RevealMarks.DrawDot(DotTemplate, letter.Transform.Position, RevealMarks.DotOrder, RevealMarks.DotColor, letter);
        }
    }

    /// <summary>Draws one dot under <paramref name="parent"/>.</summary>
    public void DrawLine(Vector3 position, int order, Color colour, SceneObject parent)
    {
        EnsureLook();
        RevealMarks.DrawDot(DotTemplate, position, order, colour, parent);
    }

    // Found words count too: the base words to find lose them, the saved finds keep them.
    private static bool IsBaseWordOfTheBoard(WordDetailsData word) =>
        BoardLogic.BaseWords.Contains(word.Word)
        || DataSaveManager.GetRevealedWords().Any(found => !found.IsBonus && found.Word == word.Word);

    private void EnsureLook()
    {
        if (RevealEffect is not null && DotTemplate is not null) return;
        var templates = PowerEffects.TemplatesFor(this);
        RevealEffect ??= PowerEffects.RevealEffect(templates);
        DotTemplate ??= PowerEffects.RevealDot(templates);
    }
}
