/*
 * Checks the animated pictures behind the boards. One test builds a picture for each id in the
 * table on a headless stage, measures its backdrop and its number of draw commands, then lets it
 * run for a minute and compares its objects before and after. The other checks how any integer id
 * is mapped to a picture's name.
 */
using System.Numerics;
using WordSearch.Game.Scenes.Pictures;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Presentation;

[Collection(GameCollection.Name)]
public class BoardPictureTests
{
    /// <summary>
    /// Taken from the game's own table, so a picture added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> PictureIds => [.. BoardPictures.FirstBoardOfEachPicture];

    [Theory]
    [MemberData(nameof(PictureIds))]
    public void Each_picture_builds_covers_every_window_shape_and_moves_for_a_minute_without_a_complaint(int boardId)
    {
        using var stage = new PresentationStage();
        SceneObject picture = null!;
        stage.Open(root => picture = BoardPictures.Build(boardId, root));
        stage.Frames(2);
        var frame = stage.Game.Backend.LastFrame!;
        Assert.True(frame.Commands.Count >= 20, $"{BoardPictures.NameOf(boardId)} draws only {frame.Commands.Count} shapes");

        // Takes the first sprite renderer as the backdrop, so a picture has to add its sky before
        // its other sprites.
        var sky = picture.GetComponentsInChildren<SpriteRenderer>()[0].Bounds;
        Assert.True(sky.Min.X <= -600 && sky.Max.X >= 600 && sky.Min.Y <= -1350 && sky.Max.Y >= 1350, $"the backdrop spans only {sky.Min}..{sky.Max}");

        var start = Snapshot(picture);
        stage.Game.Seconds(60);
        Assert.Empty(stage.Errors);
        Assert.Empty(stage.Warnings);
        Assert.False(picture.IsDestroyed);
        Assert.True(Moved(start, Snapshot(picture)) > 0, $"{BoardPictures.NameOf(boardId)} does not move");
        // Counted after a minute: a picture that keeps adding shapes without removing old ones
        // would go past the limit.
        Assert.True(stage.Game.Backend.LastFrame!.Commands.Count < 900, $"{BoardPictures.NameOf(boardId)} piles up shapes: {stage.Game.Backend.LastFrame!.Commands.Count}");
    }

    [Fact]
    public void Every_board_id_resolves_to_a_picture_in_turn_with_a_name()
    {
        Assert.True(BoardPictures.Count >= 12);
        Assert.Equal(BoardPictures.Count, BoardPictures.Names.Distinct().Count());
        // Every picture has a board of its own, and ids past the titled ones go round the table again.
        Assert.Equal(BoardPictures.Names, BoardPictures.FirstBoardOfEachPicture.Select(BoardPictures.NameOf));
        Assert.Equal(BoardPictures.NameOf(0), BoardPictures.NameOf(BoardPictures.TitledBoards));
        Assert.Equal(BoardPictures.NameOf(3), BoardPictures.NameOf(3 + 5 * BoardPictures.TitledBoards));
        // Ids below zero wrap to the end of the table, so -1 gives the last titled board.
        Assert.Equal(BoardPictures.NameOf(BoardPictures.TitledBoards - 1), BoardPictures.NameOf(-1));
        Assert.Contains(BoardPictures.NameOf(int.MaxValue), BoardPictures.Names);
        // The smallest int has no positive counterpart, so a mapping that merely drops the sign
        // would fail here.
        Assert.Contains(BoardPictures.NameOf(int.MinValue), BoardPictures.Names);
    }

    private static Dictionary<SceneObject, (Vector3 Position, Vector3 Scale, float Rotation)> Snapshot(SceneObject picture) =>
        picture.SelfAndDescendants().ToDictionary(o => o, o => (o.Transform.Position, o.Transform.LocalScale, o.Transform.RotationZ));

    /// <summary>
    /// Counts objects present in both snapshots whose position, scale or rotation differs at all.
    /// Objects added or removed in between do not count as movement.
    /// </summary>
    private static int Moved(Dictionary<SceneObject, (Vector3 Position, Vector3 Scale, float Rotation)> before, Dictionary<SceneObject, (Vector3 Position, Vector3 Scale, float Rotation)> after) =>
        before.Count(pair => after.TryGetValue(pair.Key, out var now) && now != pair.Value);
}
