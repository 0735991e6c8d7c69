using ContentGen.Art;
using ContentGen.Build;

namespace ContentGen.Gen;

/// <summary>
/// What the home and chapter screens say and sound like: the soft click of every button, and the spoken name of
/// each chapter card, lesson and game, named like the object it belongs to so the screen's name sayer finds it.
/// </summary>
public static class Menus
{
    const string Src = "Gen/Menus.cs";
    const string Voices = "Assets/Menus/Voice/";

    static readonly string[] Numbers = ["unu", "doi", "trei", "patru", "cinci"];

    /// <summary>The games' short titles, chapter by chapter, as a child hears them on the chapter screen.</summary>
    public static readonly string[][] GameTitles =
    [
        ["Punem masa", "Îmbracă copilul", "Oameni de zăpadă"],
        ["Drumul spre castel", "Căciula pierdută", "Lung și scurt"],
        ["Umbra căpriței", "Ce formă are?", "Borcanul"],
        ["Lucruri rotunde", "Jumătăți", "Dinți sănătoși"],
        ["Bradul de Crăciun", "Prinde cadourile", "Schiorul"],
    ];

    public static void Register(Registry r)
    {
        Add.Synth(r, Src, "Audio", "Resources/Sounds/click.ogg", "button press: a soft short click (SFX layer)", Click, 0.03, 0.3);
        Add.Voice(r, Src, "Interface", Voices + "intro.ogg", "Filmul de bun venit", "home screen: the welcome movie card says its name");
        for (int c = 1; c <= GameTitles.Length; c++)
        {
            Add.Voice(r, Src, "Interface", $"{Voices}cap{c}.ogg", "Capitolul " + Numbers[c - 1], $"home screen: chapter {c} card says its name");
            for (int n = 1; n <= GameTitles[c - 1].Length; n++)
            {
                Add.Voice(r, Src, "Interface_Capitol", $"{Voices}cap{c}/{2 * n - 1}.ogg", "Lecția " + Numbers[n - 1], $"chapter {c}: lesson {n} card (child \"{2 * n - 1}\") says its name");
                Add.Voice(r, Src, "Interface_Capitol", $"{Voices}cap{c}/{2 * n}.ogg", GameTitles[c - 1][n - 1], $"chapter {c}: game {n} card (child \"{2 * n}\") says its title");
            }
        }
    }

    /// <summary>A muted wooden tap: a short low sine knock with a breath of filtered noise, no sharp edge.</summary>
    static float[] Click()
    {
        const double len = 0.06;
        var b = new float[(int)(len * Sound.Rate)];
        var rnd = new Random(17);
        double lp = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Sound.Rate;
            double env = Math.Min(1, t / 0.002) * Math.Exp(-t / 0.012);
            lp += (rnd.NextDouble() * 2 - 1 - lp) * 0.25;
            b[i] = (float)((Math.Sin(2 * Math.PI * 660 * t) * 0.55 + lp * 0.25) * env * 0.6);
        }
        return b;
    }
}
