namespace Engine;

/// <summary>
/// Loaded content (texture, sprite, clip, font, text). Assets are shared, never copied by Instantiate,
/// and can be released when unloaded.
/// </summary>
public abstract class Asset
{
    protected Asset(string name) => this.name = name;

    public string name { get; set; }

    /// <summary>Where it came from, for logs; empty for assets made at run time.</summary>
    public string SourcePath { get; init; } = "";

    public bool IsUnloaded { get; private set; }

    /// <summary>The scene generation that last asked for this asset (see <see cref="AssetStore.ReleaseUnused"/>).</summary>
    internal int LastUsedGeneration;

    /// <summary>Called when the asset is handed out again from a cache (to prepare what <see cref="ReleaseMemory"/> freed).</summary>
    protected internal virtual void Requested() { }

    /// <summary>Whether it holds memory that nothing has used yet (a picture decoded ahead but never drawn).</summary>
    protected internal virtual bool HoldsUnusedMemory => false;

    /// <summary>Frees what can be rebuilt on demand (decoded pixels, GPU copies) while the asset stays usable.</summary>
    protected internal virtual void ReleaseMemory() { }

    internal void MarkUnloaded()
    {
        IsUnloaded = true;
        ReleaseResources();
    }

    protected virtual void ReleaseResources() { }

    public override string ToString() => $"{name} ({GetType().Name})";
}
