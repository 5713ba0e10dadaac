/*
 * Pins the tables that turn stored trait, effect, scope and damage numbers into the codes the
 * battle rules use, and the lookups between serial numbers and identifiers. The theories pass
 * plain numbers to static converters and need no world. Only the last test builds a BattleWorld,
 * because its lookups read the database. Values outside a table are tested too, and must give the
 * stated fallback instead of throwing.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using static Talewright.Game.Tests.Battle.BattleWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class ConvertKestrelDataTests
{
    // One row per stored category, one column per kind 0..6: every cell of the table and its borders.
    [Theory]
    [InlineData(1, new[] { -1, 11, 12, 13, 14, -1, -1 })]
    [InlineData(2, new[] { -1, 21, 22, 23, -1, -1, -1 })]
    [InlineData(3, new[] { -1, 31, 32, 33, 34, 35, -1 })]
    [InlineData(4, new[] { -1, -1, 42, 43, 44, -1, -1 })]
    [InlineData(5, new[] { -1, 51, 52, 53, 54, 55, -1 })]
    [InlineData(6, new[] { -1, 61, 62, 63, 64, -1, -1 })]
    [InlineData(0, new[] { -1, -1, -1, -1, -1, -1, -1 })]
    [InlineData(7, new[] { -1, -1, -1, -1, -1, -1, -1 })]
    public void Trait_codes_by_category_and_kind(int category, int[] byKind)
    {
        // Filled cells equal category × 10 + kind, so category 4 with kind 2 gives 42. The gaps
        // are not regular, for example 41 has no entry, so a formula alone cannot replace the
        // table.
        for (int kind = 0; kind < byKind.Length; kind++)
        {
            var stored = new TraitCommonDataModel(category, kind, 3, 750);
            var converted = ConvertKestrelData.SetTraitCode(stored);
            Assert.Equal(byKind[kind], converted.categoryId);
            Assert.Equal((kind, 3, 750), (converted.traitsId, converted.effectId, converted.value));
            // The conversion must leave the stored trait alone; writing the code back into it
            // would make a second conversion start from the wrong category.
            Assert.Equal(category, stored.categoryId);
        }
    }

    /// <summary>
    /// Category 1 has its own fallback: kind 1 gives 21 and the other kinds tested give 22.
    /// Categories 2 and 3 shift up by one ten, so category 2 with kind 3 gives 33.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 22, 21, 22, 22, 22, 22, 22, 22 })]
    [InlineData(2, new[] { -1, 31, 32, 33, 34, -1, -1, -1 })]
    [InlineData(3, new[] { -1, 41, 42, 43, 44, -1, -1, -1 })]
    [InlineData(4, new[] { -1, -1, -1, -1, -1, -1, -1, -1 })]
    [InlineData(-1, new[] { -1, -1, -1, -1, -1, -1, -1, -1 })]
    public void Effect_codes_by_category_and_kind(int category, int[] byKind)
    {
        for (int kind = 0; kind < byKind.Length; kind++)
            Assert.Equal(byKind[kind], ConvertKestrelData.SetEffectCode(new TraitCommonDataModel(category, kind, 0, 0)));
    }

    /// <summary>
    /// The arguments are team, range, random and status. Status is ignored for team 1 and random
    /// for team 2, as the 9s and the 5 show, and team 3 gives 50 whatever the rest. An unmatched
    /// random or status falls to the last choice (6 or 13), but an unmatched range gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 9, 9, 1)]
    [InlineData(1, 1, 0, 0, 2)]
    [InlineData(1, 2, 1, 0, 3)]
    [InlineData(1, 2, 2, 0, 4)]
    [InlineData(1, 2, 3, 0, 5)]
    [InlineData(1, 2, 0, 0, 6)]
    [InlineData(1, 2, 7, 0, 6)]
    [InlineData(1, 3, 1, 0, 0)]
    [InlineData(2, 0, 0, 0, 7)]
    [InlineData(2, 0, 5, 1, 9)]
    [InlineData(2, 0, 0, 2, 12)]
    [InlineData(2, 1, 0, 0, 8)]
    [InlineData(2, 1, 0, 1, 10)]
    [InlineData(2, 1, 0, -1, 13)]
    [InlineData(2, 2, 0, 0, 0)]
    [InlineData(3, 7, 7, 7, 50)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(4, 0, 0, 0, 0)]
    public void Scopes(int team, int range, int random, int status, int expected) =>
        Assert.Equal(expected, ConvertKestrelData.SetScope(team, range, random, status));

    /// <summary>
    /// The order changes, so a stored number must not be used as a converted one: stored 2 becomes
    /// 5 and stored 3 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    [InlineData(3, 2)]
    [InlineData(4, 6)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void Damage_types_are_renumbered(int stored, int expected) => Assert.Equal(expected, ConvertKestrelData.SetDamageType(stored));

    /// <summary>
    /// Negative codes end at 10, while 0, 9 and 10 pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    [InlineData(-1, 10)]
    [InlineData(int.MinValue, 10)]
    public void Sp_parameter_ids(int code, int expected) => Assert.Equal(expected, ConvertKestrelData.SetSparam(code));

    [Fact]
    public void Serial_numbers_and_identifiers_convert_with_empty_and_minus_one_for_none()
    {
        using var world = new BattleWorld(db =>
        {
            db.States.Add(State("poison"));
            db.System.weaponTypes.Add(new SystemSettingDataModel.WeaponType { id = "sword" });
            db.System.weaponTypes.Add(new SystemSettingDataModel.WeaponType { id = "bow" });
        });
        // Weapon type 0 means none, even though sword sits at index 0; number 1 is bow, and 2 is
        // already past the end.
        Assert.Equal("", ConvertKestrelData.WeaponTypeSerialNoToUuid(0));
        Assert.Equal("bow", ConvertKestrelData.WeaponTypeSerialNoToUuid(1));
        Assert.Equal("", ConvertKestrelData.WeaponTypeSerialNoToUuid(2));
        Assert.Equal("", ConvertKestrelData.WeaponTypeSerialNoToUuid(int.MaxValue));
        // States differ from weapon types here: 0 is a real entry, Death. Numbers may also come as
        // text, and text that does not parse gives the empty identifier.
        Assert.Equal(Death, ConvertKestrelData.StateSerialNoToUuid(0));
        Assert.Equal("poison", ConvertKestrelData.StateSerialNoToUuid("1"));
        Assert.Equal("", ConvertKestrelData.StateSerialNoToUuid(-1));
        Assert.Equal("", ConvertKestrelData.StateSerialNoToUuid("x1"));
        Assert.Equal(1, ConvertKestrelData.StateUuidToSerialNo("poison"));
        Assert.Equal(-1, ConvertKestrelData.StateUuidToSerialNo("unknown"));
        Assert.Equal(-1, ConvertKestrelData.StateUuidToSerialNo(null));
    }
}
