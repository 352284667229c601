/*
 * Builds the scene-object trees for the two forms of house ad and wires their presses to
 * callbacks; it keeps no state between calls. A banner is one strip under the host, which its
 * HouseBannerStrip component then places at the window's edge. A full-screen ad calls Card while
 * it is being shown, and a watch time above zero picks the rewarded layout over the interstitial
 * one. Card hands the parts that change during the show to a HouseAdCard component, which the ad
 * refreshes as its clock advances. Both forms share the Picture, Badge, Text and Node helpers, and
 * overlapping parts are stacked by explicit sorting orders within the configured layer.
 */
using WordSearch.Platform.Services.Ads;
using System.Globalization;
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Text;
using WordSearch.Platform.Drawing;
using WordSearch.Core.Localization;
using WordSearch.Game.Text;

namespace WordSearch.Game.Services;

/// <summary>Builds the scene objects of the house ads: the banner strip and the full-screen card.</summary>
internal static class HouseAdViews
{
    /// <summary>Object name of the close button of a full-screen ad (scripts click it).</summary>
    public const string CloseButtonName = "ButtonCloseAd";

    public const string BannerName = "HouseAdBanner";
    public const string CardName = "HouseAdCard";

    /// <summary>
    /// The interstitial's badge and close control are placed from these edges, but its title,
    /// picture, headline and progress bar sit at fixed offsets from the centre. A new card size
    /// therefore moves only the first two.
    /// </summary>
    private const float CardWidth = 900f;
    private const float CardHeight = 1400f;
    private const float PictureSize = 620f;

    /// <summary>
    /// The strip is created at the host's origin and gets its real place from HouseBannerStrip, so
    /// the position argument is only passed on. Sizes inside it scale with the banner height, while
    /// the side margins are fixed.
    /// </summary>
    public static SceneObject Banner(SceneObject host, HouseAdCreative creative, HouseAdOptions options, BannerPosition position, Action onClick)
    {
        // Filled in by the batch callback, so the return below relies on the callback having run
        // by the time Batch returns.
        SceneObject strip = null!;
        SceneObject.Batch(() =>
        {
            var height = options.BannerHeight;
            var layer = options.SortingLayer;
            strip = Node(BannerName, host, Vector2.Zero, new Vector2(Camera.DesignWidth, height));
            var background = strip.AddComponent<Image>();
            background.Sprite = Sprite.VerticalGradient(creative.Top);
            background.Color = creative.Bottom;
            background.SortingLayer = layer;
            // The whole strip is the button, so a press on it never reaches the board below.
            strip.AddComponent<Button>(b => b.TargetGraphic = background).AddListener(onClick);

            // The picture where the line starts, the texts after it, the badge at the end: mirrored in Arabic.
            var side = Scenes.SceneKit.ReadingSide;
            // Horizontal offsets are worked out for left-to-right reading and multiplied by side,
            // so the alignment has to flip with them or the texts would start at the wrong end.
            var align = side > 0 ? HorizontalAlignment.Left : HorizontalAlignment.Right;
            var iconSize = height * 0.7f;
            // Empty letters give the smallest grid, 3 by 3 with blank tiles, since a strip this
            // low leaves no room for readable ones.
            Picture(strip, new Vector2(side * (-Camera.DesignWidth / 2 + 30 + iconSize / 2), 0), iconSize, creative, "", layer);
            var textLeft = -Camera.DesignWidth / 2 + 60 + iconSize;
            // The 160 kept free at the end holds the badge: it is 100 wide and centred 80 from the
            // edge, so it covers 30 to 130 and leaves a gap of 30 to the texts.
            var textWidth = Camera.DesignWidth - (60 + iconSize) - 160;
            var textX = side * (textLeft + textWidth / 2);
            Text("Title", strip, new Vector2(textX, height * 0.2f), new Vector2(textWidth, height * 0.4f), creative.Table, creative.TitleKey, height * 0.28f, Color.White, layer, align);
            Text("Headline", strip, new Vector2(textX, -height * 0.18f), new Vector2(textWidth, height * 0.45f), creative.Table, creative.HeadlineKey, height * 0.36f, creative.Accent, layer, align);
            Badge(strip, new Vector2(side * (Camera.DesignWidth / 2 - 80), 0), layer);
            strip.AddComponent<HouseBannerStrip>(s => s.Position = position);
        });
        return strip;
    }

    /// <summary>
    /// Where the parts of a full-screen ad go: a card over the dimmed window for a full-screen ad, the
    /// whole window for a rewarded one, with the countdown to its reward beside the close control.
    /// </summary>
    private sealed record CardLayout(Vector2 Face, float Corner, Vector2 Badge, Vector2 Close, Vector2 Title, float TitleSize,
        Vector2 Picture, float PictureSize, Vector2 Headline, float HeadlineSize, Vector2 Progress, float ProgressWidth, Vector2 Countdown);

