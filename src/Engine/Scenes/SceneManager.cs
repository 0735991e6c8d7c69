namespace Engine;

/// <summary>
/// Scene registry and loading. One scene is active at a time; objects kept across loads live in their own scene.
/// Loads take effect at a frame boundary, and a background load completes only after the new scene's Awake calls.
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

    /// <summary>Where new objects go: the scene being built, else the active one.</summary>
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
        pending = new PendingLoad(def, op, runtime.Time.frameCount);
        if (op is not null) op.progress = 0.1f;
        return true;
    }

    /// <summary>Frame step 1: switch to a requested scene, at least one frame after the request.</summary>
    internal void ApplyPendingLoad()
    {
        if (pending is null || pending.RequestedFrame >= runtime.Time.frameCount) return;
        var load = pending;
        pending = null;
        SwitchTo(load.Definition);
        load.Operation?.Complete();
    }

    /// <summary>Builds a scene now (used by hosts for the first scene and by ApplyPendingLoad).</summary>
    /// <summary>How long the last scene switch took on the main thread (old scene torn down, new one built and awoken).</summary>
    public TimeSpan LastSwitchDuration { get; private set; }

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
        foreach (var root in old.Roots.ToList()) runtime.Lifecycle.DestroyImmediate(root);
        old.isLoaded = false;
        sceneUnloaded?.Invoke(old);

        var scene = new Scene(def.Name, registry.IndexOf(def));
        ActiveScene = scene;
        building = scene;
        runtime.ResourceStore.BeginGeneration();
        runtime.AssetStore.BeginGeneration();
        runtime.Lifecycle.BeginDeferredAwake();
        try
        {
            def.Build();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        finally
        {
            building = null;
            runtime.Lifecycle.EndDeferredAwake();
        }
        ReleaseAssetsOfPreviousScenes();
        sceneLoaded?.Invoke(scene);
    }

    /// <summary>What earlier scenes loaded and the last few do not use goes, except the pictures of kept objects and templates.</summary>
    void ReleaseAssetsOfPreviousScenes()
    {
        var keep = new HashSet<Asset>(ReferenceEqualityComparer.Instance);
        foreach (var root in kept.Roots.Concat(Templates.Roots))
            foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(true))
                if (r.sprite is { } s) { keep.Add(s); keep.Add(s.texture); }
        runtime.ResourceStore.ReleaseUnused(keep);
        runtime.AssetStore.ReleaseUnused(keep);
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
        if (go is null || go.IsDestroyed) return;
        var rootT = go.transform.root;
        var rootGo = rootT.gameObject;
        if (ReferenceEquals(rootGo.Scene, kept)) return;
        rootGo.Scene.RemoveRoot(rootGo);
        kept.AddRoot(rootGo);
        foreach (var g in rootT.DepthFirstObjects()) g.Scene = kept;
    }

    internal IEnumerable<GameObject> LiveRoots()
    {
        foreach (var r in ActiveScene.Roots.ToList()) yield return r;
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

    sealed record PendingLoad(SceneDefinition Definition, AsyncOperation? Operation, int RequestedFrame);
}
