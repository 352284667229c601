/*
 * Builds the age question, consent form, statistics popup and rate box under one holder object and
 * returns the components that drive them. Each builder works alike: open a panel, add texts and
 * buttons, attach the component that acts on them, then connect the back key. Buttons come before
 * that component, so their handlers capture a variable that is filled in a few lines later.
 * Build's order follows the links between popups: the consent manager goes into the age question,
 * and the statistics popup is opened from the consent form.
 */
using System.Numerics;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Game.Consent;
using WordSearch.Game.Presentation;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Services;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.FirstRun;

/// <summary>
/// The menu's questions to the player: the age question, the consent form (also the privacy options
/// form), the play-statistics popup and the rate box, with the consent manager and the review prompt
/// that open them. The age question, then the form, come first; the rate box only when neither shows.
/// </summary>
public static class FirstRunPopups
{
    public const string AgePopupName = "AgePopup";
    public const string ConsentFormName = "ConsentForm";
    public const string AgreementPopupName = "AgreementPopup";
    public const string RateBoxName = "RateBox";

    private const string Table = LocalizedKeys.PopupsTable.Name;
    private static readonly Color Cream = Color.FromHex("#FFFDF7");
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color Warning = Color.FromHex("#B4561B");

    /// <summary>What the menu's privacy button opens, and what the rate box hides while it is open.</summary>
    public sealed record Parts(PrivacyPolicyPopup AgeQuestion, ConsentForm ConsentForm, ButtonAgreementActions Agreement, RateBoxActions RateBox, StoreReview Review);

    /// <summary>Builds the popups over the menu; <paramref name="hiddenByRateBox"/> make way for the rate box.</summary>
    public static Parts Build(SceneObject root, AudioSource click, IEnumerable<SceneObject> hiddenByRateBox)
    {
        // Besides the panels, the holder carries ConsentManager, PrivacyPolicyPopup and
        // StoreReview themselves. They are not on a popup's own object, so switching a popup off
        // does not switch them off with it.
        var holder = SceneObject.Create("FirstRun", root);
        var consent = holder.AddComponent<ConsentManager>();
        var age = AgeQuestion(holder, consent, click);
        var agreement = AgreementPopup(holder, click);
        // Must come after the agreement popup, because the form stores that popup's Open method as
        // its way to show the statistics.
        var form = ConsentFormPanel(holder, agreement, click);
        var (rateBox, review) = RateBox(holder, hiddenByRateBox, click);
        return new Parts(age, form, agreement, rateBox, review);
    }

    private static PrivacyPolicyPopup AgeQuestion(SceneObject holder, ConsentManager consent, AudioSource click)
    {
        var screen = Screen(AgePopupName, holder, new Vector2(920, 940), SortingLayers.Popup);
        var (popup, card) = (screen.Root, screen.Card);
        popup.AddComponent<FadeIn>();
        popup.AddComponent<FadeOut>();

        // The question is a separate node inside the card with its own fades, and the loading
        // wheel is its sibling. That lets the question give way to the wheel while the card around
        // them stays, which fading the whole popup could not do.
        var question = SceneKit.Node("AgeQuestion", card, Vector2.Zero, new Vector2(920, 940));
        question.AddComponent<FadeIn>();
        question.AddComponent<FadeOut>();
        Text(question, "Question", new Vector2(0, 320), new Vector2(820, 150), LocalizedKeys.PopupsTable.AgeQuestion, 66, SortingLayers.Popup);
        Text(question, "Explanation", new Vector2(0, 160), new Vector2(800, 150), LocalizedKeys.PopupsTable.AgeExplanation, 40, SortingLayers.Popup).Color = SceneKit.ButtonGrey;
        // Null only while the buttons are being built. The handlers read the variable when
        // pressed, by which time it holds the component added below; both answers go to the same
        // method, true for yes and false for no.
        PrivacyPolicyPopup? owner = null;
        MenuKit.WideButton("ButtonAgeYes", question, new Vector2(0, -70), new Vector2(720, 150), Table, LocalizedKeys.PopupsTable.AgeYes, SceneKit.ButtonGreen, () => owner!.SetIsFinished16Property(true), click, SortingLayers.Popup, 54);
        MenuKit.WideButton("ButtonAgeNo", question, new Vector2(0, -260), new Vector2(720, 150), Table, LocalizedKeys.PopupsTable.AgeNo, SceneKit.ButtonBlue, () => owner!.SetIsFinished16Property(false), click, SortingLayers.Popup, 54);

        var wheel = LoadingWheel(card);
        owner = holder.AddComponent<PrivacyPolicyPopup>(p =>
        {
            p.Is16YearsOldPopup = popup;
            p.Is16Text = question;
            p.LoadingWheel = wheel;
            p.ConsentManager = consent;
        });
        // Unlike the button lambdas, a method group binds its object at once, so this call has to
        // follow the assignment of owner. The other popups connect their back key after their
        // component for the same reason.
        screen.OnBackKey(owner.Back);
        return owner;
    }

