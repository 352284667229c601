using WordSearch.Game.Presentation;
using WordSearch.Core.Animation;
using WordSearch.Core.Audio;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Daily;

/// <summary>
/// The sounds and the end of the reward card: it spins in (its animation calls <see cref="StartSounds"/>
/// and <see cref="AfterAnimationActions"/>), lands with a hit, and its close button puts it away.
/// </summary>
public sealed class CardSoundAnimations : Component
{
    /// <summary>Step of the card's shrink as it goes.</summary>
    public const float CloseStep = 15f;

    public AudioSource? CardSpinSound;
    public AudioSource? HitSound;
    public AudioSource? CloseCardSound;

    /// <summary>The card's animation.</summary>
    public Animator? CardAnimation;

    /// <summary>Puts the card away; shown once the card has landed.</summary>
    public Button? ButtonCloseDailyWindow;

    /// <summary>The daily window's back button, given back once the card is away.</summary>
    public Button? ButtonBack;

    /// <summary>Runs once the card is away (the window then shows the new set's wait).</summary>
    public Action? Closed;

    /// <summary>Called by the card's animation as it starts to spin.</summary>
    public void StartSounds()
    {
        if (!GlobalSettings.SoundEffectsDisabled) CardSpinSound?.Play();
    }

    /// <summary>Called by the card's animation as it lands.</summary>
    public void AfterAnimationActions()
    {
        if (!GlobalSettings.SoundEffectsDisabled)
        {
            HitSound?.Play();
            CardSpinSound?.Stop();
        }
        if (CardAnimation is not null) CardAnimation.Enabled = false;
        ButtonCloseDailyWindow?.SceneObject.SetActive(true);
    }

    /// <summary>Bound to the close button: the card shrinks away and the window is the player's again.</summary>
    public void CloseWindowActions()
    {
        if (!GlobalSettings.SoundEffectsDisabled) CloseCardSound?.Play();
        ButtonCloseDailyWindow?.SceneObject.SetActive(false);
        (GetComponent<FadeOut>() ?? SceneObject.AddComponent<FadeOut>()).Activate(CloseStep);
        if (ButtonBack is not null) ButtonBack.Interactable = true;
        Closed?.Invoke();
    }
}
