namespace Talewright.Codebase.Runtime.Common;

public interface IMovie : IHudWindow
{
    void Init();
    void AddMovie(string movieName, Action callBack);

    /// <summary>Whether the clip starts over at its end (and so never calls back); applies to the clip playing and the next.</summary>
    bool Loop { get; set; }
}
