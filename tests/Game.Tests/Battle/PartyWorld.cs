/*
 * Builds the setting in which the battle tests run. The constructor fills a database, registers
 * the real battle rules, and points their scene and event loaders at objects held here. A test
 * then calls StartSave to create a party over fresh actor records, and Fight if it needs a troop
 * and a running battle. The static helpers only build records, which the test has to add to the
 * database itself. FakeScene and FakeLauncher note what the rules ask of them, and a battle event
 * ends only when the test calls Finish.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Game.Tests.Battle;

/// <summary>
/// A battle world with the real party, actions and troop registered: a small database of classes, actors, skills
/// and enemies, the events in memory and a fake battle scene.
/// </summary>
public sealed class PartyWorld : IDisposable
{
    public const string Warrior = "warrior", Hero = "hero", Mage = "mage", Slime = "slime", Bat = "bat";

    public BattleWorld World { get; }
    public FakeScene Scene { get; } = new();
    public List<EventBattleDataModel> EventBattles { get; } = [];
    public List<EventDataModel> Events { get; } = [];
    public List<EventCommonDataModel> Commons { get; } = [];
    public List<(EventDataModel Event, EventMapDataModel MapEvent)> MapCalls { get; } = [];

    public PartyWorld(Action<BattleDatabase>? fill = null)
    {
        // The standard records go in first, so a caller's callback can rely on them and change
        // them, for example through Actors[0].
        World = new BattleWorld(db =>
        {
            Fill(db);
            fill?.Invoke(db);
        });
        // The rules are registered on the current runtime context, so this has to come after the
        // BattleWorld is made and before the services are changed below.
        BattleRules.Register(RuntimeContext.Current);
        var rules = BattleRuleServices.Current;
        // Clears the party held by the shared rule services, so that the next one is built from
        // this world's save.
        rules.Party = null;
        rules.Scene = Scene;
        // The loaders read the lists at the time of the call, so a test can still add events after
        // the world is built.
        rules.LoadEventBattle = () => EventBattles;
        rules.LoadEventById = id => Events.Find(e => e.id == id);
        rules.LoadEventCommon = () => Commons;
        rules.MapCommonEvent = (e, m) => MapCalls.Add((e, m));
        World.InBattle = false;
    }

    public DataManager Data => World.Data;
    public ScriptedRandom Random => World.Random;
    /// <summary>
    /// This needs a party to exist, so call StartSave first. Tests should read it anew after a
    /// change of save or a preview, as the object may have been replaced.
    /// </summary>
    public GameParty Party => Data.GetGameParty()!;
    public BattleDatabase Database => World.Database;

    /// <summary>Sets the game state and the party's battle flag together.</summary>
    public bool InBattle
    {
        set
        {
            GameStateHandler.SetGameState(value ? GameStateHandler.GameState.BATTLE : GameStateHandler.GameState.MAP);
            // The rules look at both the global state and this flag, and a test that changed only
            // one would leave them at odds.
            Party.inBattle = value;
        }
    }

    static void Fill(BattleDatabase db)
    {
        // The order matters: StartSave makes one equipment slot per type in this order, so index 0
        // is the weapon and index 1 the shield.
        foreach (var (id, value) in new[] { ("weapon", "Weapon"), ("shield", "Shield"), ("head", "Head"), ("body", "Body"), ("accessory", "Accessory") })
            db.System.equipTypes.Add(new SystemSettingDataModel.EquipType { id = id, name = value });
        db.System.weaponTypes.Add(new SystemSettingDataModel.WeaponType("sword-type", "Sword", 1, "sword.png", 0));
        db.System.weaponTypes.Add(new SystemSettingDataModel.WeaponType("bow-type", "Bow", 2, "bow.png", 0));
        db.Classes.Add(Class(Warrior, maxLevel: 10, hp: 100, atk: 20));
        db.Classes.Add(Class(Mage, maxLevel: 5, hp: 60, atk: 8));
        db.Actors.Add(Actor(Hero, Warrior));
        // For a level 1 warrior with 20 attack, the first half of the formula gives 20 * 4 = 80,
        // before the target's defence is taken off.
        db.Skills.Add(Skill("1", "Attack", formula: "a.atk * 4 - b.def * 2", damageType: 1, hitType: 1, team: 1));
        db.Skills.Add(Skill("2", "Guard"));
        db.Enemies.Add(Enemy(Slime, "Slime", hp: 50, atk: 10, exp: 7, gold: 5));
        db.Enemies.Add(Enemy(Bat, "Bat", hp: 30, atk: 12, exp: 3, gold: 2));
    }

    /// <summary>A class whose parameters grow by one per level from the given values at level 1.</summary>
    public static ClassDataModel Class(string id, int maxLevel, int hp, int atk)
    {
        var c = ClassDataModel.CreateDefault(id, id);
        c.maxLevel = maxLevel;
        c.clearLevel = maxLevel;
        c.expGainIncreaseValue = 5000;
        // The list is indexed by level, hence one entry more than maxLevel. Entries 0 and 1 both
        // hold the start value: with 100 HP and 10 levels, level 1 gives 100, level 2 gives 101
        // and level 10 gives 109.
        List<int> Curve(int start) => Enumerable.Range(0, maxLevel + 1).Select(l => start + Math.Max(l - 1, 0)).ToList();
        c.parameter = new ClassDataModel.Parameter(Curve(hp), Curve(30), Curve(atk), Curve(10), Curve(10), Curve(10), Curve(10), Curve(10));
        return c;
    }

    /// <summary>
    /// The default of 99 lies above the maximum levels of both classes, 10 and 5, so the class and
    /// the actor give different limits.
    /// </summary>
    public static CharacterActorDataModel Actor(string id, string classId, int maxLevel = 99)
    {
        var a = CharacterActorDataModel.CreateDefault(id, id, 0);
        a.basic.classId = classId;
        a.basic.maxLevel = maxLevel;
        a.traits = [new TraitCommonDataModel(2, 2, 0, 950), new TraitCommonDataModel(2, 2, 1, 50)];
        return a;
    }

    public static SkillCustomDataModel Skill(string id, string name, string formula = "", int damageType = 0, int hitType = 0, int team = 0,
        int range = 0, int status = 0, int random = 0, int variance = 0, int element = 0, int critical = 0)
    {
        var s = SkillCustomDataModel.CreateDefault(id);
        s.basic.name = name;
        s.targetEffect.targetTeam = team;
        s.targetEffect.targetRange = range;
        s.targetEffect.targetStatus = status;
        s.targetEffect.randomNumber = random;
        // Speed 0, a success rate of 100 and one repeat keep these settings from disturbing a test
        // about damage.
        s.targetEffect.activate = new SkillCustomDataModel.Activate(0, 100, 1, hitType, "");
        // The variance flag is derived from the number: 20 is stored as 1, 20, and 0 as 0, 0. The
        // maximum, minimum and guide stay switched off, so the formula's result is not limited.
        s.targetEffect.damage = new SkillCustomDataModel.Damage(damageType, 1, [element], formula, variance != 0 ? 1 : 0, variance, 0, 0, 0, 0, critical, 0,
            new SkillCustomDataModel.AutoGuideSkill());
        return s;
    }

    public static EnemyDataModel Enemy(string id, string name, int hp, int atk, int exp = 0, int gold = 0)
    {
        var e = EnemyDataModel.CreateDefault(id, name);
        e.param = [hp, 20, atk, 5, 5, 5, 10, 10];
        e.exp = exp;
        e.gold = gold;
        e.traits = [new TraitCommonDataModel(2, 2, 0, 950), new TraitCommonDataModel(2, 2, 1, 50)];
        // Actions and drops start empty, so a test that needs either has to add its own.
        e.actions = [];
        e.dropItems = [];
        return e;
    }

    public static TroopDataModel Troop(string id, params string[] enemyIds)
    {
        var t = TroopDataModel.CreateDefault();
        t.id = id;
        // Each id becomes one member at its own position, so naming the same enemy twice gives two
        // separate members.
        t.frontViewMembers = enemyIds.Select((e, i) => new TroopDataModel.FrontViewMember(e, i, 0, 0)).ToList();
        t.sideViewMembers = [];
        return t;
    }

    /// <summary>A running game whose party is the given actors, each with a fresh record at the given level.</summary>
    public RuntimeSaveDataModel StartSave(int level = 1, params string[] actorIds)
    {
        var save = new RuntimeSaveDataModel();
        save.runtimePartyDataModel = new RuntimePartyDataModel { actors = [.. actorIds], items = [], weapons = [], armors = [] };
        foreach (var id in actorIds)
        {
            // An id without an actor record throws here, so add the actor to the database before
            // starting the save.
            var db = Data.GetActorDataModel(id)!;
            save.runtimeActorDataModels.Add(new RuntimeActorDataModel
            {
                actorId = id, name = db.basic.name, classId = db.basic.classId, level = level, hp = 9999, mp = 9999,
                equips = Data.systemSo!.equipTypes.Select(t => new RuntimeActorDataModel.Equip { equipType = t.id, itemId = "" }).ToList(),
            });
        }
        // The save must be in place before Party is read, because the party is built over it.
        Data.runtimeSaveDataSo = save;
        // The records start with 9999 HP and MP, far above the maximum. Refresh cuts them down, so
        // a level 1 hero begins with 100 HP and 30 MP.
        foreach (var a in Party.Actors) a.Refresh();
        return save;
    }

    /// <summary>
    /// Single throws if the actor is absent or in the party twice, so a wrong setup fails at once.
    /// </summary>
    public GameActor Member(string id) => Party.Actors.Single(a => a.ActorId == id);

    /// <summary>The party against a new troop of the given record, the battle running.</summary>
    public GameTroop Fight(string troopId)
    {
        var troop = new GameTroop(troopId);
        // False asks for a normal battle, which keeps the party from StartSave instead of making a
        // preview party.
        Data.SetTroopForBattle(troop, false);
        InBattle = true;
        return troop;
    }

    public void Dispose() => World.Dispose();
}

public sealed class FakeScene : IBattleScene
{
    public bool CanEscape { get; set; } = true;
    public bool TurnEnd { get; set; }
    /// <summary>
    /// Calls from different methods share one list, so a test can also check their order.
    /// </summary>
    public List<string> Calls { get; } = [];
    public List<FakeLauncher> Launchers { get; } = [];
    public bool IsTurnEnd() => TurnEnd;
    public void HideLogWindow() => Calls.Add("hide-log");
    public void ShowLogWindow() => Calls.Add("show-log");
    public void TransformEnemy(GameEnemy enemy) => Calls.Add("transform " + enemy.EnemyId);
    public void UpdateActorsPosition() => Calls.Add("actors-position");
    public void CreateEnemyWindow() => Calls.Add("enemy-window");

    public IBattleEventLauncher NewEventLauncher(GameTroop troop)
    {
        var launcher = new FakeLauncher();
        // Each launcher is kept so that the test can reach it later and finish its event.
        Launchers.Add(launcher);
        return launcher;
    }
}

/// <summary>A launcher that records its event and runs "instantly" when finished by the test.</summary>
public sealed class FakeLauncher : IBattleEventLauncher
{
    public EventDataModel? Event { get; private set; }
    public EventBattleDataModel? BattleData { get; private set; }
    public int Starts { get; private set; }
    Action? _done;
    public bool Running { get; private set; }
    public void Init() { }

    public void SetEventData(EventDataModel? eventData, EventBattleDataModel eventBattleData)
    {
        Event = eventData;
        BattleData = eventBattleData;
    }

    public void Starting(Action callback)
    {
        Starts++;
        Running = true;
        // The callback is only stored, so the event stays running until the test decides to end
        // it.
        _done = callback;
    }

    public void Finish()
    {
        // Running is cleared before the callback, so code called from it sees the event as over
        // and may start the launcher again. If nothing was started, there is no callback and
        // Finish only clears the flag.
        Running = false;
        _done?.Invoke();
    }
}
