using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop;

/// <summary>Writes what is on the back buffer to a PNG (call inside Draw, before present).</summary>
internal static class Screenshot
{
    public static void SaveBackBuffer(GraphicsDevice device, string file)
    {
        int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
        var data = new XColor[w * h];
        device.GetBackBufferData(data);
        for (int i = 0; i < data.Length; i++) data[i].A = 255;
        using var tex = new Microsoft.Xna.Framework.Graphics.Texture2D(device, w, h);
        tex.SetData(data);
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir is not null) Directory.CreateDirectory(dir);
        var tmp = file + ".part";
        using (var fs = File.Create(tmp)) tex.SaveAsPng(fs, w, h);
        File.Move(tmp, file, overwrite: true);
        Debug.Log($"Screenshot written to {file} ({w}x{h})");
    }
}
