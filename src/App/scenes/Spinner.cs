using Engine;

namespace ZukUtils.Scenes;

/// <summary>Turns its object steadily (the loading screen's spinner).</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = -180f;

    protected override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime);
}
