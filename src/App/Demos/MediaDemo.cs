/*
 * Sets up the stage for the media demo and leaves the action to MediaDemoDirector. Build creates
 * the movie player and its surface, a column of tweened squares, a slope for falling bodies and an
 * idle particle system. It then hands player, particles and an audio source to the director, which
 * makes the media files and starts everything on its own schedule.
 */
using System.Numerics;
using Engine;
using ZukUtils.Scenes;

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
        // 7.2 by 4.05 is 16:9, the shape of the 640x360 movie the director makes, so the picture
        // is not stretched.
        surface.size = new Vector2(7.2f, 4.05f);

        BuildTweenRow();
        BuildSlope();

        var fx = new GameObject("Bursts").AddComponent<ParticleSystem>();
        // The director moves the system and calls Play for each burst, so it must not start by
        // itself.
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
            // The rows sit at y = 4.2, 3.3, 2.4 and 1.5. The start at x = 0.5 is also the left end
            // that PingPong returns to.
            go.transform.position = new Vector3(0.5f, 4.2f - i * 0.9f, 0);
            go.AddComponent<PingPong>().ease = rows[i].Ease;
        }
    }

    static void BuildSlope()
    {
        Vector2 a = new(-1.5f, -1.2f), b = new(8.5f, -4.6f);
        var slope = new GameObject("Slope");
        slope.AddComponent<EdgeCollider2D>().points = new[] { a, b };
        // The visible bar is a separate object because it is moved, turned and stretched, which
        // would also transform the collider's points.
        var look = new GameObject("Slope look");
        look.AddComponent<SpriteRenderer>().sprite = SceneKit.SolidSprite(Color.FromHex(0x8D99AE), 100, 8);
        // d is (10, -3.4): the bar is centred at (3.5, -2.9), turned by about -18.8 degrees and
        // scaled to a length of about 10.56.
        var d = b - a;
        look.transform.position = new Vector3((a + b) / 2, 0);
        look.transform.rotationZ = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        look.transform.localScale = new Vector3(d.Length(), 1, 1);
    }
}
