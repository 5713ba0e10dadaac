namespace Talewright.Codebase.Runtime.Common;

/// <summary>A window that another window opens and hands itself to (the save page opened by the title's Continue).</summary>
public interface IOpenedWindow
{
    void Init(WindowBase? opener);
}
