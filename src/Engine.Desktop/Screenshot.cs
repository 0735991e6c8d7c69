using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop;

/// <summary>Writes what is on the back buffer to a PNG (call inside Draw, before present). Makes no folders.</summary>
internal static class Screenshot
{
    /// <summary>Why the file cannot be written, checked before the run starts; null when it can.</summary>
    public static string? Problem(string file)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return e.Message;
        }
        var dir = Path.GetDirectoryName(full);
        if (dir is null || !Directory.Exists(dir)) return $"the folder '{dir}' does not exist (no folder is made for a screenshot)";
        if (Directory.Exists(full)) return "it is a folder";
        try
        {
            using (new FileStream(PartPath(full), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>False (after an error on the console) when the picture could not be written.</summary>
    public static bool SaveBackBuffer(GraphicsDevice device, string file)
    {
        int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
        var data = new XColor[w * h];
        device.GetBackBufferData(data);
        for (int i = 0; i < data.Length; i++) data[i].A = 255;
        using var tex = new Microsoft.Xna.Framework.Graphics.Texture2D(device, w, h);
        tex.SetData(data);
        var tmp = PartPath(file);
        try
        {
            using (var fs = File.Create(tmp)) tex.SaveAsPng(fs, w, h);
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (FileWriteFailure.Is(e))
        {
            try { File.Delete(tmp); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            Debug.LogError($"Could not write the screenshot to {file}: {e.Message}");
            return false;
        }
        Debug.Log($"Screenshot written to {file} ({w}x{h})");
        return true;
    }

    static string PartPath(string file) => file + ".part";
}
