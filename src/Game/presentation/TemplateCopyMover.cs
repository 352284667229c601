using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Carries one copy sent out by a <see cref="TemplateSpawner"/> to the end of its trip. It lives on the
/// copy, so the copy keeps going and still ends when its spawner is turned off or gone.
/// </summary>
public sealed class TemplateCopyMover : Component
{
    /// <summary>Units a second, in the parent's space.</summary>
    public Vector3 Velocity;

    /// <summary>The direction the end line is measured along (a unit vector, parent's space).</summary>
    public Vector3 EndDirection = Vector3.UnitX;

    /// <summary>The trip is over once the copy's position along <see cref="EndDirection"/> reaches this.</summary>
    public float EndDistance;

    /// <summary>The copy is removed at the end of its trip; otherwise it stays where the trip ended.</summary>
    public bool DestroyAtTheEnd = true;

    private bool _arrived;

    /// <summary>True until the trip is over.</summary>
    public bool IsMoving => !_arrived;

    protected override void Update()
    {
        if (_arrived) return;
        var local = Transform.LocalPosition;
        if (Vector3.Dot(local, EndDirection) < EndDistance)
        {
            Transform.LocalPosition = local + Velocity * Time.DeltaTime;
            return;
        }
        _arrived = true;
        if (DestroyAtTheEnd) SceneObject.Destroy(SceneObject);
    }
}
