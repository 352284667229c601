using WordSearch.Platform.Services.Ads;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Services;

/// <summary>Drives the house ad network's clock each frame, in real time; it survives scene changes.</summary>
internal sealed class HouseAdHost : Component
{
    public HouseAdNetwork? Network { get; set; }

    protected override void Update() => Network?.Tick(Time.UnscaledDeltaTime);
}
