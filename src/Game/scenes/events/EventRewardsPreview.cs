/*
 * Fills its own object at start with one framed picture per board of the current event; the frames
 * are made at position zero because the layout group that EventScreen puts on the same object
 * spaces them.
 */
using System.Numerics;
using WordSearch.Game.Events;
using WordSearch.Game.Selection;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Scenes.Events;

/// <summary>Shows the small pictures of the boards the event gives, in a row under the window's tasks.</summary>
internal sealed class EventRewardsPreview : Component
{
    private static readonly Vector2 PictureSize = new(106, 188);

    protected override void Start()
    {
        // No current event, or one without a list of boards, leaves the row empty.
        if (EventAvailabilityManager.CurrentEventDetails?.BoardIdsToUnlock is not { } ids) return;
        foreach (var id in ids)
        {
            var name = BoardCardNames.ForCard(id);
            // A board without a small picture is skipped, frame and all.
            if (Resources.Load<Sprite>(BoardCardNames.MiniPath(name)) is not { } sprite) continue;
            var frame = SceneKit.Panel("Reward" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), SceneObject, Vector2.Zero, PictureSize + new Vector2(12, 12), Color.FromHex("#C9D6E8"), Sprite.Rounded(0.1f), SortingLayers.Popup, 3);
            var picture = SceneKit.Panel("Picture", frame.SceneObject, Vector2.Zero, PictureSize, Color.White, sprite, SortingLayers.Popup, 4);
            picture.SceneObject.Transform.Size = PictureSize;
        }
    }
}
