using Talewright.Codebase.CoreSystem.Knowledge;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>A packed table that holds a list of records in its field "dataModels".</summary>
public abstract class PackedListAsset<T> : PackedAsset where T : class
{
    public List<T>? dataModels;

    public override string FieldName => "dataModels";

    public override byte[] WriteValue() => DataModelJson.SerializeToUtf8Bytes(dataModels ?? new List<T>());

    public override void ReadValue(ReadOnlySpan<byte> json) => dataModels = PackedListReader.Read<T>(json, SkippedRecords);

    public override bool IsEmpty => dataModels == null;

    /// <summary>Same length and, position by position, records equal by the record's own comparison; two empty lists are equal.</summary>
    protected bool ListEquals(PackedListAsset<T>? other, Func<T, T, bool> equal)
    {
        if (other == null) return false;
        var a = dataModels ?? new List<T>();
        var b = other.dataModels ?? new List<T>();
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] is null || b[i] is null)
            {
                if (!(a[i] is null && b[i] is null)) return false;
                continue;
            }
            if (!equal(a[i], b[i])) return false;
        }
        return true;
    }
}
