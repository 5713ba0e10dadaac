/*
 * Times the battle windows in three ways: their own step, a whole host frame with and without
 * them, and the rebuilding of a long skill list. Setup builds the party, the skills and the troop
 * in the database, then creates the window set, opens the windows a battle shows while an actor
 * chooses, and runs some frames. The benchmarks share that one host and switch the window set on
 * or off themselves, so none depends on which ran before it. The plain rows hang from a canvas of
 * their own, outside the set.
 */
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Bench.Battle;

/// <summary>
/// The battle windows over the sample game with four actors and eight enemies, as the battle scene drives them: the
/// frame step of every window (status and actor commands open, the enemy choice shown, a message typing), one whole
/// host frame with the window set and the same frame without it, and a skill list of 60 entries rebuilt. The plain
/// baselines do the same work without the windows: the openness arithmetic over an array, and 60 rows of the same
/// objects made and destroyed directly.
/// </summary>
[MemoryDiagnoser]
public class BattleWindowBenchmarks
{
    const int Actors = 4, Enemies = 8, Skills = 60;

    GameHost host = null!;
    GameObject set = null!;
    GameObject empty = null!;
    WindowBattle[] windows = null!;
    WindowBattleSkill skillList = null!;
    GameObject plainParent = null!;
    readonly List<GameObject> plainRows = new();
    /// <summary>
    /// Nine entries, one for each window in the windows array.
    /// </summary>
    readonly int[] plainOpenness = new int[9];
    readonly bool[] plainOpening = new bool[9];
    BattleWindowContext context = null!;

    /// <summary>
    /// The least a window can be given as a battle: escape is allowed, no action is being chosen
    /// and there is no spriteset to select on.
    /// </summary>
    sealed class Battle : IBattleWindowManager
    {
        public bool CanEscape => true;
        public IBattleAction? InputtingAction() => null;
        public IEnemySelectionView? Spriteset => null;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = PlayerLikeHost.Open();
        host.MakeCurrent();
        var data = DataManager.Self();
        data.CreateGame(null);
        data.CreateLoadGame();
        var save = data.runtimeSaveDataSo!;
        save.runtimePartyDataModel.actors.Clear();
        foreach (var actor in data.actorSo!.Where(a => a.charaType == 1).Take(Actors))
        {
            if (!save.runtimeActorDataModels.Exists(r => r.actorId == actor.uuId))
                save.runtimeActorDataModels.Add(data.CreateActorData(new BattleSceneTransition.Actor { id = actor.uuId, level = -1, equipIds = [] })!);
            save.runtimePartyDataModel.actors.Add(actor.uuId);
        }
        // Numbering goes on from the highest serial in the database, so the added skills clash
        // with none of those there.
        long serial = data.skillCustomSo!.Max(s => s.SerialNumber);
        // Only the first party member learns the added skills, and it is this actor's list that is
        // shown and rebuilt.
        var first = save.runtimeActorDataModels.First(r => r.actorId == save.runtimePartyDataModel.actors[0]);
        for (int i = 0; i < Skills; i++)
        {
            var skill = SkillCustomDataModel.CreateDefault("bench-skill-" + i);
            skill.basic.name = "技" + i;
            // The same type that SetStypeId(1) asks for below; with another the skills would not
            // be listed.
            skill.basic.skillType = 1;
            // Costs go round in threes: skill 0 costs 5 MP, skill 1 costs 10 TP, skill 2 nothing,
            // so 20 skills fall to each kind.
            skill.basic.costMp = i % 3 == 0 ? 5 : 0;
            skill.basic.costTp = i % 3 == 1 ? 10 : 0;
            // Sixteen icons in turn, numbers 64 to 79, so skill 16 shows the icon of skill 0
            // again.
            skill.basic.iconId = "IconSet_0" + (64 + i % 16);
            skill.SerialNumber = (int)(++serial);
            data.skillCustomSo!.Add(skill);
            first.skills.Add(skill.basic.id);
        }
        var eight = TroopDataModel.CreateDefault();
        eight.id = "bench-eight";
        eight.frontViewMembers = Enumerable.Range(0, Enemies).Select(i => new TroopDataModel.FrontViewMember(data.enemySo![i % 4].id, i, 0, 0)).ToList();
        eight.sideViewMembers = Enumerable.Range(0, Enemies).Select(i => new TroopDataModel.SideViewMember(data.enemySo![i % 4].id, 360 + 160 * (i % 2), 360 + 90 * i, 0, 0)).ToList();
        eight.battleEventId = null;
        data.troopSo!.Add(eight);
        // Follows all the changes to the save, so that the party fetched below is made from the
        // new actors and skills.
        data.ReloadGameParty();
        var troop = new GameTroop(eight.id);
        data.SetTroopForBattle(troop, false);
        GameStateHandler.SetGameState(GameStateHandler.GameState.BATTLE);
        var party = data.GetGameParty()!;
        party.OnBattleStart();
        troop.OnBattleStart();
        if (party.BattleMembers().Count != Actors || troop.Enemies.Count != Enemies)
            throw new InvalidOperationException($"the benchmark needs four actors and eight enemies, not {party.BattleMembers().Count} and {troop.Enemies.Count}");