    private static SceneObject LoadingWheel(SceneObject card)
    {
        var wheel = SceneKit.Node("LoadingWheel", card, Vector2.Zero, new Vector2(160, 160));
        wheel.AddComponent<FadeIn>();
        wheel.AddComponent<FadeOut>();
        SceneKit.LoadingArc(wheel, 60, 18, SortingLayers.Popup, 6);
        return wheel;
    }

    /// <summary>The house consent service's form: over the age question, which is still leaving when it opens.</summary>
    private static ConsentForm ConsentFormPanel(SceneObject holder, ButtonAgreementActions agreement, AudioSource click)
    {
        const int layer = SortingLayers.Overlay;
        var screen = Screen(ConsentFormName, holder, new Vector2(960, 1240), layer);
        var (panel, card) = (screen.Root, screen.Card);
        var title = screen.Title(Table, LocalizedKeys.PopupsTable.ConsentTitle, new Vector2(0, 520), new Vector2(860, 110), 64, SceneKit.Ink);
        var kept = Text(card, "WhatIsKept", new Vector2(0, 260), new Vector2(840, 380), LocalizedKeys.PopupsTable.ConsentWhatIsKept, 42, layer);
        kept.Wrap = true;
        kept.MinFontSize = 24;
        var notice = Text(card, "UnderAgeNotice", new Vector2(0, -10), new Vector2(840, 120), LocalizedKeys.PopupsTable.ConsentUnderAge, 40, layer);
        notice.Wrap = true;
        notice.Color = Warning;

        ConsentForm? form = null;
        // This group and the options group below are alternatives sharing the card's lower part.
        // These buttons cover y -535 to -385, while the save button covers -410 to -270 and the
        // data button -550 to -430, so showing both groups would make them overlap. The form
        // receives each group as one object.
        var choices = SceneKit.Node("ConsentButtons", card, new Vector2(0, -460));
        var reject = MenuKit.WideButton("ButtonConsentReject", choices, new Vector2(-215, 0), new Vector2(400, 150), Table, LocalizedKeys.PopupsTable.ConsentReject, ConsentForm.BackColor, () => form!.Reject(), click, layer, 56);
        var accept = MenuKit.WideButton("ButtonConsentAccept", choices, new Vector2(215, 0), new Vector2(400, 150), Table, LocalizedKeys.PopupsTable.ConsentAccept, ConsentForm.ForwardColor, () => form!.Accept(), click, layer, 56);
        choices.AddComponent<RightToLeftMirror>();

        var options = SceneKit.Node("OptionsButtons", card, new Vector2(0, -230));
        var row = SceneKit.Node("StatisticsRow", options, new Vector2(0, 60));
        var label = Text(row, "Label", new Vector2(-110, 0), new Vector2(600, 100), LocalizedKeys.PopupsTable.ConsentStatistics, 44, layer);
        label.MinFontSize = 24;
        // The switch is built in its off state, with the off colour and the knob to the left. The
        // knob's radius is 32, so at -38 its edge is at -70, 5 inside the track's edge at -75; the
        // matching place on the right is 38.
        var toggle = SceneKit.Panel("ButtonStatisticsSwitch", row, new Vector2(320, 0), new Vector2(150, 80), ConsentForm.SwitchOff, Sprite.Rounded(0.5f), layer, 2);
        var knob = SceneKit.Panel("Knob", toggle.SceneObject, new Vector2(-38, 0), new Vector2(64, 64), Color.White, Sprite.Ellipse, layer, 3).SceneObject;
        // A bare Button is given no click sound here, so the handler plays it and has to check the
        // sound setting itself.
        toggle.SceneObject.AddComponent<Button>(b => b.TargetGraphic = toggle).AddListener(() =>
        {
            if (!GlobalSettings.SoundEffectsDisabled) click.Play();
            form!.ToggleStatistics();
        });
        row.AddComponent<RightToLeftMirror>();
        MenuKit.WideButton("ButtonConsentSave", options, new Vector2(0, -110), new Vector2(520, 140), Table, LocalizedKeys.PopupsTable.Save, SceneKit.ButtonGreen, () => form!.Save(), click, layer, 56);
        MenuKit.WideButton("ButtonYourData", options, new Vector2(0, -260), new Vector2(520, 120), Table, LocalizedKeys.PopupsTable.YourData, SceneKit.ButtonGrey, () => form!.ShowStatistics(), click, layer, 48);

        form = panel.AddComponent<ConsentForm>(f =>
        {
            // The form gets the title's localization component, not its label, so a change of
            // title can go through a key and still follow the language.
            f.Title = title.SceneObject.GetComponent<LocalizedText>();
            f.UnderAgeNotice = notice.SceneObject;
            f.ConsentButtons = choices;
            f.OptionsButtons = options;
            f.AcceptButton = accept;
            f.RejectButton = reject;
            f.SwitchKnob = knob;
            f.SwitchTrack = toggle;
            f.OpenStatistics = agreement.Open;
        });
        screen.OnBackKey(form.Back);
        return form;
    }

