namespace Engine;

/// <summary>A scene given by a name and a build delegate (handy for tests and small scenes).</summary>
public sealed class DelegateScene(string name, Action build) : SceneDefinition
{
    public override string Name => name;
    public override void Build() => build();
}
