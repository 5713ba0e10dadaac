using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

public interface IMessageInputSelect : IHudWindow
{
    void Init();
    void SetWindowColor(int kind);
    void ActiveSelectFrame(string text);
    void Process(HandleType type);
    int selectNum { get; }
    /// <summary>The element that is placed (the first child of the first child of the first child).</summary>
    IPlaceable? PlacedElement { get; }
}
