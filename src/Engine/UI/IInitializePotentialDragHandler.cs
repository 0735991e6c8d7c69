/*
 * Lets the drag target clear useDragThreshold at press, after Press resets it.
 */
namespace Engine;

public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData e); }
