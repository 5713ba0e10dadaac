namespace DOVAD.Quillon.AdvPlayer;

/// <summary>The back-log: the lines of text already shown, oldest first.</summary>
public sealed class LogManager
{
    readonly List<string> logs = [];

    public void Add(string log) => logs.Add(log);

    public List<string> Get() => logs;

    public void Clear() => logs.Clear();
}
