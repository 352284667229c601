using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Core.Input;

/// <summary>
/// Makes its object a panel or popup that the back key closes while it is active. The last one opened
/// gets the press and nothing else sees the key that frame, so a scene's own back (quit, leave the
/// board) only acts when nothing is open.
/// </summary>
public sealed class BackKeyHandler : Component
{
    public const Key BackKey = Key.Escape;

    // When the panel last opened, on the world's creation counter: later means on top.
    private long _openedAt;

    /// <summary>What the panel's own close button does; without one the handler takes no key.</summary>
    public Action? Close { get; set; }

    protected override void OnEnable() => _openedAt = SceneObject.World.NextCreationIndex();

    /// <summary>Gives a back press to the panel opened last; false when none is open.</summary>
    internal static bool Dispatch(World world)
    {
        BackKeyHandler? top = null;
        foreach (var handler in world.ComponentsOfType<BackKeyHandler>())
            if (handler is { IsActiveAndEnabled: true, Close: not null } && (top is null || handler._openedAt > top._openedAt))
                top = handler;
        if (top is null) return false;
        try { top.Close!(); }
        catch (Exception e) { Log.Error($"Closing {top.SceneObject.Name} by the back key failed: {e}"); }
        return true;
    }
}