    /// <summary>
    /// With a 900 by 1400 face the badge lands at (-350, 630) and the close control at (370, 620),
    /// measured from the card's centre. The countdown position is zero because Card builds no
    /// countdown without a reward.
    /// </summary>
    private static readonly CardLayout InterstitialLayout = new(new Vector2(CardWidth, CardHeight), 0.06f, new Vector2(-CardWidth / 2 + 100, CardHeight / 2 - 70),
        new Vector2(CardWidth / 2 - 80, CardHeight / 2 - 80), new Vector2(0, 470), 76, new Vector2(0, 40), PictureSize, new Vector2(0, -400), 120, new Vector2(0, -580), 700, Vector2.Zero);

    /// <summary>
    /// Worked out anew for each card, unlike the static interstitial layout, because it depends on
    /// the window's shape at that moment.
    /// </summary>
    private static CardLayout RewardedLayout()
    {
        // The whole visible window, which is never less tall than the design space.
        var height = Math.Max(Camera.DesignHeight, Camera.View.WorldSize.Y);
        // The countdown and the close control share a row: both are 110 wide, centred at 300 and
        // 450, which leaves 40 between them.
        return new CardLayout(new Vector2(Camera.DesignWidth, height), 0, new Vector2(-440, 870), new Vector2(450, 860), new Vector2(0, 640), 92,
            new Vector2(0, 110), 780, new Vector2(0, -480), 150, new Vector2(0, -690), 820, new Vector2(300, 860));
    }

    /// <summary>
    /// The ad passes itself in, and its Close and Click methods become the listeners. The caller
    /// keeps the returned component and destroys its scene object when the show ends, so every part
    /// has to stay under the root.
    /// </summary>
    public static HouseAdCard Card(SceneObject host, HouseAdCreative creative, HouseAdOptions options, HouseFullScreenAd ad)
    {
        HouseAdCard card = null!;
        var rewarded = ad.WatchSeconds > 0;
        var layout = rewarded ? RewardedLayout() : InterstitialLayout;
        SceneObject.Batch(() =>
        {
            var layer = options.SortingLayer;
            var root = Node(CardName, host, Vector2.Zero, Vector2.Zero);
            // Far larger than the card so that it covers the window around it. It takes raycasts
            // but has no button, so a press beside the card lands here and does nothing.
            var backdrop = Node("Backdrop", root, Vector2.Zero, new Vector2(4000, 6000)).AddComponent<Image>();
            // A rewarded ad hides the game completely, including any window area wider than its
            // face; an interstitial only dims it.
            backdrop.Color = new Color(0, 0, 0, rewarded ? 1f : 0.72f);
            backdrop.SortingLayer = layer;
            backdrop.SortingOrder = 10;
            backdrop.RaycastTarget = true;

            var panel = Node("Card", root, Vector2.Zero, layout.Face);
            var face = panel.AddComponent<Image>();
            face.Color = creative.Bottom;
            // The sprite carries the upper gradient colour and the image's own colour the lower
            // one. A corner of 0, as in the rewarded layout, selects the plain rectangle.
            face.Sprite = new Sprite { Shape = layout.Corner > 0 ? ShapeKind.RoundedRectangle : ShapeKind.Rectangle, CornerRadius = layout.Corner, GradientTop = creative.Top, Name = "CardFace" };
            face.SortingLayer = layer;
            face.SortingOrder = 11;
            // A rewarded ad is no link: leaving the board from it would lose what was watched for.
            if (!rewarded) panel.AddComponent<Button>(b => b.TargetGraphic = face).AddListener(ad.Click);

            Badge(panel, layout.Badge, layer, 12);
            Text("Title", panel, layout.Title, new Vector2(layout.Face.X - 120, layout.TitleSize * 1.7f), creative.Table, creative.TitleKey, layout.TitleSize, Color.White, layer, HorizontalAlignment.Center, 12);
            Picture(panel, layout.Picture, layout.PictureSize, creative, HeadlineLetters(creative), layer, 12);
            Text("Headline", panel, layout.Headline, new Vector2(layout.Face.X - 120, layout.HeadlineSize * 1.4f), creative.Table, creative.HeadlineKey, layout.HeadlineSize, creative.Accent, layer, HorizontalAlignment.Center, 12);

            var track = Node("Progress", panel, layout.Progress, new Vector2(layout.ProgressWidth, 28)).AddComponent<Image>();
            track.Sprite = Sprite.Rounded(0.5f);
            track.Color = new Color(1, 1, 1, 0.25f);
            track.SortingLayer = layer;
            track.SortingOrder = 12;
            // Same size as the track and one order above it. It starts empty, and its amount is
            // changed later through the card component.
            var fill = Node("Fill", track.SceneObject, Vector2.Zero, new Vector2(layout.ProgressWidth, 28)).AddComponent<Image>();
            fill.Sprite = Sprite.Rounded(0.5f);
            fill.Color = creative.Accent;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0;
            fill.SortingLayer = layer;
            fill.SortingOrder = 13;

            var close = Node(CloseButtonName, panel, layout.Close, new Vector2(110, 110));
            var closeImage = close.AddComponent<Image>();
            closeImage.Sprite = Sprite.Ellipse;
            closeImage.Color = new Color(0, 0, 0, 0.45f);
            closeImage.SortingLayer = layer;
            closeImage.SortingOrder = 14;
            var button = close.AddComponent<Button>(b => b.TargetGraphic = closeImage);
            // Wired from the start although the ad may not be closable yet: Close itself ignores
            // the request until the ad's CloseAfterSeconds have passed. The back key relies on the
            // same check.
            button.AddListener(ad.Close);
            var label = Node("Label", close, Vector2.Zero, new Vector2(110, 110)).AddComponent<TextElement>();
            label.FontSize = 60;
            label.Color = Color.White;
            label.SortingLayer = layer;
            label.SortingOrder = 15;

            var countdown = rewarded ? RewardCountdown(panel, layout.Countdown, creative, layer) : null;
            // The ad is on top of every panel, so it takes the back key: it closes as its close control would.
            root.AddComponent<BackKeyHandler>(h => h.Close = ad.Close);
            // Sits on the root, not the panel, because the ad destroys this component's scene
            // object and the backdrop must go with it.
            card = root.AddComponent<HouseAdCard>(c =>
            {
                c.Ad = ad;
                c.CloseButton = button;
                c.CloseLabel = label;
                c.ProgressFill = fill;
                c.Countdown = countdown;
            });
        });
        return card;
    }

