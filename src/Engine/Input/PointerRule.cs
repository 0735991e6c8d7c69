namespace Engine;

/// <summary>
/// The one rule for pointer presses, for the interface dispatcher and the world's pointer pipelines alike. A press
/// belongs to what received its down: the interface when a widget lay under it (the topmost raycast target takes
/// it, so a panel's shade takes the presses aimed at the scene behind), else the world. Its drag and release go
/// to that owner only: a release never clicks anything beneath a widget that took the press, and a widget never
/// answers a press the world took. While a hold is raised (a scene change), nothing answers the pointer: a press
/// running when the hold rises, and every press that begins under it, belongs to the hold and ends unanswered,
/// even when its release comes after the hold is lifted. Raw input (<see cref="Input"/>) still reports every press.
/// </summary>
public sealed class PointerRule
{
    int holds;

    /// <summary>A hold is raised: no pointer event is delivered.</summary>
    public bool Held => holds > 0;

    /// <summary>Who the press now running (or, between presses, the last one) belongs to.</summary>
    public PointerOwner PressOwner { get; private set; }

    /// <summary>The world's scripts may act on this frame's press, drag and release.</summary>
    public bool WorldOwnsPress => PressOwner == PointerOwner.World;

    /// <summary>Holds all pointer delivery until the returned hold is lifted; holds may overlap.</summary>
    public PointerHold Hold()
    {
        holds++;
        PressOwner = PointerOwner.Hold;
        return new PointerHold(this);
    }

    internal void Lift() => holds--;

    /// <summary>Step 2: a press that went down this frame goes to the world unless a hold is raised; a widget may take it in step 5.</summary>
    internal void PressBegan() => PressOwner = Held ? PointerOwner.Hold : PointerOwner.World;

    /// <summary>Step 5: a widget lay under the down of this frame's press.</summary>
    internal void TakeForInterface()
    {
        if (PressOwner == PointerOwner.World) PressOwner = PointerOwner.Interface;
    }
}
