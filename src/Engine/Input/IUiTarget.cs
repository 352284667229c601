using System.Numerics;

namespace WordSearch.Core.Input;

/// <summary>
/// An interface element that takes the pointer before the world's colliders do: buttons, sliders and
/// images that catch presses. The topmost one under the pointer gets the press.
/// </summary>
internal interface IUiTarget
{
    bool AcceptsPointer { get; }
    bool ContainsPoint(Vector2 world);
    (int Layer, int Order, long Creation) SortKey { get; }
    void OnUiPress(Vector2 world);
    void OnUiDrag(Vector2 world);
    void OnUiRelease(Vector2 world, bool inside);
}
