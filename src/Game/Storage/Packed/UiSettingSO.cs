/*
 * Inherits its JSON form and null handling from PackedRecordAsset, adding only
 * UiSettingDataModel.isEqual to compare two present records.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed form of one UiSettingDataModel.</summary>
public sealed class UiSettingSO : PackedRecordAsset<UiSettingDataModel>
{
    public bool isEquals(UiSettingSO other) => RecordEquals(other, static (a, b) => a.isEqual(b));
}
