using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Daily;

/// <summary>Takes a board element away on the daily boards, where it has nothing to do.</summary>
public sealed class BoardHideElementWhenDaily : Component
{
    /// <summary>Whether this element goes on a daily board.</summary>
    public bool HideElementWhenDaily;

    protected override void Start()
    {
        if (GameplaySettings.Difficulty == GameDifficulties.Daily && HideElementWhenDaily) SceneObject.SetActive(false);
    }
}