        context = BattleWindowContext.Of(host);
        // In place before any window is created or initialized from this context.
        context.Manager = new Battle();
        new GameObject(host, "Input").AddComponent<InputSystemState>();
        var canvas = RuntimeUi.Canvas(host, "BattleCanvas", null, BattleWindowTemplates.CanvasOrder).GameObject;
        set = new WindowInitialize().Create(canvas)!;
        // Finds a window by the name of its object. A wrong name fails at once on the null child,
        // while a missing component comes back as null and fails at its first use.
        T Get<T>(string name) where T : class => set.FindChild(name)!.GetComponent<T>()!;
        var status = Get<WindowBattleStatus>("WindowBattleStatus");
        var partyCommand = Get<WindowPartyCommand>("WindowPartyCommand");
        var actorCommand = Get<WindowActorCommand>("WindowActorCommand");
        var help = Get<WindowHelp>("WindowHelp");
        skillList = Get<WindowBattleSkill>("WindowBattleSkill");
        var itemList = Get<WindowBattleItem>("WindowBattleItem");
        var actorWindow = Get<WindowBattleActor>("WindowBattleActor");
        var enemy = Get<WindowBattleEnemy>("WindowBattleEnemy");
        var message = Get<WindowMessage>("WindowMessage");
        // WindowSteps goes through the windows in this order.
        windows = [status, partyCommand, actorCommand, help, skillList, itemList, actorWindow, enemy, message];
        foreach (var name in new[] { "WindowActorCommand", "WindowBattleStatus", "WindowBattleSkill", "WindowBattleItem" }) set.FindChild(name)!.SetActive(true);
        foreach (var w in windows)
        {
            // The help window's Initialize takes an argument, so it is picked out by type; the
            // others share the one without.
            if (w is WindowHelp h) h.Initialize(0);
            else w.Initialize();
        }
        skillList.SetHelpWindow(help);
        status.Refresh();
        status.Open();
        actorCommand.Setup(party.BattleMembers()[0]);
        actorCommand.Show();
        enemy.Show();
        enemy.Activate();
        // The actor comes before the skill type, so the list is built from the skills of the actor
        // who learned all 60.
        skillList.SetActor(party.BattleMembers()[0]);
        skillList.SetStypeId(1);
        // Also stops the run if the actor already knew a skill of this type, as the list would
        // then be longer than the plain rows are meant to match.
        if (skillList.Data.Count != Skills) throw new InvalidOperationException($"the list should hold {Skills} skills, not {skillList.Data.Count}");
        // A message that keeps typing: each run of the frames adds to it.
        BattleRuleServices.Of(RuntimeContext.Of(host)).Message.Add(new string('霧', 4000));
        // Lets first-time work of the new windows happen before anything is timed.
        host.RunFrames(30);
        empty = RuntimeUi.Canvas(host, "EmptyCanvas", null, BattleWindowTemplates.CanvasOrder).GameObject;
        plainParent = new GameObject(host, "PlainRows", empty);
        plainParent.AddComponent<RectTransform>();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int PlainOpenness()
    {
        int sum = 0;
        for (int i = 0; i < plainOpenness.Length; i++)
        {
            if (plainOpening[i]) { plainOpenness[i] += 32; if (plainOpenness[i] > 254) plainOpening[i] = false; }
            else if (plainOpenness[i] > 0) { plainOpenness[i] -= 32; if (plainOpenness[i] <= 0) plainOpening[i] = true; }
            sum += plainOpenness[i];
        }
        return sum;
    }

    [Benchmark]
    public int WindowSteps()
    {
        // Cleared on each call, so a suppression left by an earlier step cannot carry over into
        // this one.
        context.IsUpdateSuppress = false;
        int sum = 0;
        foreach (var w in windows)
        {
            w.UpdateTimeHandler();
            sum += w.Openness;
        }
        return sum;
    }

    [Benchmark]
    public void FrameWithWindows()
    {
        // FrameWithoutWindows may have left the set switched off, so it is switched on again each
        // time. The window steps are then called by hand after the host's frame.
        set.SetActive(true);
        host.RunFrame();
        WindowSteps();
    }

    [Benchmark]
    public void FrameWithoutWindows()
    {
        set.SetActive(false);
        host.RunFrame();
    }

    [Benchmark]
    public int SkillListRebuild()
    {
        // The type is the one already chosen, so the timing rests on SetStypeId building the list
        // anew even when nothing has changed.
        skillList.SetStypeId(1);
        return skillList.selectors.Count;
    }

    /// <summary>The same 61 rows of a button, a highlight, an icon, a name and a number, made and destroyed directly.</summary>
    [Benchmark]
    public int PlainRowsRebuild()
    {
        // Removes the rows of the call before, so from the second call on each one destroys 61
        // rows and makes 61. Immediate destruction keeps that cost inside the call.
        foreach (var row in plainRows) GameObject.DestroyImmediate(row);
        plainRows.Clear();
        // The bound is inclusive, which gives 61 rows. Each is 84 high at steps of 90, so row 2
        // starts at 180 with a gap of 6 above it.
        for (int i = 0; i <= Skills; i++)
        {
            var rt = UiBuild.TopLeft(plainParent, "Row", 0, i * 90, 880, 84);
            RuntimeUi.Button(rt, "技", 36);
            UiBuild.Image(UiBuild.TopLeft(rt.GameObject, "Icon", 20, 12, 60, 60), Color.White);
            RuntimeUi.Label(UiBuild.TopLeft(rt.GameObject, "SkillValue", 700, 12, 120, 60), "5", 36, Color.White, Talewright.Engine.Text.TextAnchor.MiddleRight);
            plainRows.Add(rt.GameObject);
        }
        return plainRows.Count;
    }
}