    private static ButtonAgreementActions AgreementPopup(SceneObject holder, AudioSource click)
    {
        const int layer = SortingLayers.Overlay;
        var screen = Screen(AgreementPopupName, holder, new Vector2(900, 1100), layer);
        var (popup, card) = (screen.Root, screen.Card);
        screen.Title(Table, LocalizedKeys.PopupsTable.AnalyticsTitle, new Vector2(0, 430), new Vector2(820, 110), 62, SceneKit.Ink);
        var text = Text(card, "Text", new Vector2(0, 230), new Vector2(800, 240), LocalizedKeys.PopupsTable.AnalyticsText, 44, layer);
        text.Wrap = true;
        ButtonAgreementActions? actions = null;
        MenuKit.WideButton("ButtonAgree", card, new Vector2(0, 0), new Vector2(600, 140), Table, LocalizedKeys.PopupsTable.Agree, SceneKit.ButtonGreen, () => actions!.AgreeAndClose(), click, layer, 56);
        // This button and the remove button are kept in variables because the component below
        // takes their objects; the agree button is reached only through its press.
        var disagree = MenuKit.WideButton("ButtonDisagree", card, new Vector2(0, -180), new Vector2(600, 140), Table, LocalizedKeys.PopupsTable.Disagree, SceneKit.ButtonGrey, () => actions!.DisagreeAndClose(), click, layer, 56);
        var remove = MenuKit.WideButton("ButtonRemoveData", card, new Vector2(0, -360), new Vector2(600, 140), Table, LocalizedKeys.PopupsTable.DeleteData, SceneKit.ButtonOrange, () => actions!.DeleteDataAndClose(), click, layer, 56);
        actions = popup.AddComponent<ButtonAgreementActions>(a =>
        {
            a.ButtonDisagree = disagree.SceneObject;
            a.ButtonRemoveData = remove.SceneObject;
        });
        // Raising comes last, once the buttons and texts exist, since it changes only the
        // renderers it finds at that moment. The form shares this popup's layer, so order alone
        // decides which is in front.
        screen.OnBackKey(actions.Close);
        // Over the privacy options form it is opened from.
        Raise(popup, 30);
        return actions;
    }

