namespace Engine;

/// <summary>An output group a source is routed to. Routing only: group volumes are application code.</summary>
public sealed class AudioMixerGroup(string name)
{
    public string name { get; } = name;

    public override string ToString() => name;
}
