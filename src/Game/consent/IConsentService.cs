namespace WordSearch.Game.Consent;

/// <summary>
/// The consent service as the game uses it: a refresh that tells it whether the player is under the
/// age of consent, the consent form when one is required, the privacy options form, and its verdicts.
/// Each completion hands back an error message, or null when all went well.
/// </summary>
public interface IConsentService
{
    /// <summary>Refreshes what the service knows; <paramref name="tagForUnderAgeOfConsent"/> marks a player under 16.</summary>
    void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> completed);

    /// <summary>Shows the consent form if the service requires one; <paramref name="dismissed"/> comes once it is answered (at once when none is needed).</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> dismissed);

    /// <summary>Shows the privacy options form, where the choice can be changed.</summary>
    void ShowPrivacyOptionsForm(Action<string?> dismissed);

    /// <summary>Whether ads may be requested now.</summary>
    bool CanRequestAds { get; }

    /// <summary>Whether the player agreed that the game keeps its play statistics.</summary>
    bool StatisticsAllowed { get; }
}
