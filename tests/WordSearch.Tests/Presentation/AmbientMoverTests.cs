/*
 * Tests the components that move scenery by themselves: drifting, bobbing, swinging, breathing,
 * turning, and spawners that send out copies of a template. Each test builds a small scene on a
 * PresentationStage, configures the component before it wakes, runs a counted number of frames and
 * checks positions or scales. A frame lasts 1/60 second and the first one adds no movement, which
 * is why many counts are one higher than the distance suggests. The stage seeds the random source,
 * and the assertions still use ranges wherever a component picks a random value.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Presentation;

[Collection(GameCollection.Name)]
public class AmbientMoverTests
{
    [Fact]
    public void A_cloud_drifts_right_by_its_speed_and_wraps_to_its_minimum_keeping_its_height()
    {
        using var stage = new PresentationStage();
        CloudMovement cloud = null!;
        stage.Open(root => cloud = PresentationStage.Place<CloudMovement>(root, new Vector3(0, 300, 0), c =>
        {
            c.Speed = 60;
            c.MinX = -100;
            c.MaxX = 50;
        }));
        // 60 units a second is 1 unit a frame, and 31 frames give 30 moves.
        stage.Frames(31);
        Assert.Equal(30, cloud.Transform.Position.X, 2);
        // From 30 the cloud passes 50 after about 20 more frames and jumps to -100. The range
        // leaves room for one further step after the jump.
        stage.Frames(21);
        Assert.InRange(cloud.Transform.LocalPosition.X, -100f, -98.9f);
        Assert.Equal(300, cloud.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_boat_bobs_between_its_start_and_its_lowest_point_with_its_reflection_moving_against_it()
    {
        using var stage = new PresentationStage();
        BoatMovement boat = null!;
        SceneObject reflection = null!;
        stage.Open(root =>
        {
            reflection = SceneObject.Create("Reflection", root);
            boat = PresentationStage.Place<BoatMovement>(root, new Vector3(0, 100, 0), b =>
            {
                b.Speed = 1;
                b.MinY = 90;
                b.Shadow = reflection;
            });
        });
        var heights = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            stage.Frames();
            heights.Add(boat.Transform.Position.Y);
            // The reflection starts at 0 and rises by as much as the boat sinks: with the boat at
            // 95 it is at 5.
            Assert.Equal(100 - boat.Transform.Position.Y, reflection.Transform.Position.Y, 3);
        }
        // Both ends must be reached within 60 frames, so a speed of 1 cannot mean 1 unit a second.
        // The boat turns only after passing an end, and the bounds allow 1.1 units of overshoot.
        Assert.InRange(heights.Min(), 88.9f, 90f);
        Assert.InRange(heights.Max(), 100f, 101.1f);
        Assert.True(heights.Count(h => h < 90) >= 2, "the boat should come back up more than once");
    }

    /// <summary>
    /// The sign of the distance picks the side: from 50, a distance of 20 swings between 50 and 70,
    /// and -20 between 30 and 50.
    /// </summary>
    [Theory]
    [InlineData(20f, 50f, 70f)]
    [InlineData(-20f, 30f, 50f)]
    public void Ping_pong_stays_within_its_distance_above_or_below_its_start(float distance, float min, float max)
    {
        using var stage = new PresentationStage();
        PingPongMoveY mover = null!;
        stage.Open(root => mover = PresentationStage.Place<PingPongMoveY>(root, new Vector3(0, 50, 0), p =>
        {
            p.Speed = 3;
            p.DistanceY = distance;
        }));
        var heights = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            stage.Frames();
            heights.Add(mover.Transform.LocalPosition.Y);
        }
        // Unlike the boat, this mover has to stop exactly on both ends, with no overshoot.
        Assert.Equal(min, heights.Min(), 3);
        Assert.Equal(max, heights.Max(), 3);
    }

    [Fact]
    public void A_wave_breathes_between_its_scale_and_its_smallest_proportion()
    {
        using var stage = new PresentationStage();
        WaveMovement wave = null!;
        stage.Open(root =>
        {
            var target = SceneObject.Create("Wave", root);
            target.Transform.LocalScale = new Vector3(2, 2, 1);
            wave = target.AddComponent<WaveMovement>(w =>
            {
                w.MinSpeed = 0.05f;
                w.MaxSpeed = 0.1f;
            });
        });
        var scales = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            stage.Frames();
            scales.Add(wave.Transform.LocalScale.X);
            Assert.Equal(wave.Transform.LocalScale.X, wave.Transform.LocalScale.Y);
        }
        // From a scale of 2 the wave shrinks to about 1.5, three quarters of it. One step of at
        // most 0.1, the highest speed, may carry it past either end.
        Assert.InRange(scales.Min(), 1.4f - 0.1f, 1.5f);
        Assert.InRange(scales.Max(), 1.9f, 2.1f);
    }

    [Fact]
    public void Rotate_over_z_turns_by_its_speed_each_second()
    {
        using var stage = new PresentationStage();
        RotateOverZ turner = null!;
        stage.Open(root => turner = PresentationStage.Place<RotateOverZ>(root, Vector3.Zero));
        // 61 frames are 60 moves, one full second. No speed is set, so this also pins the
        // component's default, and the negative sign is the direction of the turn.
        stage.Frames(61);
        Assert.Equal(-120, turner.Transform.LocalRotationZ, 1);
    }

    [Fact]
    public void Meteors_are_copies_without_the_spawner_that_fall_along_their_turn_and_go_at_their_end_height()
    {
        using var stage = new PresentationStage();
        MeteorBehaviour spawner = null!;
        SceneObject sky = null!;
        stage.Open(root =>
        {
            sky = SceneObject.Create("Sky", root);
            var meteor = SceneObject.Create("Meteor", sky);
            // The depth of 3 and the scale of 2 belong to the template only. A copy must start at
            // depth 0 and scale 1, so a plain clone would fail below.
            meteor.Transform.LocalPosition = new Vector3(0, 500, 3);
            // The turn sets the direction of travel: at 180 degrees the meteor falls, and unturned
            // it would rise.
            meteor.Transform.LocalRotationZ = 180;
            meteor.Transform.LocalScale = new Vector3(2, 2, 2);
            meteor.AddComponent<SpriteRenderer>();
            spawner = meteor.AddComponent<MeteorBehaviour>(m =>
            {
                m.Speed = 600;
                m.MinX = -50;
                m.MaxX = 50;
                m.MaxY = 300;
                m.RespawnMinTime = 10;
                m.RespawnMaxTime = 11;
            });
        });
        // The respawn times count frames, not seconds, so the first copy is out after 11 frames.
        stage.Frames(11);
        var copy = Assert.Single(sky.Children, c => c != spawner.SceneObject);
        stage.Frames();
        Assert.Null(copy.GetComponent<MeteorBehaviour>());
        Assert.NotNull(copy.GetComponent<SpriteRenderer>());
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.InRange(copy.Transform.LocalPosition.X, -50f, 50f);
        Assert.Equal(0, copy.Transform.LocalPosition.Z);
        Assert.True(copy.Transform.LocalPosition.Y < 500);

        // 600 units a second is 10 a frame, so the fall from 500 to 300 takes 20 frames and 25 are
        // enough.
        stage.Frames(25);
        Assert.True(copy.IsDestroyed);
        Assert.Empty(stage.Warnings);
    }

    [Fact]
    public void A_meteor_turned_to_rise_above_its_end_height_sends_nothing_and_says_why()
    {
        using var stage = new PresentationStage();
        SceneObject sky = null!;
        stage.Open(root =>
        {
            sky = SceneObject.Create("Sky", root);
            PresentationStage.Place<MeteorBehaviour>(sky, new Vector3(0, 500, 0), m =>
            {
                m.MaxY = 300;
                m.RespawnMinTime = 1;
                m.RespawnMaxTime = 2;
            });
        });
        // With a respawn of 1 to 2 frames several copies would be due by now; the only child left
        // is the spawner itself.
        stage.Frames(10);
        Assert.Single(sky.Children);
        Assert.Contains(stage.Warnings, w => w.Contains("never move down"));
    }

    [Fact]
    public void Copies_move_right_from_their_start_at_a_height_in_range_and_go_past_their_end()
    {
        using var stage = new PresentationStage();
        InstantiateFromTemplateAndMoveX spawner = null!;
        SceneObject sea = null!;
        stage.Open(root =>
        {
            sea = SceneObject.Create("Sea", root);
            spawner = PresentationStage.Place<InstantiateFromTemplateAndMoveX>(sea, new Vector3(-900, 0, 0), m =>
            {
                m.Speed = 1200;
                m.StartPosX = -600;
                m.MaxX = 600;
                m.MinY = -100;
                m.MaxY = 100;
            });
        });
        // No respawn times are set here. The component warns about that and still sends a copy
        // within the 400 frames allowed below.
        stage.Frames(2);
        Assert.Contains(stage.Warnings, w => w.Contains("spawn frames"));
        stage.Game.FramesUntil(() => spawner.Copies.Count == 1, 400);
        var fish = spawner.Copies[0];
        Assert.InRange(fish.Transform.LocalPosition.Y, -100f, 100f);
        Assert.Null(fish.GetComponent<InstantiateFromTemplateAndMoveX>());
        // 1200 units a second is 20 a frame, so the way from -600 to 600 takes 60 frames.
        stage.Frames(70);
        Assert.True(fish.IsDestroyed);
    }

    public static TheoryData<string> Spawners => ["meteor", "fish"];

    [Theory]
    [MemberData(nameof(Spawners))]
    public void Copies_in_flight_keep_moving_and_end_on_their_own_once_the_spawner_is_turned_off(string kind)
    {
        using var stage = new PresentationStage();
        TemplateSpawner spawner = null!;
        SceneObject scenery = null!;
        stage.Open(root =>
        {
            scenery = SceneObject.Create("Scenery", root);
            spawner = kind == "meteor"
                ? PresentationStage.Place<MeteorBehaviour>(scenery, new Vector3(0, 500, 0), m =>
                {
                    m.Transform.LocalRotationZ = 180;
                    m.Speed = 600;
                    m.MaxY = 300;
                    m.RespawnMinTime = 10;
                    m.RespawnMaxTime = 11;
                })
                : PresentationStage.Place<InstantiateFromTemplateAndMoveX>(scenery, new Vector3(-900, 0, 0), m =>
                {
                    m.Speed = 1200;
                    m.StartPosX = -600;
                    m.MaxX = 600;
                    m.RespawnMinTime = 10;
                    m.RespawnMaxTime = 11;
                });
        });
        stage.Game.FramesUntil(() => spawner.Copies.Count == 1, 30);
        var copy = spawner.Copies[0];
        // Three frames are fewer than the shortest respawn of 10, so there is still just one copy
        // when the spawner is turned off.
        stage.Frames(3);

        // Copies are siblings of the spawner, not its children, so turning it off leaves them
        // active.
        spawner.SceneObject.SetActive(false);
        var before = copy.Transform.LocalPosition;
        stage.Frames(2);
        Assert.NotEqual(before, copy.Transform.LocalPosition);

        // The slower fish needs about 60 frames. A spawner still at work would send another copy
        // every 10 or 11 frames, and those would be left in the scenery.
        stage.Game.FramesUntil(() => copy.IsDestroyed, 90);
        // Nothing new is sent while the spawner is off.
        Assert.Equal([spawner.SceneObject], scenery.Children.Where(c => !c.IsDestroyed));
    }

    [Fact]
    public void A_loop_puts_a_copy_at_its_own_place_every_5_to_15_seconds()
    {
        using var stage = new PresentationStage();
        InstantiateInALoop loop = null!;
        stage.Open(root =>
        {
            var holder = SceneObject.Create("Templates", root);
            // The inactive holder keeps the template itself out of sight; a copy becomes active
            // because it is placed under the loop.
            holder.SetActive(false);
            var bubble = SceneObject.Create("Bubble", holder);
            bubble.Transform.LocalPosition = new Vector3(40, 40, 0);
            loop = PresentationStage.Place<InstantiateInALoop>(root, new Vector3(10, 20, 0), l => l.ObjToInstantiate = bubble);
            loop.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        });
        stage.Game.Seconds(4.9);
        Assert.Empty(loop.SceneObject.Children);
        // 4.9 seconds and 620 frames come to about 15.2 seconds, just past the longest wait of 15.
        stage.Game.FramesUntil(() => loop.SceneObject.Children.Count > 0, 620);
        var first = loop.SceneObject.Children[0];
        Assert.True(first.ActiveInHierarchy);
        // The copy drops the template's own position of 40, 40 and takes on the loop's scale as
        // its local scale.
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), first.Transform.LocalScale);
        stage.Game.Seconds(30);
        // 30 seconds add 2 copies at the slowest pace and 6 at the fastest, so with the first one
        // 3 to 7 are expected.
        Assert.InRange(loop.SceneObject.Children.Count, 3, 8);
    }
}
