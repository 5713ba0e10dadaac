/*
 * Keys for EventTrigger's listener table, one per handler method it implements.
 */
namespace Talewright.Engine.UI;

public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, Select, Deselect, Submit, Cancel, Move, Scroll }
