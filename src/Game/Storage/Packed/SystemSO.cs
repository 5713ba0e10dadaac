using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed system settings: one record, kept in a field named "dataModels" as the stored assets have it.</summary>
public sealed class SystemSO : PackedAsset
{
    public SystemSettingDataModel? dataModels;

    public override string FieldName => "dataModels";

    public override byte[] WriteValue() => dataModels == null ? "null"u8.ToArray() : DataModelJson.SerializeToUtf8Bytes(dataModels);

    public override void ReadValue(ReadOnlySpan<byte> json) => dataModels = DataModelJson.Deserialize<SystemSettingDataModel>(json);

    public override bool IsEmpty => dataModels == null;

    public bool isEquals(SystemSO other)
    {
        if (dataModels is null || other.dataModels is null) return dataModels is null && other.dataModels is null;
        return dataModels.isEqual(other.dataModels);
    }
}
