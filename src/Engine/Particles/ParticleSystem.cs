using System.Numerics;

namespace Engine;

/// <summary>
/// Emits sprite particles from its object's position: a steady rate plus bursts over <see cref="duration"/>,
/// optionally looping. Particles live a finite time and are simulated in game time without drawing, so flows can
/// wait for <see cref="IsAlive"/> headless. Randomness comes from a generator seeded from the shared seed at Play.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public float duration = 1f;
    public bool looping;
    public bool playOnAwake = true;
    public FloatRange startLifetime = 1f;
    public FloatRange startSpeed = 2f;
    public FloatRange startSize = 0.2f;
    public Color startColor = Color.white;

    /// <summary>Tint multiplier reached at the end of a particle's life (from white), e.g. transparent to fade out.</summary>
    public Color endColor = Color.white;

    /// <summary>Size multiplier reached at the end of a particle's life.</summary>
    public float endSizeMultiplier = 1f;

    public float emissionRate = 10f;
    public List<ParticleBurst> bursts = new();

    /// <summary>Scale of the project gravity applied to particles.</summary>
    public float gravityModifier;

    /// <summary>Emission directions spread around the object's up axis, in degrees (360 = all around).</summary>
    public float spreadAngle = 360f;

    public int maxParticles = 1000;
    public Sprite? sprite;

    /// <summary>When false, <see cref="randomSeed"/> is used instead of a value from the shared generator.</summary>
    public bool useAutoRandomSeed = true;
    public int randomSeed;

    [NotCopied] Particle[] particles = Array.Empty<Particle>();
    [NotCopied] int count;
    [NotCopied] float cycleTime, emitDebt;
    [NotCopied] int nextBurst;
    [NotCopied] bool playing, paused, emitting;
    [NotCopied] Random random = new(0);
    [NotCopied] ParticleBurst[] schedule = Array.Empty<ParticleBurst>(); // bursts in time order, fixed at Play

    public bool isPlaying => playing && !paused;
    public bool isPaused => paused;
    public bool isStopped => !playing && !paused;
    public bool isEmitting => emitting && !paused;
    public int particleCount => count;

    /// <summary>Still emitting or has live particles (children included by default).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (emitting || count > 0) return true;
        return withChildren && Children().Any(c => c.IsAlive(false));
    }

    public void Play(bool withChildren = true)
    {
        if (withChildren) foreach (var c in Children()) c.Play(false);
        if (paused) { paused = false; return; }
        if (emitting) return;
        random = new Random(useAutoRandomSeed ? Rng.Range(0, int.MaxValue) : randomSeed);
        cycleTime = 0;
        emitDebt = 0;
        nextBurst = 0;
        schedule = bursts.OrderBy(b => b.time).ToArray();
        playing = emitting = true;
        Runtime.Require().GetSystem<ParticleSimulation>().Register(this);
    }

    public void Pause(bool withChildren = true)
    {
        if (withChildren) foreach (var c in Children()) c.Pause(false);
        if (playing) paused = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren) foreach (var c in Children()) c.Stop(false, clear);
        emitting = false;
        paused = false;
        if (clear) count = 0;
        if (count == 0) playing = false;
    }

    public void Clear(bool withChildren = true)
    {
        if (withChildren) foreach (var c in Children()) c.Clear(false);
        count = 0;
    }

    /// <summary>Emits a number of particles now.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    IEnumerable<ParticleSystem> Children() => GetComponentsInChildren<ParticleSystem>().Where(p => !ReferenceEquals(p, this));

    internal void Simulate(float dt)
    {
        if (!playing || paused) return;
        Age(dt);
        if (emitting) EmitOver(dt);
        if (!emitting && count == 0) playing = false;
    }

    void EmitOver(float dt)
    {
        float end = cycleTime + dt;
        var look = Runtime.Current?.QualityLook ?? QualityLook.Full;
        while (true)
        {
            float cycleEnd = MathF.Min(end, duration);
            while (nextBurst < schedule.Length && schedule[nextBurst].time <= cycleEnd)
                Emit(look.Share(schedule[nextBurst++].count));
            emitDebt += emissionRate * look.ParticleShare * (cycleEnd - cycleTime);
            int whole = (int)emitDebt;
            emitDebt -= whole;
            Emit(whole);
            if (end < duration) { cycleTime = end; return; }
            if (!looping) { emitting = false; return; }
            end -= duration;
            cycleTime = 0;
            nextBurst = 0;
            if (duration <= 0) return;
        }
    }

    void Spawn()
    {
        if (count >= maxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(maxParticles, Math.Max(16, count * 2)));
        float baseAngle = transform.rotationZ + 90f;
        float angle = (baseAngle + ((float)random.NextDouble() - 0.5f) * spreadAngle) * MathF.PI / 180f;
        var p = transform.position;
        particles[count++] = new Particle
        {
            Position = new Vector2(p.X, p.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * startSpeed.Pick(random),
            Lifetime = MathF.Max(0.0001f, startLifetime.Pick(random)),
            Size = startSize.Pick(random),
            Color = startColor,
        };
    }

    void Age(float dt)
    {
        var g = (Runtime.Current?.Project.Gravity ?? Vector2.Zero) * gravityModifier;
        for (int i = 0; i < count; i++)
        {
            ref var q = ref particles[i];
            q.Age += dt;
            if (q.Age >= q.Lifetime)
            {
                particles[i--] = particles[--count]; // order does not matter; keep the array dense
                continue;
            }
            q.Velocity += g * dt;
            q.Position += q.Velocity * dt;
        }
    }

    public override Rect bounds
    {
        get
        {
            if (count == 0) return new Rect(transform.position.X, transform.position.Y, 0, 0);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < count; i++)
            {
                var q = particles[i];
                float r = q.Size * MathF.Max(1, endSizeMultiplier) / 2;
                x0 = MathF.Min(x0, q.Position.X - r); x1 = MathF.Max(x1, q.Position.X + r);
                y0 = MathF.Min(y0, q.Position.Y - r); y1 = MathF.Max(y1, q.Position.Y + r);
            }
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    public override bool IsVisible => base.IsVisible && count > 0;

    public override void Draw(DrawContext context)
    {
        var s = sprite ?? ParticleSprite.Default;
        for (int i = 0; i < count; i++)
        {
            var q = particles[i];
            float life = q.Age / q.Lifetime;
            float size = q.Size * (1 + (endSizeMultiplier - 1) * life);
            var tint = q.Color * Color.Lerp(Color.white, endColor, life);
            context.DrawQuad(s.texture, s.rect, Matrix3x2.CreateTranslation(q.Position), new Rect(-size / 2, -size / 2, size, size), tint);
        }
    }

    protected internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        if (playOnAwake && isStopped) Play(false);
    }

    protected internal override void OnEngineDestroy()
    {
        base.OnEngineDestroy();
        Runtime.Current?.FindSystem<ParticleSimulation>()?.Unregister(this);
    }
}

/// <summary>The soft round dot drawn when a system names no sprite.</summary>
file static class ParticleSprite
{
    static Sprite? dot;

    internal static Sprite Default => dot ??= Make();

    static Sprite Make()
    {
        const int n = 16;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f)) / (n / 2f);
                int i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(255 * Math.Clamp(1.5f - 1.5f * d, 0, 1));
            }
        return Sprite.FromTexture(Texture2D.FromRgba(n, n, px, "particle"), n);
    }
}
