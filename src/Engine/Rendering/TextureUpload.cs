using System.Reflection;
using System.Runtime.InteropServices;
using Xna = Microsoft.Xna.Framework.Graphics;

namespace Engine;

/// <summary>
/// Writes a whole texture's pixels with glTexSubImage2D into the storage the texture already has. MonoGame's SetData
/// allocates the storage anew and then waits for the GPU to finish all queued drawing (glFinish) on every call,
/// which for a movie frame many times a second costs more than the copy itself. Falls back to SetData where the
/// GL entry points or MonoGame's texture name cannot be had (another graphics backend, a changed MonoGame).
/// </summary>
internal static unsafe class TextureUpload
{
    const int Texture2DTarget = 0x0DE1, TextureBinding2D = 0x8069, UnpackAlignment = 0x0CF5, Rgba = 0x1908, UnsignedByte = 0x1401;

    sealed class Gl
    {
        public delegate* unmanaged<int, int, void> BindTexture;
        public delegate* unmanaged<int, int, void> PixelStore;
        public delegate* unmanaged<int, int*, void> GetInteger;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;
    }

    static readonly FieldInfo? NameField = typeof(Xna.Texture).GetField("glTexture", BindingFlags.Instance | BindingFlags.NonPublic);
    static Gl? gl;
    static bool resolved;

    /// <summary>Whether uploads bypass SetData (false until the first upload has tried).</summary>
    internal static bool Direct => gl is not null;

    /// <summary>Replaces every pixel of <paramref name="texture"/> (RGBA, rows top first, width × height × 4 bytes).</summary>
    internal static void Whole(Xna.Texture2D texture, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != texture.Width * texture.Height * 4) throw new ArgumentException("Pixel count does not match the texture.");
        if (Resolve() is { } api && NameField?.GetValue(texture) is int name && name != 0)
        {
            int previous;
            api.GetInteger(TextureBinding2D, &previous);
            api.BindTexture(Texture2DTarget, name);
            api.PixelStore(UnpackAlignment, 4);
            fixed (byte* p = rgba) api.TexSubImage2D(Texture2DTarget, 0, 0, 0, texture.Width, texture.Height, Rgba, UnsignedByte, p);
            api.BindTexture(Texture2DTarget, previous);
            return;
        }
        texture.SetData(rgba.ToArray());
    }

    /// <summary>Same as <see cref="Whole(Xna.Texture2D, ReadOnlySpan{byte})"/> for an array, which SetData takes without a copy.</summary>
    internal static void Whole(Xna.Texture2D texture, byte[] rgba)
    {
        if (Resolve() is null || NameField is null) texture.SetData(rgba);
        else Whole(texture, (ReadOnlySpan<byte>)rgba);
    }

    static Gl? Resolve()
    {
        if (resolved) return gl;
        resolved = true;
        IntPtr bind = GlEntryPoints.Find("glBindTexture"), store = GlEntryPoints.Find("glPixelStorei"),
            get = GlEntryPoints.Find("glGetIntegerv"), sub = GlEntryPoints.Find("glTexSubImage2D");
        if (bind == IntPtr.Zero || store == IntPtr.Zero || get == IntPtr.Zero || sub == IntPtr.Zero) return null;
        gl = new Gl
        {
            BindTexture = (delegate* unmanaged<int, int, void>)bind,
            PixelStore = (delegate* unmanaged<int, int, void>)store,
            GetInteger = (delegate* unmanaged<int, int*, void>)get,
            TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)sub,
        };
        return gl;
    }
}
