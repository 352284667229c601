/*
 * Plays the first-run questions on the main menu by clicking buttons by name in a ScreenFixture,
 * then checks what DataSaveManager holds. The age answer is stored at once and sent as an
 * under-age flag with the consent refresh, after which the consent form opens. Asked again from
 * the privacy button, the question leads to the privacy options instead. Their answers decide the
 * analytics status, and the consent also governs ads. Stored answers and replacement services must
 * be in place before OpenMainMenu, because the menu's start already acts on them.
 */
using WordSearch.Core.Input;
using WordSearch.Game.Consent;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Scenes.FirstRun;
using WordSearch.Game.Services;
using WordSearch.Platform.Storage;
using WordSearch.Tests.Screens;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Consent;

/// <summary>The age question, the consent flow and the statistics popup on the real main menu.</summary>
[Collection(GameCollection.Name)]
public class ConsentTests
{
    /// <summary>
    /// The age question and the consent manager are components of the same FirstRun object, which
    /// exists once the main menu is open.
    /// </summary>
    private static PrivacyPolicyPopup AgeQuestion(ScreenFixture fixture) => fixture.Find("FirstRun").GetComponent<PrivacyPolicyPopup>()!;

    private static ConsentManager Manager(ScreenFixture fixture) => fixture.Find("FirstRun").GetComponent<ConsentManager>()!;

    private static ConsentForm Form(ScreenFixture fixture) => fixture.Find(FirstRunPopups.ConsentFormName).GetComponent<ConsentForm>()!;

    [Theory]
    [InlineData(YesNoQuestion.None, true)]
    [InlineData(YesNoQuestion.Yes, false)]
    [InlineData(YesNoQuestion.No, false)]
    public void TheAgeQuestionOpensAtStartOnlyWhileUnanswered(YesNoQuestion stored, bool asked)
    {
        using var fixture = new ScreenFixture();
        // The consent form is marked as answered along with the age. Otherwise it would be due at
        // the start, and its popup would make IsAnyPopupShowing true.
        if (stored != YesNoQuestion.None)
        {
            DataSaveManager.Is16Finished = stored;
            DataSaveManager.IsConsentFormAnswered = true;
        }
        fixture.OpenMainMenu();

        Assert.Equal(asked, AgeQuestion(fixture).IsAsking);
        Assert.Equal(asked, fixture.Find(FirstRunPopups.AgePopupName).ActiveSelf);
        Assert.Equal(asked, PopupManager.IsAnyPopupShowing);
    }

