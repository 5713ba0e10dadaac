using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Wrapper;

/// <summary>
/// Turns the database's own codes (category and kind numbers, serial numbers) into the battle rules' codes and
/// record identifiers. A value without a mapping gives a fixed "none" answer; nothing here throws.
/// </summary>
public static class ConvertKestrelData
{
    /// <summary>The trait code of a stored trait, or −1 when no battle rule reads it.</summary>
    public static int TraitCode(int categoryId, int traitsId) => (categoryId, traitsId) switch
    {
        (1, >= 1 and <= 4) => 10 + traitsId,
        (2, >= 1 and <= 3) => 20 + traitsId,
        (3, >= 1 and <= 5) => 30 + traitsId,
        // Kind 1 of the skill category would be "add skill type", which no battle rule reads.
        (4, >= 2 and <= 4) => 40 + traitsId,
        (5, >= 1 and <= 5) => 50 + traitsId,
        (6, >= 1 and <= 4) => 60 + traitsId,
        _ => -1,
    };

    /// <summary>A new record carrying the battle code; the stored record stays as it is.</summary>
    public static TraitCommonDataModel SetTraitCode(TraitCommonDataModel trait) =>
        new(TraitCode(trait.categoryId, trait.traitsId), trait.traitsId, trait.effectId, trait.value);

    public static int SetEffectCode(TraitCommonDataModel effect) => EffectCode(effect.categoryId, effect.traitsId);

    public static int EffectCode(int categoryId, int traitsId) => (categoryId, traitsId) switch
    {
        (1, 1) => 21,
        // Every other kind of the state category removes the state.
        (1, _) => 22,
        (2, >= 1 and <= 4) => 30 + traitsId,
        (3, >= 1 and <= 4) => 40 + traitsId,
        _ => -1,
    };

    public static int SetScope(int targetTeam, int targetRange, int randomNumber, int targetStatus) => targetTeam switch
    {
        1 => targetRange switch
        {
            0 => 1,
            1 => 2,
            2 => randomNumber switch { 1 => 3, 2 => 4, 3 => 5, _ => 6 },
            _ => 0,
        },
        2 => targetRange switch
        {
            0 => targetStatus switch { 0 => 7, 1 => 9, _ => 12 },
            1 => targetStatus switch { 0 => 8, 1 => 10, _ => 13 },
            _ => 0,
        },
        3 => 50,
        _ => 0,
    };

    /// <summary>Stored HP damage, HP drain, MP damage, MP drain become the battle's 1, 5, 2, 6.</summary>
    public static int SetDamageType(int damageType) => damageType switch
    {
        1 => 1,
        2 => 5,
        3 => 2,
        4 => 6,
        _ => 0,
    };

    public static int SetSparam(int code) => code is >= 0 and <= 9 ? code : 10;

    /// <summary>The weapon type whose serial number is <paramref name="serialNo"/> + 1; 0 means no weapon type.</summary>
    public static string WeaponTypeSerialNoToUuid(int serialNo)
    {
        if (serialNo == 0) return "";
        var types = DataManager.Self().systemSo?.weaponTypes;
        if (types == null) return "";
        long wanted = (long)serialNo + 1;
        foreach (var t in types)
            if (t != null && t.SerialNumber == wanted) return t.id ?? "";
        return "";
    }

    public static string StateSerialNoToUuid(int serialNo)
    {
        var states = DataManager.Self().stateSo;
        if (states == null) return "";
        long wanted = (long)serialNo + 1;
        foreach (var s in states)
            if (s != null && s.SerialNumber == wanted) return s.id ?? "";
        return "";
    }

    public static string StateSerialNoToUuid(string? serialNo) =>
        int.TryParse(serialNo, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? StateSerialNoToUuid(n) : "";

    public static int StateUuidToSerialNo(string? uuid)
    {
        var states = DataManager.Self().stateSo;
        if (states == null || uuid == null) return -1;
        foreach (var s in states)
            if (s != null && string.Equals(s.id, uuid, StringComparison.Ordinal)) return s.SerialNumber - 1;
        return -1;
    }
}
