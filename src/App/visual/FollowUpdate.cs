namespace ZukUtils.Visual;

/// <summary>When the follower camera moves: every frame, every physics step, or every frame after all other work.</summary>
public enum FollowUpdate
{
    Update = 0,
    FixedUpdate = 1,
    LateUpdate = 2,
}
