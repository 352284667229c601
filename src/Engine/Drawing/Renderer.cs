using WordSearch.Core.Scenes;

namespace WordSearch.Core.Drawing;

/// <summary>
/// A component that draws. Frames draw renderers by sorting layer, then sorting order, then creation
/// order; the sorted list is rebuilt only when one of these changes.
/// </summary>
public abstract class Renderer : Component
{
    private int _sortingLayer;
    private int _sortingOrder;

    /// <summary>Taken from the world's creation count when attached, so copies come after everything that exists.</summary>
    internal long CreationOrder { get; private set; }

    /// <summary>Coarse band of the draw order: the board world below, the interface above.</summary>
    public int SortingLayer
    {
        get => _sortingLayer;
        set { if (_sortingLayer != value) { _sortingLayer = value; OrderChanged(); } }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder != value) { _sortingOrder = value; OrderChanged(); } }
    }

    private protected override void OnAttached(SceneObject owner)
    {
        CreationOrder = owner.World.NextCreationIndex();
        owner.World.RenderOrderVersion++;
    }

    private void OrderChanged()
    {
        if (IsAttached) SceneObject.World.RenderOrderVersion++;
    }

    /// <summary>Adds this frame's commands.</summary>
    protected abstract void Draw(DrawList list);

    internal void CallDraw(DrawList list) => Draw(list);

    /// <summary>Adds this renderer's commands to a list of one's own, outside the frame (a picture drawn into a texture).</summary>
    public void DrawTo(DrawList list) => Draw(list);

    /// <summary>The order frames draw renderers in.</summary>
    public static int CompareDrawOrder(Renderer a, Renderer b) => Compare(a, b);

    internal static int Compare(Renderer a, Renderer b)
    {
        var c = a._sortingLayer.CompareTo(b._sortingLayer);
        if (c != 0) return c;
        c = a._sortingOrder.CompareTo(b._sortingOrder);
        return c != 0 ? c : a.CreationOrder.CompareTo(b.CreationOrder);
    }
}
