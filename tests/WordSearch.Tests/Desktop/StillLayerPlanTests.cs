using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Desktop.Raylib;
using WordSearch.Platform.Drawing;
using Use = WordSearch.Desktop.Raylib.StillLayerPlan.Use;

namespace WordSearch.Tests.Desktop;

public class StillLayerPlanTests
{
    // 540 x 960 pixels showing 1080 x 1920 world units.
    private static readonly CameraView View = new(0, 0, 540, 960, 0.5f);

    /// <summary>A sky and a row of hills, then whatever the test adds; the same every frame.</summary>
    private static DrawList Frame(Action<DrawList>? more = null, float cloudX = -400)
    {
        var list = new DrawList();
        list.AddGradient(ShapeKind.Rectangle, Vector2.Zero, new Vector2(1200, 2000), 0, Color.White, Color.Black, "Sky");
        list.AddShape(ShapeKind.Ellipse, new Vector2(cloudX, 800), new Vector2(200, 80), 0, Color.White, "Cloud");
        for (var i = 0; i < 20; i++)
            list.AddShape(ShapeKind.Ellipse, new Vector2(-500 + i * 50, -700), new Vector2(80, 60), 0, Color.FromHex("#5DB248"), $"Hill{i}");
        more?.Invoke(list);
        return list;
    }

    /// <summary>Plans the frames a cloud drifts through, the last one as given.</summary>
    private static StillLayerPlan Settle(Func<float, DrawList> frame, int frames = StillLayerPlan.SettleFrames + 2)
    {
        var plan = new StillLayerPlan();
        for (var f = 0; f < frames; f++) plan.Plan(frame(-400 + f * 7), View, 1f);
        return plan;
    }

    [Fact]
    public void What_stays_the_same_is_kept_once_settled_and_what_moves_is_drawn_live()
    {
        var plan = new StillLayerPlan();
        for (var f = 0; f < StillLayerPlan.SettleFrames; f++)
        {
            plan.Plan(Frame(cloudX: -400 + f * 7), View, 1f);
            Assert.Empty(plan.Signatures);
            Assert.All(plan.Uses, u => Assert.Equal(Use.Live, u));
        }
        plan.Plan(Frame(cloudX: 0), View, 1f);
        Assert.Single(plan.Signatures);
        Assert.True(plan.FirstLayerOpaque);
        Assert.Equal(Use.Still, plan.Uses[0]);
        Assert.Equal(Use.Live, plan.Uses[1]);
        Assert.All(plan.Uses.Skip(2), u => Assert.Equal(Use.Still, u));

        // Unchanged still commands keep the picture; one that changes leaves it for a while.
        var kept = plan.Signatures[0];
        plan.Plan(Frame(cloudX: 7), View, 1f);
        Assert.Equal(kept, plan.Signatures[0]);
        plan.Plan(Frame(l => l.Commands[21] = l.Commands[21] with { Color = Color.White }, cloudX: 14), View, 1f);
        Assert.Equal(Use.Live, plan.Uses[21]);
        Assert.NotEqual(kept, plan.Signatures[0]);
    }

    [Fact]
    public void A_still_command_over_a_moving_one_is_drawn_after_it()
    {
        // A large panel over the cloud starts a picture of its own, copied after the cloud, and takes
        // the letters on it along; a small sun over the cloud is drawn live after it.
        var plan = Settle(x => Frame(l =>
        {
            l.AddShape(ShapeKind.Ellipse, new Vector2(x, 800), new Vector2(60, 60), 0, Color.FromHex("#FFE68A"), "Sun");
            l.AddShape(ShapeKind.RoundedRectangle, new Vector2(0, 300), new Vector2(1000, 1100), 0, Color.White.WithAlpha(0.9f), "Board", 20);
            for (var i = 0; i < 20; i++)
                l.AddShape(ShapeKind.Rectangle, new Vector2(-400 + i * 40, 300), new Vector2(30, 30), 0, Color.Black, $"Letter{i}");
        }, cloudX: x));
        var sun = 22;
        var board = 23;
        Assert.Equal(Use.Live, plan.Uses[sun]);
        Assert.Equal(Use.Still, plan.Uses[board]);
        Assert.Equal(2, plan.Signatures.Count);
        Assert.Equal([new(0, board, 0), new(board, board + 21, 1)], plan.Segments);
        Assert.All(plan.Uses.Skip(board), u => Assert.Equal(Use.Still, u));
    }

    /// <summary>A board panel with its letters over the drifting cloud (and <paramref name="mover"/>, if any).</summary>
    private static DrawList BoardOverCloud(float x, Action<DrawList, float>? mover = null) => Frame(l =>
    {
        mover?.Invoke(l, x);
        l.AddShape(ShapeKind.RoundedRectangle, new Vector2(0, 300), new Vector2(1000, 1100), 0, Color.White.WithAlpha(0.9f), "Board", 20);
        for (var i = 0; i < 20; i++)
            l.AddShape(ShapeKind.Rectangle, new Vector2(-400 + i * 40, 300), new Vector2(30, 30), 0, Color.Black, $"Letter{i}");
    }, cloudX: x);

