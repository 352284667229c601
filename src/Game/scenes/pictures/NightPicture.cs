/*
 * Builds a night scene under the given parent: stars, a cratered moon and meteors above two dark
 * hills with a small village. Build stacks the sky and hills on the far layer by order number, and
 * Village then draws on the near layer, so the houses stand in front of the hills whatever their
 * own low orders are. The star field is seeded, and house positions come from a fixed table, so
 * the still parts of the view do not vary between builds.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>A starry night over a sleeping village; shooting stars now and then.</summary>
public static class NightPicture
{
    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#0B1331"), Color.FromHex("#2E3D70"));
        // The field ends at -500, just above the far hill's crest at -550.
        Stars(parent, 70, new Vector2(Left, -500), new Vector2(Right, Top), seed: 11, alpha: 0.8f);
        Shape("MoonHalo", parent, new Vector2(-290, 800), new Vector2(360, 360), Sprite.Ellipse, Color.FromHex("#F4F1DC").WithAlpha(0.12f), 2);
        Shape("Moon", parent, new Vector2(-290, 800), new Vector2(190, 190), Sprite.Ellipse, Color.FromHex("#F3EFD6"), 3);
        Shape("CraterOne", parent, new Vector2(-320, 830), new Vector2(40, 34), Sprite.Ellipse, Color.FromHex("#DAD4B8"), 4);
        Shape("CraterTwo", parent, new Vector2(-250, 765), new Vector2(28, 24), Sprite.Ellipse, Color.FromHex("#DAD4B8"), 4);
        MeteorShower("Meteor", parent, endHeight: 420, minFrames: 150, maxFrames: 420, Color.FromHex("#FFF8E0"));

        Shape("HillFar", parent, new Vector2(-300, -900), new Vector2(1500, 700), Sprite.Ellipse, Color.FromHex("#1D2950"), 5);
        Shape("HillNear", parent, new Vector2(380, -1080), new Vector2(1500, 760), Sprite.Ellipse, Color.FromHex("#141D3D"), 6);
        // Takes the near hill's colour at its top, so the hill passes into the ground without an
        // edge.
        Band("Ground", parent, Bottom, -1150, Color.FromHex("#141D3D"), Color.FromHex("#0C1228"), 6);
        Village(parent);
    }

    private static void Village(SceneObject parent)
    {
        var village = Node("Village", parent, Vector2.Zero);
        // X and Y give the centre of the wall, not its foot, and W sizes the rest of the house.
        // The row's place in the table matters too, as its index picks the wall colour and the
        // number of windows.
        var houses = new[] { (X: -420f, Y: -700f, W: 120f), (X: -250f, Y: -640f, W: 100f), (X: 180f, Y: -800f, W: 130f), (X: 380f, Y: -860f, W: 110f), (X: -80f, Y: -760f, W: 90f) };
        var window = Color.FromHex("#FFD98A");
        for (var i = 0; i < houses.Length; i++)
        {
            var (x, y, w) = houses[i];
            var wall = Color.FromHex(i % 2 == 0 ? "#222C55" : "#1B2448");
            Near($"House{i}", village, new Vector2(x, y), new Vector2(w, w * 0.8f), Sprite.Rectangle, wall, 1);
            // Overlaps the wall slightly so that no gap shows. For W 120 the wall ends 48 above
            // the centre and the roof starts at 45, with eaves 12 wide on each side.
            Near($"Roof{i}", village, new Vector2(x, y + w * 0.6f), new Vector2(w * 1.2f, w * 0.45f), Triangle, Color.FromHex("#121938"), 1);
            Near($"Window{i}", village, new Vector2(x - w * 0.2f, y + w * 0.05f), new Vector2(w * 0.22f, w * 0.22f), Sprite.Rectangle, window.WithAlpha(0.85f), 2);
            // Houses 0, 2 and 4 get a second, dimmer window; these are also the ones with the
            // lighter wall.
            if (i % 2 == 0) Near($"WindowB{i}", village, new Vector2(x + w * 0.22f, y + w * 0.05f), new Vector2(w * 0.22f, w * 0.22f), Sprite.Rectangle, window.WithAlpha(0.6f), 2);
        }
        // Order 3 is above the houses and windows, so this fir covers the part of the first house
        // that it overlaps.
        Fir("Fir", village, new Vector2(-530, -880), 320, Color.FromHex("#0F1733"), Color.FromHex("#0C1229"), 3, near: true);
        Fir("FirSmall", village, new Vector2(535, -960), 260, Color.FromHex("#0F1733"), Color.FromHex("#0C1229"), 3, near: true);
    }
}
