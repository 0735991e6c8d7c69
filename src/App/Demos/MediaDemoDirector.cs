/*
 * Start launches a task that has ffmpeg write a movie and a sound into a temp folder, and sets two
 * repeating timers that drop bodies and fire particle bursts in the meantime. Update polls the
 * task and, once it has ended, hands the files to the video player and the audio source. A file
 * that could not be made arrives as null, and its half of the demo is skipped.
 */
using System.Numerics;
using Engine;
using ZukUtils.Scenes;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;

namespace ZukUtils.Demos;

/// <summary>Makes the demo's media at run time (ffmpeg), then plays them and drops bodies and bursts on a timer.</summary>
public sealed class MediaDemoDirector : Behaviour
{
    public VideoPlayer? player;
    public ParticleSystem? bursts;
    public AudioSource? music;
    Task<(string? Movie, string? Ogg)>? making;
    int dropped;

    protected override void Start()
    {
        var dir = Path.Combine(Path.GetTempPath(), "media-demo");
        // Both files are made one after the other in a single task, so neither plays until both
        // are done.
        making = Task.Run(() => (Make(dir, "demo.mp4", "-f lavfi -i testsrc=size=640x360:rate=30:duration=6 -f lavfi -i sine=frequency=330:duration=6 -c:v libx264 -pix_fmt yuv420p -c:a aac -shortest -movflags +faststart"),
                                 Make(dir, "chime.ogg", "-f lavfi -i sine=frequency=660:duration=1.5 -af volume=0.3 -c:a libvorbis")));
        InvokeRepeating(Drop, 0.2f, 0.6f);
        InvokeRepeating(Burst, 0.5f, 1.5f);
    }

    protected override void Update()
    {
        // A null task fails the pattern too, so clearing the field below makes the playback setup
        // run only once.
        if (making is not { IsCompleted: true } done) return;
        making = null;
#pragma warning disable RS0030 // the task has ended: reading its result does not block
        var (movie, ogg) = done.Result;
#pragma warning restore RS0030
        if (movie is not null && player is not null)
        {
            player.FinishedPlaying += p => { p.Seek(0); p.Play(); };
            player.Error += (_, code) => Debug.LogWarning($"Demo movie failed: {code}");
            player.Open(movie, autoStart: true);
        }
        if (ogg is not null && music is not null)
        {
            music.clip = new AssetStore(Path.GetDirectoryName(ogg)!).Load<AudioClip>("chime");
            music.loop = true;
            music.volume = 0.5f;
            music.Play();
        }
    }

    void Drop()
    {
        var go = new GameObject("Body " + dropped);
        // Parity is tested before the increment: body 0 is round, body 1 is a box.
        bool round = dropped++ % 2 == 0;
        go.AddComponent<SpriteRenderer>().sprite = SceneKit.SolidSprite(round ? Color.FromHex(0xF78C6B) : Color.FromHex(0x83D483), 40, 40);
        go.transform.position = new Vector3(Rng.Range(-0.5f, 2f), 1.5f, 0);
        if (round) go.AddComponent<CircleCollider2D>(); else go.AddComponent<BoxCollider2D>();
        go.AddComponent<Rigidbody2D>();
        // At one body per 0.6 s, an 8 s life keeps about 13 in the scene.
        Destroy(go, 8f);
    }

    void Burst()
    {
        if (bursts is null) return;
        bursts.transform.position = new Vector3(Rng.Range(-8f, -2f), Rng.Range(-4f, -1f), 0);
        bursts.Play();
    }

    static string? Make(string dir, string file, string arguments)
    {
        var path = Path.Combine(dir, file);
        // An existing file is reused whatever the arguments, so changing them has no effect until
        // it is deleted.
        if (File.Exists(path)) return path;
        Directory.CreateDirectory(dir);
        try
        {
            var psi = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true };
            // Splitting on spaces means no single argument may contain one; the output path is
            // added separately for that reason.
            foreach (var a in ("-y -loglevel error " + arguments).Split(' ')) psi.ArgumentList.Add(a);
            var partial = Path.Combine(dir, "part-" + file); // keeps the extension ffmpeg picks the format by
            psi.ArgumentList.Add(partial);
            using var p = Process.Start(psi)!;
            // Drained before waiting, since ffmpeg would block on a full error pipe and never
            // exit.
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) return null;
            // Only a finished file gets the final name, so an interrupted run is not mistaken for
            // a usable one next time.
            File.Move(partial, path, true);
            return path;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Debug.LogWarning("ffmpeg is not installed: the media demo runs without its movie and sound.");
            return null;
        }
    }
}
