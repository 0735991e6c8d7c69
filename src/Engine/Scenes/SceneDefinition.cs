namespace Engine;

/// <summary>
/// A scene written in code: <see cref="Build"/> creates its objects, components and field values.
/// Creation callbacks of the whole scene run after Build returns, so fields set here are visible in Awake.
/// </summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    public abstract void Build();
}
