using Talewright.Codebase.CoreSystem.Helper;

namespace Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

/// <summary>
/// The repository of one table: a cache shared by every repository of the record type for the whole game (one per
/// loaded content, see <see cref="StorageState"/>), the serial numbering, and the standard load, save and reset.
/// </summary>
public abstract class AbstractDatabaseRepository<TDataModel> where TDataModel : class
{
    static ref List<TDataModel>? Cached => ref ContentCache<AbstractDatabaseRepository<TDataModel>, List<TDataModel>>.Value;

    /// <summary>The cached table of this record type; none until loaded.</summary>
    public static List<TDataModel>? DataModels
    {
        get => Cached;
        set => Cached = value;
    }

    /// <summary>Storage path of the table's JSON document.</summary>
    protected abstract string JsonPath { get; }

    /// <summary>The cached table, loading the packed table on first use; none when it is missing.</summary>
    public virtual List<TDataModel>? Load()
    {
        ref var cached = ref Cached;
        if (cached != null) return cached;
        cached = PackedAssetOperator.GetClass<TDataModel>(JsonPath) as List<TDataModel>;
        if (cached != null) SetSerialNumbers();
        return cached;
    }

    /// <summary>Writes the whole table (tool side) and makes the given list the cache.</summary>
    public virtual void Save(List<TDataModel>? dataModels)
    {
        if (dataModels == null) throw new InvalidOperationException("Tried to save null data model.");
        if (StorageFiles.RefuseInGame($"Saving {typeof(TDataModel).Name} to {JsonPath}")) return;
        StorageFiles.WriteText(JsonPath, JsonHelperForRepositoryCore.ToJsonArray(dataModels));
        DataModels = dataModels;
        SetSerialNumbers();
    }

    /// <summary>Drops the cache; the next load reads the packed table again.</summary>
    public void Reset() => DataModels = null;

    protected void SetSerialNumbers()
    {
        var list = DataModels;
        if (list == null) return;
        for (var p = 0; p < list.Count; p++)
            if (list[p] is WithSerialNumberDataModel numbered) numbered.SerialNumber = p + 1;
    }
}
