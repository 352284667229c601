using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Presentation;

namespace WordSearch.Game.Powers;

/// <summary>
/// The star button beside the star counter: while the player has no star, its plus badge offers a
/// star for watching an ad, in a popup. A watched ad's star is credited when the ad reports its
/// reward; the ten dots that fly to the counter afterwards show it, one step each.
/// </summary>
public sealed class StarButtonActions : Component
{
    /// <summary>Steps of progress a watched ad gives: one whole star outside time attack.</summary>
    public const int RewardedPoints = 10;

    private const float SecondsBeforeFirstDot = 0.5f;
    private const float SecondsBetweenDots = 0.35f;

    /// <summary>The plus badge on the button.</summary>
    public SceneObject? PlusButton;

    /// <summary>The popup of the rewarded ad.</summary>
    public SceneObject? Popup;

    /// <summary>Played as each reward dot lands.</summary>
    public AudioSource? Blip;

    /// <summary>Template of a reward dot (carries <see cref="DotGoToPosition"/>).</summary>
    public SceneObject? DotBonusPoint;

    /// <summary>The one-time hint pointing at the button; may be absent or already gone.</summary>
    public RewardedAdHintBehaviour? RewardedAdHint;

    private bool _propertiesRemoved;

    /// <summary>The modes that offer no star for an ad: the timed mode, the daily boards and the tutorial.</summary>
    public static bool OffersNoStar(GameDifficulties mode) =>
        mode is GameDifficulties.TimeAttack or GameDifficulties.Daily or GameDifficulties.Tutorial;

    protected override void Awake()
    {
        if (OffersNoStar(GameplaySettings.Difficulty)) RemoveButtonProperties();
    }

    /// <summary>Takes the offer away for good: the plus badge, the popup and the button's own control.</summary>
    public void RemoveButtonProperties()
    {
        // A popup that goes while open must not leave the found lines hidden.
        if (Popup is { IsDestroyed: false, ActiveSelf: true }) Hide();
        _propertiesRemoved = true;
        SceneObject.Destroy(PlusButton);
        SceneObject.Destroy(Popup);
        SceneObject.Destroy(GetComponent<Button>());
        PlusButton = null;
        Popup = null;
    }

    /// <summary>The button takes clicks, and its plus badge shows, only when <paramref name="isActive"/>.</summary>
    public void SetButtonActive(bool isActive)
    {
        if (_propertiesRemoved) return;
        if (GetComponent<Button>() is { } button) button.Interactable = isActive;
        PlusButton?.SetActive(isActive);
    }

    /// <summary>The popup opened: the found lines would show through it, and the hint has done its work.</summary>
    public void Show()
    {
        foreach (var line in Lines()) line.Enabled = false;
        if (RewardedAdHint is { } hint && !hint.SceneObject.IsDestroyed) hint.Click();
    }

    /// <summary>The popup closed: the found lines show again.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The other half of Show, bound to the popup this component runs.")]
    public void Hide()
    {
        foreach (var line in Lines()) line.Enabled = true;
    }

    /// <summary>The ad reported its reward: the star is the player's now, whatever happens next.</summary>
    public static void CreditReward() => PowersManager.CreditProgressSteps(RewardedPoints);

    /// <summary>After a watched ad: the lines come back and the reward flies in.</summary>
    public void RewardedActions()
    {
        Hide();
        StartSequence(IncreaseBonusPoints(RewardedPoints));
    }

    // Read afresh each time: the lines found so far, whatever list the word checker holds now.
    private static IEnumerable<LineRenderer> Lines()
    {
        foreach (var entry in WordsAnalyzer.DrawnLinesWithLetters)
            if (entry.Line is { IsDestroyed: false } line && line.GetComponent<LineRenderer>() is { } renderer)
                yield return renderer;
    }

    private IEnumerator<Wait?> IncreaseBonusPoints(int numberOfPoints)
    {
        yield return Wait.Seconds(SecondsBeforeFirstDot);
        for (var i = 0; i < numberOfPoints; i++)
        {
            SendDot();
            yield return Wait.Seconds(SecondsBetweenDots);
        }
    }

    private void SendDot()
    {
        if (DotBonusPoint is null)
        {
            DotArrived();
            return;
        }
        var dot = SceneObject.Instantiate(DotBonusPoint, Vector3.Zero, 0, SceneObject.Parent);
        dot.Transform.LocalScale = Transform.LocalScale;
        dot.SetActive(true);
        if (dot.GetComponent<DotGoToPosition>() is not { } mover)
        {
            SceneObject.Destroy(dot);
            DotArrived();
            return;
        }
        mover.TargetPosition = Transform.Position;
        mover.ActionWhenFinish = DotArrived;
        mover.Run = true;
    }

    private void DotArrived()
    {
        if (Blip is not null && !GlobalSettings.SoundEffectsDisabled) Blip.Play();
        PowersManager.ShowCreditedStep();
    }
}
