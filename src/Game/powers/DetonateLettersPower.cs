using WordSearch.Core.Audio;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Services;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Powers;

/// <summary>
/// The bomb: blanks up to seven filler letters at random, those the generator left empty and the board
/// filled with random letters, with an explosion on each. Paid with a free bomb first, else a star.
/// </summary>
public sealed class DetonateLettersPower : PowersBase
{
    /// <summary>Most letters removed by one use.</summary>
    public const int NumberOfDetonatinos = 7;

    /// <summary>Set when the button is pressed, run or not; the tutorial waits for it.</summary>
    public static bool FirstActivation;

    /// <summary>The effect placed on each removed letter.</summary>
    public SceneObject? BombExplosion { get; set; }

    /// <summary>Played once per use.</summary>
    public AudioSource? ExplosionSound { get; set; }

    protected override void Awake() => Initialize(BonusPowers.Bombs);

    protected override void Start() => FirstActivation = false;

    public override void ExecutePower()
    {
        // The payment, what the power changes and its task are one commit: a stop never leaves a use paid and half done.
        using var action = DataSaveManager.BeginAction();
        FirstActivation = true;
        var candidates = Candidates();
        // Once the board is over its progress is gone, and a blank saved now would land on the next board.
        if (!CanPowerBeExecuted(() => candidates.Count > 0 && !BoardsGlobalManager.LevelFinished)) return;

        var chosen = DrawAtRandom(candidates, NumberOfDetonatinos);

        var positions = WordsAnalyzer.SetAndSaveDetonatedLetter(chosen, false);
        if (positions.Count > 0)
        {
            EnsureLook();
            foreach (var position in positions) PowerEffects.Show(BombExplosion, position);
            if (!GlobalSettings.SoundEffectsDisabled) ExplosionSound?.Play();
        }

        var mode = GameplaySettings.Difficulty;
        EventTaskReporter.ReportTask(TaskType.ActivateBombsPower, 1);
        if (ModeTask(mode) is { } task) EventTaskReporter.ReportTask(task, 1);
        AnalyticsManager.SendPowerUsedEvent(BonusPowers.Bombs.ToString(), mode);
    }

    /// <summary>
    /// Filler letters still on the board, in board order. A filler letter that became part of a found word
    /// stays: blanking it would cut a word the player already has.
    /// </summary>
    private static List<string> Candidates()
    {
        var removed = DataSaveManager.GetDetonatedLettersIds();
        var inFoundWords = DataSaveManager.GetIgnoredDetonatedLettersIds();
        return BoardLogic.LettersIdsToDetonate.Where(id => !removed.Contains(id) && !inFoundWords.Contains(id)).Distinct().ToList();
    }

    private static TaskType? ModeTask(GameDifficulties mode) => mode switch
    {
        GameDifficulties.Normal => TaskType.ActivateBombsPowerInNormalMode,
        GameDifficulties.Hard => TaskType.ActivateBombsPowerInHardMode,
        GameDifficulties.Medium => TaskType.ActivateBombsPowerInMediumMode,
        _ => null,
    };

    private void EnsureLook()
    {
        BombExplosion ??= PowerEffects.BombExplosion(PowerEffects.TemplatesFor(this));
        ExplosionSound ??= PowerEffects.Sound("ExplosionSound", SceneObject, SoundLibrary.Bomb);
    }
}
