/*
 * Chooses between clamping and repeating a texture; Texture2D starts with Clamp.
 */
namespace Engine;

public enum TextureWrapMode { Clamp, Repeat }
