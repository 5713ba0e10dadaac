/*
 * Sorts picture assets into kinds whose explicit numbers stay the same if the names are reordered.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;

/// <summary>Kind of a picture asset.</summary>
public enum AssetCategoryEnum
{
    MOVE_CHARACTER = 0,
    OBJECT = 1,
    POPUP = 2,
    SV_BATTLE_CHARACTER = 3,
    SV_WEAPON = 4,
    SUPERPOSITION = 5,
    BATTLE_EFFECT = 6,
}
