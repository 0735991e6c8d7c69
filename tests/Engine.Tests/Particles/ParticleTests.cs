/*
 * Checks how many particles live, and in which state their system is, as game time advances in
 * frames of 0.05 s. Effect builds the common burst system inside a scene callback; each test then
 * advances the host and compares counts and flags with sums of rate, burst, duration and lifetime.
 * Random placement is compared through the bounds of systems run with chosen seeds.
 */
using System.Numerics;

namespace Engine.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// Rate 0 leaves the burst at time 0 as the sole source: 20 particles that all die after the
    /// given lifetime, while the system itself emits for 0.5 s.
    /// </summary>
    static ParticleSystem Effect(string name, float lifetime, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 0.5f;
        ps.emissionRate = 0;
        ps.bursts.Add(new ParticleBurst(0f, 20));
        ps.startLifetime = lifetime;
        ps.gravityModifier = 1;
        return ps;
    }

    [Fact]
    public void Burst_effect_is_alive_until_its_particles_die_and_then_stopped()
    {
        ParticleSystem? ps = null;
        using var host = SceneHost.Create(() => ps = Effect("sparks", lifetime: 1f), frameTime: 0.05f);
        // At 0.6 s the 0.5 s duration is over but the particles, living 1 s, are not; at 1.1 s
        // they are gone as well.
        host.Advance(0.6f);
        Assert.Equal(20, ps!.particleCount);
        Assert.False(ps.isEmitting);
        Assert.True(ps.IsAlive());
        Assert.True(ps.isPlaying);

        host.Advance(0.5f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Parent_stays_alive_while_a_child_effect_lives()
    {
        ParticleSystem? parent = null, child = null;
        using var host = SceneHost.Create(() =>
        {
            parent = Effect("parent", lifetime: 0.2f);
            child = Effect("child", lifetime: 1.5f, parent.transform);
        }, frameTime: 0.05f);
        // At 1 s the parent's own particles are long dead, while the child's live until 1.5 s and
        // keep the parent alive by default. At 2 s both are done.
        host.Advance(1f);
        Assert.False(parent!.IsAlive(withChildren: false));
        Assert.True(parent.IsAlive());
        host.Advance(1f);
        Assert.False(parent.IsAlive());
        Assert.True(child!.isStopped);
    }

    [Fact]
    public void Rate_emission_counts_follow_game_time_and_pause_freezes_them()
    {
        ParticleSystem? ps = null;
        using var host = SceneHost.Create(() =>
        {
            ps = new GameObject("smoke").AddComponent<ParticleSystem>();
            ps.duration = 2f;
            ps.emissionRate = 10;
            ps.startLifetime = 5f;
        }, frameTime: 0.05f);
        host.Advance(1f);
        // 10 a second for 1 s gives 10, or 9 when rounding puts the last one in the next frame.
        Assert.InRange(ps!.particleCount, 9, 10);
        ps.Pause();
        host.Advance(1f);
        Assert.True(ps.isPaused);
        Assert.InRange(ps.particleCount, 9, 10);
        ps.Play();
        host.Advance(1.5f);
        // 1 + 1.5 s of unpaused time passes the 2 s duration, so emission ends at 2 × 10 = 20. The
        // oldest is about 2.5 s old and lives 5 s, so none has died.
        Assert.Equal(20, ps.particleCount);
        Assert.False(ps.isEmitting);
    }

    static Vector2[] Positions(int seed)
    {
        ParticleSystem? ps = null;
        using var host = new HostBuilder().Scene("P", () => ps = Effect("fx", 2f)).Seed(seed).FrameTime(0.05f).FirstScene("P").Build();
        host.Advance(0.5f);
        // The corner and size of the bounds depend on where the particles are, so they reveal a
        // different random sequence without reading single particles.
        return ps!.bounds is var b ? new[] { new Vector2(b.x, b.y), new Vector2(b.width, b.height) } : Array.Empty<Vector2>();
    }

    [Fact]
    public void Same_shared_seed_gives_the_same_particles()
    {
        Assert.Equal(Positions(7), Positions(7));
        Assert.NotEqual(Positions(7), Positions(8));
    }

    /// <summary>Each case: the quality level, then the particles alive after a second of a 20-burst and 40 a second.</summary>
    [Theory]
    [InlineData(0, 5 + 10)]
    [InlineData(1, 20 + 40)]
    public void A_quality_level_thins_out_rates_and_bursts_by_its_particle_share(int level, int alive)
    {
        ParticleSystem? ps = null;
        var project = new ProjectSettings
        {
            Scenes = [new DelegateScene("Test", () =>
            {
                // Effect sets a rate of 0 and a burst of 20; the next line adds the rate and
                // lengthens the duration beyond the second measured.
                ps = Effect("snow", lifetime: 5f);
                (ps.duration, ps.emissionRate) = (2f, 40f);
            })],
            QualityLevels = ["Low", "High"],
            QualityLooks = [new(SmoothTextures: false, ParticleShare: 0.25f)], // the level above has none: it draws in full
            DefaultQualityLevel = level,
        };
        using var host = new HostBuilder().Project(project).FrameTime(0.05f).FirstScene("Test").Build();
        host.Advance(1f);
        // At level 0 a quarter remains: 20 × 0.25 = 5 from the burst and 40 × 0.25 = 10 from the
        // rate. Level 1 keeps 20 + 40 = 60. With a 5 s lifetime none die first.
        Assert.Equal(alive, ps!.particleCount);
        Assert.Equal(level == 1, QualitySettings.look.SmoothTextures);
    }
}
