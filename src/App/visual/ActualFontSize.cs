using Engine;

namespace ZukUtils.Visual;

/// <summary>Reads back, every frame, the size an auto-sizing text on its object really uses.</summary>
public sealed class ActualFontSize : Behaviour
{
    public int FontSize;

    protected override void Update()
    {
        float? size = GetComponent<TextRenderer>()?.fontSizeActual ?? GetComponent<Text>()?.fontSizeActual;
        if (size is { } s) FontSize = (int)MathF.Round(s);
    }
}
