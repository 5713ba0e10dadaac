namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>Drops what the storage layer has loaded, so that a tool, a benchmark or a test can start from nothing.</summary>
public static class StorageCaches
{
    /// <summary>
    /// Forgets every cached table and asset entry of the current content (the opened folder, or the calling
    /// thread's host); other hosts keep theirs.
    /// </summary>
    public static void ResetAll() => StorageState.Current.Reset();
}
