namespace Engine;

/// <summary>
/// Loads assets by path from one content folder: forward slashes, no extension, case-insensitive.
/// A missing or unreadable asset gives null (an unreadable one also logs a warning). Results are cached until unloaded.
/// </summary>
public sealed class AssetStore
{
    readonly string root;
    readonly Dictionary<(string, Type), Asset> cache = new();
    readonly HashSet<(string, Type)> reported = new(); // missing or unloadable, already said
    readonly object gate = new();

    static readonly List<Loader> loaders = new()
    {
        new Loader(typeof(TextAsset), new[] { ".txt", ".json", ".bytes", ".csv" }, (file, name) => new TextAsset(name, File.ReadAllText(file)) { SourcePath = file }),
    };

    public AssetStore(string root) => this.root = root;

    public string Root => root;

    /// <summary>Teaches every store to load assets of type <typeparamref name="T"/> from files with these extensions.</summary>
    public static void RegisterLoader<T>(IEnumerable<string> extensions, Func<string, string, T?> load) where T : Asset
    {
        lock (loaders)
        {
            loaders.RemoveAll(l => l.Type == typeof(T));
            loaders.Add(new Loader(typeof(T), extensions.ToArray(), (f, n) => load(f, n)));
        }
    }

    /// <summary>Bumped at every scene switch; assets asked for since then belong to the current scene.</summary>
    internal int Generation { get; private set; }

    internal void BeginGeneration() => Generation++;

    /// <summary>How many scene changes an asset may go unused before its memory is freed: enough that going back and
    /// forth between a few screens never decodes the same pictures again.</summary>
    internal const int ScenesKept = 3;

    /// <summary>
    /// Frees the memory of cached assets that the last <paramref name="scenesKept"/> scenes did not ask for and that no kept object uses,
    /// and of those the current scene did not ask for that were decoded ahead but never drawn; they stay cached and
    /// rebuild themselves if they are asked for or drawn again.
    /// </summary>
    internal void ReleaseUnused(IReadOnlySet<Asset> keep, int scenesKept = ScenesKept)
    {
        List<Asset> stale;
        lock (gate)
            stale = cache.Values.Where(a => !keep.Contains(a)
                && (a.LastUsedGeneration < Generation - scenesKept || (a.LastUsedGeneration < Generation && a.HoldsUnusedMemory))).ToList();
        foreach (var a in stale) a.ReleaseMemory();
    }

    public T? Load<T>(string path) where T : Asset => (T?)Load(path, typeof(T));

    public Asset? Load(string path, Type type) => Load(path, type, required: false);

    /// <summary>
    /// The asset at path, or null when it is missing or cannot be loaded; either is said once per path and type (an
    /// error when the caller cannot do without it), however often it is asked for.
    /// </summary>
    public Asset? Load(string path, Type type, bool required)
    {
        var key = (Normalize(path), type);
        lock (gate)
        {
            if (cache.TryGetValue(key, out var hit) && !hit.IsUnloaded)
            {
                hit.LastUsedGeneration = Generation;
                hit.Requested();
                return hit;
            }
        }
        foreach (var loader in LoadersFor(type))
        {
            var file = FindFile(key.Item1, loader.Extensions);
            if (file is null) continue;
            Asset? asset;
            try
            {
                asset = loader.Load(file, Path.GetFileNameWithoutExtension(file));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or FormatException or InvalidOperationException)
            {
                ReportOnce(key, $"Asset '{path}' could not be loaded: {e.Message}", required);
                return null;
            }
            if (asset is null) continue;
            asset.LastUsedGeneration = Generation;
            lock (gate) cache[key] = asset;
            return asset;
        }
        ReportOnce(key, $"Missing asset '{path}' ({type.Name}).", required);
        return null;
    }

    void ReportOnce((string, Type) key, string message, bool required)
    {
        lock (gate)
            if (!reported.Add(key)) return;
        if (required) Debug.LogError(message);
        else Debug.LogWarning(message);
    }

    public bool Exists(string path, Type type) => LoadersFor(type).Any(l => FindFile(Normalize(path), l.Extensions) is not null);

    public void Unload(Asset? asset)
    {
        if (asset is null) return;
        lock (gate)
        {
            foreach (var k in cache.Where(kv => ReferenceEquals(kv.Value, asset)).Select(kv => kv.Key).ToList()) cache.Remove(k);
        }
        asset.MarkUnloaded();
    }

    static List<Loader> LoadersFor(Type type)
    {
        lock (loaders) return loaders.Where(l => type.IsAssignableFrom(l.Type)).ToList();
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    string? FindFile(string relPath, string[] extensions)
    {
        if (relPath.Split('/').Any(p => p == "..")) return null; // stay inside the content folder
        foreach (var ext in extensions)
        {
            var direct = Path.Combine(root, relPath + ext);
            if (File.Exists(direct)) return direct;
        }
        return FindCaseInsensitive(relPath, extensions);
    }

    string? FindCaseInsensitive(string relPath, string[] extensions)
    {
        var parts = relPath.Split('/');
        var dir = root;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            if (!Directory.Exists(dir)) return null;
            var match = Directory.EnumerateDirectories(dir).FirstOrDefault(d => string.Equals(Path.GetFileName(d), parts[i], StringComparison.OrdinalIgnoreCase));
            if (match is null) return null;
            dir = match;
        }
        if (!Directory.Exists(dir)) return null;
        var last = parts[^1];
        foreach (var f in Directory.EnumerateFiles(dir))
        {
            var fn = Path.GetFileName(f);
            foreach (var ext in extensions)
                if (string.Equals(fn, last + ext, StringComparison.OrdinalIgnoreCase)) return f;
        }
        return null;
    }

    sealed record Loader(Type Type, string[] Extensions, Func<string, string, Asset?> Load);
}
