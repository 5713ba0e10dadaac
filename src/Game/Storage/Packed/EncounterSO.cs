/*
 * Compares two encounter tables through ListEquals, so a change to EncounterDataModel.isEqual
 * changes the outcome here too.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of EncounterDataModel records.</summary>
public sealed class EncounterSO : PackedListAsset<EncounterDataModel>
{
    public bool isEquals(EncounterSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
