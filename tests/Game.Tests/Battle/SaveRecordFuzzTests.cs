/*
 * Feeds random and extreme save records to the party and checks that battlers keep their values
 * within limits. Pick and Id supply the numbers and ids, and Record combines them into one actor
 * record. Each round puts a new save into the same PartyWorld, reads the party built from it,
 * applies one random change to each member and checks the limits again. An exception anywhere in
 * that path fails the test as well.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Battle.Objects;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class SaveRecordFuzzTests
{
    static readonly int[] Extremes = [int.MinValue, -1, 0, 1, 2, 9, 10, 11, 99, 100, 9999, 10000, int.MaxValue];
    /// <summary>
    /// The ids of actors, classes, skills, equipment and states are mixed with unknown and empty
    /// ones, so a field often holds an id of the wrong sort.
    /// </summary>
    static readonly string[] Ids = [Hero, "ally", "nobody", "", Warrior, Mage, "no-class", "1", "2", "sword", "buckler", "poison", "missing", BattleWorld.Death];

    /// <summary>
    /// Half of the numbers come from the extremes, the others from -20 to 199.
    /// </summary>
    static int Pick(Random r) => r.Next(2) == 0 ? Extremes[r.Next(Extremes.Length)] : r.Next(-20, 200);
    static string Id(Random r) => Ids[r.Next(Ids.Length)];

    /// <summary>
    /// Three in four records are the hero's for certain, as a record with an unknown actor would
    /// seldom reach the rules. Up to seven equipment entries are made although there are only five
    /// slots.
    /// </summary>
    static RuntimeActorDataModel Record(Random r) => new()
    {
        actorId = r.Next(4) == 0 ? Id(r) : Hero,
        classId = Id(r),
        level = Pick(r),
        exp = new RuntimeActorDataModel.Exp { value = Pick(r) },
        hp = Pick(r),
        mp = Pick(r),
        tp = Pick(r),
        initialized = r.Next(3) - 1,
        skills = Enumerable.Range(0, r.Next(5)).Select(_ => Id(r)).ToList(),
        states = Enumerable.Range(0, r.Next(4)).Select(_ => new RuntimeActorDataModel.State { id = Id(r), walkingCount = Pick(r) }).ToList(),
        equips = Enumerable.Range(0, r.Next(8)).Select(_ => new RuntimeActorDataModel.Equip { equipType = Id(r), itemId = Id(r) }).ToList(),
        paramPlus = new RuntimeActorDataModel.ParamPlus { maxHp = Pick(r), maxMp = Pick(r), attack = Pick(r), speed = Pick(r), luck = Pick(r) },
        lastBattleSkill = new RuntimeActorDataModel.Skill { itemId = Id(r), dataClass = new[] { "skill", "item", "weapon", "armor", "", "x" }[r.Next(6)] },
    };

    /// <summary>Hand-edited or damaged actor records of a save: the party is built over them and every rule keeps its values sound.</summary>
    [Fact]
    public void Any_saved_actor_record_gives_sound_battlers()
    {
        // The fixed seed makes each run repeat the same records. One more or one fewer call on r
        // changes everything drawn after it.
        var r = new Random(20261231);
        using var w = new PartyWorld(db =>
        {
            db.Actors.Add(Actor("ally", Warrior));
            db.States.Add(BattleWorld.State("poison", stateOn: 1));
            var sword = WeaponDataModel.CreateDefault("sword");
            sword.basic.weaponTypeId = "sword-type";
            db.Weapons.Add(sword);
            var buckler = ArmorDataModel.CreateDefault("buckler");
            buckler.basic.equipmentTypeId = "shield";
            db.Armors.Add(buckler);
        });
        for (int round = 0; round < 1500; round++)
        {
            var save = new RuntimeSaveDataModel();
            save.runtimeActorDataModels = Enumerable.Range(0, r.Next(1, 4)).Select(_ => Record(r)).ToList();
            // The party list is drawn apart from the records, so it can repeat a member, name one
            // without a record or be empty.
            save.runtimePartyDataModel = new RuntimePartyDataModel
            {
                actors = Enumerable.Range(0, r.Next(0, 6)).Select(_ => r.Next(3) == 0 ? Id(r) : Hero).ToList(),
                gold = Pick(r),
                items = [new() { itemId = Id(r), value = Pick(r) }],
                weapons = [new() { weaponId = Id(r), value = Pick(r) }],
                armors = [new() { armorId = Id(r), value = Pick(r) }],
            };
            w.Data.runtimeSaveDataSo = save;
            w.InBattle = r.Next(2) == 0;
            var party = w.Party;
            Assert.InRange(party.Gold, 0, GameParty.MaxGoldValue);
            foreach (var a in party.Actors)
            {
                // Level and experience must be sound as soon as the party is built, before any
                // rule has run.
                Assert.InRange(a.Level, 1, a.MaxLevel());
                Assert.InRange(a.CurrentExp(), 0, int.MaxValue);
                switch (r.Next(6))
                {
                    case 0: a.GainExp(Pick(r), r.Next(2) == 0); break;
                    // The remainder keeps the level change between -49 and 49, even for the int
                    // extremes.
                    case 1: a.ChangeLevel(Pick(r) % 50, false); break;
                    case 2: a.ResetActorData(r.Next(2) == 0); break;
                    case 3: a.ChangeClass(Id(r), r.Next(2) == 0); break;
                    case 4: party.GainItem(new Talewright.Codebase.Runtime.Battle.Wrapper.GameItem(Id(r), (Talewright.Codebase.Runtime.Battle.Wrapper.GameItem.DataClassEnum)r.Next(5)), Pick(r), true); break;
                    case 5: a.MakeActions(); a.SetBattleEndStates(); break;
                }
                Assert.InRange(a.Level, 1, a.MaxLevel());
                Assert.InRange(a.Hp, 0, a.Mhp);
                // Random bonuses can push the MP maximum below zero, so the upper bound is raised
                // to 0. The HP check has no such guard and so also demands a maximum of at least
                // 0.
                Assert.InRange(a.Mp, 0, Math.Max(a.Mmp, 0));
                Assert.InRange(a.Tp, 0, GameBattlerBase.Mtp);
                // The results are dropped, because these two calls only have to get through
                // unknown skill ids and kinds without throwing.
                _ = a.Skills();
                _ = a.LastBattleSkill();
            }
            // Counts are checked last, so they cover both the damaged stored values and the gains
            // made in this round.
            foreach (var item in party.AllItems()) Assert.InRange(party.NumItems(item), 0, GameParty.MaxItemsValue);
        }
    }
}
