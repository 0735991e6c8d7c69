/*
 * Awake captures the world position, local scale and world rotation, and DoReset writes them back,
 * with the sprite's colour when ResetColor is on. Calling GetOriginal again makes the present
 * state the one to return to.
 */
using System.Numerics;
using Engine;

namespace ZukUtils.GameUtil;

/// <summary>Remembers where an object stood (and its colour) when it was created, and puts it back.</summary>
public sealed class ObjectResetter : Behaviour
{
    public bool ResetColor;

    public Vector3 originalPosition;
    public Vector3 originalScale;
    public Vector3 originalRotation;
    public Color originalColor;
    public SpriteRenderer? sRenderer;

    protected override void Awake() => GetOriginal();

    public void GetOriginal()
    {
        originalPosition = transform.position;
        originalScale = transform.localScale;
        originalRotation = transform.eulerAngles;
        // The renderer and colour are captured only while the flag is on, so switching it on later
        // needs another GetOriginal before the colour can be restored.
        if (!ResetColor) return;
        sRenderer = GetComponent<SpriteRenderer>();
        if (!sRenderer) throw new InvalidOperationException("Object " + gameObject.name + " has no sprite whose colour could be reset.");
        originalColor = sRenderer!.color;
    }

    public void DoReset()
    {
        transform.position = originalPosition;
        transform.localScale = originalScale;
        transform.eulerAngles = originalRotation;
        if (ResetColor && sRenderer) sRenderer!.color = originalColor;
    }
}
