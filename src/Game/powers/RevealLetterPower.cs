using WordSearch.Game.Enums;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Powers;

/// <summary>A power of the board screen (being built: its work lands with the powers).</summary>
public sealed class RevealLetterPower : PowersBase
{
    protected override void Awake() => Initialize(BonusPowers.Reveals);

    public override void ExecutePower() => Log.Info("RevealLetterPower is not ready yet");
}
