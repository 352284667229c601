using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;
using WordSearch.Core.Localization;

namespace WordSearch.Game.Scenes.Gifts;

/// <summary>The badge shown on the cleared board: a golden star in turning rays over "Board complete!".</summary>
internal static class VictoryIconBuilder
{
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GoldDeep = Color.FromHex("#F29A1F");

    private static readonly Vector2 RaysSize = new(900, 900);

    /// <summary>The badge over the board, kept inside <paramref name="frame"/> (the board's panel) however small the grid makes it.</summary>
    public static SceneObject Build(SceneObject parent, Vector2 position, SceneObject? frame)
    {
        var icon = SceneKit.Node("VictoryIcon", parent, position, new Vector2(700, 700));
        // The zoom-in scales the icon; its content fits the frame in a child, so the two never fight.
        var badge = SceneKit.Node("Badge", icon, Vector2.Zero, new Vector2(700, 700));
        badge.AddComponent<FitInFrame>(f =>
        {
            f.Frame = frame;
            f.ContentSize = RaysSize;
        });
        var rays = SceneKit.Panel("Rays", badge, Vector2.Zero, RaysSize, new Color(1f, 0.92f, 0.55f, 0.45f), Sprite.Polygon(RayPoints()), SortingLayers.Interface, 40);
        rays.SceneObject.AddComponent<RotateOverZ>(r => r.Speed = -18f);
        SceneKit.Panel("Glow", badge, Vector2.Zero, new Vector2(560, 560), new Color(1f, 1f, 1f, 0.35f), Sprite.Ellipse, SortingLayers.Interface, 41);
        SceneKit.Panel("StarShadow", badge, new Vector2(10, -18), new Vector2(480, 480), new Color(0, 0, 0, 0.2f), Sprite.Polygon(StarPoints(0.45f)), SortingLayers.Interface, 42);
        SceneKit.Panel("StarEdge", badge, Vector2.Zero, new Vector2(480, 480), GoldDeep, Sprite.Polygon(StarPoints(0.45f)), SortingLayers.Interface, 43);
        SceneKit.Panel("Star", badge, new Vector2(0, 8), new Vector2(430, 430), Gold, Sprite.Polygon(StarPoints(0.45f)), SortingLayers.Interface, 44);
        SceneKit.Panel("Shine", badge, new Vector2(-60, 70), new Vector2(90, 90), new Color(1, 1, 1, 0.7f), Sprite.Polygon(StarPoints(0.3f, 4)), SortingLayers.Interface, 45);

        var ribbon = SceneKit.Panel("Ribbon", badge, new Vector2(0, -290), new Vector2(640, 120), Color.FromHex("#E0338A"), Sprite.Rounded(0.5f), SortingLayers.Interface, 46);
        var label = SceneKit.Label("Text", ribbon.SceneObject, Vector2.Zero, new Vector2(580, 100), "", 60, Color.White, SortingLayers.Interface, 47);
        label.SceneObject.AddComponent<LocalizedText>(l =>
        {
            l.Table = LocalizedKeys.BoardTable.Name;
            l.Key = LocalizedKeys.BoardTable.BoardComplete;
        });
        icon.AddComponent<ZoomInOnFlagLettersDestroyed>(z => z.Step = 0.06f);
        icon.SetActive(false);
        return icon;
    }

    /// <summary>A star over the unit rectangle of a sprite.</summary>
    private static Vector2[] StarPoints(float inner, int points = 5) => BonusCardArt.Star(Vector2.Zero, 0.5f, inner, points);

    /// <summary>Sixteen thin rays around the centre, as one star-shaped outline.</summary>
    private static Vector2[] RayPoints()
    {
        const int rays = 16;
        // Three points per ray: two outer corners and the notch before the next ray.
        var outline = new Vector2[rays * 3];
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            // A fifth of the 22.5 degree step, which is 4.5 degrees to each side. Ray 0 thus runs
            // from -4.5 to 4.5 degrees at radius 0.5, and its notch lies at 11.25 degrees at
            // radius 0.06. The points must stay in this rising order of angle, or the outline
            // would cross itself.
            var half = MathF.Tau / rays / 5;
            outline[i * 3] = new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * 0.5f;
            outline[i * 3 + 1] = new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * 0.5f;
            outline[i * 3 + 2] = new Vector2(MathF.Cos(a + MathF.Tau / rays / 2), MathF.Sin(a + MathF.Tau / rays / 2)) * 0.06f;
        }
        return outline;
    }
}
