/*
 * Checks the sample's JSON data for the battle drills rather than running a battle. Each test
 * opens its own SampleContent, reads the tables it needs and asserts that no problems were noted
 * on the way. One test covers the drill skills, one the five-member troop with its items and
 * events, and the last looks for ids used twice within a table.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;

namespace Talewright.Game.Tests.Content;

/// <summary>The battle drills of the sample: skills over every scope and cost, the drill enemies, items and boards.</summary>
public sealed class BattleDrillContentTests
{
    [Fact]
    public void The_drills_cover_every_scope_and_both_skill_types_cost_mp_tp_and_both()
    {
        var c = new SampleContent();
        // The skills are found by these exact display names, so renaming one in the data means
        // renaming it here. The count below fails if a name is missing or held by two skills.
        string[] names = ["突きの型", "薙ぎの型", "一矢の型", "二矢の型", "三矢の型", "四矢の型", "手当ての祈り", "皆癒しの祈り", "呼び戻しの祈り", "皆呼び戻し", "灯守りの祈り", "皆守りの祈り", "潮鳴り", "心を鎮める"];
        var drills = c.ReadList<SkillCustomDataModel>("Initializations/JSON/skillCustom.json").Where(s => names.Contains(s.basic.name)).ToList();
        Assert.Equal(names.Length, drills.Count);
        Assert.Empty(c.Problems);
        // SetScope folds four target fields into one scope number, and the set drops repeats.
        var scopes = drills.Select(s => ConvertKestrelData.SetScope(s.targetEffect.targetTeam, s.targetEffect.targetRange, s.targetEffect.randomNumber, s.targetEffect.targetStatus)).ToHashSet();
        // Scopes beyond these thirteen are allowed. With fourteen skills there is only one to
        // spare, so changing the target of a single drill can easily leave a scope uncovered.
        Assert.Superset(new HashSet<int> { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 13, 50 }, scopes);
        // Checked on the raw fields because targetUser is not among the values passed to SetScope.
        Assert.Contains(drills, s => s.targetEffect.targetTeam == 0 && s.targetEffect.targetUser == 1);
        // For each of the two types there must be a skill costing MP alone, one costing TP alone
        // and one costing both, six cases in all. Skills without a cost do no harm.
        foreach (var type in new[] { 0, 1 })
        {
            var ofType = drills.Where(s => s.basic.skillType == type).ToList();
            Assert.Contains(ofType, s => s.basic.costMp > 0 && s.basic.costTp == 0);
            Assert.Contains(ofType, s => s.basic.costMp == 0 && s.basic.costTp > 0);
            Assert.Contains(ofType, s => s.basic.costMp > 0 && s.basic.costTp > 0);
        }
    }

    [Fact]
    public void The_drill_five_hold_a_counterer_a_reflector_and_a_cover_and_the_boards_fight_them_with_and_without_escape()
    {
        var c = new SampleContent();
        var enemies = c.ReadList<EnemyDataModel>("Character/JSON/enemy.json");
        var five = c.ReadList<TroopDataModel>("Character/JSON/troop.json").Single(t => t.name == "修練の五体");
        Assert.Equal(5, five.frontViewMembers.Count);
        // Single throws when a member's id matches no enemy or more than one, so this line also
        // checks the troop's links to the enemy table.
        var members = five.frontViewMembers.Select(m => enemies.Single(e => e.id == m.enemyId)).ToList();
        // A trait is recognised by its three ids together. For this one and the next the value
        // must also be above 0, while the substitute flag counts by its presence alone.
        Assert.Contains(members, e => e.traits.Any(t => (t.categoryId, t.traitsId, t.effectId) == (2, 2, 6) && t.value > 0));
        Assert.Contains(members, e => e.traits.Any(t => (t.categoryId, t.traitsId, t.effectId) == (2, 2, 5) && t.value > 0));
        Assert.Contains(members, e => e.traits.Any(t => (t.categoryId, t.traitsId, t.effectId) == (6, 2, GameBattlerBase.FlagIDSubstitute)));

        var items = c.ReadList<ItemDataModel>("Item/JSON/item.json");
        Assert.Contains(items, i => i.basic.canUseTiming == 1 && i.targetEffect.heal.hp.enabled == 1 && i.targetEffect.targetRange == 1);
        Assert.Contains(items, i => i.targetEffect.targetStatus == 1 && i.targetEffect.heal.hp.enabled == 1);

        // The event files are searched as plain text for the troop's id, so any mention counts,
        // wherever it stands in the event. A file counts once however often it names the troop,
        // and subfolders are not searched.
        var battles = Directory.GetFiles(c.PathOf("Event/JSON/Event"), "*.json")
            .Select(f => File.ReadAllText(f)).Where(t => t.Contains(five.id, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, battles.Count);
        Assert.Empty(c.Problems);
    }

    [Fact]
    public void Every_skill_item_enemy_and_troop_has_an_id_of_its_own()
    {
        var c = new SampleContent();
        // Ids are compared by exact characters, so "a" and "A" differ. Each table is judged alone:
        // a skill and an item may share an id. The failure message names the table and the
        // repeated ids.
        void Unique(string table, IEnumerable<string> ids)
        {
            var twice = ids.GroupBy(i => i, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
            Assert.True(twice.Count == 0, table + " holds an id twice: " + string.Join(", ", twice));
        }
        Unique("skills", c.ReadList<SkillCustomDataModel>("Initializations/JSON/skillCustom.json").Select(s => s.basic.id));
        Unique("items", c.ReadList<ItemDataModel>("Item/JSON/item.json").Select(i => i.basic.id));
        Unique("enemies", c.ReadList<EnemyDataModel>("Character/JSON/enemy.json").Select(e => e.id));
        Unique("troops", c.ReadList<TroopDataModel>("Character/JSON/troop.json").Select(t => t.id));
        Assert.Empty(c.Problems);
    }
}
