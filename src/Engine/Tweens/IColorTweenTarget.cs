namespace Engine;

/// <summary>Something with a tint that colour and alpha tweens can drive (interface images and texts implement it).</summary>
public interface IColorTweenTarget
{
    Color TweenColor { get; set; }
}
