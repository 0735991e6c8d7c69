using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// Shows one marker for a lesson (index 0) and another for a game (index 1), hiding the other one. A marker
/// that can pulse starts breathing when it is shown, so the selection catches a child's eye.
/// </summary>
public sealed class InterfaceIndicator : Indicator
{
    public const int LESSON_INDICATOR = 0;
    public const int GAME_INDICATOR = 1;

    public GameObject[] indicators = [];

    public override void UpdateIndicator(Element element)
    {
        int shown = element.type == CapElementType.LESSON ? LESSON_INDICATOR : GAME_INDICATOR;
        for (int i = 0; i < indicators.Length; i++)
        {
            var marker = indicators[i];
            // Only a marker that has been shown knows its own scale to return to.
            if (marker.activeInHierarchy) marker.GetComponent<ScalePulser>()?.endPulsating();
            marker.SetActive(i == shown);
            if (i == shown) marker.GetComponent<ScalePulser>()?.startPulsating();
        }
    }
}
