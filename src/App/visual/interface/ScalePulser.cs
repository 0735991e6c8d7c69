using System.Collections;
using System.Numerics;
using Engine;

namespace ZukUtils.Interface;

/// <summary>Makes an object breathe: grows by an amount and back, one full pulse per duration, until ended.</summary>
public sealed class ScalePulser : Behaviour
{
    public float defaultDuration = 1f;
    public Vector3 defaultScaleAmount = new(0.1f, 0.1f, 0f);
    [NotCopied] public Vector3 oldScale;
    [NotCopied] public bool isShaking;
    [NotCopied] Tweener? pulsating;

    protected override void Awake()
    {
        oldScale = transform.localScale;
        // Breathing is for looks only: a still screen may redraw it at a lower rate.
        foreach (var r in GetComponentsInChildren<Renderer>()) r.decorativeMotion = true;
    }

    public void startPulsating() => startPulsating(defaultScaleAmount, defaultDuration);

    /// <summary>Starts one more pulse loop; each half of a pulse takes half the duration.</summary>
    public void startPulsating(Vector3 scaleAmount, float duration)
    {
        isShaking = true;
        StartCoroutine(Pulse(scaleAmount, duration / 2));
    }

    IEnumerator Pulse(Vector3 scaleAmount, float half)
    {
        while (isShaking)
        {
            pulsating = Tween.Scale(transform, oldScale + scaleAmount, half).SetEase(Ease.Linear);
            yield return new WaitForSeconds(half);
            pulsating = Tween.Scale(transform, oldScale, half).SetEase(Ease.Linear);
            yield return new WaitForSeconds(half);
        }
    }

    /// <summary>Stops the running scale animation where it is and puts the object back at its own scale.</summary>
    public void endPulsating()
    {
        if (isShaking)
        {
            pulsating?.Kill();
            isShaking = false;
        }
        transform.localScale = oldScale;
    }
}
