/*
 * Answers the pointer events of the sprite it sits on. Connect must be called once after the
 * object has its SpriteMouseEvent: it stores the shared bar and star template and subscribes
 * OnPointer. A click then runs the effects and moves the bar on, while a double click flips the
 * gray and touches nothing else.
 */
using System.Numerics;
using Engine;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Visual;

namespace ZukUtils.Demos;

/// <summary>What a tap on a demo button does: pulse, stars, "+1" and a step of the bar; a double tap grays it.</summary>
internal sealed class DemoTapFeedback : Behaviour
{
    const int TAPS_TO_FILL = 10;
    ScalingBar? bar;
    GameObject? star;
    int taps;

    public void Connect(ScalingBar progress, GameObject starTemplate)
    {
        (bar, star) = (progress, starTemplate);
        GetComponent<SpriteMouseEvent>()!.MouseEvent += OnPointer;
    }

    void OnPointer(SpriteRenderer sprite, MouseEventType type)
    {
        if (type == MouseEventType.DOUBLE_CLICK)
        {
            var gray = sprite.gameObject.GetOrAddComponent<ZUKGrayscale>();
            gray.Intensity = gray.Intensity > 0.5f ? 0 : 1;
            return;
        }
        if (type != MouseEventType.CLICK || bar == null || star == null) return;
        var pulser = GetComponent<ScalePulser>()!;
        // Ending first lets a tap during a running pulse start a new one.
        pulser.endPulsating();
        pulser.startPulsating();
        Invoke(pulser.endPulsating, 1f);
        Instantiate(star, transform.position);
        FloatingText.makeFloatingText("+1", transform.position + new Vector3(0, 1, 0), Color.FromHex(0xE85D75), "Fonts & Materials/LiberationSans SDF");
        // Capped at 10, so further taps leave the bar full instead of pushing it past its end.
        taps = Math.Min(taps + 1, TAPS_TO_FILL);
        bar.precentage = ScalingBar.calculatePrecentage((long)taps, TAPS_TO_FILL);
    }
}
