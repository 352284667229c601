/*
 * Drives simulated pointer input through a HeadlessGame and checks which object receives it. Tests
 * build a scene in Open, run a frame, then send pointer calls in world coordinates and compare
 * what a probe or a button listener recorded. Presses on colliders and clicks on buttons are
 * covered separately. The last test sends no input and asks an edge collider for its nearest
 * point.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Platform;

public class InputTests
{
    /// <summary>
    /// Writes down the handler calls in the order they arrive, so that a test can compare the whole
    /// sequence and notice a missing or repeated one.
    /// </summary>
    private sealed class DragProbe : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
    {
        public List<string> Events { get; } = [];
        public void OnPointerPress() => Events.Add("press");
        public void OnPointerDrag() => Events.Add("drag");
        public void OnPointerRelease() => Events.Add("release");
    }

    private static DragProbe Cell(string name, Vector2 position)
    {
        var cell = SceneObject.Create(name);
        cell.Transform.LocalPosition = new Vector3(position, 0);
        cell.Transform.Size = new Vector2(100, 100);
        cell.AddComponent<BoxCollider>();
        return cell.AddComponent<DragProbe>();
    }

    [Fact]
    public void Press_drag_and_release_reach_only_the_object_whose_collider_was_pressed()
    {
        using var game = new HeadlessGame();
        DragProbe? first = null, second = null;
        // The cells span -150 to -50 and 50 to 150 on the x axis, so they do not overlap and a
        // point belongs to one of them at most.
        game.Open("Test", _ => { first = Cell("A", new Vector2(-100, 0)); second = Cell("B", new Vector2(100, 0)); });
        game.Frames();

        game.PointerDown(new Vector2(-100, 0));
        game.PointerMove(new Vector2(100, 0));
        game.PointerUp(new Vector2(100, 0));

        // The pressed object keeps the pointer until release, even though the pointer ends over B.
        // One move followed by the release gives two drags, so a change in how often drags are
        // sent shows here.
        Assert.Equal(["press", "drag", "drag", "release"], first!.Events);
        Assert.Empty(second!.Events);
    }

    [Fact]
    public void A_click_reaches_the_topmost_button_and_a_popup_backdrop_blocks_what_is_below()
    {
        using var game = new HeadlessGame();
        var clicks = new List<string>();
        SceneObject? popup = null;
        game.Open("Test", _ =>
        {
            // Both buttons lie at the origin with the same size, so only the sorting order decides
            // which one is hit.
            foreach (var (name, order) in new[] { ("Low", 1), ("High", 2) })
            {
                var o = SceneObject.Create(name);
                o.Transform.Size = new Vector2(200, 100);
                o.AddComponent<Image>().SortingOrder = order;
                o.AddComponent<Button>().AddListener(() => clicks.Add(name));
            }
            popup = SceneObject.Create("Backdrop");
            popup.Transform.Size = new Vector2(1000, 1000);
            var image = popup.AddComponent<Image>();
            image.SortingOrder = 10;
            // The backdrop has no button. As a raycast target with order 10 it takes the hit
            // itself, and nothing is passed on to the buttons below.
            image.RaycastTarget = true;
            popup.SetActive(false);
        });
        game.Frames();

        game.Tap(Vector2.Zero);
        Assert.Equal(["High"], clicks);

        popup!.SetActive(true);
        game.Tap(Vector2.Zero);
        // The list is unchanged from the first tap: a second entry would mean that the tap went
        // through the backdrop.
        Assert.Equal(["High"], clicks);
    }

    [Fact]
    public void A_press_that_leaves_the_button_before_release_is_not_a_click()
    {
        using var game = new HeadlessGame();
        var clicks = 0;
        game.Open("Test", _ =>
        {
            var o = SceneObject.Create("Button");
            o.Transform.Size = new Vector2(100, 100);
            o.AddComponent<Button>().AddListener(() => clicks++);
        });
        game.Frames();
        game.PointerDown(Vector2.Zero);
        // The button reaches 50 units from its centre, so 300 is well outside. The release
        // position decides, with no move sent in between.
        game.PointerUp(new Vector2(300, 0));
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(0, 50, 0, 0)]      // above the middle of the segment
    [InlineData(-300, 10, -100, 0)] // past the start: the start itself
    [InlineData(250, -40, 100, 0)]  // past the end: the end itself
    public void The_edge_collider_gives_the_nearest_point_of_its_segment(float px, float py, float ex, float ey)
    {
        using var game = new HeadlessGame();
        EdgeCollider? edge = null;
        game.Open("Test", _ => edge = SceneObject.Create("Line").AddComponent<EdgeCollider>());
        edge!.SetPoints([new Vector2(-100, 0), new Vector2(100, 0)]);
        // The nearest point is the projection on the line, held within the ends: x = -300 becomes
        // -100, x = 250 becomes 100, and x = 0 stays 0.
        Assert.Equal(new Vector2(ex, ey), edge.ClosestPoint(new Vector2(px, py)));
    }
}
