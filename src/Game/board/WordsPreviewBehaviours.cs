using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Board;

/// <summary>Moves the word preview up to where the words list was when the board is finished.</summary>
public sealed class WordsPreviewBehaviours : Component
{
    public const float FinalPosY = 1250f;

    private static bool _finishActionsRequested;

    /// <summary>Requests the move on the next frame.</summary>
    public static void ActivateFinishActions() => _finishActionsRequested = true;

    protected override void Start() => _finishActionsRequested = false;

    protected override void Update()
    {
        if (!_finishActionsRequested) return;
        _finishActionsRequested = false;
        // Straight up from where it stands: its parent stands at x 0 in the portrait layout, and in the
        // wide one at the side column's x, which the world x would count twice.
        var position = Transform.Position;
        var parentX = SceneObject.Parent?.Transform.Position.X ?? 0f;
        Transform.LocalPosition = new Vector3(position.X - parentX, FinalPosY, position.Z);
    }
}
