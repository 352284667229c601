using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Core.Input;

/// <summary>Catches every press on its rectangle, so that nothing below it is touched (a popup's backdrop).</summary>
public sealed class PointerBlocker : Component, IUiTarget
{
    bool IUiTarget.AcceptsPointer => IsActiveAndEnabled;
    bool IUiTarget.ContainsPoint(Vector2 world) => UiTargets.RectContains(SceneObject, world);
    (int Layer, int Order, long Creation) IUiTarget.SortKey => UiTargets.SortKeyOf(SceneObject);
    void IUiTarget.OnUiPress(Vector2 world) { }
    void IUiTarget.OnUiDrag(Vector2 world) { }
    void IUiTarget.OnUiRelease(Vector2 world, bool inside) { }
}
