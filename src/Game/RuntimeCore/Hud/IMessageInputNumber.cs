namespace Talewright.Codebase.Runtime.Common;

public interface IMessageInputNumber : IHudWindow
{
    void Init(int numDigits);
    int Process(HandleType type);
    int GetNowNumber();

    /// <summary>Moves the cursor to digit <paramref name="index"/> (a digit the window does not show is ignored).</summary>
    void ClickCursor(int index);
}
