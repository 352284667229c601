using System.Numerics;

namespace WordSearch.Core.Input;

/// <summary>The pointer at the start of a frame: window position in pixels and whether it is held.</summary>
public readonly record struct PointerSample(Vector2 Position, bool IsDown);
