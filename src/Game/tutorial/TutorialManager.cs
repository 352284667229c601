using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Powers;
using WordSearch.Game.Presentation;
using WordSearch.Game.Text;

namespace WordSearch.Game.Tutorial;

/// <summary>
/// Leads a new player through the tutorial board in six timed hints: find a word, watch the star fill,
/// use the letter reveal, watch another star fill, use the bomb, then play on. It switches the letter
/// selection off and on between the steps, brings in the star counter and the power buttons one by
/// one, and waits for the player by polling the flags the board and the powers raise.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>Step of every grow and shrink started here: the objects pop in and out within a frame.</summary>
    public const float ZoomStep = 20.0f;

    private const int ProgressSteps = 10;
    private const float ProgressStepSeconds = 0.05f;

    /// <summary>The bonus-star counter, shown with hint 2.</summary>
    public SceneObject? BonusStar;

    /// <summary>Shown with hint 2; the first is the letter reveal that hint 3 waits for.</summary>
    public SceneObject[] LeftPowers = [];

    /// <summary>Shown with hint 4; the first is the bomb that hint 5 waits for.</summary>
    public SceneObject[] RightPowers = [];

    public SceneObject? Hint_1;
    public SceneObject? Hint_2;
    public SceneObject? Hint_3;
    public SceneObject? Hint_4;
    public SceneObject? Hint_5;
    public SceneObject? Hint_6;

    /// <summary>Played as hints 1, 2 and 4 appear.</summary>
    public AudioSource? HintSound;

    /// <summary>Played as the star counter or a power button appears.</summary>
    public AudioSource? ObjectAppearSound;

    private bool _refilling;

    /// <summary>The hint on screen now, 1 to 6, and 7 once the guidance is over (tests and the layout look at it).</summary>
    public int CurrentHint { get; private set; }

    private IEnumerable<SceneObject?> Hints => [Hint_1, Hint_2, Hint_3, Hint_4, Hint_5, Hint_6];

    private IEnumerable<SceneObject> Powers => LeftPowers.Concat(RightPowers);

    protected override void Start()
    {
        AddComponents();
        ConvertArabicText();
        HideElements();
        BoardsGlobalManager.LettersSelectionDisabled = true;
        StartSequence(ShowHint1());
    }

    private void AddComponents()
    {
        if (BonusStar is not null && BonusStar.GetComponent<FadeIn>() is null) BonusStar.AddComponent<FadeIn>();
        foreach (var power in Powers)
        {
            if (power.GetComponent<FadeIn>() is null) power.AddComponent<FadeIn>();
            if (power.GetComponent<FadeOut>() is null) power.AddComponent<FadeOut>();
        }
    }

    private void ConvertArabicText()
    {
        if (GlobalHelpers.GetCurrentlySetCulture() != "ar") return;
        foreach (var hint in Hints)
        {
            var text = hint?.GetComponentInChildren<TextElement>(includeInactive: true);
            if (text is not null && !text.Text.IsNullOrEmpty()) text.Text = text.Text.FixArabic();
        }
    }

    private void HideElements()
    {
        foreach (var power in Powers) power.SetActive(false);
        BonusStar?.SetActive(false);
    }

    private IEnumerator<Wait?> ShowHint1()
    {
        CurrentHint = 1;
        SelectionOff();
        yield return Wait.Seconds(1f);
        PlayHintSound();
        FadeInObject(Hint_1);
        SelectionOn();
        // A bonus word does not count: only the first base word raises the flag.
        yield return Wait.Until(() => WordsAnalyzer.FirstWordDetected);
        FadeOutObject(Hint_1);
        yield return Wait.Seconds(0.5f);
        StartSequence(ShowHint2());
    }

    private IEnumerator<Wait?> ShowHint2()
    {
        CurrentHint = 2;
        PlayHintSound();
        SelectionOff();
        FadeInObject(Hint_2);
        PlayObjectAppearSound();
        FadeInObject(BonusStar);
        yield return Wait.For(StartSequence(FillStarThenShow(LeftPowers)));
        StartSequence(ShowHint3());
    }

    /// <summary>Fills one star in ten steps, then brings in the two powers it pays for, one after the other.</summary>
    private IEnumerator<Wait?> FillStarThenShow(SceneObject[] powers)
    {
        yield return Wait.Seconds(1f);
        for (var i = 0; i < ProgressSteps; i++)
        {
            PowersManager.IncreaseProgress();
            yield return Wait.Seconds(ProgressStepSeconds);
        }
        yield return Wait.Seconds(0.5f);
        PlayObjectAppearSound();
        FadeInObject(powers[0]);
        yield return Wait.Seconds(0.5f);
        PlayObjectAppearSound();
        FadeInObject(powers[1]);
        PlayObjectAppearSound();
    }

    private IEnumerator<Wait?> ShowHint3()
    {
        CurrentHint = 3;
        // One bubble at a time: the star's hint would cover the words list beside this one.
        FadeOutObject(Hint_2);
        FadeInObject(Hint_3);
        yield return Wait.Until(() => PowerUsedOrRefilled(() => RevealLetterPower.FirstActivation));
        Hint_2?.SetActive(false);
        FadeOutObject(Hint_3);
        FadeOutObject(LeftPowers[0]);
        FadeOutObject(LeftPowers[1]);
        yield return Wait.Seconds(0.75f);
        StartSequence(ShowHint4());
    }

    private IEnumerator<Wait?> ShowHint4()
    {
        CurrentHint = 4;
        SelectionOff();
        PlayHintSound();
        FadeInObject(Hint_4);
        yield return Wait.For(StartSequence(FillStarThenShow(RightPowers)));
        StartSequence(ShowHint5());
    }

    private IEnumerator<Wait?> ShowHint5()
    {
        CurrentHint = 5;
        FadeOutObject(Hint_4);
        FadeInObject(Hint_5);
        yield return Wait.Until(() => PowerUsedOrRefilled(() => DetonateLettersPower.FirstActivation));
        Hint_4?.SetActive(false);
        FadeOutObject(Hint_5);
        yield return Wait.Seconds(0.5f);
        StartSequence(ShowHint6());
    }

    private IEnumerator<Wait?> ShowHint6()
    {
        CurrentHint = 6;
        SelectionOn();
        FadeInObject(LeftPowers[0]);
        FadeInObject(LeftPowers[1]);
        PlayObjectAppearSound();
        FadeInObject(Hint_6);
        yield return Wait.Seconds(5f);
        FadeOutObject(Hint_6);
        CurrentHint = 7;
    }

    /// <summary>
    /// True once the awaited power was used. A star spent on another visible power would leave nothing
    /// to pay the awaited one with, and the player stuck behind a hint; so the star is filled again.
    /// </summary>
    private bool PowerUsedOrRefilled(Func<bool> used)
    {
        if (used()) return true;
        if (!_refilling && PowersManager.GetNumberOfBonusPoints() <= 0 && !PowersManager._decreaseNumberOfBonusPoints)
            StartSequence(RefillStar());
        return false;
    }

    private IEnumerator<Wait?> RefillStar()
    {
        _refilling = true;
        for (var i = 0; i < ProgressSteps; i++)
        {
            PowersManager.IncreaseProgress();
            yield return Wait.Seconds(ProgressStepSeconds);
        }
        // The manager counts the last step in its next frame.
        yield return Wait.NextFrame;
        _refilling = false;
    }

    private static void SelectionOff() => BoardsGlobalManager.LettersSelectionDisabled = true;

    private static void SelectionOn() => BoardsGlobalManager.LettersSelectionDisabled = false;

    private static void FadeInObject(SceneObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        target.SetActive(true);
        target.GetComponent<FadeIn>()?.Activate(ZoomStep);
    }

    private static void FadeOutObject(SceneObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        target.GetComponent<FadeOut>()?.Activate(ZoomStep);
    }

    private void PlayHintSound()
    {
        if (HintSound is not null && !GlobalSettings.SoundEffectsDisabled) HintSound.Play();
    }

    private void PlayObjectAppearSound()
    {
        if (ObjectAppearSound is not null && !GlobalSettings.SoundEffectsDisabled) ObjectAppearSound.Play();
    }
}
