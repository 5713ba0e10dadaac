/*
 * Turns a single nullable record into UTF-8 JSON and back, with no record written as the literal
 * null; subclasses fix the record type and pass their own equality test to RecordEquals.
 */
using Talewright.Codebase.CoreSystem.Knowledge;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>A packed table that holds one record in its field "dataModel".</summary>
public abstract class PackedRecordAsset<T> : PackedAsset where T : class
{
    public T? dataModel;

    public override string FieldName => "dataModel";

    public override byte[] WriteValue() => dataModel == null ? "null"u8.ToArray() : DataModelJson.SerializeToUtf8Bytes(dataModel);

    public override void ReadValue(ReadOnlySpan<byte> json) => dataModel = DataModelJson.Deserialize<T>(json);

    public override bool IsEmpty => dataModel == null;

    protected bool RecordEquals(PackedRecordAsset<T>? other, Func<T, T, bool> equal)
    {
        if (other == null) return false;
        // Two empty assets match, an empty and a filled one do not, so equal only receives
        // non-null records.
        if (dataModel is null || other.dataModel is null) return dataModel is null && other.dataModel is null;
        return equal(dataModel, other.dataModel);
    }
}
