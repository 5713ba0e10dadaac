namespace Talewright.Codebase.Runtime.Common;

public interface IMovie : IHudWindow
{
    void Init();
    void AddMovie(string movieName, Action callBack);
}
