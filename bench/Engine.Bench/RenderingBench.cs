/*
 * Measures the processor time of a frame in a scene of 500 sprites and a panel of widgets. Run
 * starts a headless host on the scene that Build makes, warms it up, then times 600 frames one by
 * one. A timed frame is one Step plus one Collect, the sorting a window would do before drawing.
 * The times are sorted at the end to read off the median and the 95th percentile.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Engine.Bench;

/// <summary>Headless frame time of 500 sprites plus a full widget panel at 1280 x 720 (logic, layout and sorting; no GPU).</summary>
internal static class RenderingBench
{
    public static void Run()
    {
        var project = new ProjectSettings
        {
            Scenes = new SceneDefinition[] { new DelegateScene("Bench", Build) },
            SortingLayers = new[] { "Default", "background1", "middle2", "objects3" },
        };
        using var host = new HeadlessHost(project, new HeadlessOptions { FirstScene = "Bench" });
        // Read before the first frame, so the scene must already be built once the host is
        // constructed, with its camera tagged MainCamera.
        var cam = Camera.main!;
        var render = host.Runtime.GetSystem<RenderSystem>();
        host.RunFrames(30); // warm-up: glyph metrics, JIT

        const int frames = 600;
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            // Moves the pointer every frame, from x = 900 to 1099 and back to 900, so pointer
            // handling has work to do. It comes before Restart and is not timed itself.
            host.MoveMouse(new Vector2(900 + i % 200, 300));
            sw.Restart();
            host.Step(1f / 60f);
            _ = render.Collect(cam); // what a window frame sorts before drawing
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        // The percentiles below index into this array, so it must be sorted first: entry 300 is
        // the median and entry 570 the p95.
        Array.Sort(times);
        Console.WriteLine($"render: 500 sprites + widget panel, {frames} headless frames: mean {times.Average():F3} ms, median {times[frames / 2]:F3} ms, p95 {times[(int)(frames * 0.95)]:F3} ms");
    }

    static void Build()
    {
        var camGo = new GameObject("cam") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().orthographicSize = 5.4f;
        var tex = new Texture2D(64, 64);
        var sprite = Sprite.FromTexture(tex);
        string[] layers = { "background1", "middle2", "objects3" };
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject($"s{i}");
            // Lays out 20 rows of 25: i = 30 gives x = -9 + 5 * 0.75 = -5.25 and y = -5 + 1 * 0.5
            // = -4.5.
            go.transform.position = new Vector3(-9 + i % 25 * 0.75f, -5 + i / 25 * 0.5f, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            // Layer repeats every 3 sprites and order every 7, so neighbours differ and all 21
            // pairs occur. The names must match the project's SortingLayers.
            sr.sortingLayerName = layers[i % 3];
            sr.sortingOrder = i % 7;
        }

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var panel = RectTransform.Create("Panel", canvas.transform).Anchor(new Vector2(0.7f, 0.5f), new Vector2(400, 600));
        panel.gameObject.AddComponent<Image>();
        var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 8;
        column.childForceExpandWidth = true;
        for (int i = 0; i < 6; i++)
        {
            var row = RectTransform.Create($"Row{i}", panel.transform);
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 50;
            row.gameObject.AddComponent<Image>();
            Selectable widget = (i % 3) switch
            {
                0 => (Selectable)row.gameObject.AddComponent<Button>(),
                1 => row.gameObject.AddComponent<Slider>(),
                _ => row.gameObject.AddComponent<Toggle>(),
            };
            widget.targetGraphic = row.gameObject.GetComponent<Image>();
            var label = RectTransform.Create("Label", row.transform).Stretch().gameObject.AddComponent<Text>();
            label.text = $"Rândul {i}: ăâîșț";
            label.fontSize = 22;
        }
        var body = RectTransform.Create("Body", panel.transform);
        // The rows ask for a fixed 50; this text has a flexible height instead and takes what they
        // leave of the panel.
        body.gameObject.AddComponent<LayoutElement>().flexibleHeight = 1;
        body.gameObject.AddComponent<Text>().text = string.Join(" ", Enumerable.Repeat("Povestea continuă în pădure.", 20));
    }
}
