using WordSearch.Game.Enums;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Powers;

/// <summary>A power of the board screen (being built: its work lands with the powers).</summary>
public sealed class DetonateLettersPower : PowersBase
{
    protected override void Awake() => Initialize(BonusPowers.Bombs);

    public override void ExecutePower() => Log.Info("DetonateLettersPower is not ready yet");
}
