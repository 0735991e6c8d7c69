using Engine;

namespace Games;

public sealed partial class TablePiecesGame
{
    /// <summary>The glow behind a plate while the pointer is over it, in the game's overlay colour.</summary>
    internal static class HoverOverlay
    {
        // The components are given on the 0..1 scale as they are; drawing clamps them, so the glow is white.
        public static readonly Color Tint = new(255, 192, 98, 1);

        public static GameObject Create(GameObject plate) => ZukUtils.GameUtil.AnswerOverlay.Create(plate, Tint);
    }
}
