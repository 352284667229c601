using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Game.Presentation;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Consent;

/// <summary>
/// The house consent service's form in the window. As the consent form it asks once, with a plain
/// accept and reject; for a player under 16 it says so, and the protective choice, reject, is the one
/// set forward (and the back key's). As the privacy options form it shows the choice in force on a
/// switch, saved with its button, and leads to the statistics popup.
/// </summary>
public sealed class ConsentForm : Component
{
    public LocalizedText? Title;
    public SceneObject? UnderAgeNotice;

    /// <summary>Accept and reject, for the consent form.</summary>
    public SceneObject? ConsentButtons;

    /// <summary>The switch, save and the way to the statistics popup, for the privacy options form.</summary>
    public SceneObject? OptionsButtons;

    public Button? AcceptButton;
    public Button? RejectButton;

    /// <summary>The knob of the switch and its track, which it colours.</summary>
    public SceneObject? SwitchKnob;
    public Image? SwitchTrack;

    /// <summary>What the privacy options form's statistics button opens.</summary>
    public Action? OpenStatistics;

    public static readonly Color SwitchOn = Color.FromHex("#2DB24A");
    public static readonly Color SwitchOff = Color.FromHex("#B8C0CC");
    public static readonly Color ForwardColor = Color.FromHex("#2DB24A");
    public static readonly Color BackColor = Color.FromHex("#5C6B82");
    private const float KnobTravel = 38f;

    private Action<bool>? _answered;
    private bool _statistics;
    private bool _underAge;

    /// <summary>True while the form waits for an answer.</summary>
    public bool IsShowing => _answered is not null;

    /// <summary>True when the open form is the privacy options form.</summary>
    public bool IsPrivacyOptions { get; private set; }

    /// <summary>The switch's state on the privacy options form.</summary>
    public bool StatisticsSwitch => _statistics;

    protected override void Awake()
    {
        HouseConsentService.Form = this;
        if (_answered is null) SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (HouseConsentService.Form == this) HouseConsentService.Form = null;
    }

    /// <summary>Opens the form; <paramref name="answered"/> gets whether the statistics may be kept.</summary>
    public void Show(bool privacyOptions, bool underAge, bool statisticsPreselected, Action<bool> answered)
    {
        _answered = answered;
        _underAge = underAge;
        IsPrivacyOptions = privacyOptions;
        SceneObject.SetActive(true);
        Title?.SetEntry(LocalizedKeys.PopupsTable.Name, privacyOptions ? LocalizedKeys.PopupsTable.PrivacyOptions : LocalizedKeys.PopupsTable.ConsentTitle);
        UnderAgeNotice?.SetActive(underAge);
        ConsentButtons?.SetActive(!privacyOptions);
        OptionsButtons?.SetActive(privacyOptions);
        Tint(AcceptButton, underAge ? BackColor : ForwardColor);
        Tint(RejectButton, underAge ? ForwardColor : BackColor);
        SetSwitch(statisticsPreselected);
        PopupManager.ReportPopupShow();
    }

    public void Accept() => Answer(true);

    public void Reject() => Answer(false);

    public void ToggleStatistics() => SetSwitch(!_statistics);

    public void Save() => Answer(_statistics);

    /// <summary>Saves the switch as it stands and opens the statistics popup.</summary>
    public void ShowStatistics()
    {
        Save();
        OpenStatistics?.Invoke();
    }

    /// <summary>The back key: the protective answer for a player under 16, the switch as it stands on the options form; otherwise the form must be answered.</summary>
    public void Back()
    {
        if (IsPrivacyOptions) Save();
        else if (_underAge) Reject();
    }

    private void Answer(bool allowed)
    {
        if (_answered is not { } answered) return;
        _answered = null;
        SceneObject.SetActive(false);
        answered(allowed);
    }

    private void SetSwitch(bool on)
    {
        _statistics = on;
        if (SwitchTrack is not null) SwitchTrack.Color = on ? SwitchOn : SwitchOff;
        if (SwitchKnob is not null)
        {
            var p = SwitchKnob.Transform.LocalPosition;
            SwitchKnob.Transform.LocalPosition = p with { X = on ? KnobTravel : -KnobTravel };
        }
    }

    private static void Tint(Button? button, Color color)
    {
        if (button?.SceneObject.GetComponent<Image>() is { } face) face.Color = color;
    }
}
