/*
 * Compares two flag assets through RecordEquals: despite the plural name, each holds one
 * FlagDataModel.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed form of one FlagDataModel.</summary>
public sealed class FlagsSO : PackedRecordAsset<FlagDataModel>
{
    public bool isEquals(FlagsSO other) => RecordEquals(other, static (a, b) => a.isEqual(b));
}
