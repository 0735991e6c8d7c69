using Engine;

namespace ZukUtils.Demos;

/// <summary>Keeps the camera's viewport at a fixed aspect with black bars around it.</summary>
public sealed class DemoLetterbox : Behaviour
{
    public float targetAspect = 16f / 9f;

    protected override void Update() => GetComponent<Camera>()!.rect = Camera.LetterboxRect(Screen.width, Screen.height, targetAspect);
}
