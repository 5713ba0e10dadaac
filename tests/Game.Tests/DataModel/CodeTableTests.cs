/*
 * Pins the label lists that belong to the enums, and the localisation table, by size and by a few
 * sample entries. Labels are found by position, so an entry added or removed shifts those after
 * it; the samples catch a shift that a count alone would miss.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;

namespace Talewright.Game.Tests.DataModel;

public class CodeTableTests
{
    [Fact]
    public void Label_lists_have_their_documented_lengths_and_offsets()
    {
        var traits = new TraitsEnums();
        Assert.Equal(6, traits.traitsCategoryLabel.Count);
        Assert.Equal(23, traits.traitsResistanceLabel.Count);
        // The index is the enum value less 2 here and less 1 for the category below, so each list
        // needs its own offset.
        Assert.Equal("パーティ能力", traits.traitsResistanceLabel[(int)TraitsEnums.TraitsResistance.PARTY_ABILITY - 2]);
        Assert.Equal("耐性", traits.traitsCategoryLabel[(int)TraitsEnums.TraitsCategory.RESISTANCE - 1]);

        var battle = new BattleEnums();
        Assert.Equal(30, battle.AttackMotionImageLabel.Count);
        Assert.Equal(3, battle.AttackMotionLabel.Count);
        // The offset changes within this one list: SHOTGUN sits one below its enum value, but PIPE
        // sits exactly at it.
        Assert.Equal("ショットガン", battle.AttackMotionImageLabel[(int)BattleEnums.AttackMotionImage.SHOTGUN - 1]);
        Assert.Equal("パイプ", battle.AttackMotionImageLabel[(int)BattleEnums.AttackMotionImage.PIPE]);

        Assert.Equal(13, new EffectsEnums().EffectCategoryLabel.Count);
        Assert.Equal(11, new StateEnums().StateSuperposition.Count);
        // With eleven entries, index 10 is the last.
        Assert.Equal("WORD_0678", new StateEnums().StateSuperposition[10]);
        Assert.Equal("The User", new SkillEnums().EffectTargetListLabel[(int)SkillEnums.EffectTarget.THE_USER]);
    }

    [Fact]
    public void Each_instance_holds_its_own_lists()
    {
        var a = new ItemEnums();
        var b = new ItemEnums();
        // Both instances exist before the write, so a list shared between them would show
        // "changed" in b.
        a.itemTypeLabel[0] = "changed";
        Assert.Equal("WORD_0113", b.itemTypeLabel[0]);
    }

    [Fact]
    public void The_localisation_table_has_29_rows_of_8_columns()
    {
        var table = CoreSystemLocalizeData.LocaliseData;
        Assert.Equal((29, 8), (table.GetLength(0), table.GetLength(1)));
        // Row 28 is the last of the 29. The DataType members index the columns without a cast.
        Assert.Equal("You got.", table[28, CoreSystemLocalizeData.DataType.English]);
        Assert.Equal("initial import", table[28, CoreSystemLocalizeData.DataType.UsePlace2]);
        Assert.Equal("popup", table[28, CoreSystemLocalizeData.DataType.UsePlace1]);
        Assert.Equal("", table[0, CoreSystemLocalizeData.DataType.UsePlace1]);
        Assert.Contains('\n', table[23, CoreSystemLocalizeData.DataType.Japanese]);
        // ValueCount is 3 and so is not the column count of 8.
        Assert.Equal(3, CoreSystemLocalizeData.ValueCount);
    }
}
