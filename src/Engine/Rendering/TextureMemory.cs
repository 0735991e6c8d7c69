namespace Engine;

/// <summary>Memory held by live textures: decoded or uploadable pixels on the CPU, and copies on the graphics device.</summary>
public readonly record struct TextureMemory(int Textures, int WithPixels, long PixelBytes, int OnDevice, long DeviceBytes);
