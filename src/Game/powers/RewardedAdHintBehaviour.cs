using WordSearch.Core.Audio;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;

namespace WordSearch.Game.Powers;

/// <summary>
/// A bubble that points once per installation at the star button, where a star can be had for an
/// ad. It is marked as shown before it appears, so leaving the board at once still counts.
/// </summary>
public sealed class RewardedAdHintBehaviour : Component
{
    private const float SecondsBeforeHint = 1f;
    private const float SecondsShown = 10f;
    private const float SecondsToHide = 2f;

    /// <summary>Grows the hint in.</summary>
    public FadeIn? HintFadeIn;

    /// <summary>Shrinks the hint away (on a child of the fade-in, so the two never fight).</summary>
    public FadeOut? HintFadeOut;

    /// <summary>Played as the hint appears.</summary>
    public AudioSource? HintSound;

    private Sequence? _showing;
    private bool _hiding;

    protected override void Start()
    {
        if (StarButtonActions.OffersNoStar(GameplaySettings.Difficulty) || DataSaveManager.WasRewardAdsHintShowedDisplayed)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        DataSaveManager.WasRewardAdsHintShowedDisplayed = true;
        _showing = StartSequence(ShowHint());
    }

    /// <summary>Hides the hint and removes it; bound to the hint itself and called when the popup opens.</summary>
    public void Click()
    {
        if (_hiding || SceneObject.IsDestroyed) return;
        // Clicked before it appeared: it must not grow in while it goes.
        StopSequence(_showing);
        StartHiding();
    }

    private void StartHiding()
    {
        _hiding = true;
        StartSequence(HideAndRemoveHint());
    }

    private IEnumerator<Wait?> ShowHint()
    {
        yield return Wait.Seconds(SecondsBeforeHint);
        if (HintSound is not null && !GlobalSettings.SoundEffectsDisabled) HintSound.Play();
        HintFadeIn?.Activate();
        yield return Wait.Seconds(SecondsShown);
        if (!_hiding) StartHiding();
    }

    private IEnumerator<Wait?> HideAndRemoveHint()
    {
        HintFadeOut?.Activate();
        yield return Wait.Seconds(SecondsToHide);
        SceneObject.Destroy(SceneObject);
    }
}
