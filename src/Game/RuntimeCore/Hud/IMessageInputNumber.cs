namespace Talewright.Codebase.Runtime.Common;

public interface IMessageInputNumber : IHudWindow
{
    void Init(int numDigits);
    int Process(HandleType type);
    int GetNowNumber();
}
