namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// Every process-wide cache of the storage layer registers how to drop itself here, so that a change of content
/// folder (or a test) can start from nothing.
/// </summary>
public static class StorageCaches
{
    static readonly List<Action> Resets = new();
    static readonly object Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = Resets.ToArray();
        foreach (var reset in all) reset();
        AddressableManager.Load.Clear();
    }
}
