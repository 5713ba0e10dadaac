/*
 * Adds only an Init step to the scene object from IHudWindow.
 */
namespace Talewright.Codebase.Runtime.Common;

public interface IMapChangeName : IHudWindow
{
    void Init();
}
