/*
 * Measures one Engine.Frame call over a scene built only from synthetic objects, with no game
 * content or saved data. Setup registers Build under a scene name, loads that scene, which creates
 * the objects, and steps a few frames; Frame then steps the same engine again and again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using WordSearch.Core;
using WordSearch.Core.Backends;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Bench;

/// <summary>One headless frame of a busy scene: 1,000 sprites, 100 lines and 200 text runs.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        _engine = new Engine(new HeadlessBackend { RecordFrames = false });
        SceneRegistry.Register("Busy", _ => Build());
        _engine.LoadSceneNow("Busy");
        // Ten frames run first, so that work done only in the opening frames stays out of the
        // figures.
        for (var i = 0; i < 10; i++) _engine.Frame();
    }

    private static void Build()
    {
        for (var i = 0; i < 1000; i++)
        {
            var sprite = SceneObject.Create($"Sprite{i}");
            // Forty sprites to a row, 25 apart, with rows 60 apart: sprite 41 is in column 1 of
            // row 1, at (-475, -740).
            sprite.Transform.LocalPosition = new Vector3(i % 40 * 25 - 500, i / 40 * 60 - 800, 0);
            sprite.Transform.Size = new Vector2(20, 20);
            var renderer = sprite.AddComponent<SpriteRenderer>();
            renderer.Sprite = i % 2 == 0 ? Sprite.Rounded(0.2f) : Sprite.Ellipse;
            renderer.SortingOrder = i % 7;
        }
        for (var i = 0; i < 100; i++)
        {
            var line = SceneObject.Create($"Line{i}").AddComponent<LineRenderer>();
            // Each line climbs 50 units over its 800 of width, and starts 15 above the one before.
            line.SetPositions([new Vector3(-400, i * 15 - 750, 0), new Vector3(400, i * 15 - 700, 0)]);
            line.StartWidth = line.EndWidth = 30;
        }
        for (var i = 0; i < 200; i++)
        {
            var text = SceneObject.Create($"Text{i}");
            text.Transform.LocalPosition = new Vector3(i % 10 * 100 - 450, i / 10 * 90 - 900, 0);
            text.Transform.Size = new Vector2(100, 60);
            var element = text.AddComponent<TextElement>();
            // Every third text carries a colour tag, 67 of the 200, so that both tagged and plain
            // text are in the measured frame.
            element.Text = i % 3 == 0 ? "<color=#FF8800>WORD</color>" : "SEARCH";
            element.FontSize = 40;
        }
    }

    [Benchmark]
    public void Frame() => _engine.Frame();
}
