/*
 * Holds the map list and does its own writing, reading and comparing on top of PackedAsset.
 */
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed list of all maps (id, name, serial number), kept in a field named "dataModel".</summary>
public sealed class MapBaseSO : PackedAsset
{
    public List<MapBaseDataModel>? dataModel;

    public override string FieldName => "dataModel";

    /// <summary>
    /// A null list is written as an empty one.
    /// </summary>
    public override byte[] WriteValue() => DataModelJson.SerializeToUtf8Bytes(dataModel ?? new List<MapBaseDataModel>());

    public override void ReadValue(ReadOnlySpan<byte> json) => dataModel = PackedListReader.Read<MapBaseDataModel>(json, SkippedRecords);

    /// <summary>
    /// Only null counts as empty; a list of zero records does not.
    /// </summary>
    public override bool IsEmpty => dataModel == null;

    /// <summary>
    /// Null and empty lists compare equal, matching what WriteValue produces.
    /// </summary>
    public bool isEquals(MapBaseSO other)
    {
        var a = dataModel ?? new List<MapBaseDataModel>();
        var b = other.dataModel ?? new List<MapBaseDataModel>();
        if (a.Count != b.Count) return false;
        // Compared by position; two nulls match, a null and a record do not.
        for (var i = 0; i < a.Count; i++)
            if (!(a[i] is null && b[i] is null) && (a[i] is null || b[i] is null || !a[i].isEqual(b[i]))) return false;
        return true;
    }
}
