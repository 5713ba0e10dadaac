/*
 * Runs variable, party and actor commands with random parameters and checks the save data they
 * leave. Command and Piece build the input, mostly from a list of awkward strings. The variable
 * test allows a command to be refused, provided that nothing was changed. The party and actor test
 * runs one frame after each command and then checks the limits of the whole party and of each
 * actor record. State carries over between rounds, so later commands start from whatever earlier
 * ones left.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Actor;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;
using Talewright.Game.Tests.Event;

namespace Talewright.Game.Tests.Effects;

/// <summary>Variable, party and actor commands with made-up parameters: nothing escapes and every value stays sound.</summary>
public sealed class FlagPartyActorFuzzTests
{
    /// <summary>
    /// Small numbers hit valid choices often, while others sit at or beyond the 32-bit limits,
    /// carry a fraction or a space, or are no number at all. The words serve as ids, known or
    /// unknown.
    /// </summary>
    static readonly string[] Pieces =
    [
        "", "0", "1", "2", "3", "5", "8", "9", "10", "-1", "-2", "7", "99999999", "-99999999", "2147483647", "-2147483648",
        "4294967296", "1.5", "-0.5", "abc", " 3", "v2", "v4", "v9", "nobody", "hero", "b", "ghost", "amount", "who", "text", "1e9", "NaN",
    ];

    /// <summary>
    /// About one piece in six is an arbitrary 32-bit number; the rest come from the list.
    /// </summary>
    static string Piece(Random random) => random.Next(6) == 0
        ? random.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture)
        : Pieces[random.Next(Pieces.Length)];

    /// <summary>
    /// Count may be zero or less than the command needs, so missing parameters are tried along with
    /// bad ones.
    /// </summary>
    static EventDataModel.EventCommand Command(Random random, int code, int count)
    {
        var parameters = new List<string>();
        for (var i = 0; i < count; i++) parameters.Add(Piece(random));
        return new EventDataModel.EventCommand(code, parameters, [], 0);
    }

    [Fact]
    public void Any_variable_command_leaves_every_variable_a_32_bit_number()
    {
        using var f = new EventFixture();
        // The runtime gets its own generator, so the commands generated here do not depend on how
        // many numbers the game draws.
        RuntimeContext.Current.Random = new Random(5);
        var random = new Random(20261231);
        for (var round = 0; round < 4000; round++)
        {
            // Now and then a raw piece, possibly no number, is put straight into variables 1 to 9,
            // so that commands also read damaged values.
            if (random.Next(50) == 0) f.Save.variables.data![random.Next(1, 10)] = Piece(random);
            var command = Command(random, 122, random.Next(0, 10));
            var gameVal = new GameVal();
            gameVal.Init();
            // This has to be a copy; a reference to the live list would compare equal to itself
            // even after a partial write.
            var before = f.Save.variables.data!.ToList();
            try
            {
                gameVal.SetGameVal(command, "ev");
            }
            catch (Talewright.Codebase.Runtime.Event.EventParameterException)
            {
                // An operand that is no whole number fails the command before anything is written.
                Assert.Equal(before, f.Save.variables.data);
            }
        }
        Assert.Equal(EventFixture.ScenarioValues, f.Var(1));
        // No command may lengthen or shorten the list, whatever index it was given.
        Assert.Equal(10, f.Save.variables.data!.Count);
        // Entry 0 is skipped. A value that does not parse as an int is accepted only if it is one
        // of the pieces, because the test itself may have written it.
        foreach (var value in f.Save.variables.data!.Skip(1))
            Assert.True(int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) || Pieces.Contains(value), value);
        Assert.Empty(f.Rt.Errors);
    }

    [Fact]
    public void Any_party_and_actor_command_keeps_the_party_and_the_records_within_their_limits()
    {
        using var w = new ActorWorld();
        var random = new Random(31);
        for (var round = 0; round < 2500; round++)
        {
            // Commands can take their operand from a variable, so these two are refilled with odd
            // values from time to time.
            if (random.Next(20) == 0) w.SetVar(random.Next(2) == 0 ? "amount" : "who", Piece(random));
            var ends = 0;
            switch (random.Next(12))
            {
                case 0: var change = new PartyChange(); change.Init(Piece(random), random.Next(2) == 0, random.Next(4) == 0); change.SetPartyChange(); break;
                case 1: var gold = new PartyGold(); gold.Init(random.Next(-1, 3), random.Next(3), Piece(random)); gold.SetPartyGold(); break;
                // One time in three the amount is scaled up: 3 × 715827882 = 2147483646, one below
                // the int limit, so adding it to items already held would overflow plain int
                // arithmetic.
                case 2: var item = new PartyItem(); item.Init("salve", random.Next(2), random.Next(3), random.Next(-3, 4) * (random.Next(3) == 0 ? int.MaxValue / 3 : 1)); item.SetPartyItems(); break;
                case 3: new ActorChangeHp().ChangeHP(Command(random, 0, random.Next(7))); break;
                case 4: new ActorChangeMp().ChangeMP(Command(random, 0, random.Next(7))); break;
                case 5: new ActorChangeTp().ChangeTP(Command(random, 0, random.Next(7))); break;
                case 6:
                    var state = new ActorChangeState();
                    state.Init(w.Save.runtimeActorDataModels, null, null);
                    state.ChangeState(random.Next(4) == 0 ? null : w.Data.GetStateDataModel(ActorWorld.Poison), Command(random, 0, random.Next(4)));
                    break;
                case 7: var heal = new ActorHeal(); heal.Init(null, w.Save.runtimeActorDataModels, null); heal.Heal(random.Next(2), Piece(random)); break;
                // The callback may have run once or not at all when the call returns, but never
                // twice, which would carry the event on two times.
                case 8: new ActorChangeExp().ChangeEXP(Command(random, 0, random.Next(7)), () => ends++); Assert.True(ends <= 1); break;
                case 9: new ActorChangeLevel().ChangeLevel(Command(random, 0, random.Next(7)), () => ends++); Assert.True(ends <= 1); break;
                case 10: new ActorChangeParameter().ChangeParameter(Command(random, 0, random.Next(7))); break;
                // Takes the remaining draw, 11, with command codes 320 to 325.
                default: new ActorSettings().ChangeActorSetting(Command(random, 320 + random.Next(6), random.Next(8))); break;
            }
            // Gives work that a command left for the next frame a chance to run before the limits
            // are checked.
            w.Runtime.Host.RunFrames(1);
            var party = w.Save.runtimePartyDataModel;
            // An empty party is allowed, as commands may remove the last member.
            Assert.InRange(party.actors.Count, 0, 4);
            // Adding an actor who is already in the party must not list them twice.
            Assert.Equal(party.actors.Count, party.actors.Distinct().Count());
            Assert.InRange(party.gold, 0, 99999999);
            Assert.All(party.items, i => Assert.InRange(i.value, 0, 9999));
            foreach (var record in w.Save.runtimeActorDataModels)
            {
                // The actor id is the failure message, so a broken record can be told from the
                // others.
                Assert.True(record.hp >= 0 && record.mp >= 0, record.actorId);
                Assert.InRange(record.tp, 0, 100);
                // Each record must belong to an actor in the database; an unknown id such as
                // "ghost" must not leave a record behind.
                Assert.NotNull(w.Data.GetActorDataModel(record.actorId));
            }
        }
        Assert.Empty(w.Runtime.Errors);
    }
}
