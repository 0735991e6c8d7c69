/*
 * Builds the content folder from a list of assets and remakes only what has changed. Assets are
 * added to a Registry first; Generate then compares each one's input hash with the manifest of the
 * last run, calls Produce for those that differ, saves the new manifest and deletes files that no
 * asset claims. Paths supplies the locations, the hashes and the write-then-rename step that
 * output and manifest both go through. Tools starts external programs and turns their failures
 * into exceptions, which Generate collects so that one bad asset does not stop the others.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ContentGen.Build;

/// <summary>One output file: where it goes, what it is, how to make it.</summary>
public sealed class Asset
{
    /// <summary>
    /// Also identifies the asset in the registry and the manifest and is compared exactly, so
    /// renaming it counts as a new file and makes the old one stale.
    /// </summary>
    public required string Path { get; init; }          // relative to src/App/Content, forward slashes
    public required string Scene { get; init; }         // grouping for the README and contact sheets
    public required string Kind { get; init; }          // png | ogg | mp4 | ttf | json
    /// <summary>
    /// Part of the input hash. The code behind Produce is not looked at by itself, so a changed
    /// input is noticed only if it shows up here or in a file listed in Sources.
    /// </summary>
    public required string Recipe { get; init; }        // every input that is not code, as text
    /// <summary>
    /// Runs on worker threads beside other assets, so shared state it touches must allow for that.
    /// It has to leave a file that is not empty.
    /// </summary>
    public required Action<string> Produce { get; init; } // writes the finished file at the given temp path
    public string Note { get; init; } = "";
    public int Width { get; init; }
    public int Height { get; init; }
    public double MinSeconds { get; init; }
    public double MaxSeconds { get; init; }
    /// <summary>
    /// Paths relative to the tool folder; the full text of these files goes into the hash.
    /// </summary>
    public string[] Sources { get; init; } = [];
    public Func<SkiaSharp.SKBitmap>? Preview { get; init; } // for contact sheets of non-picture assets
}

public sealed class ManifestEntry
{
    public string Path { get; set; } = "";
    public string Scene { get; set; } = "";
    public string Kind { get; set; } = "";
    public string Note { get; set; } = "";
    /// <summary>
    /// Zero is left out of the JSON and comes back as zero on loading, so pictures carry no empty
    /// duration and sounds no empty size.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] public int Width { get; set; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] public int Height { get; set; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] public double MinSeconds { get; set; }
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] public double MaxSeconds { get; set; }
    public string Hash { get; set; } = "";
    public long Bytes { get; set; }
}

public sealed class Manifest
{
    public int Version { get; set; } = 1;
    public List<ManifestEntry> Assets { get; set; } = [];

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>
    /// A missing file gives an empty manifest, so everything counts as new. Malformed JSON throws
    /// instead.
    /// </summary>
    public static Manifest Load(string file) =>
        File.Exists(file) ? JsonSerializer.Deserialize<Manifest>(File.ReadAllText(file), Json) ?? new() : new();

    public void Save(string file)
    {
        // The entries come from a concurrent dictionary in no fixed order; sorting by ordinal path
        // keeps the saved file stable between runs.
        Assets.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        Paths.WriteAtomic(file, tmp => File.WriteAllText(tmp, JsonSerializer.Serialize(this, Json) + "\n"));
    }
}

public static class Paths
{
    /// <summary>The tool's own folder, found from this source file so it works from any working directory.</summary>
    public static string ToolDir { get; } = System.IO.Path.GetDirectoryName(System.IO.Path.GetDirectoryName(Here())!)!;
    public static string RepoDir { get; } = System.IO.Path.GetFullPath(System.IO.Path.Combine(ToolDir, "..", ".."));
    public static string ContentDir { get; } = System.IO.Path.Combine(RepoDir, "src", "App", "Content");
    public static string CacheDir { get; } = System.IO.Path.Combine(ToolDir, "cache");
    public static string ManifestFile { get; } = System.IO.Path.Combine(ToolDir, "manifest.json");

    /// <summary>
    /// The compiler fills in the path of this source file as it was at build time. ToolDir takes
    /// off the file name and then the Build folder, so moving this file to another depth breaks all
    /// the paths derived from it.
    /// </summary>
    static string Here([CallerFilePath] string f = "") => f;

    /// <summary>
    /// Only the name is made, not the file, and the caller cleans up. The extension matters because
    /// tools such as sox choose the format by it.
    /// </summary>
    public static string Tmp(string ext)
    {
        var dir = System.IO.Path.Combine(CacheDir, "tmp");
        Directory.CreateDirectory(dir);
        return System.IO.Path.Combine(dir, Guid.NewGuid().ToString("N") + ext);
    }

    /// <summary>Writes through a temp file and renames, so a failed run never leaves a half-made file over a good one.</summary>
    public static void WriteAtomic(string target, Action<string> write)
    {
        var tmp = Tmp(System.IO.Path.GetExtension(target));
        try
        {
            write(tmp);
            var info = new FileInfo(tmp);
            // An empty result counts as a failure, and the check comes before the move, so the
            // existing target stays untouched.
            if (!info.Exists || info.Length == 0)
                throw new InvalidOperationException($"nothing was written for {target}");
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Move(tmp, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(tmp)) File.Delete(tmp);
        }
    }

    /// <summary>
    /// Keeps the first 16 hex digits, 64 bits of the hash, which makes for short file names and
    /// manifest entries.
    /// </summary>
    public static string Sha(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16].ToLowerInvariant();
}

public static class Tools
{
    /// <summary>Runs a system tool; any failure names the asset and the tool.</summary>
    public static void Run(string asset, string tool, IEnumerable<string> args, byte[]? stdin = null, Action<Stream>? feed = null)
    {
        var psi = new ProcessStartInfo(tool)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = stdin != null || feed != null,
            UseShellExecute = false,
        };
        // Passed one by one and not as a single command line, so spaces and quotes in spoken text
        // arrive unchanged.
        foreach (var a in args) psi.ArgumentList.Add(a);
        Process p;
        try
        {
            p = Process.Start(psi) ?? throw new InvalidOperationException("no process");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{asset}: the tool '{tool}' is missing ({e.Message}); install it (see tools/ContentGen/README.md)");
        }
        // Both outputs are read from the start, before any input is sent. Otherwise a tool that
        // fills one of its pipes would wait for us while we wait for it.
        var err = p.StandardError.ReadToEndAsync();
        var outp = p.StandardOutput.ReadToEndAsync();
        try
        {
            // Closing the stream tells the tool that the input is complete; without it, a tool
            // that reads to the end would never finish.
            if (stdin != null) { p.StandardInput.BaseStream.Write(stdin); p.StandardInput.Close(); }
            else if (feed != null) { feed(p.StandardInput.BaseStream); p.StandardInput.Close(); }
        }
        catch (IOException)
        {
            // the tool quit early; its exit code and stderr tell why
        }
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{asset}: '{tool}' failed with exit code {p.ExitCode}: {Tail(err.Result)}");
        _ = outp.Result;
    }

    public static string Capture(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var o = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return o;
    }

    static string Tail(string s) => s.Length > 800 ? s[^800..] : s;

    /// <summary>
    /// Catches a tool that reports success but leaves no file or an empty one.
    /// </summary>
    public static void RequireFile(string asset, string file, string what)
    {
        var fi = new FileInfo(file);
        if (!fi.Exists || fi.Length == 0) throw new InvalidOperationException($"{asset}: {what} produced nothing ({file})");
    }
}

public sealed class Registry
{
    readonly List<Asset> _assets = [];
    public IReadOnlyList<Asset> Assets => _assets;

    /// <summary>Source files that shape every picture or sound; a change to them regenerates everything that uses them.</summary>
    public static readonly string[] SharedArt = ["Art/Style.cs", "Art/Icons.cs"];

    public void Add(Asset a)
    {
        // Two assets with one path would be written by different workers to the same target, and
        // only one manifest entry could remain.
        if (_assets.Any(x => x.Path == a.Path)) throw new InvalidOperationException($"duplicate asset {a.Path}");
        _assets.Add(a);
    }

    public static string InputHash(Asset a)
    {
        var sb = new StringBuilder();
        sb.Append(a.Kind).Append('|').Append(a.Path).Append('|').Append(a.Recipe).Append('|');
        // Duplicates and order in Sources make no difference to the hash. A missing file counts as
        // "?", so the hash changes once it appears.
        foreach (var s in a.Sources.Distinct().Order(StringComparer.Ordinal))
        {
            var f = System.IO.Path.Combine(Paths.ToolDir, s);
            sb.Append(s).Append(':').Append(File.Exists(f) ? File.ReadAllText(f) : "?").Append('|');
        }
        return Paths.Sha(sb.ToString());
    }

    public int Generate(bool force, Func<Asset, bool> filter)
    {
        var manifest = Manifest.Load(Paths.ManifestFile);
        var old = manifest.Assets.ToDictionary(e => e.Path);
        var results = new System.Collections.Concurrent.ConcurrentDictionary<string, ManifestEntry>();
        var errors = new System.Collections.Concurrent.ConcurrentBag<string>();
        int made = 0, kept = 0;
        // Movies are the slowest; starting them first keeps all cores busy to the end.
        var order = _assets.Where(filter).OrderBy(a => a.Kind == "mp4" ? 0 : 1).ToList();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, a =>
        {
            var hash = InputHash(a);
            var target = System.IO.Path.Combine(Paths.ContentDir, a.Path);
            // An asset is kept only if its inputs are the same and its file is still there with
            // the recorded length. The length is a cheap test that does not read the content.
            if (!force && old.TryGetValue(a.Path, out var prev) && prev.Hash == hash && File.Exists(target) && new FileInfo(target).Length == prev.Bytes)
            {
                // The entry is built anew even for a kept file, because scene, note and sizes are
                // outside the hash and may have changed.
                results[a.Path] = Entry(a, hash, prev.Bytes);
                Interlocked.Increment(ref kept);
                return;
            }
            try
            {
                var sw = Stopwatch.StartNew();
                Paths.WriteAtomic(target, a.Produce);
                results[a.Path] = Entry(a, hash, new FileInfo(target).Length);
                Interlocked.Increment(ref made);
                Console.WriteLine($"made {a.Path} ({sw.ElapsedMilliseconds} ms)");
            }
            catch (Exception e)
            {
                errors.Add($"FAILED {a.Path}: {e.Message}");
            }
        });
        // Entries of assets not run this time (filtered out or failed) keep their previous record.
        var known = _assets.Select(a => a.Path).ToHashSet();
        // A failed asset with changed inputs keeps its old hash here, so the next run finds a
        // difference and tries again.
        foreach (var e in old.Values)
            if (!results.ContainsKey(e.Path) && known.Contains(e.Path) && File.Exists(System.IO.Path.Combine(Paths.ContentDir, e.Path)))
                results[e.Path] = e;
        manifest.Assets = results.Values.ToList();
        manifest.Save(Paths.ManifestFile);
        // Takes the paths of all registered assets, not just the filtered ones, so a partial run
        // does not delete the rest.
        RemoveStale(known);
        Console.WriteLine($"{made} made, {kept} up to date, {errors.Count} failed");
        foreach (var e in errors.Order()) Console.Error.WriteLine(e);
        return errors.IsEmpty ? 0 : 1;
    }

    /// <summary>Files in the content folder that no asset produces any more are removed, so nothing stale ships.</summary>
    static void RemoveStale(HashSet<string> known)
    {
        if (!Directory.Exists(Paths.ContentDir)) return;
        foreach (var f in Directory.EnumerateFiles(Paths.ContentDir, "*", SearchOption.AllDirectories))
        {
            // Asset paths use forward slashes, so the separators are aligned before the lookup; on
            // Windows nothing in a subfolder would match otherwise.
            var rel = System.IO.Path.GetRelativePath(Paths.ContentDir, f).Replace('\\', '/');
            if (!known.Contains(rel))
            {
                Console.WriteLine($"removed stale {rel}");
                File.Delete(f);
            }
        }
    }

    /// <summary>
    /// Sizes and durations are copied from the asset's declaration, not measured from the file;
    /// only the byte count comes from disk or the earlier record.
    /// </summary>
    static ManifestEntry Entry(Asset a, string hash, long bytes) => new()
    {
        Path = a.Path, Scene = a.Scene, Kind = a.Kind, Note = a.Note, Width = a.Width, Height = a.Height,
        MinSeconds = a.MinSeconds, MaxSeconds = a.MaxSeconds, Hash = hash, Bytes = bytes,
    };
}
