using WordSearch.Platform.Services;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;

namespace WordSearch.Game.Powers;

/// <summary>
/// A power on a button of the board screen. It runs when its requirement holds and the player can
/// pay: a free use of its kind first (won from the daily chest), else one bonus star, which the
/// powers manager takes in the next frame (so two powers in one frame cost one star).
/// </summary>
public abstract class PowersBase : Component
{
    private int _bonusPoints;

    /// <summary>The kind whose free uses this power spends; null for a power paid with stars only.</summary>
    public BonusPowers? PowerType { get; private set; }

    /// <summary>The text of the free-uses badge.</summary>
    public TextElement? AdditionalBonusPointsPointsText { get; set; }

    /// <summary>The free-uses badge on the button.</summary>
    public SceneObject? AdditionalPoints { get; set; }

    /// <summary>Free uses of this power in the mode in play, as last read from the store.</summary>
    public int BonusPoints => _bonusPoints;

    /// <summary>Runs the power; bound to its button.</summary>
    public abstract void ExecutePower();

    /// <summary>Sets the free uses and shows them on the badge.</summary>
    public void SetAdditionalBonusPoints(int bonusPoints)
    {
        _bonusPoints = bonusPoints;
        StartSequence(RefreshBonusPointsUI());
    }

    protected void Initialize(BonusPowers? powerType) => PowerType = powerType;

    /// <summary>
    /// True when the power may run now, having charged it: the requirement is asked first, always;
    /// then a free use is spent if there is one, else a star is requested. False costs nothing.
    /// </summary>
    protected bool CanPowerBeExecuted(Func<bool> requirement)
    {
        var met = requirement();
        if (PowerType is { } type && met && _bonusPoints > 0)
        {
            _bonusPoints--;
            DataSaveManager.SetBonusPowerCount(GameplaySettings.Difficulty, type, _bonusPoints);
            StartSequence(RefreshBonusPointsUI());
            if (_bonusPoints <= 0)
            {
                _bonusPoints = 0;
                PowersManager.RefreshNumberOfBonusPoints();
            }
            return true;
        }
        if (met && PowersManager.GetNumberOfBonusPoints() > 0)
        {
            PowersManager.DecreaseNumberOfBonusPoints();
            return true;
        }
        return false;
    }

    /// <summary>Up to <paramref name="count"/> of the candidates, drawn one by one without repeats; the drawn leave the list.</summary>
    protected static List<string> DrawAtRandom(List<string> candidates, int count)
    {
        var chosen = new List<string>();
        while (candidates.Count > 0 && chosen.Count < count)
        {
            var index = SharedRandom.Range(0, candidates.Count);
            chosen.Add(candidates[index]);
            candidates.RemoveAt(index);
        }
        return chosen;
    }

    /// <summary>Reloads the free uses of this power's kind in the mode in play (the manager does, for every power, when the stars change).</summary>
    internal void ReloadBonusPoints()
    {
        if (PowerType is not { } type) return;
        _bonusPoints = DataSaveManager.GetBonusPowerCount(GameplaySettings.Difficulty, type);
        StartSequence(RefreshBonusPointsUI());
    }

    // The badge may be wired after the power starts; wait for it rather than fail.
    private IEnumerator<Wait?> RefreshBonusPointsUI()
    {
        while (AdditionalPoints is null || AdditionalBonusPointsPointsText is null) yield return Wait.EndOfFrame;
        AdditionalBonusPointsPointsText.Text = "+" + _bonusPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        AdditionalPoints.SetActive(_bonusPoints > 0);
    }
}
