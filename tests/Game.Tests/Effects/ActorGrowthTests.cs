/*
 * Runs the event commands that change an actor's experience, level, skills, settings, parameters
 * and class against a fresh ActorWorld, then reads the result from the actor's saved record.
 * Commands are built with ActorWorld.C from a code and string parameters, as an event would carry
 * them. For experience and level the tests also count the end callback, which must come exactly
 * once, whether or not pages are shown. Where pages are pending, frames have to be run before that
 * callback arrives. The first test covers the paging of the level-up text by itself.
 */
using Talewright.Codebase.Runtime.Common.Components.Hud.Actor;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Effects;

public sealed class ActorGrowthTests
{
    /// <summary>
    /// The header takes one line of the first page, which leaves room for three; later pages hold
    /// four. With 8 lines this gives UP and 1 to 3, then 4 to 7, then 8 alone. With no lines the
    /// header still makes a page.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "UP" })]
    [InlineData(3, new[] { "UP|1|2|3" })]
    [InlineData(5, new[] { "UP|1|2|3", "4|5" })]
    [InlineData(7, new[] { "UP|1|2|3", "4|5|6|7" })]
    [InlineData(8, new[] { "UP|1|2|3", "4|5|6|7", "8" })]
    public void The_level_up_text_leads_three_lines_and_each_later_page_holds_four(int lines, string[] pages)
    {
        var result = new List<string>();
        LevelUpPages.AddPages(result, "UP", Enumerable.Range(1, lines).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList());
        // The bar in the rows is only shorthand for a line break within a page and is swapped for
        // the real PageJoin before comparing.
        Assert.Equal(pages.Select(p => p.Replace("|", LevelUpPages.PageJoin, StringComparison.Ordinal)), result);
    }

    /// <summary>
    /// Starts an experience command and hands back the command with a function that reads the live
    /// callback count. A plain int would be frozen at its value on return and miss a callback made
    /// in a later frame.
    /// </summary>
    static (ActorChangeExp exp, Func<int> ends) Exp(ActorWorld w, string actor, int amount, bool show)
    {
        var ends = 0;
        var change = new ActorChangeExp();
        change.Init(w.Save.runtimeActorDataModels, null, null);
        // The sign travels as a parameter of its own, next to the magnitude: -100 becomes "1" and
        // "100", 5000 becomes "0" and "5000".
        change.ChangeEXP(ActorWorld.C(0, "0", actor, amount < 0 ? "1" : "0", "0", Math.Abs(amount).ToString(System.Globalization.CultureInfo.InvariantCulture), show ? "1" : "0"),
            () => ends++);
        return (change, () => ends);
    }

    [Fact]
    public void An_experience_gain_levels_up_learns_the_class_skills_and_ends_once_even_without_a_window()
    {
        using var w = new ActorWorld();
        var (_, ends) = Exp(w, Hero, 5000, show: true);
        // Level and skills are checked before any frame runs, so the gain itself must be applied
        // within the call; only the pages come later.
        Assert.True(w.Record(Hero).level > 1);
        Assert.Contains("skill2", w.Record(Hero).skills);
        // The pages are shown a frame later; this world has no window, so the command ends there, once.
        w.Runtime.Host.RunFrames(3);
        Assert.Equal(1, ends());
        w.Runtime.Host.RunFrames(3);
        Assert.Equal(1, ends());
    }

    [Fact]
    public void A_five_level_gain_shows_two_pages_in_the_window_and_ends_after_the_last_once()
    {
        using var w = new ActorWorld(window: true);
        var (exp, ends) = Exp(w, Hero, 5000, show: true);
        // Both pages are queued by the call itself, before the first frame.
        Assert.Equal(2, exp.PagesLeft);
        var rounds = 0;
        // Confirms the window in each frame it is open, until the callback comes. The cap of 2000
        // rounds turns a command that never ends into a failed assertion instead of a hanging
        // test.
        while (ends() == 0 && rounds++ < 2000)
        {
            w.Runtime.Host.RunFrames(1);
            if (w.Hud!.IsMessageWindowActive()) exp.DecideEvent();
            if (rounds == 5) Assert.Equal(1, exp.PagesLeft);
        }
        Assert.Equal(1, ends());
        Assert.Equal(0, exp.PagesLeft);
        Assert.False(w.Hud!.IsMessageWindowActive());
        w.Runtime.Host.RunFrames(5);
        Assert.Equal(1, ends());
        Assert.Empty(w.Runtime.Errors);
    }

    /// <summary>
    /// The rows are a loss, a zero change, a gain with the message off and an unknown actor. None
    /// has pages to show, so the callback must have come before any frame is run.
    /// </summary>
    [Theory]
    [InlineData("-1", -100, true)]
    [InlineData("hero", 0, true)]
    [InlineData("hero", 5000, false)]
    [InlineData("ghost", 5000, true)]
    public void Without_a_rise_a_message_or_an_actor_the_experience_command_ends_in_the_same_call(string actor, int amount, bool show)
    {
        using var w = new ActorWorld();
        var (_, ends) = Exp(w, actor, amount, show);
        Assert.Equal(1, ends());
    }

