/*
 * Plays the sample's running events in the map scene with key taps, from the arrival card to the
 * game over. A test enters the map through MapHost, starts an event with Talk or by contact, then
 * alternates ShownPage, which waits for a page of text, with Press, which answers it. Until covers
 * waits for other conditions and fails with a message when its frames run out. Find, Hud and the
 * switch and variable lookups read the running game's shared state, so a MapHost must exist, and
 * Find also needs an entered map.
 */
using Talewright.Codebase.Runtime.Battle;
using System.Numerics;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine.Input;
using Talewright.Game.Tests.MapRuntime;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Event;

/// <summary>The sample's running events, played in its map scene with keys as a player would.</summary>
public class SampleRunEventTests
{
    /// <summary>
    /// A position with no event on it, passed as the second place to look, so that the event's own
    /// tile alone can match.
    /// </summary>
    static readonly Vector2 Nowhere = new(9999, 9999);

    /// <summary>
    /// Single makes a duplicate name fail as loudly as a missing one; the cast gives access to the
    /// event's chain and its current page.
    /// </summary>
    static EventOnMap Find(string name) => (EventOnMap)MapManager.Events.EventsOnMap.Single(e => e.MapDataModelEvent?.name == name);

    static void Talk(EventOnMap e) => MapEventExecutionController.Instance.TryToTalkToEvent(e.PositionOnTile, Nowhere, null);

    /// <summary>
    /// Asked for anew at every use, so a test does not hold on to a handler that has since been
    /// replaced.
    /// </summary>
    static HudHandler Hud => HudDistributor.Instance.NowHudHandler()!;

    /// <summary>
    /// The index fits the save's list as well, which follows the definitions' order; an unknown
    /// name gives -1 and fails when used.
    /// </summary>
    static int Switch(string name) => DataManager.Self().flagsSo!.switches.FindIndex(s => s.name == name);
    static int Variable(string name) => DataManager.Self().flagsSo!.variables.FindIndex(v => v.name == name);

    /// <summary>The text of the page the event shows now, once it is fully shown and takes input.</summary>
    static string ShownPage(MapHost h, EventOnMap e)
    {
        // A page counts as shown when the window is open, its text is complete and the chain
        // stands on a 401 command, the one carrying the text. The index is compared with the count
        // first, because a chain at its end would otherwise read past the list.
        for (var i = 0; i < 600 && !(Hud.IsMessageWindowActive() && Hud.IsInputEnd() && e.Chain!.Index < e.EventDataModel!.eventCommands.Count
                 && e.EventDataModel.eventCommands[e.Chain.Index].code == 401); i++) h.Frames(1);
        Assert.True(Hud.IsInputEnd(), "no page was shown");
        // The text comes from the event's data at the chain's position, not from what is drawn.
        var text = e.EventDataModel!.eventCommands[e.Chain!.Index].parameters[0];
        // Input counts a moment after the text is complete; a page before a choice or a number goes on by itself.
        h.Frames(8);
        return text;
    }

    /// <summary>A key as the player presses it: through the window's keys, the game's input actions and the choice window's navigation.</summary>
    static void Press(MapHost h, HandleType key)
    {
        h.Keys.Tap(key switch
        {
            HandleType.Decide => KeyCode.Return,
            HandleType.Back => KeyCode.Escape,
            HandleType.UpKeyDown => KeyCode.UpArrow,
            HandleType.DownKeyDown => KeyCode.DownArrow,
            _ => throw new ArgumentOutOfRangeException(nameof(key)),
        });
        // Gives the tap time to pass through input and window before the caller looks at the
        // result.
        h.Frames(3);
    }

    static void Until(MapHost h, Func<bool> condition, int frames, string what)
    {
        // The condition is tested before each frame, so one that already holds costs no time, and
        // once more after the last frame.
        for (var i = 0; i < frames && !condition(); i++) h.Frames(1);
        Assert.True(condition(), what);
    }