    [Fact]
    public void Pictures_over_a_small_mover_are_merged_and_rebuilt_only_around_it()
    {
        var plan = Settle(x => BoardOverCloud(x));
        Assert.Equal(2, plan.Signatures.Count);
        Assert.True(plan.Merged);
        Assert.Equal(1, plan.LastLayerSegment);
        // The cloud, 200 x 80 at (-337, 800) plus the rounding margin, in the 540 x 960 window.
        Assert.Equal([new StillLayerPlan.PixelRect(49, 58, 154, 102)], plan.Patches);

        // The merged picture stays while only the mover moves, and is made again when a picture changes.
        var merged = plan.MergedSignature;
        plan.Plan(BoardOverCloud(-330), View, 1f);
        Assert.Equal(merged, plan.MergedSignature);
        Assert.Equal([new StillLayerPlan.PixelRect(53, 58, 157, 102)], plan.Patches);
        var changed = BoardOverCloud(-323);
        changed.Commands[^1] = changed.Commands[^1] with { Color = Color.White };
        plan.Plan(changed, View, 1f);
        Assert.True(plan.Merged);
        Assert.NotEqual(merged, plan.MergedSignature);
    }

    [Fact]
    public void Movers_that_touch_share_one_patch_and_large_ones_are_not_patched()
    {
        // A second puff touching the cloud's box joins its patch; another far off has its own.
        var plan = Settle(x => BoardOverCloud(x, (l, cx) =>
        {
            l.AddShape(ShapeKind.Ellipse, new Vector2(cx + 200, 800), new Vector2(200, 80), 0, Color.White, "Puff");
            l.AddShape(ShapeKind.Ellipse, new Vector2(cx + 600, 400), new Vector2(40, 40), 0, Color.White, "Bird");
        }));
        Assert.True(plan.Merged);
        Assert.Equal(2, plan.Patches.Count);
        Assert.Contains(new StillLayerPlan.PixelRect(49, 58, 254, 102), plan.Patches);
        Assert.False(plan.Patches[0].Touches(plan.Patches[1]));

        // Behind most of the view, patches would cost more than copying both pictures whole.
        var large = Settle(x => BoardOverCloud(x, (l, cx) =>
            l.AddShape(ShapeKind.Rectangle, new Vector2(cx + 337, 0), new Vector2(900, 1500), 0, Color.White.WithAlpha(0.5f), "Fog")));
        Assert.Equal(2, large.Signatures.Count);
        Assert.False(large.Merged);
        Assert.Empty(large.Patches);

        // With one picture there is nothing to merge.
        var single = Settle(x => Frame(cloudX: x));
        Assert.Single(single.Signatures);
        Assert.False(single.Merged);
    }

    [Fact]
    public void Hidden_commands_are_dropped_and_a_few_still_ones_past_the_first_picture_are_not_worth_one()
    {
        var plan = Settle(x =>
        {
            var list = new DrawList();
            list.AddShape(ShapeKind.Ellipse, new Vector2(x, 0), new Vector2(100, 100), 0, Color.White, "Mover");
            list.AddShape(ShapeKind.Rectangle, new Vector2(0, 0), new Vector2(50, 50), 0, Color.White.WithAlpha(0), "Faded");
            list.AddShape(ShapeKind.Rectangle, new Vector2(900, 0), new Vector2(50, 50), 0, Color.White, "OffToTheRight");
            list.AddLine([new Vector2(-300, -1100), new Vector2(300, -1100)], 20, 20, Color.White, Color.White, true, "BelowTheView");
            // A few blocks start the frame: copied opaque, their picture costs no more than the clear colour.
            for (var i = 0; i < 3; i++)
                list.AddShape(ShapeKind.Rectangle, new Vector2(-500 + i * 60, -800), new Vector2(40, 40), 0, Color.Black, $"Block{i}");
            // A large panel over the mover starts a second run, with too few still commands for a picture.
            list.AddShape(ShapeKind.Rectangle, new Vector2(0, 0), new Vector2(1000, 600), 0, Color.White, "Panel");
            for (var i = 0; i < StillLayerPlan.MinimumStill - 2; i++)
                list.AddShape(ShapeKind.Rectangle, new Vector2(-500 + i * 60, 500), new Vector2(40, 40), 0, Color.Black, $"Tile{i}");
            return list;
        });
        Assert.Equal([Use.Live, Use.Skip, Use.Skip, Use.Skip], plan.Uses.Take(4));
        Assert.Single(plan.Signatures);
        Assert.True(plan.FirstLayerOpaque);
        Assert.Equal([new(0, 7, 0), new(7, 7 + StillLayerPlan.MinimumStill - 1, -1)], plan.Segments);
        Assert.Equal([Use.Still, Use.Still, Use.Still], plan.Uses.Skip(4).Take(3));
        Assert.All(plan.Uses.Skip(7), u => Assert.Equal(Use.Live, u));
    }

    [Theory]
    [InlineData(0f, 8)]
    [InlineData(2.5f, 12)]
    [InlineData(6f, 20)]
    [InlineData(24f, 36)]
    [InlineData(60f, 48)]
    [InlineData(500f, 48)]
    public void Ellipses_get_as_many_sides_as_keep_them_round_to_a_tenth_of_a_pixel(float radiusPixels, int sides)
    {
        Assert.Equal(sides, RaylibRenderer.Segments(radiusPixels));
        if (radiusPixels > 0.1f && sides < 48)
            Assert.True(radiusPixels * (1 - MathF.Cos(MathF.PI / sides)) <= 0.1f, "the outline strays more than a tenth of a pixel");
    }

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(1.25f, 2)]
    [InlineData(4f, 4)]
    [InlineData(30f, 6)]
    public void Rounded_corners_get_fewer_sides_only_where_they_stay_round_to_a_tenth_of_a_pixel(float radiusPixels, int sides)
    {
        Assert.Equal(sides, RaylibRenderer.CornerSides(radiusPixels));
        if (radiusPixels > 0.1f && sides < 6)
            Assert.True(radiusPixels * (1 - MathF.Cos(MathF.PI / 4 / sides)) <= 0.1f, "the corner strays more than a tenth of a pixel");
    }
}
