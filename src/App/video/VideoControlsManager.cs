/*
 * Keeps the time of the last pointer movement or held mouse button and derives one idle flag from
 * it per frame. Update applies that flag to the whole array of elements. An element's own showing
 * flag decides whether a slide has to start.
 */
using System.Numerics;
using Engine;

namespace ZukUtils.Interface.Video;

/// <summary>Slides the controls out of view after a while without pointer activity, and back in on the next one.</summary>
public sealed class VideoControlsManager : Behaviour
{
    public VideoControlElement[] elements = [];
    public float moveSpeed = 0.5f;
    public float inputDelay = 4.0f;

    [NotCopied] public float lastInput;
    [NotCopied] public Vector3 lastMousePosition;

    protected override void Start()
    {
        lastInput = Time.time;
        lastMousePosition = Input.mousePosition;
    }

    protected override void Update()
    {
        var pointer = Input.mousePosition;
        if (pointer != lastMousePosition || Input.GetMouseButton(0) || Input.GetMouseButton(1) || Input.GetMouseButton(2))
        {
            lastInput = Time.time;
            lastMousePosition = pointer;
        }
        // With inputDelay 4 and the last activity at 10 s, idle begins once the time passes 14 s.
        bool idle = Time.time > lastInput + inputDelay;
        foreach (var element in elements)
        {
            if (element == null) continue;
            if (idle && element.showing) element.Hide(moveSpeed);
            else if (!idle && !element.showing) element.Show(moveSpeed);
        }
    }
}
