namespace Engine;

/// <summary>Advances every particle system once a frame in game time.</summary>
public sealed class ParticleSimulation : EngineSystem
{
    readonly List<ParticleSystem> systems = new();
    readonly List<ParticleSystem> snapshot = new();

    internal void Register(ParticleSystem p)
    {
        if (!systems.Contains(p)) systems.Add(p);
    }

    internal void Unregister(ParticleSystem p) => systems.Remove(p);

    protected internal override void Animate(float dt)
    {
        systems.RemoveAll(static p => p.IsDestroyed);
        snapshot.Clear();
        snapshot.AddRange(systems); // a finished effect may destroy or start others
        foreach (var p in snapshot)
        {
            if (p.IsDestroyed || !p.gameObject.activeInHierarchy) continue;
            try { p.Simulate(dt); }
            catch (Exception e) { Debug.LogException(e, p); }
        }
    }
}
