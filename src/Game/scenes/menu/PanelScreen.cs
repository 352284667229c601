using System.Numerics;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Menu;

/// <summary>
/// What every panel over the menu opens with: the screen's object, the backdrop that dims the scene
/// below and catches its presses (which also takes the buttons beneath out of the Tab focus ring, so
/// the ring walks the panel's own), and the panel itself; then its title and its way back, a back
/// button that the back key presses, or the back key alone. The screen adds the rest to
/// <see cref="Card"/>.
/// </summary>
internal sealed class PanelScreen(SceneObject root, SceneObject card, int layer)
{
    /// <summary>The screen's object: what is shown and hidden, and what holds the back key.</summary>
    public SceneObject Root { get; } = root;

    /// <summary>The panel, centred, sorted just over the backdrop.</summary>
    public SceneObject Card { get; } = card;

    /// <summary>The sorting layer of the backdrop and the panel, for what the screen draws on it.</summary>
    public int Layer { get; } = layer;

    /// <summary>Opens a screen named <paramref name="name"/> under <paramref name="parent"/> with a panel of the size, colour and shape given.</summary>
    public static PanelScreen Open(string name, SceneObject parent, Vector2 size, Color color, Sprite sprite, int layer = SortingLayers.Popup,
        string backdropName = "Backdrop", string cardName = "Card")
    {
        var root = SceneKit.Node(name, parent, Vector2.Zero);
        SceneKit.Backdrop(backdropName, root, layer);
        var card = SceneKit.Panel(cardName, root, Vector2.Zero, size, color, sprite, layer, 1).SceneObject;
        return new PanelScreen(root, card, layer);
    }

    /// <summary>The panel's title, in the string table's text for <paramref name="key"/>.</summary>
    public TextElement Title(string table, string key, Vector2 position, Vector2 size, float fontSize, Color color, int order = 2, string name = "Title")
    {
        var title = SceneKit.Label(name, Card, position, size, "", fontSize, color, Layer, order);
        title.Localize(table, key);
        return title;
    }

    /// <summary>The panel's back button, which <paramref name="close"/> the screen; the back key presses it.</summary>
    public Button BackButton(string name, Vector2 position, Vector2 size, float fontSize, Action close, AudioSource click)
    {
        var back = MenuKit.WideButton(name, Card, position, size, LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Back, SceneKit.ButtonBlue, close, click, Layer, fontSize);
        OnBackKey(back.Click);
        return back;
    }

    /// <summary>
    /// A scrolling list on the panel: a viewport that takes the wheel and drags, and the content that
    /// scrolls in it, <paramref name="contentWidth"/> wide and laid out by <paramref name="layout"/>.
    /// </summary>
    public SceneObject ScrollingList(string name, string contentName, Vector2 position, Vector2 size, Color color, float contentWidth, Action<SceneObject> layout)
    {
        var viewport = SceneKit.Panel(name, Card, position, size, color, Sprite.Rounded(0.03f), Layer, 2);
        viewport.RaycastTarget = true;
        var content = SceneKit.Node(contentName, viewport.SceneObject, Vector2.Zero, new Vector2(contentWidth, 0));
        layout(content);
        viewport.SceneObject.AddComponent<ScrollView>(s => s.Content = content);
        return content;
    }

    /// <summary>What the back key does while the screen is the one on top; set later where the action is made after the screen.</summary>
    public BackKeyHandler OnBackKey(Action? close = null) => Root.AddComponent<BackKeyHandler>(h => h.Close = close);
}
