namespace Talewright.Codebase.Runtime.Common;

public interface IItemWindow : IHudWindow
{
    void Init();
}
