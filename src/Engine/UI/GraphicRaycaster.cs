namespace Engine;

/// <summary>Lets pointer events reach the widgets of the canvas it sits on.</summary>
public sealed class GraphicRaycaster : Behaviour;
