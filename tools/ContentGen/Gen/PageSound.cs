using ContentGen.Art;
using ContentGen.Build;

namespace ContentGen.Gen;

/// <summary>The magazine's leaf turning over: a sound of its own, so the drawn spreads stay out of its hash.</summary>
public static class PageSound
{
    const string Src = "Gen/PageSound.cs";

    public static void Register(Registry r) =>
        Add.Synth(r, Src, "Revista", "Resources/Sounds/page_turn.ogg", "magazine page turn: a soft paper swish (SFX layer)", Swish, 0.2, 0.8);

    /// <summary>
    /// Paper through the air: band-limited noise whose brightness rises as the leaf lifts and falls as it lands,
    /// with a faint flutter, in the leaf's 0.55 s; a little lower at the end, where it lies down.
    /// </summary>
    static float[] Swish()
    {
        const double len = 0.5;
        var b = new float[(int)(len * Sound.Rate)];
        var rnd = new Random(23);
        double lp = 0, lp2 = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Sound.Rate;
            double x = t / len;
            double env = Math.Sin(Math.PI * Math.Pow(x, 0.8)) * Math.Min(1, (len - t) / 0.03);
            double bright = 0.08 + 0.3 * Math.Sin(Math.PI * x);
            double n = rnd.NextDouble() * 2 - 1;
            lp += (n - lp) * bright;
            lp2 += (lp - lp2) * 0.6;
            double flutter = 1 + 0.25 * Math.Sin(2 * Math.PI * 19 * t);
            b[i] = (float)((lp - 0.5 * lp2) * env * flutter * 0.8);
        }
        return b;
    }
}
