/*
 * Builds the main menu as one tree of scene objects under a single root. Build first makes the
 * background, the scene transition with its level loader, and the shared click sound, since almost
 * all later pieces are handed one or more of these. It then adds the mode buttons, the tutorial's
 * play button, the bottom bar and the menu's panels, and last the manager components. Pieces that
 * need each other are joined afterwards, either by filling in a component's fields or by a lambda
 * that reads a variable at the press. A mode button's press goes through PlayableModes, which
 * Build fills as it makes the buttons.
 */
using WordSearch.Core.Localization;
using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Game.Presentation;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Scenes.FirstRun;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Services;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Drawing;
using WordSearch.Core;

namespace WordSearch.Game.Scenes;

/// <summary>
/// The main menu: the title, the mode buttons (or the tutorial's play button for a new player), the
/// sound, music, language, licences and quit buttons, and the screen-level managers.
/// </summary>
public static class MainMenuScene
{
    private static readonly Vector2 ModeButtonSize = MenuLayout.ModeButtonSize;
    private const float IconButtonSize = MenuLayout.IconButtonSize;
    private const float BottomBarY = MenuLayout.BottomBarY;
    // The timed mode's colour, as its house ad shows it.
    private static readonly Color TimeAttackPurple = Color.FromHex("#8E44D8");

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot("MainMenu");
        MenuBackground.Build(root);
        // The loader has to exist before any mode button, since each button's press hands it to
        // PlayableModes.Open. The first part of the result is not needed here.
        var (_, loader) = BoardScene.BuildTransition(root);
        var click = MenuKit.ClickSound(root);

        var title = SceneKit.Node("Title", root, MenuLayout.TitlePosition, MenuLayout.TitleSize);
        title.AddComponent<MenuTitleBehaviour>(t =>
        {
            t.Table = LocalizedKeys.MenuTable.Name;
            t.Key = LocalizedKeys.MenuTable.Title;
        });

        // The mode buttons and the daily button share this parent, so the manager below can be
        // given the whole column as one object. Their y positions are therefore relative to
        // ModeColumnY.
        var buttons = SceneKit.Node("Buttons", root, new Vector2(0, MenuLayout.ModeColumnY));
        ModeButton("ButtonNormal", buttons, MenuLayout.ModeSlotY(MenuLayout.NormalSlot), LocalizedKeys.MenuTable.Normal, SceneKit.ButtonGreen, GameDifficulties.Normal, loader, click);
        ModeButton("ButtonMedium", buttons, MenuLayout.ModeSlotY(MenuLayout.MediumSlot), LocalizedKeys.MenuTable.Medium, SceneKit.ButtonBlue, GameDifficulties.Medium, loader, click);
        ModeButton("ButtonHard", buttons, MenuLayout.ModeSlotY(MenuLayout.HardSlot), LocalizedKeys.MenuTable.Hard, SceneKit.ButtonOrange, GameDifficulties.Hard, loader, click);
        ModeButton("ButtonTimeAttack", buttons, MenuLayout.ModeSlotY(MenuLayout.TimeAttackSlot), LocalizedKeys.MenuTable.TimeAttack, TimeAttackPurple, GameDifficulties.TimeAttack, loader, click);
        Daily.DailyMenu.Build(root, buttons, loader, click);

        // The play button is built for every player, as the mode column is; nothing in this method
        // picks between them. It hangs from root rather than from the column, so either can be
        // shown without the other.
        var play = MenuKit.WideButton("ButtonPlay", root, new Vector2(0, 0), ModeButtonSize + new Vector2(40, 30), LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Play, SceneKit.ButtonGreen, loader.LoadTutorialBoard, click, fontSize: 86);

        // The switch and the panel need each other: the panel's Build takes the switch, and the
        // switch's lists take the panel. The component is therefore added empty and its lists are
        // filled once the panel exists.
        var licensesSwitch = root.AddComponent<UIElementsHideShow>();
        var licenses = LicensesPanel.Build(root, licensesSwitch, click);
        licensesSwitch.ElementsToShow = [licenses];
        licensesSwitch.ElementsToHideAtStart = [licenses];

        var language = LanguagePanel.Build(root, click);
        // This stays null until the popups are built further down, because they need the bar and
        // the bar's privacy button needs them. The lambda captures the variable and not its
        // present value, so a press finds the finished popups. Before that assignment the ?. would
        // make a press do nothing.
        FirstRunPopups.Parts? firstRun = null;
        var bar = BottomBar(root, language.SceneObject, licensesSwitch, click, () => firstRun?.AgeQuestion.Open(true));
        Events.EventScreen.Build(root, click);
        Selection.BoardSelectorScreen.Build(root, click);
        Share.CodeEntryPanel.Build(root, loader, click);
        Records.StatisticsScreen.Build(root, click, MenuLayout.StatisticsButtonPosition);
        // Must come after the title and the bar, which are both passed in, and it completes the
        // privacy button's action.
        firstRun = FirstRunPopups.Build(root, click, [title, bar]);

