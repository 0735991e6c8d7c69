using System.Numerics;

namespace Engine;

/// <summary>How screen canvases size themselves: a constant factor, or relative to a reference resolution.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public ScaleMode uiScaleMode = ScaleMode.ConstantPixelSize;
    public float scaleFactor = 1;
    public Vector2 referenceResolution = new(800, 600);

    /// <summary>0 follows the width, 1 the height, in between blends them logarithmically.</summary>
    public float matchWidthOrHeight;

    internal float ScaleFor(Vector2 screen)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
            return Math.Max(0.0001f, scaleFactor);
        float logW = MathF.Log2(screen.X / referenceResolution.X), logH = MathF.Log2(screen.Y / referenceResolution.Y);
        float m = Math.Clamp(matchWidthOrHeight, 0, 1);
        return MathF.Pow(2, logW + (logH - logW) * m);
    }
}
