namespace Talewright.Engine.Input;

/// <summary>Pointer buttons; a touch is the primary button.</summary>
public enum PointerButton
{
    Primary = 0,
    Secondary = 1,
    Middle = 2,
}
