namespace Engine;

/// <summary>Who a pointer press (mouse button 0, the first touch) belongs to.</summary>
public enum PointerOwner
{
    /// <summary>No press yet.</summary>
    None,

    /// <summary>No widget was under its down: the scene's world scripts act on it.</summary>
    World,

    /// <summary>A widget of a canvas took its down: only the interface sees its drag and release.</summary>
    Interface,

    /// <summary>It began under a raised hold, or was running when one rose: nobody answers it.</summary>
    Hold,
}