    /// <summary>A ring that empties as the reward comes nearer, with the seconds left in it; a star once the reward is earned.</summary>
    private static HouseAdCountdown RewardCountdown(SceneObject panel, Vector2 position, HouseAdCreative creative, int layer)
    {
        // The ring is a full disc of 110 with a disc of 86 in the card's lower colour over it,
        // which leaves a visible band 12 wide.
        var node = Node("RewardCountdown", panel, position, new Vector2(110, 110));
        var ring = node.AddComponent<Image>();
        ring.Sprite = Sprite.Ellipse;
        ring.Color = creative.Accent;
        ring.FillMethod = FillMethod.Radial360;
        ring.SortingLayer = layer;
        ring.SortingOrder = 14;
        var inner = Node("Inner", node, Vector2.Zero, new Vector2(86, 86)).AddComponent<Image>();
        inner.Sprite = Sprite.Ellipse;
        inner.Color = creative.Bottom;
        inner.SortingLayer = layer;
        inner.SortingOrder = 15;
        var seconds = Node("Seconds", node, Vector2.Zero, new Vector2(86, 86)).AddComponent<TextElement>();
        seconds.FontSize = 52;
        seconds.Color = Color.White;
        seconds.SortingLayer = layer;
        seconds.SortingOrder = 16;
        // Shares the centre and sorting order of the seconds text, so the two are not meant to
        // show together; the star starts inactive.
        var star = Node("Earned", node, Vector2.Zero, new Vector2(76, 76));
        var starImage = star.AddComponent<Image>();
        starImage.Sprite = Sprite.Polygon(StarOutline());
        starImage.Color = creative.Accent;
        starImage.SortingLayer = layer;
        starImage.SortingOrder = 16;
        star.SetActive(false);
        return new HouseAdCountdown(ring, seconds, star);
    }

    /// <summary>
    /// Ten points around the centre, 36 degrees apart, starting straight up and alternating between
    /// radius 0.5 and 0.21. Point 0 is the tip (0, 0.5) and point 1 the notch near (-0.12, 0.17).
    /// The outline fits a square of side 1.
    /// </summary>
    private static Vector2[] StarOutline()
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? 0.5f : 0.21f;
            points[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
        return points;
    }

    /// <summary>The letters laid along the picture's diagonal: the headline in the shown language.</summary>
    private static string HeadlineLetters(HouseAdCreative creative)
    {
        // A creative without a table, such as the network's fallback, has no headline to look up
        // and gets a picture with blank tiles.
        if (creative.Table.Length == 0) return "";
        var text = LocalizationService.Shared.GetString(creative.Table, creative.HeadlineKey) ?? "";
        var culture = LocalizationService.Shared.EffectiveLocale?.Culture ?? CultureInfo.InvariantCulture;
        // Upper-casing follows the shown language's culture, and spaces, digits and punctuation
        // are dropped so that each diagonal tile gets a letter: "Time Attack" would give
        // TIMEATTACK.
        return new string(text.ToUpperFor(culture).Where(char.IsLetter).ToArray());
    }

