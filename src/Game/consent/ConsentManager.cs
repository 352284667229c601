using WordSearch.Core.Scenes;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Consent;

/// <summary>
/// Runs the consent flow once the age question is answered: it refreshes the consent service, tagging a
/// player under 16, and shows the consent form when the service asks for one. The service's answers
/// only raise a flag; analytics is switched on or off to match on the next frame.
/// </summary>
public sealed class ConsentManager : Component
{
    private static IConsentService? _service;

    private bool _consentGranted;
    private string _error = "";

    /// <summary>The consent service; the game's own unless a test put another.</summary>
    public static IConsentService Service
    {
        get => _service ??= new HouseConsentService();
        set => _service = value;
    }

    /// <summary>The last error the service reported; empty while there was none.</summary>
    public string Error => _error;

    internal static void ResetForTests() => _service = null;

    protected override void Start() => ShowFormIfNeeded();

    protected override void Update()
    {
        if (!_consentGranted) return;
        _consentGranted = false;
        SetAnalytics();
    }

    /// <summary>Refreshes the consent information and shows the consent form if it is required.</summary>
    public void ShowFormIfNeeded()
    {
        var age = DataSaveManager.Is16Finished;
        if (age == YesNoQuestion.None) return;
        Service.RequestConsentInfoUpdate(age == YesNoQuestion.No, error =>
        {
            if (Failed(error)) return;
            Service.LoadAndShowConsentFormIfRequired(dismissed =>
            {
                if (!Failed(dismissed)) _consentGranted = true;
            });
        });
    }

    /// <summary>
    /// Shows the privacy options form, where the player can change the choice. The age was just asked
    /// again, so the service first hears the answer: the form must speak to the player as they are now.
    /// </summary>
    public void ShowPrivacyOptionsForm()
    {
        var age = DataSaveManager.Is16Finished;
        if (age == YesNoQuestion.None)
        {
            ShowPrivacyOptions();
            return;
        }
        Service.RequestConsentInfoUpdate(age == YesNoQuestion.No, error =>
        {
            if (!Failed(error)) ShowPrivacyOptions();
        });
    }

    private void ShowPrivacyOptions()
    {
        Log.Info("Showing privacy options form.");
        Service.ShowPrivacyOptionsForm(error =>
        {
            if (error is not null)
            {
                _error = error;
                Log.Error("Error showing privacy options form with error: " + error);
                return;
            }
            _consentGranted = true;
        });
    }

    private bool Failed(string? error)
    {
        if (error is null) return false;
        _error = error;
        Log.Error(error);
        return true;
    }

    // The player's verdict on the statistics decides, not whether ads may be requested: the house
    // service allows ads once any answer is given, a refusal included.
    private static void SetAnalytics()
    {
        if (Service.StatisticsAllowed) AnalyticsManager.StartAnalytics(true);
        else AnalyticsManager.StopAnalytics(true);
    }
}
