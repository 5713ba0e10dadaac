/*
 * Checks the arithmetic that derives suggested class, weapon, enemy and skill values from a
 * maximum HP and levels. The repository reads its ratios from a static model list, so the
 * constructor fills that list directly and no content folder is needed. xUnit builds a new
 * instance for each test, and Dispose clears the list so that the ratios do not leak into other
 * tests.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

namespace Talewright.Game.Tests.Storage;

public sealed class AutoGuideTests : IDisposable
{
    public AutoGuideTests()
    {
        // The fractions 0.25, 0.125 and 0.375 are exact in binary, so the halves they produce are
        // true halves. The maxHp ratio of 9 would show at once if HP were scaled.
        var ratio = new AutoGuideDataModel.AutoGuideRatio { attack = 0.25f, defense = 0.125f, luck = 0.375f, magicAttack = 0.1f, magicDefense = 0.1f, maxHp = 9, maxMp = 0.2f, speed = 0.1f };
        // The second ratio list, with attack 0.5, is the one the weapon check relies on.
        AbstractDatabaseRepository<AutoGuideDataModel>.DataModels = new List<AutoGuideDataModel>
        {
            new("g", new() { ratio }, new() { new AutoGuideDataModel.AutoGuideRatio { attack = 0.5f, maxHp = 1, maxMp = 1, defense = 1, luck = 1, speed = 1, magicAttack = 1, magicDefense = 1 } }, new() { ratio }),
        };
    }

    public void Dispose() => AbstractDatabaseRepository<AutoGuideDataModel>.DataModels = null;

    [Fact]
    public void Base_parameters_round_halves_to_even_and_keep_the_hit_points()
    {
        var b = AutoGuideRepository.GetBaseParameter(500);
        Assert.Equal((500, 125, 62), (b.maxHp, b.attack, b.defense)); // 62.5 → 62
        Assert.Equal(38, AutoGuideRepository.GetBaseParameter(100).luck); // 37.5 → 38
        // HP 25 and 35 give 2 and 4, as a tenth of each (2.5 and 3.5) does when halves go to the
        // even number.
        Assert.Equal(2, AutoGuideRepository.GetMinParameter(new ClassDataModel.AutoGuide { maxHp = 25 }).maxHp);
        Assert.Equal(4, AutoGuideRepository.GetMinParameter(new ClassDataModel.AutoGuide { maxHp = 35 }).maxHp);
    }

    [Fact]
    public void Clear_and_level_parameters_follow_their_lines()
    {
        var b = AutoGuideRepository.GetBaseParameter(500);
        Assert.Equal(b.attack, AutoGuideRepository.GetClearParameter(b, 99).attack);
        Assert.Equal(90, AutoGuideRepository.GetClearParameter(new ClassDataModel.AutoGuide { attack = 100 }, 64).attack);
        var m = AutoGuideRepository.GetMinParameter(b);
        var k = AutoGuideRepository.GetClearParameter(b, 50);
        // With clear level 50, the level curve must meet three fixed points: the minimum at level
        // 1, the clear value at 50 and the base value at 99.
        Assert.Equal(m.attack, AutoGuideRepository.GetLevelParameter(500, 50, 1).attack);
        Assert.Equal(k.attack, AutoGuideRepository.GetLevelParameter(500, 50, 50).attack);
        Assert.Equal(b.attack, AutoGuideRepository.GetLevelParameter(500, 50, 99).attack);
        Assert.Equal(AutoGuideRepository.R(0.5f * AutoGuideRepository.GetLevelParameter(500, 50, 20).attack),
            AutoGuideRepository.GetAutoGuideWeaponParameter(500, 50, 20).attack);
    }

    [Fact]
    public void Enemy_parameters_and_skill_costs()
    {
        var l = new ClassDataModel.AutoGuide { maxHp = 100, defense = 30, attack = 40, maxMp = 60, speed = 7, luck = 8 };
        var e = AutoGuideRepository.GetAutoGuideEnemyParameter(l, 3, 2);
        // Speed and luck pass through unchanged, while MP comes out as 0 although the input has
        // 60.
        Assert.Equal((47, 24, 2 * 14, 7, 8, 0), (e.attack, e.defense, e.maxHp, e.speed, e.luck, e.maxMp));
        Assert.Equal(14, AutoGuideRepository.GetAutoGuideEnemyParameter(l, 0, 1).attack);
        Assert.Equal(6f, AutoGuideRepository.GetAutoGuideSkillUseMp(l, true));
        Assert.Equal(5f, AutoGuideRepository.GetAutoGuideSkillUseMp(l, false));
        // The expected value is a fraction, about 8.33, so the cost must not be rounded.
        Assert.Equal(100f / 12f, AutoGuideRepository.GetAutoGuideSkillUseMp(new ClassDataModel.AutoGuide { maxMp = 100 }, false));
    }
}
