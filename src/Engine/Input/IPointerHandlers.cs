namespace WordSearch.Core.Input;

/// <summary>Told when the pointer is pressed on a collider of its object.</summary>
public interface IPointerPressHandler
{
    void OnPointerPress();
}

/// <summary>Told once per frame while the pointer pressed on its object's collider is held.</summary>
public interface IPointerDragHandler
{
    void OnPointerDrag();
}

/// <summary>Told once when the pointer pressed on its object's collider is released, wherever it is.</summary>
public interface IPointerReleaseHandler
{
    void OnPointerRelease();
}
