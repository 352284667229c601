using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Board;

/// <summary>
/// Where the grid's area stands in the world, against where the portrait layout puts it. The portrait
/// places are the board's own coordinates: found lines are saved in them, so a board saved in one
/// layout is resumed in the other where it belongs.
/// </summary>
public static class BoardPlacement
{
    /// <summary>The area's centre in the portrait layout.</summary>
    public static Vector2 PortraitCenter { get; private set; }

    /// <summary>The area's centre now.</summary>
    public static Vector2 Center { get; private set; }

    /// <summary>How much larger the grid is drawn than in the portrait layout.</summary>
    public static float Scale { get; private set; } = 1f;

    /// <summary>Back to the portrait place around <paramref name="portraitCenter"/> (a board scene opens).</summary>
    public static void Reset(Vector2 portraitCenter)
    {
        PortraitCenter = portraitCenter;
        Center = portraitCenter;
        Scale = 1f;
    }

    /// <summary>A world point of the grid as the portrait layout has it.</summary>
    public static Vector3 ToPortrait(Vector3 world)
    {
        var p = (new Vector2(world.X, world.Y) - Center) / Scale + PortraitCenter;
        return new Vector3(p, world.Z);
    }

    /// <summary>A point of the portrait layout where the grid stands now.</summary>
    public static Vector3 FromPortrait(Vector3 portrait)
    {
        var p = (new Vector2(portrait.X, portrait.Y) - PortraitCenter) * Scale + Center;
        return new Vector3(p, portrait.Z);
    }

    /// <summary>
    /// Moves the grid's <paramref name="area"/> to <paramref name="center"/> at <paramref name="scale"/>, and
    /// with it what is drawn on the grid in world units: found lines, the line being drawn, marks, the drag
    /// bounds and each letter's drag start.
    /// </summary>
    public static void MoveTo(SceneObject area, Vector2 center, float scale)
    {
        if (center == Center && scale == Scale) return;
        var oldCenter = Center;
        var ratio = scale / Scale;
        Vector3 Map(Vector3 p) => new(center + (new Vector2(p.X, p.Y) - oldCenter) * ratio, p.Z);

        area.Transform.Position = new Vector3(center, area.Transform.Position.Z);
        area.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Center = center;
        Scale = scale;

        foreach (var line in area.GetComponentsInChildren<LineRenderer>(includeInactive: true))
        {
            if (!line.UseWorldSpace) continue;
            for (var i = 0; i < line.PositionCount; i++) line.SetPosition(i, Map(line.GetPosition(i)));
            line.StartWidth *= ratio;
            line.EndWidth *= ratio;
        }
        var topLeft = Map(new Vector3(LineDrawer.MinX, LineDrawer.MinY, 0));
        var bottomRight = Map(new Vector3(LineDrawer.MaxX, LineDrawer.MaxY, 0));
        (LineDrawer.MinX, LineDrawer.MinY) = (topLeft.X, topLeft.Y);
        (LineDrawer.MaxX, LineDrawer.MaxY) = (bottomRight.X, bottomRight.Y);
        foreach (var drawer in area.GetComponentsInChildren<LineDrawer>(includeInactive: true)) drawer.Relocate();
    }

    /// <summary>The width factor of a line drawn on the grid now: the letters' scale, times the grid's.</summary>
    public static float LineScale => (BoardLogic.LetterScale ?? 1f) * Scale;
}
