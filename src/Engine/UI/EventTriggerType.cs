/*
 * Keys an EventTrigger entry to one of its five pointer handler methods.
 */
namespace Engine;

public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick }
