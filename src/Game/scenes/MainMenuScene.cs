using System.Numerics;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Input;
using WordSearch.Platform.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using WordSearch.Platform.Text;

namespace WordSearch.Game.Scenes;

/// <summary>The main menu: title, the mode buttons, sound, music, language and licences, and quit.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot("MainMenu");
        MenuBackground.Build(root);
        Title(root);

        var buttons = SceneKit.Node("Buttons", root, new Vector2(0, -150));
        SceneKit.Button("ButtonNormal", buttons, new Vector2(0, 260), new Vector2(640, 150), "Normal", SceneKit.ButtonGreen);
        SceneKit.Button("ButtonMedium", buttons, new Vector2(0, 80), new Vector2(640, 150), "Medium", SceneKit.ButtonBlue);
        SceneKit.Button("ButtonHard", buttons, new Vector2(0, -100), new Vector2(640, 150), "Hard", SceneKit.ButtonOrange);

        var bottom = SceneKit.Node("BottomBar", root, new Vector2(0, -760));
        var licences = LicencesPanel(root);
        SceneKit.Button("ButtonSound", bottom, new Vector2(-330, 0), new Vector2(150, 150), "♪", SceneKit.ButtonGrey, fontSize: 80);
        SceneKit.Button("ButtonMusic", bottom, new Vector2(-110, 0), new Vector2(150, 150), "♫", SceneKit.ButtonGrey, fontSize: 80);
        SceneKit.Button("ButtonLicenses", bottom, new Vector2(110, 0), new Vector2(150, 150), "i", SceneKit.ButtonGrey, () => licences.SetActive(true), fontSize: 80);
        SceneKit.Button("ButtonQuit", bottom, new Vector2(330, 0), new Vector2(150, 150), "×", SceneKit.ButtonGrey, Application.Quit, fontSize: 90);
    }

    private static void Title(SceneObject root)
    {
        var title = SceneKit.Node("Title", root, new Vector2(0, 560));
        const string word = "WORD";
        for (var i = 0; i < word.Length; i++)
        {
            var tile = SceneKit.Panel($"Tile{i}", title, new Vector2((i - 1.5f) * 170, 70), new Vector2(150, 150), Color.White, Sprite.Rounded(0.2f), SortingLayers.Interface, 1);
            SceneKit.Label("Letter", tile.SceneObject, Vector2.Zero, new Vector2(150, 150), word[i].ToString(), 100, SceneKit.Ink, SortingLayers.Interface, 2);
        }
        SceneKit.Label("Subtitle", title, new Vector2(0, -110), new Vector2(900, 140), "SEARCH", 110, Color.White, SortingLayers.Interface, 2);
    }

    private static SceneObject LicencesPanel(SceneObject root)
    {
        var panel = SceneKit.Node("LicensesPanel", root, Vector2.Zero);
        SceneKit.Backdrop("Backdrop", panel);
        var card = SceneKit.Panel("Card", panel, Vector2.Zero, new Vector2(940, 1500), Color.White, Sprite.Rounded(0.06f), SortingLayers.Popup, 1);
        var header = SceneKit.Label("Header", card.SceneObject, new Vector2(0, 640), new Vector2(860, 120), "Licences", 72, SceneKit.Ink, SortingLayers.Popup, 2);
        header.RichText = true;
        var text = Resources.LoadText("Licenses/licenses") ?? "";
        var body = SceneKit.Label("Body", card.SceneObject, new Vector2(0, -40), new Vector2(840, 1180), text, 34, SceneKit.Ink, SortingLayers.Popup, 2).Align(HorizontalAlignment.Left, VerticalAlignment.Top);
        body.Wrap = true;
        body.MinFontSize = 0;
        SceneKit.Button("ButtonLicensesBack", card.SceneObject, new Vector2(0, -660), new Vector2(420, 120), "OK", SceneKit.ButtonBlue, () => panel.SetActive(false), SortingLayers.Popup);
        panel.SetActive(false);
        return panel;
    }
}
