namespace Engine;

/// <summary>Keeps the last layout of a text component and rebuilds it only when its settings change.</summary>
internal sealed class TextLayoutCache
{
    TextSettings? settings;
    TextLayout? layout;

    internal TextLayout Get(TextSettings s)
    {
        if (layout is not null && s == settings) return layout;
        settings = s;
        layout = TextLayout.Build(s);
        return layout;
    }
}
