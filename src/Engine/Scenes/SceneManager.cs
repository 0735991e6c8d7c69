namespace Engine;

/// <summary>
/// Scene registry and loading. One scene is active at a time; objects kept across loads live in their own scene.
/// Loads take effect at <see cref="FrameStep.SceneSwitch"/>, at least one frame after the request, and a background
/// load completes only after the new scene's Awake calls. The latest request wins: a load asked for before an
/// earlier one took effect replaces it, and the earlier operation completes together with the one that replaced it.
/// Objects made while the old scene is torn down (an OnDestroy reaching a singleton) belong to the incoming scene.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime runtime;
    readonly List<SceneDefinition> registry;
    readonly Scene kept = new("DontDestroyOnLoad", -1);
    PendingLoad? pending;
    Scene? building;

    internal SceneManager(Runtime runtime, IEnumerable<SceneDefinition> scenes)
    {
        this.runtime = runtime;
        registry = scenes.ToList();
        ActiveScene = new Scene("Empty", -1);
        Templates = new Scene("Templates", -1, runsLifecycle: false);
    }

    public Scene ActiveScene { get; private set; }
    internal Scene Templates { get; }
    internal Scene Kept => kept;

    /// <summary>Where new objects go: the scene being torn down for or built, else the active one.</summary>
    internal Scene CreationScene => creationOverride ?? building ?? ActiveScene;
    Scene? creationOverride;

    public IReadOnlyList<string> SceneNames => registry.Select(r => r.Name).ToList();

    public int sceneCountInBuildSettings => registry.Count;

    public bool IsRegistered(string name) => registry.Any(r => r.Name == name);

    public event Action<Scene>? sceneLoaded;
    public event Action<Scene>? sceneUnloaded;

    /// <summary>Loads at once: the switch happens at the next frame boundary.</summary>
    public void LoadScene(string name) => Request(name, null);

    public AsyncOperation? LoadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        return Request(name, op) ? op : null;
    }

    bool Request(string name, AsyncOperation? op)
    {
        var def = registry.FirstOrDefault(r => r.Name == name);
        if (def is null)
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
            return false;
        }
        var operations = pending?.Operations ?? new List<AsyncOperation>();
        if (op is not null)
        {
            op.progress = 0.1f;
            operations.Add(op);
        }
        pending = new PendingLoad(def, operations, runtime.Time.frameCount);
        return true;
    }

    /// <summary><see cref="FrameStep.SceneSwitch"/>: switch to the requested scene, at least one frame after the request.</summary>
    internal void ApplyPendingLoad()
    {
        if (pending is null || pending.RequestedFrame >= runtime.Time.frameCount) return;
        var load = pending;
        pending = null;
        SwitchTo(load.Definition);
        foreach (var op in load.Operations) op.Complete();
    }

    /// <summary>How long the last scene switch took on the main thread (old scene torn down, new one built and awoken).</summary>
    public TimeSpan LastSwitchDuration { get; private set; }

    /// <summary>Builds a scene now (used by hosts for the first scene and by ApplyPendingLoad).</summary>
    internal void SwitchTo(SceneDefinition def)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            Switch(def);
        }
        finally
        {
            LastSwitchDuration = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        }
    }

    void Switch(SceneDefinition def)
    {
        var old = ActiveScene;
        var scene = new Scene(def.Name, registry.IndexOf(def));
        building = scene; // what the old scene's OnDestroy calls make must not die with it, unseen
        try
        {
            runtime.Lifecycle.DestroyObjects(old.Roots.ToList());
            old.isLoaded = false;
            sceneUnloaded?.Invoke(old);

            ActiveScene = scene;
            runtime.ResourceStore.BeginGeneration();
            runtime.AssetStore.BeginGeneration();
            Build(def, scene);
        }
        finally
        {
            building = null;
        }
        ReleaseAssetsOfPreviousScenes();
        sceneLoaded?.Invoke(scene);
    }

    /// <summary>Runs the definition; the Awake calls of everything it made come after it, all before any Start.</summary>
    void Build(SceneDefinition def, Scene scene)
    {
        runtime.Lifecycle.BeginDeferredAwake();
        try
        {
            def.Build();
        }
        catch (Exception e)
        {
            scene.BuildError = e;
            Debug.LogException(e);
        }
        finally
        {
            runtime.Lifecycle.EndDeferredAwake();
        }
    }

    /// <summary>
    /// Frees the memory of everything the active scene did not load, except the pictures of kept objects and templates:
    /// for something that needs much memory for a while (a movie's decoders), the cached pictures of other screens give way.
    /// </summary>
    internal void ReleaseAssetsOfOtherScenes() => ReleaseAssetsOfPreviousScenes(0);

    /// <summary>What earlier scenes loaded and the last few do not use goes, except the pictures of kept objects and templates.</summary>
    void ReleaseAssetsOfPreviousScenes(int scenesKept = AssetStore.ScenesKept)
    {
        var keep = new HashSet<Asset>(ReferenceEqualityComparer.Instance);
        foreach (var root in kept.Roots.Concat(Templates.Roots))
            foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(true))
                if (r.sprite is { } s) { keep.Add(s); keep.Add(s.texture); }
        runtime.ResourceStore.ReleaseUnused(keep, scenesKept);
        runtime.AssetStore.ReleaseUnused(keep, scenesKept);
    }

    /// <summary>Builds template objects that are never awoken; Instantiate copies them into the active scene.</summary>
    public GameObject CreateTemplate(string name, Action<GameObject> build)
    {
        var prev = creationOverride;
        creationOverride = Templates;
        try
        {
            var go = new GameObject(name);
            build(go);
            return go;
        }
        finally
        {
            creationOverride = prev;
        }
    }

    internal void KeepAcrossLoads(EngineObject? target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed || ReferenceEquals(go.Scene, kept)) return;
        go.transform.SetParent(null, worldPositionStays: true); // only the object and its children are kept, not its old parents
        go.Scene.RemoveRoot(go);
        kept.AddRoot(go);
        foreach (var g in go.transform.DepthFirstObjects()) g.Scene = kept;
    }

    /// <summary>The roots scripts can find: the active scene's, the incoming scene's while the old one is torn down, the kept ones.</summary>
    internal IEnumerable<GameObject> LiveRoots()
    {
        foreach (var r in ActiveScene.Roots.ToList()) yield return r;
        if (building is { } incoming && !ReferenceEquals(incoming, ActiveScene))
            foreach (var r in incoming.Roots.ToList()) yield return r;
        foreach (var r in kept.Roots.ToList()) yield return r;
    }

    internal IEnumerable<GameObject> AllLiveObjects()
    {
        foreach (var r in LiveRoots())
            foreach (var g in r.transform.DepthFirst())
                if (!g.IsDestroyed) yield return g;
    }

    internal IReadOnlyList<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in AllLiveObjects())
        {
            if (go.hideAndDontSave || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.Components)
                if (!c.IsDestroyed && c is T t && (includeInactive || c is not Behaviour b || b.enabled)) list.Add(t);
        }
        return list;
    }

    internal GameObject? Find(string nameOrPath)
    {
        var parts = nameOrPath.TrimStart('/').Split('/');
        foreach (var root in LiveRoots())
        {
            if (parts.Length == 1)
            {
                foreach (var g in root.transform.DepthFirst())
                    if (g.name == nameOrPath && g.activeInHierarchy) return g;
            }
            else if (root.name == parts[0] && root.activeInHierarchy)
            {
                var t = root.transform.Find(string.Join('/', parts.Skip(1)));
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
        }
        return null;
    }

    internal GameObject[] FindWithTag(string tag)
        => AllLiveObjects().Where(g => g.activeInHierarchy && g.CompareTag(tag)).ToArray();

    /// <summary>The scene to switch to and every operation waiting for a switch, the superseded ones included.</summary>
    sealed record PendingLoad(SceneDefinition Definition, List<AsyncOperation> Operations, int RequestedFrame);
}
