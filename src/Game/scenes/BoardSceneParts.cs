using WordSearch.Game.Board;
using WordSearch.Game.Modes;
using WordSearch.Game.Powers;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Scenes;

/// <summary>The objects of a board scene that the finish layer, and tests, attach to.</summary>
public sealed record BoardSceneParts
{
    /// <summary>The scene's root.</summary>
    public required SceneObject Root { get; init; }

    /// <summary>The parent of every interface element.</summary>
    public required SceneObject Interface { get; init; }

    /// <summary>The strip at the top: menu button, level bar slot, star counter slot.</summary>
    public required SceneObject TopBar { get; init; }

    /// <summary>Where the level progress bar goes (an empty rectangle in the top bar).</summary>
    public required SceneObject LevelBarSlot { get; init; }

    /// <summary>Where the bonus-star counter goes; holds <see cref="BonusStar"/>.</summary>
    public required SceneObject StarCounterSlot { get; init; }

    /// <summary>The star icon that fills with star progress; the letters of bonus words fly to it, and it carries a play-once pulse.</summary>
    public required SceneObject BonusStar { get; init; }

    /// <summary>The star button around the star icon: the offer of a star for an ad.</summary>
    public required StarButtonActions StarButton { get; init; }

    /// <summary>The strip below the grid with the power buttons.</summary>
    public required SceneObject PowersBar { get; init; }

    public required PowersManager PowersManager { get; init; }

    /// <summary>The power buttons, in the manager's order.</summary>
    public required IReadOnlyList<SceneObject> PowerButtons { get; init; }

    /// <summary>The popup of the rewarded ad (inactive until the star button opens it; gone in the modes without the offer).</summary>
    public required SceneObject StarOfferPopup { get; init; }

    /// <summary>The one-time hint at the star button.</summary>
    public required RewardedAdHintBehaviour StarHint { get; init; }

    /// <summary>The white panel fitted around the grid.</summary>
    public required SceneObject BoardFrame { get; init; }

    /// <summary>The area the letter grid fills.</summary>
    public required SceneObject LettersBackground { get; init; }

    /// <summary>The list of words to find.</summary>
    public required SceneObject WordsList { get; init; }

    /// <summary>The object with <see cref="WordsPreviewBehaviours"/> (moved up at the finish).</summary>
    public required SceneObject WordsPreview { get; init; }

    /// <summary>The preview bubble shown while dragging.</summary>
    public required SceneObject WordPreview { get; init; }

    /// <summary>The transition object, carrying the scene's <see cref="LevelLoader"/>.</summary>
    public required SceneObject Transition { get; init; }

    public required LevelLoader LevelLoader { get; init; }

    /// <summary>The object of the board's managers.</summary>
    public required SceneObject Managers { get; init; }

    public required BoardLogic BoardLogic { get; init; }
    public required WordsAnalyzer WordsAnalyzer { get; init; }
    public required WordsUI WordsUI { get; init; }
    public required BoardsGlobalManager BoardsGlobalManager { get; init; }

    /// <summary>The line template of the board (drag lines, found-word lines, flying letters' dots).</summary>
    public required SceneObject LineTemplate { get; init; }

    /// <summary>Inactive parent of every template of the scene.</summary>
    public required SceneObject Templates { get; init; }

    /// <summary>The picture id the scene shows.</summary>
    public required int BoardId { get; init; }

    /// <summary>The timed mode's manager (it removes itself at start outside that mode).</summary>
    public TimeAttackManager? TimeAttack { get; init; }
}
