using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;

namespace WordSearch.Game.Consent;

/// <summary>
/// The game's own consent service. Its forms are drawn in the window by the <see cref="ConsentForm"/>
/// of the scene; they say what is kept (the play statistics in a file on this computer, sent nowhere;
/// house ads that use no personal data). The verdict is stored in the preferences: the form is required
/// until it has been answered once, and ads can be requested from then on.
/// </summary>
public sealed class HouseConsentService : IConsentService
{
    /// <summary>The form of the open scene; none outside the menu.</summary>
    public static ConsentForm? Form { get; internal set; }

    private bool _underAge;

    public bool CanRequestAds => DataSaveManager.IsConsentFormAnswered;

    public bool StatisticsAllowed => DataSaveManager.IsConsentFormAnswered && DataSaveManager.ConsentToStatistics;

    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> completed)
    {
        _underAge = tagForUnderAgeOfConsent;
        DataSaveManager.ConsentUnderAge = tagForUnderAgeOfConsent;
        completed(null);
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> dismissed)
    {
        if (DataSaveManager.IsConsentFormAnswered)
        {
            dismissed(null);
            return;
        }
        Show(privacyOptions: false, dismissed);
    }

    public void ShowPrivacyOptionsForm(Action<string?> dismissed) => Show(privacyOptions: true, dismissed);

    private void Show(bool privacyOptions, Action<string?> dismissed)
    {
        if (Form is not { } form || form.SceneObject.IsDestroyed)
        {
            dismissed("There is no consent form in this scene");
            return;
        }
        // Under 16 the protective choice is preselected; otherwise the options show the choice in force.
        var preselected = !_underAge && privacyOptions && DataSaveManager.AnalyticsSelectedStatus == AnalyticsStatus.Enabled;
        form.Show(privacyOptions, _underAge, preselected, allowed =>
        {
            DataSaveManager.ConsentToStatistics = allowed;
            DataSaveManager.IsConsentFormAnswered = true;
            dismissed(null);
        });
    }
}
