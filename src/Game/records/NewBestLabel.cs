/*
 * Shows a badge on the finish of a time-attack board when the run beat the earlier best. Build
 * creates an active holder, hangs the hidden badge under it and puts the component on the holder.
 * From then on Update compares the mode, the finish's zoom flag and
 * PlayRecords.LastTimeAttackWasBest with the badge's state.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Presentation;
using WordSearch.Game.Scenes;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Records;

/// <summary>"New best!" on the finish of a time-attack run that found more words than any before it.</summary>
public sealed class NewBestLabel : Component
{
    public SceneObject? Badge;

    public static NewBestLabel Build(SceneObject root, Vector2 position)
    {
        var holder = SceneKit.Node("NewBest", root, position);
        var badge = SceneKit.Panel("Badge", holder, Vector2.Zero, new Vector2(520, 96), Color.FromHex("#F29A1F"), Sprite.Rounded(0.5f), SortingLayers.Overlay, 3).SceneObject;
        SceneKit.Label("Text", badge, Vector2.Zero, new Vector2(480, 80), "", 54, Color.White, SortingLayers.Overlay, 4)
            .Localize(LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.NewBest);
        badge.AddComponent<ZoomInOnFlag>(z => z.DelayedTime = 2);
        badge.SetActive(false);
        // The component sits on the holder, so hiding the badge does not switch off the object
        // that carries it.
        return holder.AddComponent<NewBestLabel>(l => l.Badge = badge);
    }

    protected override void Update()
    {
        var shown = GameplaySettings.Difficulty == GameDifficulties.TimeAttack && FinishManager.ZoomInActivate && PlayRecords.LastTimeAttackWasBest;
        // SetActive is called on a change, not on every update.
        if (Badge is not null && Badge.ActiveSelf != shown) Badge.SetActive(shown);
    }
}
