/*
 * Compares two actor tables through ListEquals; what makes two actors equal is defined by
 * CharacterActorDataModel.isEqual, not here.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of CharacterActorDataModel records.</summary>
public sealed class CharacterActorSO : PackedListAsset<CharacterActorDataModel>
{
    public bool isEquals(CharacterActorSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