    private static (RateBoxActions, StoreReview) RateBox(SceneObject holder, IEnumerable<SceneObject> hidden, AudioSource click)
    {
        var screen = Screen(RateBoxName, holder, new Vector2(900, 1160), SortingLayers.Popup);
        var (box, card) = (screen.Root, screen.Card);
        box.AddComponent<FadeIn>();
        box.AddComponent<FadeOut>();
        screen.Title(Table, LocalizedKeys.PopupsTable.RateTitle, new Vector2(0, 460), new Vector2(820, 110), 64, SceneKit.Ink);
        var stars = SceneKit.Node("Stars", card, new Vector2(0, 300));
        var shape = Sprite.Polygon(Powers.StarFill.StarPoints(0.42f));
        // Centres run from -280 to 280 in steps of 140, with the third star at 0. Each is 120
        // wide, which leaves gaps of 20 and a row 680 wide on the 900 wide card.
        for (var i = 0; i < 5; i++)
            SceneKit.Panel($"Star{i}", stars, new Vector2((i - 2) * 140, 0), new Vector2(120, 120), Gold, shape, SortingLayers.Popup, 3);
        var text = Text(card, "Text", new Vector2(0, 130), new Vector2(800, 160), LocalizedKeys.PopupsTable.RateText, 44, SortingLayers.Popup);
        text.Wrap = true;
        RateBoxActions? actions = null;
        var rateNow = MenuKit.WideButton("ButtonRateYes", card, new Vector2(0, -60), new Vector2(600, 140), Table, LocalizedKeys.PopupsTable.RateYes, SceneKit.ButtonGreen, () => actions!.ClickYes(), click, SortingLayers.Popup, 56);
        MenuKit.WideButton("ButtonRateLater", card, new Vector2(0, -230), new Vector2(600, 140), Table, LocalizedKeys.PopupsTable.RateLater, SceneKit.ButtonBlue, () => actions!.ClickLater(), click, SortingLayers.Popup, 56);
        MenuKit.WideButton("ButtonRateNever", card, new Vector2(0, -400), new Vector2(600, 140), Table, LocalizedKeys.PopupsTable.RateNever, SceneKit.ButtonGrey, () => actions!.ClickNever(), click, SortingLayers.Popup, 56);
        var opener = box.AddComponent<OpenUrl>();
        // The back key and the actions need each other: the actions keep a reference to the key,
        // and the key calls a method of the actions. The key is therefore made without a handler
        // and gets one after the actions exist. Going back counts as "later", not as "never".
        var back = screen.OnBackKey();
        actions = box.AddComponent<RateBoxActions>(r =>
        {
            // The spread runs through the sequence now and stores the result, so objects added to
            // the caller's source afterwards are not hidden by the rate box.
            r.ObjectsToHide = [.. hidden];
            r.UrlOpener = opener;
            r.RateNowButton = rateNow.SceneObject;
            r.BackKey = back;
        });
        back.Close = actions.ClickLater;
        var review = holder.AddComponent<StoreReview>(s => s.RateBox = actions);
        return (actions, review);
    }

    /// <summary>The privacy button's icon: a shield with a keyhole.</summary>
    public static void PrivacyIcon(SceneObject icon, float size)
    {
        // Sizes below are written for an icon of 100 and scaled by s: at size 50 the shield
        // becomes 35 by 42. At full scale the round hole covers y 0 to 20 and the slot -19 to 7,
        // so they overlap and read as one keyhole, drawn at order 6 over the shield's 5.
        var s = size / 100f;
        var shield = Sprite.Polygon(new(-0.5f, 0.42f), new(0, 0.5f), new(0.5f, 0.42f), new(0.44f, -0.05f), new(0, -0.5f), new(-0.44f, -0.05f));
        SceneKit.Panel("Shield", icon, Vector2.Zero, new Vector2(70 * s, 84 * s), Color.White, shield, SortingLayers.Interface, 5);
        SceneKit.Panel("Hole", icon, new Vector2(0, 10 * s), new Vector2(20 * s, 20 * s), SceneKit.ButtonBlue, Sprite.Ellipse, SortingLayers.Interface, 6);
        SceneKit.Panel("Slot", icon, new Vector2(0, -6 * s), new Vector2(9 * s, 26 * s), SceneKit.ButtonBlue, Sprite.Rounded(0.4f), SortingLayers.Interface, 6);
    }

    private static PanelScreen Screen(string name, SceneObject holder, Vector2 size, int layer) =>
        PanelScreen.Open(name, holder, size, Cream, Sprite.Rounded(0.06f), layer);

    /// <summary>
    /// The label starts empty and gets its words from the popups table, so the key must belong to
    /// that table. It is returned so that callers can change wrapping, colour or the smallest font
    /// size.
    /// </summary>
    private static TextElement Text(SceneObject parent, string name, Vector2 position, Vector2 size, string key, float fontSize, int layer)
    {
        var label = SceneKit.Label(name, parent, position, size, "", fontSize, SceneKit.Ink, layer, 2);
        label.Localize(Table, key);
        return label;
    }

    /// <summary>
    /// Adds the same amount to each renderer, so the popup's own stacking is kept: orders 2 and 3
    /// become 32 and 33 for a raise of 30. Inactive children are included, as otherwise a part
    /// hidden now would later appear at its old order, behind the rest. The change adds up, so a
    /// second call raises the popup again.
    /// </summary>
    private static void Raise(SceneObject popup, int by)
    {
        foreach (var renderer in popup.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.SortingOrder += by;
    }
}
