namespace ZukUtils.Interface;

public enum EventType { START = 0, COMPLETE = 1 }

public enum NavigationTargetType { CAPITOL = 0, GAME = 1, GAME_DIFICULTY = 2, MOVIE = 3, MAIN = 4 }

/// <summary>One navigation: its phase, the kind of target and, for games, the scene name.</summary>
public sealed class NavigationEventParams(EventType type, NavigationTargetType targetType, string navigationTarget)
{
    public EventType type = type;
    public NavigationTargetType targetType = targetType;
    public string navigationTarget = navigationTarget;

    public override string ToString() => $"{type} {targetType} '{navigationTarget}'";
}