    /// <summary>A small word-search grid with one word marked along its diagonal.</summary>
    private static void Picture(SceneObject parent, Vector2 position, float size, HouseAdCreative creative, string letters, int layer, int order = 1)
    {
        // The word's length sets the grid size within 3 to 7. Two letters still give a 3 by 3 grid
        // with the last diagonal tile blank; ten letters give 7 by 7 and show the first seven.
        var count = Math.Clamp(letters.Length, 3, 7);
        var grid = Node("Picture", parent, position, new Vector2(size, size));
        var step = size / count;
        var tile = step * 0.86f;
        // Spans the square's diagonal less 0.4 of a step. For size 620 and four letters the step
        // is 155, so the marker is about 877 - 62 = 815 long. Turned by -45 degrees it runs from
        // top left to bottom right, as the word does.
        var marker = Node("Marker", grid, Vector2.Zero, new Vector2(size * MathF.Sqrt(2) - step * 0.4f, tile * 0.9f)).AddComponent<Image>();
        marker.Transform.LocalRotationZ = -45;
        marker.Sprite = Sprite.Rounded(0.5f);
        marker.Color = creative.Accent.WithAlpha(0.6f);
        marker.SortingLayer = layer;
        marker.SortingOrder = order + 1;
        for (var row = 0; row < count; row++)
        {
            for (var column = 0; column < count; column++)
            {
                var onWord = row == column;
                // Centres the grid on its node, with row 0 at the top. With four columns and a
                // step of 155, the first tile's centre is at (-232.5, 232.5).
                var center = new Vector2((column - (count - 1) / 2f) * step, ((count - 1) / 2f - row) * step);
                var cell = Node($"Tile{row}{column}", grid, center, new Vector2(tile, tile)).AddComponent<Image>();
                cell.Sprite = Sprite.Rounded(0.22f);
                cell.Color = onWord ? creative.Accent : new Color(1, 1, 1, 0.9f);
                cell.SortingLayer = layer;
                // From back to front: plain tiles, the marker, the word's tiles, their letters.
                // The picture thus takes four orders from the given one, 12 to 15 on a full-screen
                // card.
                cell.SortingOrder = onWord ? order + 2 : order;
                if (!onWord || row >= letters.Length) continue;
                var letter = Node("Letter", cell.SceneObject, Vector2.Zero, new Vector2(tile, tile)).AddComponent<TextElement>();
                letter.Text = letters[row].ToString();
                letter.FontSize = tile * 0.62f;
                letter.Color = creative.Bottom;
                letter.RichText = false;
                letter.SortingLayer = layer;
                letter.SortingOrder = order + 3;
            }
        }
    }

    /// <summary>
    /// Uses two sorting orders, the given one for the plate and the next for its label. The label
    /// is set directly and is not localized.
    /// </summary>
    private static void Badge(SceneObject parent, Vector2 position, int layer, int order = 1)
    {
        var badge = Node("AdBadge", parent, position, new Vector2(100, 56)).AddComponent<Image>();
        badge.Sprite = Sprite.Rounded(0.35f);
        badge.Color = new Color(0, 0, 0, 0.35f);
        badge.SortingLayer = layer;
        badge.SortingOrder = order;
        var label = Node("Label", badge.SceneObject, Vector2.Zero, new Vector2(100, 56)).AddComponent<TextElement>();
        label.Text = "AD";
        label.FontSize = 34;
        label.Color = Color.White;
        label.SortingLayer = layer;
        label.SortingOrder = order + 1;
    }

    private static void Text(string name, SceneObject parent, Vector2 position, Vector2 size, string table, string key, float fontSize, Color color, int layer, HorizontalAlignment alignment, int order = 1)
    {
        var node = Node(name, parent, position, size);
        var text = node.AddComponent<TextElement>();
        text.FontSize = fontSize;
        // Lets a long translation shrink to half the asked size, so a title of 76 can go down to
        // 38.
        text.MinFontSize = fontSize * 0.5f;
        text.Color = color;
        text.HorizontalAlignment = alignment;
        text.SortingLayer = layer;
        text.SortingOrder = order;
        // The text itself comes only from this component, so with an empty table the element stays
        // blank.
        if (table.Length > 0) node.AddComponent<LocalizedText>(l => { l.Table = table; l.Key = key; l.Target = text; });
    }

    /// <summary>
    /// Positions are relative to the parent's centre. Z is 0 throughout, so what lies on top is
    /// decided by the sorting layer and order each caller sets.
    /// </summary>
    private static SceneObject Node(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var node = SceneObject.Create(name, parent);
        node.Transform.LocalPosition = new Vector3(position, 0);
        node.Transform.Size = size;
        return node;
    }
}
