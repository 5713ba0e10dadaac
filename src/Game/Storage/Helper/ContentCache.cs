namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// A value a storage class keeps for the loaded content (see <see cref="StorageState"/>): every object of the class
/// shares it, and another content (another host, a folder a tool opened) keeps its own. <typeparamref name="TOwner"/>
/// is the class that keeps it; a second value of the same type in one class takes a marker type of its own.
/// </summary>
internal static class ContentCache<TOwner, TValue>
{
    sealed class Slot
    {
        public TValue? Value;
    }

    /// <summary>The current content's value as a variable, to read or assign; empty until assigned.</summary>
    public static ref TValue? Value => ref StorageState.Current.Cache<Slot>().Value;
}
