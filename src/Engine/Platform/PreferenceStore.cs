using System.Text.Json;

namespace Engine;

/// <summary>
/// Small key/value preference store (strings and integers) kept in one JSON file. Saving writes a
/// temporary file and renames it over the old one, so a crash never leaves a half-written store; saves from
/// different threads go to disk one at a time, in order. Without a file (its folder cannot be used) the store
/// lives in memory only.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>
    /// Largest store file read: 8 MiB, room for a few full-size save-file copies. A bigger file can only come from
    /// damage and would stall or kill the start when read whole, so it is set aside unread.
    /// </summary>
    public const int MaxFileBytes = 8 << 20;

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    readonly string? path;
    readonly object gate = new();
    readonly object saveGate = new();
    Dictionary<string, JsonElement> values = new();
    bool dirty;

    public PreferenceStore(string? path)
    {
        this.path = path;
        if (path is null) return;
        AtomicFile.RemoveStaleTemps(path);
        Load(path);
    }

    /// <summary>The file behind the store; null when it lives in memory only.</summary>
    public string? FilePath => path;

    void Load(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return;
            if (info.Length > MaxFileBytes)
            {
                Debug.LogWarning($"Preferences file is {info.Length} bytes, more than the {MaxFileBytes} it may hold; starting empty and keeping the old file aside unread.");
                TryMoveAside(file);
                return;
            }
            var doc = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(AtomicFile.ReadAllText(file));
            if (doc is not null) values = doc;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Preferences could not be read ({e.Message}); starting empty and keeping the old file aside.");
            TryMoveAside(file);
        }
    }

    static void TryMoveAside(string file)
    {
        try { File.Move(file, file + ".unreadable", overwrite: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public bool HasKey(string key) { lock (gate) return values.ContainsKey(key); }

    public void DeleteKey(string key) { lock (gate) dirty |= values.Remove(key); }

    public void DeleteAll() { lock (gate) { values.Clear(); dirty = true; } }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;
    }

    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    void Set(string key, JsonElement v)
    {
        lock (gate) { values[key] = v; dirty = true; }
    }

    /// <summary>Writes to disk now (no-op when nothing changed or there is no file).</summary>
    public void Save()
    {
        if (path is null) return;
        lock (saveGate)
        {
            string json;
            lock (gate)
            {
                if (!dirty) return;
                json = JsonSerializer.Serialize(values, Indented);
                dirty = false;
            }
            try
            {
                AtomicFile.WriteAllText(path, json);
            }
            catch (Exception e) when (FileWriteFailure.Is(e))
            {
                lock (gate) dirty = true;
                Debug.LogError($"Preferences could not be saved: {e.Message}");
            }
        }
    }
}
