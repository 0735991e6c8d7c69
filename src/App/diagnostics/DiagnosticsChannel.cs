using System.Numerics;
using System.Text.Json;
using Engine;

namespace ZukUtils.Diagnostics;

/// <summary>
/// Writes what a remote driver needs to act on the running window: the active scene, whether a scene change is
/// running, and where every clickable object sits in window pixels (top-left origin). Enabled with
/// <c>--diagnostics FILE</c>; the file is replaced atomically every few frames.
/// </summary>
public sealed class DiagnosticsChannel : Behaviour
{
    public const string Argument = "--diagnostics";
    const int EveryFrames = 10;

    public string file = "";

    public static void AttachIfRequested(IReadOnlyList<string> args)
    {
        int i = args.ToList().IndexOf(Argument);
        if (i < 0 || i + 1 >= args.Count) return;
        var go = new GameObject("DIAGNOSTICS_CHANNEL");
        DontDestroyOnLoad(go);
        go.AddComponent<DiagnosticsChannel>().file = Path.GetFullPath(args[i + 1]);
    }

    protected override void LateUpdate()
    {
        if (Time.frameCount % EveryFrames != 0 || file.Length == 0) return;
        try
        {
            AtomicFile.WriteAllText(file, JsonSerializer.Serialize(Snapshot()));
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Diagnostics file could not be written: {e.Message}");
            file = "";
        }
    }

    DiagnosticsSnapshot Snapshot()
    {
        var cam = Camera.main;
        var objects = new List<ClickableObject>();
        if (cam is not null)
        {
            foreach (var c in FindObjectsOfType<Collider2D>())
            {
                var b = c.bounds;
                var centre = cam.WorldToScreenPoint(new Vector3(b.center, 0));
                objects.Add(new ClickableObject(PathOf(c.transform), (int)MathF.Round(centre.X), (int)MathF.Round(Screen.height - centre.Y),
                    (int)MathF.Round(b.width * cam.PixelsPerWorldUnit), (int)MathF.Round(b.height * cam.PixelsPerWorldUnit), Shows(c.transform)));
            }
        }
        var runtime = Runtime.Current!;
        long drawn = runtime.Renderer is SpriteBatchRenderBackend backend ? backend.DrawnFrames : Time.frameCount;
        return new DiagnosticsSnapshot(runtime.Scenes.ActiveScene.name, Time.frameCount, Interface.Navigator.AnyLoadRunning,
            Screen.width, Screen.height, objects, drawn, Focus(), runtime.Input.EdgesTaken);
    }

    /// <summary>The keyboard focus: what it is on and where its ring is drawn (window pixels, top-left origin), when shown.</summary>
    static FocusState? Focus()
    {
        if (Events.KeyboardFocus.Current is not { Focused: { } focused } focus) return null;
        var path = PathOf(focused.transform);
        if (focus.Ring is not { Shown: true } ring) return new FocusState(path, 0, 0, 0, 0, false);
        var r = ring.Around;
        return new FocusState(path, Round(r.x), Round(Screen.height - r.yMax), Round(r.width), Round(r.height), true);
    }

    static int Round(float v) => (int)MathF.Round(v);

    /// <summary>The deepest visible picture under an object: what a child sees on it (e.g. which plate a card shows).</summary>
    static string Shows(Transform t)
    {
        string shown = t.gameObject.name;
        foreach (var child in t.Children)
        {
            if (!child.gameObject.activeInHierarchy) continue;
            var deeper = Shows(child);
            if (deeper != child.gameObject.name || child.gameObject.GetComponent<SpriteRenderer>() is { sprite: not null }) return deeper;
        }
        return shown;
    }

    static string PathOf(Transform t)
    {
        var parts = new Stack<string>();
        for (var p = t; p is not null; p = p.parent) parts.Push(p.gameObject.name);
        return string.Join('/', parts);
    }
}
