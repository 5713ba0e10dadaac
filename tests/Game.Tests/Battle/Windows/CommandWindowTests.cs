/*
 * Runs the actor command window and the party command window inside a WindowWorld and checks the
 * commands they offer, how their buttons link, and what a click does. ActorCommands prepares a
 * world with one hero and an initialised window; each test then sets its configuration, MP or
 * inputting action before calling Setup, because Setup builds the commands from that state. Clicks
 * go through the UI system: focus a button, run a frame, call OnClickBase, then run two more
 * frames before looking at the result. The world owns the engine objects, so every test disposes
 * it through a using declaration.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Engine.UI;
using static Talewright.Game.Tests.Battle.Windows.WindowWorld;

namespace Talewright.Game.Tests.Battle.Windows;

public sealed class CommandWindowTests
{
    /// <summary>
    /// Start comes before Build, so the party and its skills exist when the windows are made. The
    /// window comes back initialised but not set up, which leaves the test free to change the world
    /// before Setup reads it. The caller owns the world and must dispose it.
    /// </summary>
    static (WindowWorld World, WindowActorCommand Window, GameActor Actor) ActorCommands(params string[] skills)
    {
        var w = new WindowWorld();
        var party = w.Start([PartyWorld.Hero], skills);
        w.Build();
        var c = w.Window<WindowActorCommand>("WindowActorCommand");
        c.Initialize();
        return (w, c, party.Actors[0]);
    }

    [Fact]
    public void The_actor_commands_are_attack_one_per_skill_type_ascending_guard_and_item_in_a_ring()
    {
        var (w, c, actor) = ActorCommands(Song, Slash, Fire, Heal);
        using var _ = w;
        c.Setup(actor);
        // Four skills give three skill commands because Fire and Heal share a type. The order
        // follows the type number, not the order in which the skills were learned: Song is passed
        // first but its type comes last.
        Assert.Equal(["attack", "skill0", "skill1", "skill2", "defence", "item"], c.Commands.Select(x => x.symbol));
        Assert.Equal(["", "Magic", "Arts", "Songs", "", ""], c.Commands.Select(x => x.name));
        Assert.Equal(c.Commands.Select(x => x.symbol), c.CommandNames);
        var buttons = c.Buttons;
        Assert.Equal(6, buttons.Count);
        // The modulo closes the ring over six buttons: (i + 5) % 6 is the button before i, so
        // button 0 goes up to 5, and button 5 goes down to (5 + 1) % 6 = 0.
        for (int i = 0; i < buttons.Count; i++)
        {
            Assert.Same(buttons[(i + 1) % 6], buttons[i].Navigation.SelectOnDown);
            Assert.Same(buttons[(i + 5) % 6], buttons[i].Navigation.SelectOnUp);
        }
        // The skill-type buttons read their type's name.
        Assert.Equal(["Magic", "Arts", "Songs"], buttons.Skip(1).Take(3).Select(b => b.GameObject.FindChild("Text")!.GetComponent<Label>()!.Text));
    }

    [Fact]
    public void An_actor_without_skills_gets_attack_guard_and_item_and_a_rebuild_leaves_no_destroyed_entries()
    {
        var (w, c, actor) = ActorCommands();
        using var _ = w;
        c.Setup(actor);
        Assert.Equal(["attack", "defence", "item"], c.Commands.Select(x => x.symbol));
        // Five more rebuilds must leave the same counts as one. A button left behind by each Setup
        // would raise the number of live children above 6, and a stale selector would fail the
        // IsAlive check.
        for (int i = 0; i < 5; i++) c.Setup(actor);
        Assert.All(c.selectors, s => Assert.True(s.IsAlive));
        Assert.Equal(2, c.selectors.Count);
        var content = c.GameObject.Find(WindowActorCommand.ContentPath)!;
        Assert.Equal(6, content.Children.Count(o => o.IsAlive));
    }

    [Fact]
    public void Clicking_a_skill_type_sets_its_number_then_calls_skill_and_the_memory_follows_the_option()
    {
        var (w, c, actor) = ActorCommands(Song, Fire, Slash);
        using var _ = w;
        w.Data.runtimeConfigCo = new RuntimeConfigDataModel { commandRemember = 1 };
        c.Setup(actor);
        int ext = -1;
        string? symbol = null;
        // The numbers are read inside the callback, because the rule under test is that the
        // clicked button's type number is already set when the handler runs.
        c.SetHandler("skill", () => { ext = c.CurrentExt(); symbol = c.CurrentSymbol(); });
        c.Show();
        w.Frame();
        var third = c.Buttons[3].GameObject;
        RuntimeUiSelect(w, third);
        var wbb = third.GetComponent<WindowButtonBase>()!;
        wbb.OnClickBase();
        // The handler's results are checked only after these two frames, which give the click time
        // to reach it.
        w.Frames(2);
        Assert.Equal(3, ext);
        Assert.Equal("skill", symbol);
        Assert.Equal("skill", actor.LastCommandSymbol);
        // The stored number is one less than the command's own: Songs has ext 3 and is remembered
        // as 2, matching its list symbol skill2.
        Assert.Equal(2, actor.LastCommandSymbolStypeId);

        // Set up again, the actor's commands open on the third skill type.
        c.Setup(actor);
        c.Show();
        Assert.Same(c.Buttons[3].GameObject, UiSystem.Of(w.Host).CurrentSelected);

        // With the memory off, a click stores nothing and the list opens on Attack.
        w.Data.runtimeConfigCo.commandRemember = 0;
        // ProcessOk is called directly with a real symbol and number, so the empty symbol and the
        // -1 show that the memory was cleared and not merely left as it was.
        c.ProcessOk("skill", 2);
        Assert.Equal("", actor.LastCommandSymbol);
        Assert.Equal(-1, actor.LastCommandSymbolStypeId);
        c.Setup(actor);
        c.Show();
        Assert.Same(c.Buttons[0].GameObject, UiSystem.Of(w.Host).CurrentSelected);
    }

    /// <summary>
    /// Moves the focus and runs one frame, so that the windows have seen the new selection before
    /// the test clicks it.
    /// </summary>
    static void RuntimeUiSelect(WindowWorld w, Talewright.Engine.GameObject obj)
    {
        UiSystem.Of(w.Host).SetSelected(obj);
        w.Frame();
    }

    [Fact]
    public void The_attack_command_takes_the_skill_of_the_actors_attack_number_by_serial_and_sets_the_inputting_action()
    {
        var (w, c, actor) = ActorCommands();
        using var _ = w;
        var action = new RecordingAction();
        // The action must be in place before Setup, since it is Setup that hands it the attack
        // skill.
        w.Battle.Inputting = action;
        c.Setup(actor);
        // No attack-skill trait: number 0, the skill with serial number 1.
        Assert.Equal(["1"], action.Skills.Distinct());
        Assert.Equal("attack", c.Commands[0].symbol);
    }

    [Fact]
    public void The_preview_builds_the_actors_commands_with_the_first_one_lit()
    {
        var (w, c, actor) = ActorCommands(Fire);
        using var _ = w;
        w.Frame();
        c.SetBattlePreviewMode(actor);
        Assert.Same(actor, c.Actor);
        Assert.Equal(["attack", "skill0", "defence", "item"], c.Commands.Select(x => x.symbol));
        // The highlight is checked only after a frame and a second call, so the preview must also
        // survive being applied twice to the same window.
        w.Frame();
        c.SetBattlePreviewMode(actor);
        Assert.True(c.Buttons[0].GetComponent<WindowButtonBase>()!.IsHighlight());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_party_commands_grey_escape_when_it_is_not_allowed_and_a_disabled_escape_cannot_be_selected(bool canEscape)
    {
        using var w = new WindowWorld();
        w.Start([PartyWorld.Hero]);
        w.Battle.CanEscape = canEscape;
        w.Build();
        var p = w.Window<WindowPartyCommand>("WindowPartyCommand");
        p.Initialize();
        w.Frame();
        p.Setup();
        Assert.Equal(["fight", "escape"], p.Commands.Select(x => x.symbol));
        // Fight carries a false enabled flag whether or not escape is allowed, yet its button
        // still reaches the handler at the end of this test. The flag alone therefore does not
        // tell whether fight can be chosen.
        Assert.False(p.Commands[0].enabled);
        Assert.Equal(canEscape, p.Commands[1].enabled);
        Assert.Equal(!canEscape, p.GameObject.Find(WindowPartyCommand.EscapePath)!.GetComponent<WindowButtonBase>()!.IsGray);
        p.SelectSymbol("escape");
        // Escape is command 1. When it is disabled, SelectSymbol does not move there and the index
        // stays on fight, 0.
        Assert.Equal(canEscape ? 1 : 0, p.Index());
        Assert.True(p.Active);
        Assert.True(p.IsOpening());

        // The template binds the buttons to their handlers.
        var chosen = new List<string>();
        p.SetHandler("fight", () => chosen.Add("fight"));
        p.Show();
        var fight = p.GameObject.Find(WindowPartyCommand.FightPath)!;
        UiSystem.Of(w.Host).SetSelected(fight);
        w.Frame();
        fight.GetComponent<WindowButtonBase>()!.OnClickBase();
        w.Frames(2);
        Assert.Equal(["fight"], chosen);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(50, true)]
    public void The_attack_button_is_white_when_the_actor_can_pay_for_the_attack_skill_and_grey_when_not(int mp, bool canPay)
    {
        // The callback edits the database before the party is started. Skill "1" is the attack
        // skill of a hero without an attack trait, so a cost of 10 makes 0 MP too little and 50 MP
        // enough.
        using var w = new WindowWorld(db => db.Skills.Single(s => s.basic.id == "1").basic.costMp = 10);
        var actor = w.Start([PartyWorld.Hero]).Actors[0];
        actor.Mp = mp;
        w.Build();
        var c = w.Window<WindowActorCommand>("WindowActorCommand");
        c.Initialize();
        w.Frame();
        c.Setup(actor);
        var attack = c.Buttons[0];
        Assert.Equal(!canPay, attack.GetComponent<WindowButtonBase>()!.IsGray);
        var colours = attack.Colors;
        if (canPay)
        {
            Assert.Equal(new Talewright.Engine.Rendering.Color(1, 1, 1, 0.5f), colours.Selected);
            Assert.Equal(Talewright.Engine.Rendering.Color.White, colours.Normal);
        }
        else Assert.All(new[] { colours.Normal, colours.Highlighted, colours.Pressed, colours.Selected, colours.Disabled }, x => Assert.Equal(WindowActorCommand.Grey, x));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_windows_ask_the_battle_manager_whether_escape_is_allowed(bool canEscape)
    {
        using var w = new WindowWorld(db => db.Troops.Add(PartyWorld.Troop("t", PartyWorld.Slime)));
        w.Start([PartyWorld.Hero]);
        Talewright.Codebase.Runtime.Battle.BattleManager.Setup("t", canEscape, false, null, false);
        var link = new BattleManagerWindowLink();
        // The link replaces the world's own manager before the windows are built, so the party
        // window asks the real battle manager through it. The troop has to be in the database
        // first, because Setup refers to it by its id "t".
        w.Context.Manager = link;
        Assert.Equal(canEscape, link.CanEscape);
        Assert.Null(link.InputtingAction());
        Assert.Null(link.Spriteset);
        w.Build();
        var p = w.Window<WindowPartyCommand>("WindowPartyCommand");
        p.Initialize();
        p.Setup();
        Assert.Equal(canEscape, p.Commands[1].enabled);
    }

    /// <summary>
    /// Stands in for the action being entered and keeps the skill ids it is given, in order. The
    /// other members do nothing or return neutral values, so the command window can use it without
    /// a battle running.
    /// </summary>
    sealed class RecordingAction : IBattleAction
    {
        public List<string> Skills { get; } = [];
        public double Speed => 0;
        public bool IsGuard() => false;
        public bool IsMagicSkill() => false;
        public void SetSkill(string skillId) => Skills.Add(skillId);
        public void DecideRandomTarget() { }
        public void SetTarget(int targetIndex) { }
    }
}
