/*
 * Runs particle effects in a headless scene and checks when their end is reported through
 * ParticleSystemDone. Each test opens a SceneFixture first, builds an effect with the shared
 * helper, subscribes, then steps game time and inspects what was recorded. The cases cover a
 * natural end, a time limit on a looping effect, and an effect that is not played until after a
 * reset.
 */
using Engine;
using ZukUtils.Events;
using ZukUtils.Visual;

namespace App.Tests.Events;

public class ParticleEventTests
{
    static T Effect<T>(bool playOnAwake = true, bool looping = false, float maxLifeTime = -1) where T : ParticleSystemEvent, new()
    {
        var go = new GameObject("effect");
        go.SetActive(false); // configured before it wakes, as scene data would be
        var p = go.AddComponent<ParticleSystem>();
        p.playOnAwake = playOnAwake;
        p.looping = looping;
        p.duration = 0.5f;
        p.emissionRate = 40;
        p.startLifetime = 1.5f;
        var e = go.AddComponent<T>();
        e.maxLifeTime = maxLifeTime;
        go.SetActive(true);
        return e;
    }

    [Fact]
    public void An_effect_that_ends_by_itself_reports_once_and_its_cleaner_removes_it_in_that_frame()
    {
        using var f = new SceneFixture(() => { });
        var cleaner = Effect<ParticleSystemCleaner>();
        // Held separately because the handler and later checks need the particle system itself,
        // while the cleaner is expected to disappear.
        var effect = cleaner.attachedParticleSystem!;
        var reports = new List<(float Time, bool Alive)>();
        cleaner.ParticleSystemDone += e => reports.Add((f.Now, effect.IsAlive()));

        Assert.True(f.Host.RunUntil(() => cleaner == null, 300));

        var only = Assert.Single(reports);
        // Emission stops at 0.5 s and a particle lives 1.5 s, so the last one dies near 2.0 s.
        Assert.InRange(only.Time, 1.5f, 2.1f); // half a second of emission, then the last particles' lives
        Assert.False(only.Alive);
    }

    [Fact]
    public void A_time_limit_reports_once_when_reached_and_stops_the_effect_with_particles_left()
    {
        using var f = new SceneFixture(() => { });
        var limited = Effect<ParticleSystemEvent>(looping: true, maxLifeTime: 2);
        var effect = limited.attachedParticleSystem!;
        float seenRunning = 0;
        var reports = new List<(float Time, int Particles)>();
        limited.ParticleSystemDone += e => reports.Add((f.Now, effect.particleCount));

        f.Frame();
        seenRunning = limited.startTime;
        // The limit falls near 2 s and leftovers need 1.5 s more, so six seconds leaves time for
        // an unwanted second report to show.
        f.Host.RunSeconds(6);

        var only = Assert.Single(reports);
        Assert.InRange(only.Time - seenRunning, 2f, 2.05f);
        // At 40 particles a second living 1.5 s each, about 60 are alive when the limit hits.
        Assert.True(only.Particles > 0);
        Assert.False(effect.isEmitting);
        Assert.False(effect.IsAlive()); // the leftover particles lived out their lives without a second report
    }

    [Fact]
    public void An_effect_that_waits_to_be_played_reports_only_after_a_reset_and_a_play()
    {
        using var f = new SceneFixture(() => { });
        var cleaner = Effect<ParticleSystemCleaner>(playOnAwake: false);
        var other = 0;
        cleaner.ParticleSystemDone += _ => other++;
        f.Host.RunSeconds(3);
        Assert.True(cleaner);
        // The done flag is already set although nothing played and the cleaner survived, hence the
        // reset before playing.
        Assert.True(cleaner.dispatchedDone);

        cleaner.ResetEvent(); // drops the outside subscriber, keeps the cleaner's own
        cleaner.attachedParticleSystem!.Play();
        f.Host.RunSeconds(1);
        // One second is shorter than a single particle's 1.5 s life, so removal now would be
        // premature.
        Assert.True(cleaner);
        Assert.True(f.Host.RunUntil(() => cleaner == null, 120));
        // Zero covers both the idle wait, when the handler was still subscribed, and the played
        // run after it was dropped.
        Assert.Equal(0, other);
    }
}
