using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Shrinks its object as it first shows, so that a picture of <see cref="ContentSize"/> around its centre
/// stays inside <see cref="Frame"/>: a short or narrow grid makes the board's frame smaller than the picture.
/// It never grows the picture past its own size.
/// </summary>
public sealed class FitInFrame : Component
{
    /// <summary>The object whose rectangle the picture must stay in.</summary>
    public SceneObject? Frame { get; set; }

    /// <summary>The picture's size at scale 1, in world units.</summary>
    public Vector2 ContentSize { get; set; }

    protected override void Start()
    {
        if (Frame is null || ContentSize.X <= 0 || ContentSize.Y <= 0) return;
        var half = Frame.Transform.WorldSize / 2;
        var offset = Transform.Position - Frame.Transform.Position;
        var room = new Vector2(half.X - MathF.Abs(offset.X), half.Y - MathF.Abs(offset.Y));
        var scale = Math.Clamp(MathF.Min(2 * room.X / ContentSize.X, 2 * room.Y / ContentSize.Y), 0f, 1f);
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
