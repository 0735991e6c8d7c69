/*
 * Routes each entry to the general file writer plus the custom writers found under its tags.
 * Errors, warnings and exceptions first gain a level tag through AddTag, then join plain messages
 * in the one Log method that writes. Registration and removal edit the tag map under the same lock
 * that Log takes for its lookup. The context object is dropped on the way.
 */
using Engine;

namespace ZukUtils.Common.Logging;

/// <summary>
/// Sends every entry to the general log file and to each custom writer registered for one of its tags.
/// </summary>
public sealed class FileLogger : UnfilteredLogger
{
    readonly object _Lock = new();
    /// <summary>
    /// One writer appears in the set of each tag it handles, so code walking the values can meet it
    /// repeatedly.
    /// </summary>
    readonly Dictionary<string, HashSet<LogFileWriter>> WritersByTags = new(StringComparer.Ordinal);

    public FileLogger() : this(new DefaultFileWriter()) { }

    internal FileLogger(DefaultFileWriter general) => DefaultFileWriter = general;

    public DefaultFileWriter DefaultFileWriter { get; }

    internal static string[] AddTag(string[]? existingTags, string tag)
    {
        if (existingTags is null || existingTags.Length == 0) return [tag];
        // Returns the caller's array untouched when the tag is blank or present; otherwise a new
        // array is built, so ["NET"] becomes ["ERROR", "NET"].
        if (string.IsNullOrWhiteSpace(tag) || Array.IndexOf(existingTags, tag) >= 0) return existingTags;
        return [tag, .. existingTags];
    }

    /// <summary>
    /// The level tag also selects writers: one that handles "ERROR" receives errors whatever their
    /// other tags.
    /// </summary>
    public override void LogError(string[] tags, object? message) => Log(AddTag(tags, "ERROR"), message);
    public override void LogError(string[] tags, object? message, EngineObject? context) => LogError(tags, message);
    public override void LogWarning(string[] tags, object? message) => Log(AddTag(tags, "WARNING"), message);
    public override void LogWarning(string[] tags, object? message, EngineObject? context) => LogWarning(tags, message);
    public override void LogException(string[] tags, Exception exception)
    {
        if (exception is not null) Log(AddTag(tags, "EXCEPTION"), exception.ToString());
    }
    public override void LogException(string[] tags, Exception exception, EngineObject? context) => LogException(tags, exception);
    public override void Log(string[] tags, object? message, EngineObject? context) => Log(tags, message);

    public override void Log(string[] tags, object? message)
    {
        // A set of references, so a writer matching two of the entry's tags still writes it once.
        var targets = new HashSet<LogFileWriter>(ReferenceEqualityComparer.Instance);
        lock (_Lock)
        {
            foreach (var tag in tags ?? [])
                if (WritersByTags.TryGetValue(tag, out var writers)) targets.UnionWith(writers);
        }
        targets.Add(DefaultFileWriter);
        // Writing happens after the lock is released, so slow file work does not hold up
        // registration.
        foreach (var writer in targets) writer.Write(tags ?? [], message);
    }

    public bool RegisterWriter<T>() where T : LogFileWriter, new() => Register(typeof(T), () => new T());

    public bool RegisterWriter<T, P>(P param, Func<P, T> constructor) where T : LogFileWriter =>
        param is not null && Register(typeof(T), () => constructor(param));

    bool Register(Type type, Func<LogFileWriter> create)
    {
        lock (_Lock)
        {
            if (type == typeof(DefaultFileWriter))
            {
                Debug.LogError("DefaultFileWriter cannot be registered");
                return false;
            }
            // One writer per exact type; checked before create runs, so a refused duplicate is
            // never constructed.
            if (WritersByTags.Values.Any(set => set.Any(w => w.GetType() == type))) return false;
            var writer = create();
            if (writer.HandledTags is not { } handled)
            {
                Debug.LogWarning("Custom file writers must have non null HandledTags");
                writer.Dispose();
                return false;
            }
            foreach (var tag in handled)
            {
                if (!WritersByTags.TryGetValue(tag, out var set)) WritersByTags[tag] = set = new HashSet<LogFileWriter>(ReferenceEqualityComparer.Instance);
                set.Add(writer);
            }
            return true;
        }
    }

    public bool RemoveWriter<T>() where T : LogFileWriter
    {
        if (typeof(T) == typeof(DefaultFileWriter)) return false;
        bool removed = false;
        lock (_Lock)
        {
            // Walks a copy, because emptied tags are removed from the map inside the loop.
            foreach (var (tag, set) in WritersByTags.ToList())
            {
                var first = set.FirstOrDefault(w => w.GetType() == typeof(T));
                if (first is null) continue;
                set.Remove(first);
                removed = true;
                if (set.Count == 0) WritersByTags.Remove(tag);
            }
        }
        return removed;
    }

    public override void Dispose()
    {
        lock (_Lock)
        {
            // Distinct keeps a writer listed under several tags from being disposed more than
            // once.
            foreach (var writer in WritersByTags.Values.SelectMany(s => s).Distinct()) writer.Dispose();
            WritersByTags.Clear();
            DefaultFileWriter.Dispose();
        }
        base.Dispose();
    }
}
