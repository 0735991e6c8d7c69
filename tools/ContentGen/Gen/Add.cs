/*
 * Turns short calls into Asset records that say both what an output is and how to make it. Each
 * method adds its record to the registry at once, while the drawing, speech or file writing waits
 * in the Produce callback, which writes to the temporary path it is given. Recipe is a text built
 * from inputs of the output, such as picture size, spoken words or a hash of the copied file, so
 * it changes when they do.
 */
using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;

namespace ContentGen.Gen;

/// <summary>Shorthands for registering assets; every generator file names itself as a source so edits to it regenerate its output.</summary>
public static class Add
{
    public static void Png(Registry r, string src, string scene, string path, int w, int h, string note, Action<SKCanvas> draw, bool hover = false)
    {
        // Each call draws a new bitmap: Produce disposes its own after saving, while Preview hands
        // one over to its caller.
        SKBitmap Make() => Ink.Canvas(w, h, draw);
        r.Add(new Asset
        {
            Path = path, Scene = scene, Kind = "png", Width = w, Height = h, Note = note, Recipe = $"{w}x{h}|{note}",
            Sources = [src, .. Registry.SharedArt],
            Produce = tmp => { using var b = Make(); Ink.SavePng(b, tmp); },
            Preview = Make,
        });
        // The hover path relies on ".png" being in path: "a/b.png" gives "a/b_hover.png", but
        // without it both assets would share one path.
        if (!hover) return;
        SKBitmap MakeHover() { using var n = Make(); return Ink.Hover(n); }
        r.Add(new Asset
        {
            Path = path.Replace(".png", "_hover.png"), Scene = scene, Kind = "png", Width = w, Height = h, Note = note + " (hover)",
            Recipe = $"{w}x{h}|{note}|hover", Sources = [src, .. Registry.SharedArt],
            Produce = tmp => { using var b = MakeHover(); Ink.SavePng(b, tmp); },
            Preview = MakeHover,
        });
    }

    public static void Voice(Registry r, string src, string scene, string path, string text, string note)
    {
        r.Add(new Asset
        {
            Path = path, Scene = scene, Kind = "ogg", Note = note, Recipe = Sound.VoiceRecipe + "|" + text,
            MinSeconds = 0.3, MaxSeconds = 12, Sources = [src, "Art/Sound.cs"],
            Produce = tmp => Sound.Speak(path, text, tmp),
        });
    }

    public static void Synth(Registry r, string src, string scene, string path, string note, Func<float[]> pcm, double min, double max)
    {
        r.Add(new Asset
        {
            Path = path, Scene = scene, Kind = "ogg", Note = note, Recipe = note, MinSeconds = min, MaxSeconds = max,
            Sources = [src, "Art/Sound.cs"],
            Produce = tmp => Sound.WriteOgg(path, pcm(), tmp),
        });
    }

    public static void Copy(Registry r, string src, string scene, string path, string from, string note, string kind)
    {
        // The source file is hashed while registering, so new contents under the same name change
        // Recipe. A missing file does not stop registration; only Produce throws.
        r.Add(new Asset
        {
            Path = path, Scene = scene, Kind = kind, Note = note, Recipe = from + "|" + (File.Exists(from) ? Paths.Sha(Convert.ToBase64String(File.ReadAllBytes(from))) : "missing"),
            Sources = [src],
            Produce = tmp =>
            {
                if (!File.Exists(from)) throw new InvalidOperationException($"{path}: source file {from} is missing (install fonts-liberation)");
                File.Copy(from, tmp, overwrite: true);
            },
        });
    }

    public static void Text(Registry r, string src, string scene, string path, string text, string note)
    {
        r.Add(new Asset
        {
            Path = path, Scene = scene, Kind = "json", Note = note, Recipe = text, Sources = [src],
            Produce = tmp => File.WriteAllText(tmp, text, new System.Text.UTF8Encoding(false)),
        });
    }
}
