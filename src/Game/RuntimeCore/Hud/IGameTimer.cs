namespace Talewright.Codebase.Runtime.Common;

public interface IGameTimer : IHudWindow
{
    void Init();
}
