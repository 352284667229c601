using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Core.Animation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes;

public static partial class BoardScene
{
    private static readonly Color TransitionColor = Color.FromHex("#1B2440");

    /// <summary>
    /// A full-screen curtain that lifts when the scene opens and falls over <see cref="LevelLoader.TransitionTime"/>
    /// on the "Start" trigger, with the scene's <see cref="LevelLoader"/>. Any scene that changes scenes can use it.
    /// </summary>
    public static (SceneObject Transition, LevelLoader Loader) BuildTransition(SceneObject parent)
    {
        var transition = SceneKit.Node("Transition", parent, Vector2.Zero, new Vector2(4000, 6000));
        var curtain = transition.AddComponent<Image>();
        curtain.Sprite = Sprite.Rectangle;
        curtain.Color = TransitionColor;
        curtain.SortingLayer = SortingLayers.Overlay;
        curtain.SortingOrder = 1000;
        var animator = transition.AddComponent<Animator>();
        animator.AddState(new AnimationClip("Reveal", 0.3f, static (target, t) => SetCurtain(target, 1f - Ease.OutQuad(t))), isDefault: true);
        animator.AddState(new AnimationClip("Cover", LevelLoader.TransitionTime, static (target, t) => SetCurtain(target, Ease.InOutQuad(t))));
        animator.AddTrigger(LevelLoader.TransitionTrigger, "Cover");
        var loader = transition.AddComponent<LevelLoader>(l => l.Transition = animator);
        return (transition, loader);
    }

    private static void SetCurtain(SceneObject target, float alpha)
    {
        if (target.GetComponent<Image>() is { } image) image.Color = TransitionColor.WithAlpha(alpha);
    }
}
