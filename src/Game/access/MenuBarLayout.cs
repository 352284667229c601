using WordSearch.Core.Scenes;

namespace WordSearch.Game.Access;

/// <summary>Spreads a bar's round buttons evenly over its width, in the order of their x as placed, so that a button added later takes its own slot.</summary>
internal static class MenuBarLayout
{
    public static void Spread(SceneObject bar, float width)
    {
        var buttons = bar.Children.Where(c => c.GetComponent<Core.Input.Button>() is not null).OrderBy(c => c.Transform.LocalPosition.X).ToList();
        if (buttons.Count < 2) return;
        var step = width / buttons.Count;
        for (var i = 0; i < buttons.Count; i++)
        {
            var p = buttons[i].Transform.LocalPosition;
            buttons[i].Transform.LocalPosition = p with { X = -width / 2 + step * (i + 0.5f) };
        }
    }
}
