using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core;

namespace WordSearch.Core.Input;

/// <summary>The pointer and keys of the current frame, for components that poll them.</summary>
public static class Input
{
    /// <summary>True on the frame a key went down.</summary>
    public static bool GetKeyDown(Key key) => Engine.Current?.IsKeyDown(key) ?? false;

    /// <summary>True while a key is held (shift and control for their combinations).</summary>
    public static bool IsKeyHeld(Key key) => Engine.Current?.Backend.IsKeyHeld(key) ?? false;

    /// <summary>The characters typed since the previous frame.</summary>
    public static string TypedText => Engine.Current?.Backend.TypedText ?? "";

    /// <summary>Files dropped on the window since the previous frame.</summary>
    public static IReadOnlyList<string> DroppedFiles => Engine.Current?.Backend.DroppedFiles ?? [];

    /// <summary>The system clipboard's text, or null.</summary>
    public static string? ClipboardText => Engine.Current?.Backend.GetClipboardText();

    /// <summary>Puts text on the system clipboard.</summary>
    public static void CopyToClipboard(string text) => Engine.Current?.Backend.SetClipboardText(text);

    /// <summary>The pointer in window pixels.</summary>
    public static Vector2 PointerScreenPosition => Engine.Current?.Pointer.Position ?? Vector2.Zero;

    /// <summary>The pointer in world units.</summary>
    public static Vector2 PointerPosition => Camera.ScreenToWorld(PointerScreenPosition);

    public static bool IsPointerDown => Engine.Current?.Pointer.IsDown ?? false;

    /// <summary>Mouse-wheel notches this frame: positive away from the player, which scrolls up the page.</summary>
    public static float WheelMove => Engine.Current?.Backend.WheelMove ?? 0f;

    public static Vector2 ScreenToWorld(Vector2 screen) => Camera.ScreenToWorld(screen);
}
