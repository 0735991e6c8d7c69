using System.Numerics;
using Engine;
using ZukUtils.Scenes;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;

namespace ZukUtils.Demos;

/// <summary>Engine media demo: a movie with sound, eased tweens, bodies sliding down a slope, particle bursts and an Ogg loop.</summary>
public sealed class MediaDemo : SceneDefinition
{
    public override string Name => "MediaDemo";

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0x1B2A41));

        var screen = new GameObject("Movie");
        screen.transform.position = new Vector3(-5.2f, 2.4f, 0);
        var player = screen.AddComponent<VideoPlayer>();
        var surface = screen.AddComponent<VideoSurface>();
        surface.player = player;
        surface.size = new Vector2(7.2f, 4.05f);

        BuildTweenRow();
        BuildSlope();

        var fx = new GameObject("Bursts").AddComponent<ParticleSystem>();
        fx.playOnAwake = false;
        fx.duration = 0.1f;
        fx.emissionRate = 0;
        fx.bursts.Add(new ParticleBurst(0, 40));
        fx.startLifetime = new FloatRange(0.6f, 1.2f);
        fx.startSpeed = new FloatRange(1.5f, 4f);
        fx.startSize = new FloatRange(0.15f, 0.35f);
        fx.startColor = Color.FromHex(0xFFD166);
        fx.endColor = Color.FromHex(0xEF476F, 0f);
        fx.gravityModifier = 0.4f;

        var director = new GameObject("Director").AddComponent<MediaDemoDirector>();
        director.player = player;
        director.bursts = fx;
        director.music = director.gameObject.AddComponent<AudioSource>();
    }

    static void BuildTweenRow()
    {
        (Ease Ease, uint Colour)[] rows = { (Ease.Linear, 0x06D6A0), (Ease.OutBack, 0xFFD166), (Ease.OutExpo, 0xEF476F), (Ease.InOutSine, 0x118AB2) };
        for (int i = 0; i < rows.Length; i++)
        {
            var go = new GameObject("Tween " + rows[i].Ease);
            go.AddComponent<SpriteRenderer>().sprite = SceneKit.SolidSprite(Color.FromHex(rows[i].Colour), 60, 60);
            go.transform.position = new Vector3(0.5f, 4.2f - i * 0.9f, 0);
            go.AddComponent<PingPong>().ease = rows[i].Ease;
        }
    }

    static void BuildSlope()
    {
        Vector2 a = new(-1.5f, -1.2f), b = new(8.5f, -4.6f);
        var slope = new GameObject("Slope");
        slope.AddComponent<EdgeCollider2D>().points = new[] { a, b };
        var look = new GameObject("Slope look");
        look.AddComponent<SpriteRenderer>().sprite = SceneKit.SolidSprite(Color.FromHex(0x8D99AE), 100, 8);
        var d = b - a;
        look.transform.position = new Vector3((a + b) / 2, 0);
        look.transform.rotationZ = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        look.transform.localScale = new Vector3(d.Length(), 1, 1);
    }
}

/// <summary>Moves its object right and back for ever with one easing.</summary>
public sealed class PingPong : Behaviour
{
    public Ease ease;

    protected override void Start() => Go(8.5f);

    void Go(float x)
    {
        if (this == null) return;
        Tween.MoveX(transform, x, 1.6f).SetEase(ease).OnComplete(() => Go(x > 1 ? 0.5f : 8.5f));
    }
}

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
        making = Task.Run(() => (Make(dir, "demo.mp4", "-f lavfi -i testsrc=size=640x360:rate=30:duration=6 -f lavfi -i sine=frequency=330:duration=6 -c:v libx264 -pix_fmt yuv420p -c:a aac -shortest -movflags +faststart"),
                                 Make(dir, "chime.ogg", "-f lavfi -i sine=frequency=660:duration=1.5 -af volume=0.3 -c:a libvorbis")));
        InvokeRepeating(Drop, 0.2f, 0.6f);
        InvokeRepeating(Burst, 0.5f, 1.5f);
    }

    protected override void Update()
    {
        if (making is not { IsCompleted: true } done) return;
        making = null;
        var (movie, ogg) = done.Result;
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
        bool round = dropped++ % 2 == 0;
        go.AddComponent<SpriteRenderer>().sprite = SceneKit.SolidSprite(round ? Color.FromHex(0xF78C6B) : Color.FromHex(0x83D483), 40, 40);
        go.transform.position = new Vector3(Rng.Range(-0.5f, 2f), 1.5f, 0);
        if (round) go.AddComponent<CircleCollider2D>(); else go.AddComponent<BoxCollider2D>();
        go.AddComponent<Rigidbody2D>();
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
        if (File.Exists(path)) return path;
        Directory.CreateDirectory(dir);
        try
        {
            var psi = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true };
            foreach (var a in ("-y -loglevel error " + arguments).Split(' ')) psi.ArgumentList.Add(a);
            var partial = Path.Combine(dir, "part-" + file); // keeps the extension ffmpeg picks the format by
            psi.ArgumentList.Add(partial);
            using var p = Process.Start(psi)!;
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) return null;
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
