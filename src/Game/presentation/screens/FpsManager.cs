using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>Asks the platform for 60 frames per second when its scene opens.</summary>
public sealed class FpsManager : Component
{
    public const int TargetFrameRate = 60;

    protected override void Awake() => Time.TargetFrameRate = TargetFrameRate;
}
