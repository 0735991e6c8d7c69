using Xna = Microsoft.Xna.Framework.Graphics;

namespace Engine;

/// <summary>Pixels kept outside the managed heap (a movie decoder's frame), read when the texture is uploaded or read.</summary>
internal interface IFramePixels
{
    /// <summary>Writes the current frame (RGBA, rows top first) into a texture of its size.</summary>
    void UploadTo(Xna.Texture2D texture);

    /// <summary>Copies the current frame into an array of its size.</summary>
    void CopyTo(byte[] pixels);
}
