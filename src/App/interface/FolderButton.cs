using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>
/// Opens a folder that ships beside the application's content (a desktop feature) in the file explorer.
/// Only a folder directly in that place is opened, and only when it exists.
/// </summary>
public sealed class FolderButton : InterfaceButton
{
    public string folderName = "Resurse";
    public bool hideInDemo = true;

    protected override void Start()
    {
        base.Start();
        if (hideInDemo) gameObject.SetActive(false);
    }

    public override void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type != MouseEventType.CLICK) return;
        if (ResolveFolder(Application.contentPath, folderName) is { } folder) Application.OpenFolder(folder);
        else Debug.LogWarning("Folder \"" + folderName + "\" next to the application's data is not available.", this);
    }

    /// <summary>The full path of <paramref name="name"/> beside the data folder, or null when it would leave that place or does not exist.</summary>
    public static string? ResolveFolder(string dataFolder, string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var parent = Path.GetDirectoryName(Path.GetFullPath(dataFolder).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar));
        if (parent is null) return null;
        var folder = Path.GetFullPath(Path.Combine(parent, name));
        bool directlyInside = string.Equals(Path.GetDirectoryName(folder), parent, StringComparison.Ordinal);
        return directlyInside && Directory.Exists(folder) ? folder : null;
    }
}