    [Theory]
    [InlineData("ButtonAgeNo", YesNoQuestion.No, true)]
    [InlineData("ButtonAgeYes", YesNoQuestion.Yes, false)]
    public void TheAnswerIsStoredAtOnceAndRefreshesConsentWithTheUnderAgeFlagForNo(string button, YesNoQuestion answer, bool underAge)
    {
        using var fixture = new ScreenFixture();
        var service = new RecordingConsentService();
        ConsentManager.Service = service;
        // The replacement service is set first, since the menu's start may already use it.
        fixture.OpenMainMenu();
        // Unanswered, the consent manager's own start asked nothing.
        Assert.Empty(service.Calls);

        fixture.Click(button);

        Assert.Equal(answer, DataSaveManager.Is16Finished);
        // Reading the raw preference as well ties the answer to its stored key and number, so
        // renaming the key or renumbering the enum would fail here.
        Assert.Equal(answer, (YesNoQuestion)PreferenceStore.Shared.GetInt("Is16YearsFinished", 3));
        // The order matters: consent is refreshed with the new age before the form is shown. The
        // answer No gives "refresh underAge=True".
        Assert.Equal([$"refresh underAge={underAge}", "consent form"], service.Calls);
        // The question leaves: the wheel turns while the form is up, then the popup goes.
        fixture.Game.Seconds(4.5);
        Assert.False(fixture.Find(FirstRunPopups.AgePopupName).ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheBackKeyLeavesTheGameAtTheFirstQuestionAndClosesItWhenAskedAgainFromThePrivacyButton(bool answered, bool quits)
    {
        using var fixture = new ScreenFixture();
        if (answered)
        {
            DataSaveManager.Is16Finished = YesNoQuestion.No;
            DataSaveManager.IsConsentFormAnswered = true;
        }
        fixture.OpenMainMenu();
        // With an answer stored the question does not open by itself, so the privacy button has to
        // bring it up before the key is pressed.
        if (answered) fixture.Click("ButtonPrivacy");
        fixture.Game.Seconds(1);

        fixture.Game.Backend.PressKey(Key.Escape);
        fixture.Game.Seconds(1);

        Assert.Equal(quits, fixture.Game.Engine.QuitRequested);
        // When the key quits, the unanswered question stays on screen; when it was reopened by
        // choice, it just closes.
        Assert.Equal(quits, fixture.Find(FirstRunPopups.AgePopupName).ActiveSelf);
        // Closing the question without an answer must leave the earlier one in place.
        if (answered) Assert.Equal(YesNoQuestion.No, DataSaveManager.Is16Finished);
    }

    [Fact]
    public void WithAnAnswerStoredEveryMenuStartRefreshesConsent()
    {
        using var fixture = new ScreenFixture();
        var service = new RecordingConsentService();
        ConsentManager.Service = service;
        DataSaveManager.Is16Finished = YesNoQuestion.No;
        fixture.OpenMainMenu();
        fixture.OpenMainMenu();

        // One refresh for each of the two menu starts, both with the flag that follows from the
        // stored No. Other calls to the service are not counted.
        Assert.Equal(2, service.Calls.Count(c => c == "refresh underAge=True"));
    }

    [Fact]
    public void TheConsentFormThenThePrivacyOptionsSwitchAnalyticsToMatchTheAnswer()
    {
        using var fixture = new ScreenFixture();
        fixture.OpenMainMenu();
        fixture.Click("ButtonAgeYes");
        var form = Form(fixture);
        Assert.True(form.IsShowing);
        Assert.False(form.IsPrivacyOptions);
        Assert.False(fixture.Find("UnderAgeNotice").ActiveSelf);
        // The age answer alone does not allow ads; that takes the consent given below.
        Assert.False(AdsManager.CanRequestAds());

        fixture.Click("ButtonConsentAccept");
        // The switch waits for the next frame.
        Assert.Equal(AnalyticsStatus.None, DataSaveManager.AnalyticsSelectedStatus);
        fixture.Game.Frames(1);
        Assert.Equal(AnalyticsStatus.Enabled, DataSaveManager.AnalyticsSelectedStatus);
        Assert.True(AdsManager.CanRequestAds());
        Assert.True(DataSaveManager.IsConsentFormAnswered);

        // From the menu's privacy button: the question again, then the options, not the consent form.
        fixture.Game.Seconds(4);
        fixture.Click("ButtonPrivacy");
        Assert.True(AgeQuestion(fixture).IsAsking);
        fixture.Click("ButtonAgeYes");
        Assert.True(form.IsShowing);
        Assert.True(form.IsPrivacyOptions);
        // The switch starts out on because statistics were accepted a moment ago, so one click
        // turns it off.
        Assert.True(form.StatisticsSwitch);
        fixture.Click("ButtonStatisticsSwitch");
        fixture.Click("ButtonConsentSave");
        // As with the consent form, the new status is read after a frame has run.
        fixture.Game.Frames(1);

        Assert.Equal(AnalyticsStatus.Disabled, DataSaveManager.AnalyticsSelectedStatus);
        Assert.False(form.IsShowing);
        Assert.Contains("Showing privacy options form.", fixture.Logged.Select(l => l.Message));
    }

    [Fact]
    public void UnderSixteenTheFormSaysSoAndItsProtectiveAnswerIsTheBackKeys()
    {
        using var fixture = new ScreenFixture();
        fixture.OpenMainMenu();
        fixture.Click("ButtonAgeNo");
        var form = Form(fixture);
        Assert.True(form.IsShowing);
        Assert.True(fixture.Find("UnderAgeNotice").ActiveSelf);
        // Under 16, the reject button carries the forward colour, which makes the protective
        // answer the prominent one.
        Assert.Equal(ConsentForm.ForwardColor, fixture.Find("ButtonConsentReject").GetComponent<WordSearch.Core.Drawing.Image>()!.Color);

        // The back key must count as rejecting: the form closes, analytics is disabled, and the
        // key does not also quit the game.
        fixture.Game.Backend.PressKey(Key.Escape);
        fixture.Game.Frames(2);

        Assert.False(form.IsShowing);
        Assert.Equal(AnalyticsStatus.Disabled, DataSaveManager.AnalyticsSelectedStatus);
        Assert.True(DataSaveManager.ConsentUnderAge);
        Assert.False(fixture.Game.Engine.QuitRequested);
        // The options form of a player under 16 starts from the protective choice.
        fixture.Game.Seconds(4);
        fixture.Click("ButtonPrivacy");
        fixture.Click("ButtonAgeNo");
        Assert.False(form.StatisticsSwitch);
    }

    /// <summary>
    /// In the first case the player answers Yes, accepts, then answers No: the notice appears and
    /// the switch is off despite the acceptance. In the second, No is followed by Yes, so the
    /// notice goes and the switch stays on.
    /// </summary>
    [Theory]
    [InlineData("ButtonAgeYes", "ButtonAgeNo", true)]
    [InlineData("ButtonAgeNo", "ButtonAgeYes", false)]
    public void AnAgeAnsweredAgainFromThePrivacyButtonIsTheOneThePrivacyOptionsDescribe(string first, string again, bool underAge)
    {
        using var fixture = new ScreenFixture();
        fixture.OpenMainMenu();
        fixture.Click(first);
        fixture.Click("ButtonConsentAccept");
        fixture.Game.Seconds(4);

        fixture.Click("ButtonPrivacy");
        fixture.Click(again);

        var form = Form(fixture);
        Assert.True(form.IsPrivacyOptions);
        Assert.Equal(underAge, fixture.Find("UnderAgeNotice").ActiveSelf);
        Assert.Equal(underAge, DataSaveManager.ConsentUnderAge);
        // Statistics were allowed by the first answer: only a player of 16 or older sees that choice kept.
        Assert.Equal(!underAge, form.StatisticsSwitch);
    }

    /// <summary>
    /// The three cases fail at different steps: the refresh, the consent form, and the privacy
    /// options opened from the menu.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, true, true)]
    public void AConsentErrorIsLoggedAndKeptAndLeavesAnalyticsAsItWas(bool refreshFails, bool formFails, bool fromPrivacyButton)
    {
        using var fixture = new ScreenFixture();
        var service = new RecordingConsentService { Allows = false };
        if (refreshFails) service.RefreshError = "consent info unavailable";
        if (formFails) service.FormError = "form failed to load";
        ConsentManager.Service = service;
        // Analytics starts as enabled while the service allows nothing, so a failure wrongly
        // treated as an answer would show as a changed status.
        DataSaveManager.AnalyticsSelectedStatus = AnalyticsStatus.Enabled;
        if (fromPrivacyButton) DataSaveManager.Is16Finished = YesNoQuestion.Yes;
        fixture.OpenMainMenu();
        // With the age already stored, the menu's start refreshes consent itself and can log the
        // same failure. Clearing the log leaves only what the clicks cause.
        fixture.ClearLog();

        if (fromPrivacyButton) fixture.Click("ButtonPrivacy");
        fixture.Click("ButtonAgeYes");
        fixture.Game.Frames(2);

        var message = refreshFails ? "consent info unavailable" : "form failed to load";
        Assert.Equal(message, Manager(fixture).Error);
        // Only the log entry for the options form has the longer text; Error keeps the plain
        // message in every case.
        var logged = fromPrivacyButton ? "Error showing privacy options form with error: " + message : message;
        Assert.Contains(logged, fixture.Errors);
        Assert.Equal(AnalyticsStatus.Enabled, DataSaveManager.AnalyticsSelectedStatus);
    }

    [Theory]
    [InlineData("ButtonAgree", AnalyticsStatus.Enabled, true)]
    [InlineData("ButtonDisagree", AnalyticsStatus.Disabled, true)]
    [InlineData("ButtonRemoveData", AnalyticsStatus.Disabled, false)]
    public void TheStatisticsPopupsButtonsStoreTheChoiceAndItsExtraButtonsComeBackAfterClosing(string button, AnalyticsStatus status, bool fileKept)
    {
        using var fixture = new ScreenFixture();
        DataSaveManager.Is16Finished = YesNoQuestion.Yes;
        DataSaveManager.IsConsentFormAnswered = true;
        // The stored consent is turned into an enabled status during the menu's first frame, which
        // gives every case the same starting point.
        DataSaveManager.ConsentToStatistics = true;
        fixture.OpenMainMenu();
        fixture.Game.Frames(1);
        Assert.Equal(AnalyticsStatus.Enabled, DataSaveManager.AnalyticsSelectedStatus);
        var popup = fixture.Find(FirstRunPopups.AgreementPopupName);
        Assert.False(popup.ActiveSelf);
        var file = Path.Combine(DataDirectory.Path, AnalyticsManager.FileName);
        // A data file is put in place so that its removal can be seen: disagreeing stops
        // statistics but keeps the file, and only ButtonRemoveData deletes it.
        File.WriteAllText(file, "{\"name\":\"levelDifficultyStarted\"}\n");

        fixture.Click("ButtonPrivacy");
        fixture.Click("ButtonAgeYes");
        // The popup is reached through the whole chain: privacy button, age question, options
        // form, then the player's data.
        fixture.Click("ButtonYourData");
        Assert.True(popup.ActiveSelf);
        fixture.Click(button);

        Assert.False(popup.ActiveSelf);
        Assert.Equal(status, DataSaveManager.AnalyticsSelectedStatus);
        Assert.Equal(fileKept, File.Exists(file));
        // ActiveSelf is an object's own flag, so it can be true inside a closed popup. Both
        // buttons must be ready for the next opening, whatever the last one left out.
        Assert.True(fixture.Find("ButtonDisagree").ActiveSelf);
        Assert.True(fixture.Find("ButtonRemoveData").ActiveSelf);
        // The next start's consent refresh keeps the choice.
        fixture.OpenMainMenu();
        fixture.Game.Frames(1);
        // The menu's start refreshes consent again, which must not bring back the consent that
        // held before the popup's choice.
        Assert.Equal(status, DataSaveManager.AnalyticsSelectedStatus);
    }

    [Fact]
    public void TheStatisticsPopupLeavesOutTheChoicesThatWouldChangeNothing()
    {
        using var fixture = new ScreenFixture();
        // Statistics are already off and the test writes no data file, so neither disagreeing nor
        // removing data would have an effect.
        DataSaveManager.AnalyticsSelectedStatus = AnalyticsStatus.Disabled;
        DataSaveManager.Is16Finished = YesNoQuestion.Yes;
        DataSaveManager.IsConsentFormAnswered = true;
        fixture.OpenMainMenu();
        var actions = fixture.Find(FirstRunPopups.AgreementPopupName).GetComponent<ButtonAgreementActions>()!;

        // The popup is opened directly, without the age question and the options form, as only its
        // own buttons matter here.
        actions.Open();

        Assert.False(fixture.Find("ButtonDisagree").ActiveSelf);
        Assert.False(fixture.Find("ButtonRemoveData").ActiveSelf);
        fixture.Game.Backend.PressKey(Key.Escape);
        fixture.Game.Frames(1);
        // Closing by the back key must bring the left-out buttons back, just as closing by a
        // button does.
        Assert.False(actions.SceneObject.ActiveSelf);
        Assert.True(fixture.Find("ButtonDisagree").ActiveSelf);
        Assert.True(fixture.Find("ButtonRemoveData").ActiveSelf);
    }

    [Fact]
    public void AdsWaitForTheAgeAnswerAndTakeTheConsentFromTheAnsweredForm()
    {
        using var fixture = new ScreenFixture();
        var network = new RecordingAdNetwork();
        AdsManager.Network = network;
        fixture.Open(_ => WordSearch.Core.Scenes.SceneObject.Create("Ads").AddComponent<AdsManager>());
        // No age is stored yet, so the first AdsManager starts without initializing the network.
        Assert.Empty(network.InitializedWith);

        fixture.OpenMainMenu();
        fixture.Click("ButtonAgeYes");
        fixture.Click("ButtonConsentAccept");
        // A new AdsManager is started after the answers, since the first one ran before there was
        // any consent to pass on.
        fixture.Open(_ => WordSearch.Core.Scenes.SceneObject.Create("Ads").AddComponent<AdsManager>());

        // Exactly one initialization is expected across both starts, with the accepted consent.
        // The metadata values are texts, so "false" is compared as a string.
        Assert.Single(network.InitializedWith);
        Assert.True(network.Consent);
        Assert.Equal("false", network.MetaData["do_not_sell"]);
        Assert.Equal("false", network.MetaData["is_child_directed"]);
    }
}
