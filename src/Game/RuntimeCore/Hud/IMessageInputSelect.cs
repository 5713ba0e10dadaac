using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

public interface IMessageInputSelect : IHudWindow
{
    void Init();
    void SetWindowColor(int kind);
    void ActiveSelectFrame(string text);
    void Process(HandleType type);
    int selectNum { get; }
    /// <summary>Marks a choice as selected (cursor, focus or default).</summary>
    void SetSelectNum(int num);
    /// <summary>How many labels the window shows.</summary>
    int GetActiveButtonsCount();
    /// <summary>One button per prepared row, in order.</summary>
    IReadOnlyList<Talewright.Codebase.CoreSystem.Helper.WindowButtonBase> GetButtons();
    /// <summary>The element that is placed (the first child of the first child of the first child).</summary>
    IPlaceable? PlacedElement { get; }
}
