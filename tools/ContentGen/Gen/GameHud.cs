using ContentGen.Art;
using ContentGen.Build;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>Pieces every game shows over its own art: the row of stars that fill as rounds are solved.</summary>
public static class GameHud
{
    const string Src = "Gen/GameHud.cs";

    public static void Register(Registry r)
    {
        Add.Png(r, Src, "Games", "Assets/UI/progress_empty.png", 96, 96, "round still to play: a pale star slot", c =>
        {
            using var p = Star(48, 50, 40, 18);
            Shape(c, p, Pal.Lighter(Pal.Grey, 0.75f), shade: false, outlinePx: 5);
        });
        Add.Png(r, Src, "Games", "Assets/UI/progress_full.png", 96, 96, "round solved: a bright yellow star", c =>
        {
            using var p = Star(48, 50, 42, 19);
            Shape(c, p, Pal.Yellow, outlinePx: 5);
        });
    }
}
