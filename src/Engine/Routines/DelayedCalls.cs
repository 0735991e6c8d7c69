/*
 * Queues actions against the runtime's clock: Add stores an entry, Cancel only marks it, and
 * FireDue runs what is due, then removes the marked entries. Entries of a destroyed owner are
 * marked there too. IsPending skips marked entries still awaiting that sweep.
 */
namespace Engine;

/// <summary>Invoke-style delayed and repeating calls. They fire even while their object is inactive and end with it.</summary>
public sealed class DelayedCalls
{
    readonly Runtime runtime;
    readonly List<Entry> entries = new();
    /// <summary>
    /// Copy that FireDue walks, so actions may add or cancel calls meanwhile; added ones wait for
    /// the next pass.
    /// </summary>
    readonly List<Entry> due = new();

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    internal void Add(Behaviour owner, string name, Action action, float delay, float period)
        => entries.Add(new Entry(owner, name, action, runtime.Time.time + Math.Max(0, delay), period));

    internal void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name)) e.Cancelled = true;
    }

    internal bool IsPending(Behaviour owner, string name)
        => entries.Any(e => !e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Name == name);

    /// <summary><see cref="FrameStep.Routines"/>: fire what is due.</summary>
    internal void FireDue()
    {
        float now = runtime.Time.time;
        due.Clear();
        due.AddRange(entries);
        foreach (var e in due)
        {
            if (e.Cancelled || e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (now < e.Due) continue;
            // Done before the action runs, so the action can still cancel its own repeat. A late
            // call catches up once per pass: due 1, period 0.5, at time 2.2 leaves due 1.5.
            if (e.Period > 0) e.Due += e.Period; else e.Cancelled = true;
            Lifecycle.Guard(e.Owner, e.Action);
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    sealed class Entry(Behaviour owner, string name, Action action, float due, float period)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Action { get; } = action;
        public float Due = due;
        public float Period { get; } = period;
        public bool Cancelled;
    }
}
