using WordSearch.Game.Persistence;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Daily;

/// <summary>
/// The pointer at the daily button that a new player sees, until the button is first used or the
/// calendar has nothing to announce at a start; then it is gone for good.
/// </summary>
public sealed class DailyArrowActions : Component
{
    private bool _showArrow;

    /// <summary>True while the arrow is shown.</summary>
    public bool IsShown => _showArrow;

    protected override void Start()
    {
        _showArrow = DataSaveManager.DailyChallengeArrowShow;
        if (_showArrow && !DataSaveManager.DailyChallengeNotification)
        {
            DataSaveManager.DailyChallengeArrowShow = false;
            _showArrow = false;
        }
        SceneObject.SetActive(_showArrow);
    }

    /// <summary>Hides the arrow for good.</summary>
    public void HideArrow()
    {
        if (!_showArrow) return;
        DataSaveManager.DailyChallengeArrowShow = false;
        _showArrow = false;
        SceneObject.SetActive(false);
    }
}