    [Fact]
    public void All_actors_experience_and_level_touch_only_party_members()
    {
        using var w = new ActorWorld();
        // Joining and leaving again gives "b" a record while keeping it out of the party, which is
        // the case that tells party members from all records.
        w.Join("b");
        w.Leave("b");
        Exp(w, "-1", 5000, show: false);
        var level = new ActorChangeLevel();
        var ends = 0;
        level.ChangeLevel(ActorWorld.C(0, "0", "-1", "0", "0", "1", "0"), () => ends++);
        Assert.Equal(1, ends);
        Assert.Equal(1, w.Record("b").level);
        // The experience gain brings the hero to level 2 or higher and the level command adds one
        // more, so anything above 2 shows that both took effect.
        Assert.True(w.Record(Hero).level > 2);
    }

    /// <summary>
    /// With nobody in the party there is no page to wait for, even with the message flag at "1", so
    /// the callback has to come in the same call.
    /// </summary>
    [Fact]
    public void A_level_change_of_everybody_with_the_message_and_an_empty_party_ends_at_once()
    {
        using var w = new ActorWorld();
        w.Leave(Hero);
        var ends = 0;
        new ActorChangeLevel().ChangeLevel(ActorWorld.C(0, "0", "-1", "0", "0", "2", "1"), () => ends++);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// For skills "-1" reaches the records outside the party too, unlike the experience and level
    /// commands. Each change is sent twice to show that a repeat adds no second entry and that
    /// forgetting an absent skill does no harm.
    /// </summary>
    [Fact]
    public void Skills_are_learned_once_and_forgotten_once_for_every_record_with_minus_1()
    {
        using var w = new ActorWorld();
        w.Join("b");
        w.Leave("b");
        var skill = w.Data.skillCustomSo!.Find(s => s.basic.id == "skill6");
        var change = new ActorChangeSkill();
        change.Init(w.Save.runtimeActorDataModels, null, null);
        change.ChangeSkill(skill, ActorWorld.C(0, "0", "-1", "0"));
        change.ChangeSkill(skill, ActorWorld.C(0, "0", "-1", "0"));
        Assert.All(w.Save.runtimeActorDataModels, r => Assert.Single(r.skills, s => s == "skill6"));
        change.ChangeSkill(skill, ActorWorld.C(0, "0", Hero, "1"));
        change.ChangeSkill(skill, ActorWorld.C(0, "0", Hero, "1"));
        Assert.DoesNotContain("skill6", w.Record(Hero).skills);
        Assert.Contains("skill6", w.Record("b").skills);
        // A null skill is reported as a warning rather than thrown.
        change.ChangeSkill(null, ActorWorld.C(0, "0", Hero, "0"));
        Assert.NotEmpty(w.Warnings);
    }

    /// <summary>
    /// The command always carries all three flag and value pairs, so the code alone picks the
    /// field: 320 the name, 324 the nickname, 325 the profile. A flag of "0" or an unknown code
    /// such as 999 leaves the preset values.
    /// </summary>
    [Theory]
    [InlineData(320, "1", "Rin", "", "")]
    [InlineData(320, "0", "hero", "", "")]
    [InlineData(324, "1", "hero", "the Bold", "")]
    [InlineData(325, "1", "hero", "", "From the hills")]
    [InlineData(999, "1", "hero", "", "")]
    public void Settings_change_the_field_of_their_code_only_when_flagged(int code, string flag, string name, string nickname, string profile)
    {
        using var w = new ActorWorld();
        w.Record(Hero).name = "hero";
        w.Record(Hero).nickname = "";
        w.Record(Hero).profile = "";
        new ActorSettings().ChangeActorSetting(ActorWorld.C(code, Hero, flag, "Rin", flag, "the Bold", flag, "From the hills"));
        Assert.Equal(name, w.Record(Hero).name);
        Assert.Equal(nickname, w.Record(Hero).nickname);
        Assert.Equal(profile, w.Record(Hero).profile);
    }

    [Fact]
    public void A_parameter_bonus_is_kept_on_the_record_and_a_class_change_to_an_unknown_class_changes_nothing()
    {
        using var w = new ActorWorld();
        new ActorChangeParameter().ChangeParameter(ActorWorld.C(0, "0", Hero, "2", "0", "0", "15"));
        Assert.Equal(15, w.Record(Hero).paramPlus.attack);
        var actor = w.Data.GetActorDataModel(Hero);
        // The unknown class goes first, while the record still holds Warrior, so an unwanted
        // change would be visible; the switch to Mage then shows that the same command does work.
        new ActorChangeClass().ChangeClass(actor, ActorWorld.C(0, "", "nowhere", "1"));
        Assert.Equal(Warrior, w.Record(Hero).classId);
        new ActorChangeClass().ChangeClass(actor, ActorWorld.C(0, "", Mage, "1"));
        Assert.Equal(Mage, w.Record(Hero).classId);
    }
}
