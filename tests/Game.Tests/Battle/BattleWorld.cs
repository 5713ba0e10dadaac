/*
 * Hosts the battle rules without a scene, so that battlers can be tested alone. BattleWorld fills
 * a BattleDatabase, starts the DataManager on it, and then puts its ScriptedRandom and FakeParty
 * into the shared runtime context and rule services, where the battler code finds them. The world
 * must therefore exist before a battler is used, and a test that wants another random source or
 * action factory sets it after construction. TestBattler supplies parameters and traits directly,
 * without actor or enemy records. Disposing the world disposes the TestGame beneath it.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Game.Tests.RuntimeCore;

namespace Talewright.Game.Tests.Battle;

/// <summary>A headless host with a small battle database, a scripted random source and a fake party.</summary>
public sealed class BattleWorld : IDisposable
{
    public const string Death = GameBattlerBase.DeathStateId;

    /// <summary>
    /// Property initialisers run in order before the constructor body, so the TestGame is there
    /// before DataManager.Start is called.
    /// </summary>
    public TestGame Runtime { get; } = new();
    public BattleDatabase Database { get; } = new();
    public ScriptedRandom Random { get; } = new();
    public FakeParty Party { get; } = new();
    public DataManager Data { get; }

    /// <summary>
    /// The order matters: records are added, then numbered, then handed to the DataManager, and
    /// only then are the services replaced.
    /// </summary>
    public BattleWorld(Action<BattleDatabase>? fill = null)
    {
        // Death goes in before the caller's states, so it gets serial number 1 and index 0, which
        // is how traits and IsStateResist(0) refer to it. Its priority of 100 is above the default
        // of 50.
        Database.States.Add(State(Death, stateOn: 2, restriction: 4, priority: 100));
        fill?.Invoke(Database);
        // Numbering follows the caller's fill, or the added records would have no serial numbers.
        // Records added after construction need another call to Number.
        Database.Number();
        Data = DataManager.Start(Database);
        RuntimeContext.Current.Random = Random;
        BattleRuleServices.Current.Party = () => Party;
        InBattle = true;
    }

    /// <summary>Sets the game state and the party's battle flag together.</summary>
    public bool InBattle
    {
        // There is no getter because nothing is stored here: the value lives in the party and in
        // the game state handler, and changing just one of them would leave the two in
        // disagreement.
        set
        {
            Party.InBattle = value;
            GameStateHandler.SetGameState(value ? GameStateHandler.GameState.BATTLE : GameStateHandler.GameState.MAP);
        }
    }

    public List<string> Warnings => Runtime.Warnings;

    /// <summary>A running game holding a runtime record for each given actor id.</summary>
    public RuntimeSaveDataModel StartSave(params string[] actorIds)
    {
        // With no ids the save has no actor records, and a repeated id adds a second record. The
        // new save takes the place of the one before it.
        var save = new RuntimeSaveDataModel();
        foreach (var id in actorIds) save.runtimeActorDataModels.Add(new RuntimeActorDataModel { actorId = id });
        Data.runtimeSaveDataSo = save;
        return save;
    }

    /// <summary>
    /// Builds a state but does not add it to a database, so its serial number is still to be set by
    /// Number. The values are not checked: minTurns may be above maxTurns, which the fuzz test
    /// relies on.
    /// </summary>
    public static StateDataModel State(string id, int stateOn = 0, int restriction = 0, int priority = 50, int minTurns = 0, int maxTurns = 0,
        params TraitCommonDataModel[] traits)
    {
        var s = StateDataModel.CreateDefault(id);
        s.name = id;
        s.stateOn = stateOn;
        s.restriction = restriction;
        s.priority = priority;
        s.minTurns = minTurns;
        s.maxTurns = maxTurns;
        s.iconId = "IconSet_" + id;
        s.traits = traits.ToList();
        return s;
    }

    /// <summary>A stored trait in the database's terms: category, kind, target, value.</summary>
    public static TraitCommonDataModel Trait(int category, int kind, int effectId, int value) => new(category, kind, effectId, value);

    public void Dispose() => Runtime.Dispose();
}

/// <summary>The draws a test scripts; once the script is used up every draw is the lowest value.</summary>
public sealed class ScriptedRandom : Random
{
    readonly Queue<int> script = new();
    public int Draws { get; private set; }

    /// <summary>Queues whole values as the next results of <see cref="Next(int, int)"/> (a percentage draw is 0..99).</summary>
    public void Queue(params int[] values)
    {
        foreach (var v in values) script.Enqueue(v);
    }

    /// <summary>
    /// Zero here proves that the code under test took at least as many draws as were scripted.
    /// </summary>
    public int Left => script.Count;

    /// <summary>
    /// Draws counts unscripted calls as well. A scripted value outside the asked range fails the
    /// test instead of being clamped: 100 queued for a draw from 0 to 99 means the script is out of
    /// step with the rules.
    /// </summary>
    public override int Next(int minValue, int maxValue)
    {
        Draws++;
        if (script.Count == 0) return minValue;
        int v = script.Dequeue();
        Assert.InRange(v, minValue, maxValue - 1);
        return v;
    }

    /// <summary>
    /// The int overloads go through the two-argument one, so they share the script and the count.
    /// NextDouble stays outside both and gives 0.
    /// </summary>
    public override int Next(int maxValue) => Next(0, maxValue);
    public override int Next() => Next(0, int.MaxValue);
    public override double NextDouble() => 0;
}

/// <summary>
/// Stands in for the party with plain collections that a test can fill and read. An item that was
/// never entered counts as 0. ConsumeItem only records the id and does not lower the number in
/// Items.
/// </summary>
public sealed class FakeParty : IBattleParty
{
    public bool InBattle { get; set; }
    public Dictionary<string, int> Items { get; } = new(StringComparer.Ordinal);
    public List<string> Consumed { get; } = [];
    public int NumItems(GameItem item) => Items.GetValueOrDefault(item.ItemId);
    public void ConsumeItem(GameItem item) => Consumed.Add(item.ItemId);
}

/// <summary>A battler with given base parameters and traits of its own besides those of its states.</summary>
public sealed class TestBattler : GameBattler
{
    /// <summary>
    /// Indexed by parameter id: 0 is the HP limit, 1 the MP limit, 2 attack. Tests overwrite
    /// entries in place.
    /// </summary>
    public int[] Base { get; } = [100, 50, 20, 10, 15, 12, 8, 5];
    public List<TraitCommonDataModel> Own { get; } = [];
    /// <summary>
    /// A negative value leaves the limit to the base class, while 0 is a real cap.
    /// </summary>
    public int MaxParam { get; set; } = -1;

    public TestBattler(string id = "hero", params TraitCommonDataModel[] traits)
    {
        Id = id;
        Own.AddRange(traits);
        // Pools start from the raw base values, without traits or limits. Changing Base later does
        // not move them.
        Hp = Base[0];
        Mp = Base[1];
    }

    /// <summary>
    /// An id outside the eight gives 0 instead of an index error.
    /// </summary>
    public override int ParamBase(int paramId) => paramId is >= 0 and < 8 ? Base[paramId] : 0;
    public override int ParamMax(int paramId) => MaxParam >= 0 ? MaxParam : base.ParamMax(paramId);

    /// <summary>
    /// No list has -1 entries, so the first check reports a change even when Own is empty.
    /// </summary>
    int ownCount = -1;
    protected override bool TraitSourcesChanged()
    {
        // Asking also stores the new count, so a change is reported once: after Own.Add the next
        // call says true and the one after it false. Only the length is compared, so tests change
        // Own by adding or clearing.
        bool changed = ownCount != Own.Count;
        ownCount = Own.Count;
        return changed;
    }

    public override List<TraitCommonDataModel> TraitObjects()
    {
        // A new list is made so that appending the state traits does not grow Own. Own traits come
        // first, which matters to answers that take the last trait found.
        var list = new List<TraitCommonDataModel>(Own);
        list.AddRange(base.TraitObjects());
        return list;
    }
}

/// <summary>A database held in memory; records get their serial numbers from their places.</summary>
public sealed class BattleDatabase : IGameDatabase
{
    public List<StateDataModel> States { get; } = [];
    public List<SkillCustomDataModel> Skills { get; } = [];
    public List<ItemDataModel> Items { get; } = [];
    public List<WeaponDataModel> Weapons { get; } = [];
    public List<ArmorDataModel> Armors { get; } = [];
    public List<CharacterActorDataModel> Actors { get; } = [];
    public List<ClassDataModel> Classes { get; } = [];
    public List<EnemyDataModel> Enemies { get; } = [];
    public List<TroopDataModel> Troops { get; } = [];
    public List<AnimationDataModel> Animations { get; } = [];
    public SystemSettingDataModel System { get; } = new();
    public FlagDataModel Flags { get; } = new();

    /// <summary>
    /// The serial number is the index plus one, so the order of adding decides it and a second call
    /// after more records is harmless. Inserting a record ahead of others shifts their numbers, and
    /// traits that point at them by place then hit something else.
    /// </summary>
    public void Number()
    {
        for (int i = 0; i < States.Count; i++) States[i].SerialNumber = i + 1;
        for (int i = 0; i < Skills.Count; i++) Skills[i].SerialNumber = i + 1;
        for (int i = 0; i < Items.Count; i++) Items[i].SerialNumber = i + 1;
        for (int i = 0; i < System.weaponTypes.Count; i++) System.weaponTypes[i].SerialNumber = i + 1;
        for (int i = 0; i < System.elements.Count; i++) System.elements[i].SerialNumber = i + 1;
        for (int i = 0; i < Actors.Count; i++) Actors[i].SerialNumber = i + 1;
        for (int i = 0; i < Enemies.Count; i++) Enemies[i].SerialNumber = i + 1;
    }

    /// <summary>
    /// The loaders backed by a property return the live list itself, not a copy. Vehicles, UI
    /// settings and words are made new on each call, so an edit to one result does not show in the
    /// next.
    /// </summary>
    public List<CharacterActorDataModel>? LoadCharacterActor() => Actors;
    public List<VehiclesDataModel>? LoadCharacterVehicles() => [];
    public List<ClassDataModel>? LoadCharacterActorClass() => Classes;
    public List<SkillCustomDataModel>? LoadSkillCustom() => Skills;
    public SystemSettingDataModel? LoadSystem() => System;
    public UiSettingDataModel? LoadUiSettingDataModel() => new();
    public WordDefinitionDataModel? LoadWordDefinition() => new();
    public List<ItemDataModel>? LoadItem() => Items;
    public List<WeaponDataModel>? LoadWeapon() => Weapons;
    public List<ArmorDataModel>? LoadArmor() => Armors;
    public List<EnemyDataModel>? LoadEnemy() => Enemies;
    public List<TroopDataModel>? LoadTroop() => Troops;
    public List<AnimationDataModel>? LoadAnimation() => Animations;
    public List<StateDataModel>? LoadStateEdit() => States;
    public FlagDataModel? LoadFlags() => Flags;
}
