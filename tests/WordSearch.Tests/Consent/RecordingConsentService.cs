/*
 * Stands in for the consent service: each request is added to Calls, then its callback runs with
 * the preset error, or null for success, before the method returns.
 */
using WordSearch.Game.Consent;

namespace WordSearch.Tests.Consent;

/// <summary>A consent service that records what it was asked and answers as told.</summary>
internal sealed class RecordingConsentService : IConsentService
{
    public List<string> Calls { get; } = [];
    public string? RefreshError { get; set; }
    public string? FormError { get; set; }
    public bool Allows { get; set; } = true;

    /// <summary>
    /// Stays true whatever Allows says, since Allows only decides StatisticsAllowed.
    /// </summary>
    public bool CanRequestAds => true;
    public bool StatisticsAllowed => Allows;

    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> completed)
    {
        Calls.Add($"refresh underAge={tagForUnderAgeOfConsent}");
        completed(RefreshError);
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> dismissed)
    {
        Calls.Add("consent form");
        dismissed(FormError);
    }

    public void ShowPrivacyOptionsForm(Action<string?> dismissed)
    {
        Calls.Add("privacy options");
        // FormError answers both forms, so one setting makes either path fail.
        dismissed(FormError);
    }
}
