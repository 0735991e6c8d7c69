using System.Numerics;
using Engine;

namespace ZukUtils.GameUtil;

/// <summary>
/// The rim that shows behind an answer while the pointer is over it: the answer's own picture as its child, a
/// little larger, one order behind, in one colour, hidden until shown. Only the picture is copied, so the rim is
/// neither clickable nor a sequence.
/// </summary>
public static class AnswerOverlay
{
    public const string NAME = "Overlay";
    public const int ORDER = -1;
    public static readonly Vector3 Scale = new(1.03f, 1.03f, 0);

    public static GameObject Create(GameObject answer, Color tint)
    {
        var overlay = new GameObject(NAME);
        overlay.transform.SetParent(answer.transform, false);
        overlay.transform.localPosition = Vector3.Zero;
        overlay.transform.localScale = Scale;
        var source = answer.GetComponent<SpriteRenderer>();
        var rim = overlay.AddComponent<SpriteRenderer>();
        rim.sprite = source?.sprite;
        rim.sortingLayerName = source?.sortingLayerName ?? "Default";
        rim.sortingOrder = ORDER;
        rim.color = tint;
        overlay.SetActive(false);
        return overlay;
    }
}