        var managers = SceneObject.Create("MenuManagers", root);
        managers.AddComponent<FpsManager>();
        managers.AddComponent<PopupManager>();
        managers.AddComponent<AnalyticsManager>();
        // Takes both the column and the play button, so it is added after the two are built.
        managers.AddComponent<MainMenuGlobalManager>(m =>
        {
            m.Buttons = buttons;
            m.ButtonPlay = play.SceneObject;
        });
        MenuKit.AspectRatioGuard(root);
        BackgroundMusicManager.CreatePlayer();
    }

    /// <summary>A mode's button; offering the mode here is what makes it playable (and promotable by the house ads).</summary>
    private static void ModeButton(string name, SceneObject parent, float y, string key, Color color, GameDifficulties mode, LevelLoader loader, AudioSource click)
    {
        // Runs each time the menu is built, once for each button. The action uses the loader
        // passed to it and not the one captured here, so a caller in another scene can open the
        // mode with its own loader. The enum member's name is the argument, "Normal" for
        // GameDifficulties.Normal, so renaming a member changes what LoadRandomBoard is asked for.
        PlayableModes.Register(mode, l => l.LoadRandomBoard(mode.ToString()));
        MenuKit.WideButton(name, parent, new Vector2(0, y), ModeButtonSize, LocalizedKeys.MenuTable.Name, key, color, () => PlayableModes.Open(mode, loader), click);
    }

    private static SceneObject BottomBar(SceneObject root, SceneObject languagePanel, UIElementsHideShow licenses, AudioSource click, Action openPrivacy)
    {
        var bar = SceneKit.Node("BottomBar", root, new Vector2(0, BottomBarY));
        const string table = LocalizedKeys.MenuTable.Name;
        // Seven round buttons share the width: sound, music, colours, language, privacy, licences, quit.
        const float step = 148f;
        // Leaves 6 units between neighbouring captions: each may be 142 wide on a step of 148. The
        // seven centres run from -3 * 148 = -444 to 444.
        const float captionWidth = step - 6f;

        // The button starts with an empty action because its real one belongs to a component that
        // sits on the button's own object, which must exist first. It gets null where the other
        // buttons get the click sound; its switch has a sound source of its own instead.
        var sound = MenuKit.IconButton("ButtonSound", bar, new Vector2(-3 * step, 0), IconButtonSize, table, LocalizedKeys.MenuTable.Sound, SceneKit.ButtonGrey, MenuIcons.Sound, () => { }, null, captionWidth);
        var soundSwitch = sound.SceneObject.AddComponent<SoundSettingsManager>(m =>
        {
            m.Icon = IconSource(sound.SceneObject);
            (m.OnMark, m.OffMark) = MenuIcons.SwitchMarks(sound.SceneObject, IconButtonSize);
            m.ChangeSound = sound.SceneObject.AddComponent<AudioSource>(s => s.Clip = SoundLibrary.ChangeSound);
        });
        // From here a press changes the setting. Without this listener the button would keep just
        // its empty action.
        sound.AddListener(soundSwitch.ChangeState);

        var music = MenuKit.IconButton("ButtonMusic", bar, new Vector2(-2 * step, 0), IconButtonSize, table, LocalizedKeys.MenuTable.Music, SceneKit.ButtonGrey, MenuIcons.Music, () => { }, click, captionWidth);
        var musicSwitch = music.SceneObject.AddComponent<MusicSettingsManager>(m =>
        {
            m.Icon = IconSource(music.SceneObject);
            (m.OnMark, m.OffMark) = MenuIcons.SwitchMarks(music.SceneObject, IconButtonSize);
        });
        music.AddListener(musicSwitch.ChangeState);

        var palette = MenuKit.IconButton("ButtonPalette", bar, new Vector2(-step, 0), IconButtonSize, LocalizedKeys.AccessTable.Name, LocalizedKeys.AccessTable.Colors, SceneKit.ButtonGrey, Access.AccessIcons.Palette, () => { }, click, captionWidth);
        // The same order as for sound and music, written as one expression: create the button, add
        // the switch to it, then listen with the switch's ChangeState.
        palette.AddListener(palette.SceneObject.AddComponent<Access.ColorSafeSettingsManager>(m =>
        {
            m.Icon = IconSource(palette.SceneObject);
            (m.OnMark, m.OffMark) = MenuIcons.SwitchMarks(palette.SceneObject, IconButtonSize);
        }).ChangeState);
        // Opens the panel by activating its object, so the panel has to be built before the bar.
        MenuKit.IconButton("ButtonLanguage", bar, Vector2.Zero, IconButtonSize, table, LocalizedKeys.MenuTable.Language, SceneKit.ButtonBlue, MenuIcons.Language, () => languagePanel.SetActive(true), click, captionWidth);
        MenuKit.IconButton("ButtonPrivacy", bar, new Vector2(step, 0), IconButtonSize, table, LocalizedKeys.MenuTable.Privacy, SceneKit.ButtonBlue, FirstRunPopups.PrivacyIcon, openPrivacy, click, captionWidth);
        MenuKit.IconButton("ButtonLicenses", bar, new Vector2(2 * step, 0), IconButtonSize, table, LocalizedKeys.MenuTable.Licenses, SceneKit.ButtonGrey, MenuIcons.Licenses, licenses.Show, click, captionWidth);
        MenuKit.IconButton("ButtonQuit", bar, new Vector2(3 * step, 0), IconButtonSize, table, LocalizedKeys.MenuTable.Quit, SceneKit.ButtonOrange, MenuIcons.Quit, Application.Quit, click, captionWidth);
        // Sits on the bar itself, so the row is mirrored as a whole and the positions above are
        // written for left-to-right reading.
        bar.AddComponent<RightToLeftMirror>();
        return bar;
    }

    /// <summary>The icon part a switch dims (its other parts follow it).</summary>
    private static Image? IconSource(SceneObject button) => button.FindChild("Icon")?.Children is [var icon, ..] ? icon.GetComponent<Image>() : null;
}
