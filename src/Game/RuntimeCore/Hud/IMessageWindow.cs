using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

public interface IMessageWindow : IHudWindow
{
    void Init();
    void Destroy();
    void ShowFaceIcon(string iconPath);
    void ShowName(string actorName);
    void ShowPicture(string pictureName);
    void ShowMessage(string message);
    void SetWindowColor(int kind);
    void SetWindowPos(int kind);
    /// <summary>The text processor of the shown message, none before a message is shown.</summary>
    ControlCharacter.ControlCharacter? controlCharacter { get; }
}
