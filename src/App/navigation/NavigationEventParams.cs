namespace ZukUtils.Interface;

/// <summary>One navigation: its phase, the kind of target and, for games and named scenes, the scene name.</summary>
public sealed class NavigationEventParams(EventType type, NavigationTargetType targetType, string navigationTarget)
{
    public EventType type = type;
    public NavigationTargetType targetType = targetType;
    public string navigationTarget = navigationTarget;

    /// <summary>A request for a kind of target (a game names its scene).</summary>
    public static NavigationEventParams To(NavigationTargetType targetType, string navigationTarget = "") =>
        new(EventType.START, targetType, navigationTarget);

    /// <summary>A request for the scene of that name.</summary>
    public static NavigationEventParams ToScene(string scene) => To(NavigationTargetType.SCENE, scene);

    public override string ToString() => $"{type} {targetType} '{navigationTarget}'";
}
