using System.Text.Json;
using Engine;

namespace ZukUtils.Visual;

/// <summary>
/// The written form of every voice clip, by its path under the content folder ("Assets/Games/…/Voice/…" without
/// the extension): the content tool writes it from the very texts it speaks, so what a caption says is what the
/// voice says.
/// </summary>
public static class CaptionTable
{
    public const string RESOURCE = "Captions/captions";

    sealed class SessionState
    {
        public IReadOnlyDictionary<string, string>? texts;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public static IReadOnlyDictionary<string, string> Texts => S.texts ??= Load();

    /// <summary>The text a clip speaks, or null for a clip without words (effects, music) or not read from the content.</summary>
    public static string? For(AudioClip clip) => KeyOf(clip) is { } key && Texts.TryGetValue(key, out var text) ? text : null;

    /// <summary>The clip's file under the content folder, with forward slashes and without its extension.</summary>
    static string? KeyOf(AudioClip clip)
    {
        if (clip.SourcePath.Length == 0) return null;
        var relative = Path.GetRelativePath(Application.contentPath, clip.SourcePath).Replace('\\', '/');
        return relative.StartsWith("..", StringComparison.Ordinal) ? null : relative[..^Path.GetExtension(relative).Length];
    }

    static Dictionary<string, string> Load()
    {
        if (Resources.Load<TextAsset>(RESOURCE) is not { } resource)
        {
            Debug.LogWarning("The captions table " + RESOURCE + " is missing; no line can be shown in writing.");
            return new Dictionary<string, string>();
        }
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(resource.text) ?? new Dictionary<string, string>();
        }
        catch (JsonException e)
        {
            Debug.LogWarning("The captions table cannot be read: " + e.Message);
            return new Dictionary<string, string>();
        }
    }
}