    [Fact]
    public void A_new_game_opens_on_the_arrival_card_which_holds_the_party_and_runs_once()
    {
        using var h = new MapHost(withIntro: true);
        h.Enter();
        Assert.Equal(GS.EVENT, GameStateHandler.CurrentGameState());
        var arrived = Switch(MapHost.IntroSeenSwitch);
        // The card must be seen first; otherwise the later check that picture 1 is gone would also
        // pass if it had never been shown.
        Until(h, () => Hud.GetPicture(1) != null, 60, "the title card was not shown");
        Until(h, () => h.Save.switches.data![arrived], 300, "the arrival did not end");
        Assert.Null(Hud.GetPicture(1));
        Until(h, () => GameStateHandler.CurrentGameState() == GS.MAP, 30, "the map did not take input after the arrival");
        // An arrival that started again would put the game back into the event state within these
        // frames.
        h.Frames(30);
        Assert.Equal(GS.MAP, GameStateHandler.CurrentGameState());
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(HandleType.Decide, "やっぱり！　こわくなかった？")]
    [InlineData(HandleType.DownKeyDown, "ふうん……夜になったら見えるよ。")]
    [InlineData(HandleType.Back, "……いじわる。")]
    public void Sora_speaks_page_by_page_and_her_question_answers_the_keys(HandleType answer, string reply)
    {
        using var h = new MapHost();
        h.Enter();
        var sora = Find("ソラ");
        Talk(sora);
        Assert.Equal(GS.EVENT, GameStateHandler.CurrentGameState());
        Assert.Equal("おねえちゃん、町の外から来たの？", ShownPage(h, sora));
        Press(h, HandleType.Decide);
        // The second page's text is not compared; the call just waits until the page accepts a
        // key.
        ShownPage(h, sora);
        Press(h, HandleType.Decide);
        // The question stays on screen under the choice: its page goes on by itself.
        Until(h, () => Hud.IsInputSelectWindowActive(), 600, "the choice did not open");
        Assert.True(Hud.IsMessageWindowActive());
        // The chain has already moved on to the choice, so the question is the command before it.
        Assert.Equal("ねえ、浜の灯、見た？", sora.EventDataModel!.eventCommands[sora.Chain!.Index - 1].parameters[0]);
        h.Frames(10);
        Press(h, answer);
        // Down merely moves the cursor to the second answer, which still has to be confirmed; Back
        // picks the cancel branch by itself.
        if (answer == HandleType.DownKeyDown) Press(h, HandleType.Decide);
        Assert.Equal(reply, ShownPage(h, sora));
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(3, 0)]
    public void Soras_count_goes_into_its_variable_and_the_right_one_earns_the_elixir(int count, int elixirs)
    {
        using var h = new MapHost();
        h.Enter();
        var sora = Find("ソラ");
        Talk(sora);
        // Two pages come before the choice; the question after them goes on without a key.
        for (var page = 0; page < 2; page++)
        {
            ShownPage(h, sora);
            Press(h, HandleType.Decide);
        }
        Until(h, () => Hud.IsInputSelectWindowActive(), 600, "the choice did not open");
        h.Frames(10);
        Press(h, HandleType.Decide);   // the first answer
        ShownPage(h, sora);
        Press(h, HandleType.Decide);
        Until(h, () => Hud.IsInputNumWindowActive(), 600, "the number input did not open");
        h.Frames(10);
        // The input starts at 0 and goes up by one with each press, so seven presses read 7.
        for (var i = 0; i < count; i++) Press(h, HandleType.UpKeyDown);
        Assert.Equal(count, Hud.InputNumNumber());
        Press(h, HandleType.Decide);
        // The number is stored as text, so it is compared in the invariant format.
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Save.variables.data![Variable("ソラの数えた灯")]);
        // The right and the wrong count may lead to different numbers of pages, so the loop
        // confirms up to six and stops once the talk is over.
        for (var i = 0; i < 6 && sora.IsEventRunning(); i++)
        {
            ShownPage(h, sora);
            Press(h, HandleType.Decide);
        }
        Until(h, () => !sora.IsEventRunning(), 60, "Sora's talk did not end");
        var elixir = DataManager.Self().GetItemDataModels()!.Single(i => i.basic.name == "潮守の霊薬").basic.id;
        // The sum is 0 when no entry exists, which is what the wrong count expects.
        Assert.Equal(elixirs, h.Save.runtimePartyDataModel.items.Where(i => i.itemId == elixir).Sum(i => i.value));
    }

    [Fact]
    public void The_elixirs_effect_names_the_Potion_common_event()
    {
        using var h = new MapHost();
        var elixir = DataManager.Self().GetItemDataModels()!.Single(i => i.basic.name == "潮守の霊薬");
        var effect = Assert.Single(elixir.targetEffect.otherEffects);
        Assert.Equal(Talewright.Codebase.Runtime.Battle.Objects.GameAction.EffectCommonEvent, Talewright.Codebase.Runtime.Battle.Wrapper.ConvertKestrelData.SetEffectCode(effect));
        // The effect counts common events from 0 and serial numbers start at 1, so an effect id of
        // 4 would mean serial number 5.
        var common = new Codebase.CoreSystem.Service.EventManagement.EventManagementService().LoadEventCommon().Single(c => c.SerialNumber == effect.effectId + 1);
        Assert.Equal("Potion", common.name);
    }

    [Theory]
    [InlineData(0, "RUN_霧の灯_勝利")]
    [InlineData(1, "RUN_霧の灯_逃走")]
    [InlineData(2, "RUN_霧の灯_敗北")]
    public void The_fog_lights_battle_returns_to_the_branch_of_its_outcome(int result, string branch)
    {
        using var h = new MapHost();
        h.Enter();
        // The cape's drizzle runs first.
        for (var i = 0; i < 300 && GameStateHandler.CurrentGameState() != GS.MAP; i++) h.Frames(1);
        var screens = (EventScreensStandIn)EventServices.Of(h.Host).Screens!;
        var wisp = Find("道をふさぐ灯");
        Talk(wisp);
        ShownPage(h, wisp);
        Press(h, HandleType.Decide);
        Until(h, () => screens.Opened.Count > 0, 30, "no battle started");
        Assert.StartsWith("battle ", screens.Opened[0]);
        // The real battle scene plays it: won by the keys, ended by an abort (as an escape), or lost with the party down.
        var done = false;
        // The callback acts once, at the first moment the battle waits for input: result 1 aborts,
        // result 2 sets the members' HP to 0, and result 0 leaves the fight to the keys. Until it
        // has acted, taps are held back during input for results 1 and 2, so that no key picks a
        // battle command first.
        var frames = Battle.Scene.BattleDriver.PlayToEnd(h, eachFrame: _ =>
        {
            if (done || !BattleManager.IsInputting()) return;
            done = true;
            if (result == 1) BattleManager.Abort();
            else if (result == 2)
                foreach (var actor in DataManager.Self().GetGameParty()!.Members()) actor.SetHp(0);
        }, tapOnlyWhile: () => result == 0 || done || !BattleManager.IsInputting());
        // A negative frame count means that the battle never finished; the message then gathers
        // the state needed to see where it hung.
        Assert.True(frames >= 0, "the battle did not end: " + BattleManager.Phase + " " + GameStateHandler.CurrentGameState() + " " + BattleManager.IsBattle + " " + h.Host.Scenes.IsLoaded("Battle") + " " + MapManager.IsActiveMap() + " " + done);
        Assert.Equal(result, DataManager.Self().BattleResult);
        ShownPage(h, wisp);
        string[] outcomes = ["RUN_霧の灯_勝利", "RUN_霧の灯_逃走", "RUN_霧の灯_敗北"];
        // Exactly one of the three switches may be on, so a branch that falls through into the
        // next one fails here.
        foreach (var o in outcomes) Assert.Equal(o == branch, h.Save.switches.data![Switch(o)]);
        Press(h, HandleType.Decide);
        Until(h, () => !wisp.IsEventRunning(), 30, "the event did not end");
        // This switch is set whatever the outcome, unlike the three above.
        Assert.True(h.Save.switches.data![Switch("RUN_霧の灯_決着")]);
        // Beaten, the fog light is gone (its empty page); otherwise it still bars the way.
        Assert.Equal(result == 0, wisp.EventDataModel!.eventCommands.Count == 1);
    }

    [Fact]
    public void The_shrine_bell_lights_the_lanterns_which_count_on_their_own_and_starts_the_clock()
    {
        using var h = new MapHost();
        h.Enter();
        var bell = Find("社の鈴");
        Talk(bell);
        ShownPage(h, bell);
        Press(h, HandleType.Decide);
        Until(h, () => GameStateHandler.CurrentGameState() == GS.MAP, 30, "the bell's talk did not end");
        Assert.True(h.Save.switches.data![Switch("RUN_社の鈴を鳴らした")]);
        int Value(string name) => int.Parse(h.Save.variables.data![Variable(name)], System.Globalization.CultureInfo.InvariantCulture);
        // In 180 frames the periods of 30, 45 and 60 allow at most 6, 4 and 3 runs; the restart
        // frames can cost the last one, hence the lower bounds of 5, 3 and 2.
        h.Frames(180);
        // Each repeats after its wait: every 30 frames on the left, 45 on the right, 60 for the clock (a frame or two of restart each).
        Assert.InRange(Value("灯籠の瞬き_左"), 5, 6);
        Assert.InRange(Value("灯籠の瞬き_右"), 3, 4);
        Assert.InRange(Value("社の時計"), 2, 3);
        // The counting events run beside the player, so they must not take the map's input away.
        Assert.Equal(GS.MAP, GameStateHandler.CurrentGameState());
        // Rung, the bell reads the counts out.
        Talk(bell);
        Assert.StartsWith("灯籠の瞬き", ShownPage(h, bell), StringComparison.Ordinal);
        Press(h, HandleType.Decide);
        Assert.Empty(h.Warnings);
    }

    [Theory]
    [InlineData(MapHost.Town, "焦げ跡の柱", 0)]
    [InlineData(MapHost.Town, "左の灯籠", 0)]
    [InlineData(MapHost.Town, "ユズハ", 0)]
    [InlineData(MapHost.Town, "町内会のお知らせ", 0)]
    [InlineData(MapHost.Inn, "帳場の裏", 0)]
    [InlineData(MapHost.Cape, "霧笛のレバー", 0)]
    [InlineData(MapHost.Cape, "濡れたフィルム", 1)]
    public void Each_sample_event_plays_to_its_end_with_the_decide_key(string map, string name, int warnings)
    {
        using var h = new MapHost();
        // Map and position go into the save before Enter, which starts the scene from them.
        h.Player.mapId = map;
        (h.Player.x, h.Player.y) = (5, -6);
        h.Enter();
        // An arrival's own autorun (the cape's drizzle) runs first.
        for (var i = 0; i < 300 && GameStateHandler.CurrentGameState() != GS.MAP; i++) h.Frames(1);
        var e = Find(name);
        var controller = MapEventExecutionController.Instance;
        // Events that start on contact do not answer to talking, so the page's trigger decides how
        // this one is begun.
        if (e.PageTrigger == MapEventExecutionController.TriggerContactFromThePlayer) controller.TryToContactFromThePlayerToEvent(e.PositionOnTile, Nowhere, false);
        else Talk(e);
        // An event expected to warn may already have ended by now, so it is not required to be
        // running.
        Assert.True(e.IsEventRunning() || warnings > 0);
        var sawMenu = false;
        // Waiting for the map state as well covers a screen or fade that outlasts the event's
        // chain.
        for (var i = 0; i < 2000 && (e.IsEventRunning() || GameStateHandler.CurrentGameState() != GS.MAP); i++)
        {
            // Taps come on every tenth frame and only once the text is complete, so a page is
            // confirmed and not merely hurried along.
            if (Hud.IsMessageWindowActive() && Hud.IsInputEnd() && i % 10 == 0) h.Keys.Tap(KeyCode.Return);
            // The town notice's first choice opens the map menu; back closes it and the notice goes on.
            if (Talewright.Codebase.Runtime.Map.Menu.MenuManager.IsMenuActive && i % 10 == 0) { sawMenu = true; h.Keys.Tap(KeyCode.Escape); }
            h.Frames(1);
        }
        Assert.False(e.IsEventRunning(), name + " did not end");
        if (name == "町内会のお知らせ") Assert.True(sawMenu, "the notice did not open the menu");
        Assert.Equal(GS.MAP, GameStateHandler.CurrentGameState());
        // The count must match exactly, so an expected warning that no longer appears fails the
        // test too; the message lists those that did.
        Assert.True(warnings == h.Warnings.Count, string.Join(" | ", h.Warnings));
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData("閉ざす立て札", "title")]
    [InlineData("崩れる崖", "game over")]
    public void The_capes_closing_sign_and_crumbling_edge_end_the_story(string name, string screen)
    {
        using var h = new MapHost();
        h.Player.mapId = MapHost.Cape;
        (h.Player.x, h.Player.y) = (5, -6);
        h.Enter();
        // The cape's drizzle runs first.
        for (var i = 0; i < 300 && GameStateHandler.CurrentGameState() != GS.MAP; i++) h.Frames(1);
        var screens = (EventScreensStandIn)EventServices.Of(h.Host).Screens!;
        var e = Find(name);
        if (e.PageTrigger == MapEventExecutionController.TriggerContactFromThePlayer)
            MapEventExecutionController.Instance.TryToContactFromThePlayerToEvent(e.PositionOnTile, Nowhere, false);
        else Talk(e);
        // Game over takes the map's own road to its scene; the title is asked of the event screens.
        bool Ended() => screen == "game over" ? h.Host.Scenes.ActiveScene?.Name == SceneGameOver.SceneName : screens.Opened.Count > 0;
        for (var i = 0; i < 900 && !Ended(); i++)
        {
            // The decide key takes each page and then the first choice, which closes the story.
            if (Hud.IsInputSelectWindowActive() || (Hud.IsMessageWindowActive() && Hud.IsInputEnd())) { if (i % 15 == 0) h.Keys.Tap(KeyCode.Return); }
            h.Frames(1);
        }
        Assert.True(Ended(), "the story did not end on " + screen);
        // The game over must not pass through the event screens, so their list stays empty; the
        // title has to be opened exactly once.
        Assert.Equal(screen == "game over" ? [] : [screen], screens.Opened);
        Assert.Empty(h.Errors);
    }
}
