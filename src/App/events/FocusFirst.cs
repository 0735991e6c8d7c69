using Engine;

namespace ZukUtils.Events;

/// <summary>Marks the most likely next step of a screen (play, continue, the resume button): the keyboard focus starts there.</summary>
public sealed class FocusFirst : Behaviour;
