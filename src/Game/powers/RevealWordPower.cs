using WordSearch.Game.Enums;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Powers;

/// <summary>A power of the board screen (being built: its work lands with the powers).</summary>
public sealed class RevealWordPower : PowersBase
{
    protected override void Awake() => Initialize(null);

    public override void ExecutePower() => Log.Info("RevealWordPower is not ready yet");
}
