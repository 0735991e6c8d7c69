using System.Numerics;
using Engine;

namespace Games;

public sealed partial class TablePiecesGame
{
    /// <summary>
    /// The glow behind a plate while the pointer is over it: the plate's own picture, a little larger, one order
    /// behind, tinted with the game's overlay colour. Only the picture is copied, so it is neither clickable nor
    /// a sequence.
    /// </summary>
    internal static class HoverOverlay
    {
        public const string NAME = "Overlay";
        public const int ORDER = -1;

        // The components are given on the 0..1 scale as they are; drawing clamps them, so the glow is white.
        public static readonly Color Tint = new(255, 192, 98, 1);
        public static readonly Vector3 Scale = new(1.03f, 1.03f, 0);

        public static GameObject Create(GameObject plate)
        {
            var overlay = new GameObject(NAME);
            overlay.transform.SetParent(plate.transform, false);
            overlay.transform.localPosition = Vector3.Zero;
            overlay.transform.localScale = Scale;
            var source = plate.GetComponent<SpriteRenderer>();
            var glow = overlay.AddComponent<SpriteRenderer>();
            glow.sprite = source?.sprite;
            glow.sortingLayerName = source?.sortingLayerName ?? "Default";
            glow.sortingOrder = ORDER;
            glow.color = Tint;
            overlay.SetActive(false);
            return overlay;
        }
    }
}
