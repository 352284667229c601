using WordSearch.Core;
using WordSearch.Core.Scenes;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;

namespace WordSearch.Game.Consent;

/// <summary>
/// The age question, asked at the first start before anything else: "16 or older?". The answer is
/// stored at once and starts the consent flow; opened from the menu's privacy button, it leads to the
/// privacy options form instead. After an answer a loading wheel turns while the form comes up.
/// </summary>
public sealed class PrivacyPolicyPopup : Component
{
    private const float WheelDelaySeconds = 0.5f;
    private const float WheelSeconds = 3f;

    /// <summary>The popup, backdrop and card.</summary>
    public SceneObject? Is16YearsOldPopup;

    /// <summary>The question and its two buttons.</summary>
    public SceneObject? Is16Text;

    /// <summary>Turns while the consent service answers.</summary>
    public SceneObject? LoadingWheel;

    public ConsentManager? ConsentManager;

    private bool _showPrivacyOptions;
    private bool _asking;

    /// <summary>True while the question waits for an answer.</summary>
    public bool IsAsking => _asking;

    protected override void Start()
    {
        if (DataSaveManager.Is16Finished == YesNoQuestion.None) Open(false);
        else Is16YearsOldPopup?.SetActive(false);
    }

    /// <summary>Asks the question; with <paramref name="showPrivacyOptions"/> the answer opens the privacy options form.</summary>
    public void Open(bool showPrivacyOptions)
    {
        _showPrivacyOptions = showPrivacyOptions;
        _asking = true;
        StopAllSequences();
        Is16YearsOldPopup?.SetActive(true);
        Is16Text?.SetActive(true);
        Grow(Is16YearsOldPopup);
        Grow(Is16Text);
        Shrink(LoadingWheel);
        // Shrunk, its arc would still draw as a dot.
        LoadingWheel?.SetActive(false);
        PopupManager.ReportPopupShow();
    }

    /// <summary>Bound to the answer buttons: true for 16 or older.</summary>
    public void SetIsFinished16Property(bool isFinished16)
    {
        // A second press while the question shrinks away is the same answer again.
        if (!_asking) return;
        _asking = false;
        DataSaveManager.Is16Finished = isFinished16 ? YesNoQuestion.Yes : YesNoQuestion.No;
        if (_showPrivacyOptions) ConsentManager?.ShowPrivacyOptionsForm();
        else ConsentManager?.ShowFormIfNeeded();
        StartSequence(HideInfo());
    }

    /// <summary>
    /// The back key: asked again from the privacy button, the question closes and the answer stays as
    /// it was; at the first start there is no game without an answer, so the key leaves it, as on the bare menu.
    /// </summary>
    public void Back()
    {
        if (!_asking) return;
        if (!_showPrivacyOptions)
        {
            Application.Quit();
            return;
        }
        _asking = false;
        StopAllSequences();
        StartSequence(Close());
    }

    private IEnumerator<Wait?> Close()
    {
        var growing = Is16YearsOldPopup?.GetComponent<FadeIn>();
        yield return Wait.Until(() => growing is not { IsActive: true });
        Shrink(Is16YearsOldPopup);
        var shrink = Is16YearsOldPopup?.GetComponent<FadeOut>();
        yield return Wait.Until(() => shrink is not { IsActive: true });
        if (!_asking) Is16YearsOldPopup?.SetActive(false);
    }

    private IEnumerator<Wait?> HideInfo()
    {
        // Still growing, the question would grow as fast as it shrinks.
        var growing = Is16Text?.GetComponent<FadeIn>();
        yield return Wait.Until(() => growing is not { IsActive: true });
        Shrink(Is16Text);
        yield return Wait.Seconds(WheelDelaySeconds);
        LoadingWheel?.SetActive(true);
        Grow(LoadingWheel);
        yield return Wait.Seconds(WheelSeconds);
        Shrink(Is16YearsOldPopup);
        // Shrunk to nothing it draws nothing and takes no press; switched off, the back key passes it too.
        var shrink = Is16YearsOldPopup?.GetComponent<FadeOut>();
        yield return Wait.Until(() => shrink is not { IsActive: true });
        if (!_asking) Is16YearsOldPopup?.SetActive(false);
    }

    private static void Grow(SceneObject? target) => target?.GetComponent<FadeIn>()?.Activate();

    private static void Shrink(SceneObject? target) => target?.GetComponent<FadeOut>()?.Activate();
}
