using WordSearch.Core.Scenes;
using WordSearch.Platform.Localization;

namespace WordSearch.Core.Localization;

/// <summary>
/// Lays a row of children out from the right while the shown language is written right to left: each
/// child's horizontal place is mirrored about the row's centre, and put back for the other languages.
/// A row of buttons then reads in the direction its captions do.
/// </summary>
public sealed class RightToLeftMirror : LocaleFollower
{
    private readonly Dictionary<SceneObject, float> _leftToRight = [];

    /// <summary>True while the row is laid out from the right.</summary>
    public bool IsMirrored { get; private set; }

    protected override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        _leftToRight.Clear();
        IsMirrored = false;
    }

    protected override void ShowLocale(Locale? locale)
    {
        var mirrored = locale?.IsRightToLeft == true;
        foreach (var child in SceneObject.Children)
        {
            if (!_leftToRight.TryGetValue(child, out var x))
            {
                // The place the row was built with is its left-to-right place.
                x = IsMirrored ? -child.Transform.LocalPosition.X : child.Transform.LocalPosition.X;
                _leftToRight[child] = x;
            }
            var position = child.Transform.LocalPosition;
            child.Transform.LocalPosition = position with { X = mirrored ? -x : x };
        }
        IsMirrored = mirrored;
    }
}
