using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Progression;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Gifts;

/// <summary>The gifts of a board: the queue, the dimmed backdrop and the card every gift is shown on.</summary>
internal static class GiftPopupBuilder
{
    /// <summary>Design units in one unit of the gift cards' offsets.</summary>
    internal const float WorldUnit = 120f;

    internal static readonly Vector2 CardsPosition = new(0, 90);
    internal static readonly Vector2 PictureSize = new(360, 640);

    private static readonly Color Gold = Color.FromHex("#FFC83D");

    public static GiftsManager Build(SceneObject root, SceneObject templates, SceneObject victoryIcon, SceneObject bonusStar)
    {
        var backdrop = SceneKit.Backdrop("GiftsBackdrop", root).SceneObject;
        backdrop.SetActive(false);
        var cards = SceneKit.Node("GiftCards", root, CardsPosition);
        var card = Card(templates, BonusPointDot(templates));
        var sound = SceneObject.Create("GiftSound", cards).AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Gift;
        return SceneObject.Create("GiftsManager", root).AddComponent<GiftsManager>(g =>
        {
            g.GiftIcon = card;
            g.GiftIconParent = cards;
            g.VictoryIcon = victoryIcon;
            g.BonusStar = bonusStar;
            g.Backdrop = backdrop;
            g.GiftSound = sound;
            g.WorldUnit = WorldUnit;
        });
    }

    /// <summary>
    /// A white card: what the gift is above, the picture in the middle (a star for bonus points, with their
    /// number on it), and a board's title below.
    /// </summary>
    private static SceneObject Card(SceneObject templates, SceneObject dot)
    {
        var card = SceneKit.Node("GiftCard", templates, Vector2.Zero, PictureSize);
        var picture = card.AddComponent<Image>();
        picture.Sprite = Sprite.VerticalGradient(Color.FromHex("#7FB6F0"));
        picture.Color = Color.FromHex("#3C6FD1");
        picture.SortingLayer = SortingLayers.Popup;
        picture.SortingOrder = 0;

        var frameSize = new Vector2(PictureSize.X + 44, PictureSize.Y + 240);
        var frameCenter = new Vector2(0, -20);
        SceneKit.Panel("Shadow", card, frameCenter + new Vector2(10, -16), frameSize, new Color(0, 0, 0, 0.3f), Sprite.Rounded(0.07f), SortingLayers.Popup, -3);
        SceneKit.Panel("Frame", card, frameCenter, frameSize, Color.White, Sprite.Rounded(0.07f), SortingLayers.Popup, -2);

        var caption = SceneKit.Label("Caption", card, new Vector2(0, PictureSize.Y / 2 + 50), new Vector2(PictureSize.X, 64), "", 40, SceneKit.Ink, SortingLayers.Popup, 3);
        var title = SceneKit.Label("Title", card, new Vector2(0, -PictureSize.Y / 2 - 62), new Vector2(PictureSize.X, 84), "", 50, SceneKit.Ink, SortingLayers.Popup, 2);
        var points = SceneKit.Label("BonusPoints", card, new Vector2(0, 30), new Vector2(280, 190), "", 150, SceneKit.Ink, SortingLayers.Popup, 1);

        var blip = SceneObject.Create("Blip", card).AddComponent<AudioSource>();
        blip.Clip = SoundLibrary.Blip;
        // A card four times its size covers the whole window for its first frames: it starts at its own size.
        card.AddComponent<Splash>(s => s.StartScaleFactor = 1f);
        card.AddComponent<GiftIconBehavious>(g =>
        {
            g.DotBonusPoint = dot;
            g.Blip = blip;
            g.Picture = picture;
            g.BonusPointsText = points;
            g.TitleText = title;
            g.Caption = caption;
        });
        card.SetActive(false);
        return card;
    }

    /// <summary>A golden dot with a short trail that flies to the bonus-star counter.</summary>
    private static SceneObject BonusPointDot(SceneObject templates)
    {
        var dot = FinishEffects.TrailedDot("DotBonusPoint", templates, Gold, width: 30, trailSeconds: 0.25f);
        dot.AddComponent<DotGoToPosition>(d => d.MovementSpeed = 0.45f);
        return dot;
    }
}
