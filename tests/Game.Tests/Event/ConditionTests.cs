/*
 * Checks how FlowIf answers a branch command (code 111) for its kinds of test and its logic modes.
 * World builds a game state in which the answer to each test is known, If turns short texts such
 * as "var:v2:1:5" into the flat parameter list, and World.Test hands the command to FlowIf as
 * event "ev". The table covers single tests and combinations; the later tests cover missing
 * records, battle, a hidden timer, bad numbers and random parameters.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Event.FlowControl;
using Talewright.Engine;
using Talewright.Game.Tests.RuntimeCore;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Event;

public class ConditionTests
{
    /// <summary>
    /// The world the conditions look at: s1 on, v2 = v3 = 5, self switch A of "ev" on, the timer at 90 seconds,
    /// 100 gold, item i1, weapon w2 in the bag, actor a1 "Haru" of class cls1 in the party wearing w1 with skill
    /// k1 and state st1, the player facing up, "ev" facing left, the boat ridden, key A pressed this frame.
    /// </summary>
    sealed class World : IDisposable
    {
        /// <summary>
        /// Created by the field initializer, so the game and its services exist before the
        /// constructor body fills them.
        /// </summary>
        public readonly EventFixture F = new();
        public readonly FakeActions Keys = new();

        public World()
        {
            var save = F.Save;
            save.switches.data![0] = true;
            F.SetVar(2, 5);
            F.SetVar(3, 5);
            save.SetSelfSwitch("ev", "A", true);
            // The table expects true at 1 minute 30 from both timer modes, and false from mode 0
            // at 1 minute 31.
            F.Hud.CreateGameTimer()!.SetGameTimer(true, 90.4f);
            save.runtimePartyDataModel.gold = 100;
            // i2 has a record with a count of 0, so "item:i2" must fail on the count and not on a
            // missing entry.
            save.runtimePartyDataModel.items = [new() { itemId = "i1", value = 1 }, new() { itemId = "i2", value = 0 }];
            // Only w2 is in the bag and w1 is only worn. That separates "weapon:w1:0", which is
            // false, from "weapon:w1:1", which also counts equipment and is true.
            save.runtimePartyDataModel.weapons = [new() { weaponId = "w2", value = 1 }];
            save.runtimePartyDataModel.armors = [];
            save.runtimePartyDataModel.actors = ["a1"];
            var actor = new RuntimeActorDataModel { actorId = "a1", name = "Haru", classId = "c1" };
            actor.equips = [new() { equipType = "", itemId = "w1" }];
            save.runtimeActorDataModels = [actor];
            // The actor refers to its class by "c1", but the branch names "cls1", the id inside
            // basic. The class test therefore passes only if the actor's class is looked up here
            // first.
            F.Data.classSo = [new ClassDataModel { id = "c1", basic = new ClassDataModel.Basic { id = "cls1" } }];
            var battlers = new FakeBattlers();
            // The skill and the state are set only on the battler, while the name, class and
            // weapon are set on the actor in the save; the actor tests need both under the same
            // id.
            battlers.Party.Add(new FakeBattler { ActorId = "a1", Skills = ["k1"], States = ["st1"] });
            EventServices.Current.Battlers = battlers;
            EventServices.Current.CurrentVehicleId = static () => "boat";
            var player = new GameObject(F.Rt.Host, "Player").AddComponent<FakeCharacter>();
            player.Direction = (int)CharacterMoveDirectionEnum.Up;
            var ev = new GameObject(F.Rt.Host, "ev").AddComponent<FakeCharacter>();
            ev.Direction = (int)CharacterMoveDirectionEnum.Left;
            Commons.OperatingCharacterObject = () => player.GameObject;
            // An unknown id gives null, which the row "direction:nobody:1" expects to end in
            // false. The player faces up and "ev" left, so a mix-up of the two shows in the
            // direction rows.
            Commons.EventObject = id => id == "ev" ? ev.GameObject : null;
            var input = new GameObject(F.Rt.Host, "Input").AddComponent<InputSystemState>();
            input.Actions = Keys;
            F.Rt.Host.RunFrame();
            // The key goes down after the frame has run, and no test here runs another frame
            // before asking, so it counts as newly pressed as well as held.
            Keys.KeysDown.Add(97);
            Keys.KeysHeld.Add(97);
        }

        /// <summary>
        /// The id "ev" decides whose self switches are read and which event the direction target -1
        /// means.
        /// </summary>
        public bool Test(EventDataModel.EventCommand command) => new FlowIf().FrowIf("ev", command);

        public void Dispose() => F.Dispose();
    }

    /// <summary>A branch command from a logic mode and tests written as "kind:argument:…".</summary>
    static EventDataModel.EventCommand If(string logic, params string[] tests)
    {
        // With all 51 slots at "0", each kind of test is off; a case below turns its own on by
        // writing "1" to the first slot of its group.
        var p = Enumerable.Repeat("0", 51).ToArray();
        // Slot 1 turns combined logic on and slot 2 picks the mode: "all" gives 1 and 0, "any"
        // gives 1 and 1, and "single" leaves both at 0.
        if (logic != "single")
        {
            p[1] = "1";
            p[2] = logic == "all" ? "0" : "1";
        }
        // The order of the texts does not matter, because each kind has fixed slots. Two tests of
        // the same kind would overwrite each other, and a kind without a case is ignored silently.
        foreach (var test in tests)
        {
            var a = test.Split(':');
            switch (a[0])
            {
                // The stored value is reversed from what one might expect: on is "0" and off is
                // "1", here and for self switches.
                case "switch": p[3] = "1"; p[4] = a[1]; p[5] = a[2] == "on" ? "0" : "1"; break;
                // Slot 9 tells a constant from a variable: "1" compares with the number in slot
                // 10, "0" with the variable named in slot 11. "var:v2:1:5" becomes 1, v2, 1, 1, 5
                // in slots 6 to 10. With v2 at 5, operators 1 and 2 hold against 5 and operator 3
                // does not.
                case "var": p[6] = "1"; p[7] = a[1]; p[8] = a[2]; p[9] = "1"; p[10] = a[3]; break;
                case "varvar": p[6] = "1"; p[7] = a[1]; p[8] = a[2]; p[9] = "0"; p[11] = a[3]; break;
                case "self": p[12] = "1"; p[13] = a[1]; p[14] = a[2] == "on" ? "0" : "1"; break;
                case "timer": p[15] = "1"; p[16] = a[1]; p[17] = a[2]; p[18] = a[3]; break;
                // Each actor mode from 1 to 6 has its own argument slot, 22 to 27:
                // "actor:a1:1:Haru" writes slot 22 and "actor:a1:6:st1" slot 27. Mode 0 takes no
                // argument, and passing one would overwrite the mode in slot 21.
                case "actor": p[19] = "1"; p[20] = a[1]; p[21] = a[2]; if (a.Length > 3) p[22 + int.Parse(a[2]) - 1] = a[3]; break;
                // Without a state the last slot becomes empty text instead of the default "0".
                case "enemy": p[28] = "1"; p[29] = a[1]; p[30] = a[2]; p[31] = a.Length > 3 ? a[3] : ""; break;
                case "direction": p[32] = "1"; p[33] = a[1]; p[34] = a[2]; break;
                case "vehicle": p[35] = "1"; p[36] = a[1]; break;
                case "gold": p[37] = "1"; p[38] = a[1]; p[39] = a[2]; break;
                case "item": p[40] = "1"; p[41] = a[1]; break;
                // The last slot set to "1" makes worn equipment count as well; the armor case
                // works the same way.
                case "weapon": p[42] = "1"; p[43] = a[1]; p[44] = a[2]; break;
                case "armor": p[45] = "1"; p[46] = a[1]; p[47] = a[2]; break;
                case "button": p[48] = "1"; p[49] = a[1]; p[50] = a[2]; break;
            }
        }
        return new EventDataModel.EventCommand(111, p.ToList(), [], 0);
    }

    /// <summary>
    /// With several tests on, single mode is neither "all" nor "any". A missing actor gives false
    /// although the gold test holds, while a present actor with the wrong name gives true with the
    /// same gold test. A button test on its own can also turn a false switch into true.
    /// </summary>
    [Theory]
    // Each kind of test alone.
    [InlineData("single", true, "switch:s1:on")]
    [InlineData("single", false, "switch:s1:off")]
    [InlineData("single", false, "switch:s2:on")]
    [InlineData("single", false, "switch:nobody:on")]
    [InlineData("single", true, "switch:nobody:off")]
    [InlineData("single", true, "var:v2:1:5")]
    [InlineData("single", false, "var:v2:3:5")]
    [InlineData("single", true, "var:v2:2:5")]
    [InlineData("single", true, "var:v2:5:4")]
    [InlineData("single", false, "var:v2:9:5")]
    [InlineData("single", true, "varvar:v2:0:v3")]
    [InlineData("single", true, "var:nobody:0:0")]
    [InlineData("single", true, "self:0:on")]
    [InlineData("single", false, "self:1:on")]
    [InlineData("single", true, "self:1:off")]
    [InlineData("single", true, "timer:0:1:30")]
    [InlineData("single", false, "timer:0:1:31")]
    [InlineData("single", true, "timer:1:1:30")]
    [InlineData("single", true, "actor:a1:0")]
    [InlineData("single", true, "actor:a1:1:Haru")]
    [InlineData("single", false, "actor:a1:1:Aki")]
    [InlineData("single", true, "actor:a1:2:cls1")]
    [InlineData("single", true, "actor:a1:3:k1")]
    [InlineData("single", false, "actor:a1:3:k9")]
    [InlineData("single", true, "actor:a1:4:w1")]
    [InlineData("single", true, "actor:a1:6:st1")]
    [InlineData("single", false, "actor:a1:6:st9")]
    [InlineData("single", false, "actor:nobody:0")]
    [InlineData("single", false, "enemy:0:0")]
    [InlineData("single", true, "direction:-2:3")]
    [InlineData("single", false, "direction:-2:0")]
    [InlineData("single", true, "direction:-1:1")]
    [InlineData("single", true, "direction:ev:1")]
    [InlineData("single", false, "direction:nobody:1")]
    [InlineData("single", true, "vehicle:boat")]
    [InlineData("single", false, "vehicle:ship")]
    [InlineData("single", true, "gold:0:100")]
    [InlineData("single", false, "gold:2:100")]
    [InlineData("single", false, "gold:1:99")]
    [InlineData("single", true, "item:i1")]
    [InlineData("single", false, "item:i2")]
    [InlineData("single", true, "weapon:w2:0")]
    [InlineData("single", false, "weapon:w1:0")]
    [InlineData("single", true, "weapon:w1:1")]
    [InlineData("single", false, "armor:w9:1")]
    [InlineData("single", true, "button:9:1")]
    [InlineData("single", true, "button:9:0")]
    [InlineData("single", true, "button:9:2")]
    [InlineData("single", false, "button:6:1")]
    // No test on: only the all mode holds.
    [InlineData("single", false)]
    [InlineData("all", true)]
    [InlineData("any", false)]
    // The modes.
    [InlineData("all", true, "switch:s1:on", "var:v2:1:5", "item:i1")]
    [InlineData("all", false, "switch:s1:on", "var:v2:3:5", "item:i1")]
    [InlineData("all", false, "switch:s1:off", "var:v2:1:5")]
    [InlineData("any", true, "switch:s1:off", "var:v2:1:5")]
    [InlineData("any", false, "switch:s1:off", "var:v2:3:5")]
    [InlineData("any", true, "actor:nobody:0", "gold:0:100")]
    [InlineData("single", false, "actor:nobody:0", "gold:0:100")]
    [InlineData("single", true, "actor:a1:1:Aki", "gold:0:100")]
    [InlineData("single", false, "item:i2", "button:9:1")]
    // The button decides last.
    [InlineData("all", true, "switch:s1:on", "button:9:1")]
    [InlineData("all", false, "switch:s1:on", "button:6:1")]
    [InlineData("all", false, "switch:s1:off", "button:9:1")]
    [InlineData("single", true, "switch:s1:off", "button:9:1")]
    [InlineData("single", true, "switch:s1:on", "button:6:1")]
    [InlineData("any", false, "switch:s1:off", "button:6:1")]
    public void A_branch_condition_answers_by_its_tests_and_logic_mode(string logic, bool expected, params string[] tests)
    {
        using var w = new World();
        Assert.Equal(expected, w.Test(If(logic, tests)));
    }

    /// <summary>
    /// Asking is not free of side effects: the first question about an unknown event adds its
    /// record to the save. The test calls FlowIf directly because World.Test is tied to "ev", which
    /// already has a record.
    /// </summary>
    [Fact]
    public void Testing_the_self_switch_of_an_event_without_a_record_creates_one_of_four_off_values()
    {
        using var w = new World();
        Assert.True(new FlowIf().FrowIf("fresh", If("single", "self:2:off")));
        var record = Assert.Single(w.F.Save.selfSwitches, s => s.id == "fresh");
        Assert.Equal([false, false, false, false], record.data);
    }

    [Fact]
    public void An_enemy_test_in_battle_reads_the_troop_member()
    {
        using var w = new World();
        ((FakeBattlers)EventServices.Current.Battlers!).Troop.Add(new FakeBattler { IsAppeared = true, States = ["st2"] });
        // The table's "enemy:0:0" is false on the map; the same command is true once the state is
        // battle and the troop has a member. The state needs no reset, since the next EventFixture
        // sets it back to the map.
        GameStateHandler.SetGameState(GS.BATTLE);
        Assert.True(w.Test(If("single", "enemy:0:0")));
        Assert.True(w.Test(If("single", "enemy:0:1:st2")));
        // The troop has one member, so index 1 is past its end and must answer false instead of
        // throwing.
        Assert.False(w.Test(If("single", "enemy:1:0")));
    }

    [Fact]
    public void A_hidden_timer_fails_the_timer_test()
    {
        using var w = new World();
        // World has already created the timer, so this hides an existing one and sets it to zero.
        w.F.Hud.GetGameTimer()!.SetGameTimer(false, 0);
        Assert.False(w.Test(If("single", "timer:1:9:0")));
    }

    /// <summary>
    /// Three sources of a bad number: the wanted switch value, the constant compared with, and the
    /// content of v1, which is JSON text.
    /// </summary>
    [Theory]
    [InlineData("switch:s1:x")]
    [InlineData("var:v2:0:five")]
    [InlineData("var:v1:0:0")]
    public void An_unparsable_number_is_an_error_of_the_branch(string test)
    {
        using var w = new World();
        var command = If("single", test);
        // If writes "1" for any word other than "on", so the "x" has to be put into slot 5 by
        // hand.
        if (test.StartsWith("switch", StringComparison.Ordinal)) command.parameters[5] = "x";
        Assert.Throws<EventParameterException>(() => w.Test(command));
    }

    /// <summary>
    /// Runs 5000 random commands against one World, so self switch records made by earlier commands
    /// stay in place for later ones.
    /// </summary>
    [Fact]
    public void Any_branch_command_answers_or_fails_on_a_bad_number_and_leaves_the_flags_sound()
    {
        using var w = new World();
        // "99999999999" does not fit an int, so it tests overflow beside plain text such as "x".
        // The doubled "0" and "1" make flags come up more often.
        string[] alphabet = ["0", "0", "1", "1", "2", "3", "4", "5", "6", "9", "-1", "-2", "", "x", "99999999999", "s1", "v2", "v1", "a1", "ev", "nobody", "i1", "w1", "k1", "st1", "boat"];
        var random = new Random(111);
        // ToList takes copies; comparing the live list with itself would hide a change.
        var switches = w.F.Save.switches.data!.ToList();
        var variables = w.F.Save.variables.data!.ToList();
        for (var n = 0; n < 5000; n++)
        {
            // Lengths run from 0 to 55, on both sides of the 51 slots that If builds.
            var count = random.Next(0, 56);
            var parameters = new List<string>(count);
            for (var i = 0; i < count; i++) parameters.Add(alphabet[random.Next(alphabet.Length)]);
            var command = new EventDataModel.EventCommand(111, parameters, [], 0);
            GameStateHandler.SetGameState(random.Next(4) == 0 ? GS.BATTLE : GS.MAP);
            // Only EventParameterException is accepted. An index or null error would escape and
            // fail the test.
            try { w.Test(command); }
            catch (EventParameterException) { }
            Assert.Equal(switches, w.F.Save.switches.data);
            Assert.Equal(variables, w.F.Save.variables.data);
            // Each record must keep exactly four values, including those that a question has just
            // created.
            Assert.All(w.F.Save.selfSwitches, s => Assert.Equal(4, s.data!.Count));
        }
    }
}
