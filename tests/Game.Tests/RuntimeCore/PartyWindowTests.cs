/*
 * Drives a PartyWindow over a small object tree with fake usables, rules and actions, and checks
 * its layout, focus and use of an item or skill. Start builds the game, a save with three actors
 * and four entry buttons; a test then calls Init, runs frames where it looks at layout or focus,
 * and presses with ButtonEvent. The window reaches the fake Action through the static
 * PartyWindow.Rules, so tests that set it clear it again in a finally block.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Game.Tests.RuntimeCore;

public class PartyWindowTests
{
    /// <summary>
    /// Counts its refreshes, so a test can tell that an entry was updated exactly once after a use.
    /// </summary>
    sealed class Card : Component, ICharacterItem
    {
        public int Updates;
        public void Init(RuntimeActorDataModel actor) { }
        public void UpdateData(RuntimeActorDataModel actor) => Updates++;
    }

    sealed class Usable(int scope, int userScope = 0) : IPartyUsable
    {
        public int Scope => scope;
        public int UserScope => userScope;
    }

    /// <summary>
    /// Three targets are always offered, and the constructor flag alone decides whether the action
    /// applies to them. Calls that change something are written to Log in order, while the queries
    /// leave no trace, so an empty log means nothing was consumed.
    /// </summary>
    sealed class Action(bool applies) : IPartyAction
    {
        public readonly List<string> Log = [];
        public IReadOnlyList<string> MakeTargets() => ["a", "b", "c"];
        public bool IsForUser() => false;
        public bool IsForFriend() => true;
        public bool IsForOpponentAndFriend() => false;
        public bool TestApply(string t) => applies;
        public bool TestApplyMyself() => false;
        public void Apply(string t) => Log.Add("apply " + t);
        public void ApplyMyself() => Log.Add("self");
        public bool HasCommonEvent(bool myself) => false;
        public void SetCommonEvent(bool myself) => Log.Add("common");
        public bool CanPaySkillCost() => true;
        public void UseItem() => Log.Add("use");
        public void UseItemPlaySe(bool isSkill) => Log.Add("se");
    }

    /// <summary>
    /// Hands out the one action it was given, whatever user, skill or item is asked for, so the
    /// test holds the same log the window writes to.
    /// </summary>
    sealed class Rules(Action action) : IPartyUseRules
    {
        public IReadOnlyList<string> PartyActorIds() => ["a", "b", "c"];
        public bool PartyHasItem(string itemId) => true;
        public IPartyAction CreateSkillAction(string user, string skill) => action;
        public IPartyAction CreateItemAction(string user, string item) => action;
    }

    /// <summary>
    /// The object names and their nesting stand in for the menu's layout. The caller owns the
    /// returned game and must dispose it.
    /// </summary>
    static (TestGame rt, PartyWindow window, List<GameObject> entries) Start(string pattern = "0")
    {
        var rt = new TestGame();
        var db = new FakeDatabase();
        db.System.uiPatternId = pattern;
        var dm = DataManager.Start(db);
        var save = new RuntimeSaveDataModel();
        save.runtimePartyDataModel.actors = ["a", "b", "c"];
        foreach (var id in new[] { "a", "b", "c" }) save.runtimeActorDataModels.Add(new RuntimeActorDataModel { actorId = id });
        dm.runtimeSaveDataSo = save;
        var root = new GameObject(rt.Host, "Party");
        var items = new GameObject(rt.Host, "PartyItems", new GameObject(rt.Host, "PartyWindow", new GameObject(rt.Host, "MenuArea", root)));
        var entries = new List<GameObject>();
        // One entry more than the party has members, so that hiding the unused fourth one can be
        // checked.
        for (int i = 1; i <= 4; i++)
        {
            var e = new GameObject(rt.Host, "Actor" + i, items);
            e.AddComponent<Button>();
            e.AddComponent<Card>();
            new GameObject(rt.Host, "Highlight", e).AddComponent<Image>();
            e.AddComponent<WindowButtonBase>();
            entries.Add(e);
        }
        var window = root.AddComponent<PartyWindow>();
        rt.Host.RunFrame();
        return (rt, window, entries);
    }

    [Theory]
    [InlineData("7", 1)]
    [InlineData("5", 6)]
    [InlineData("x", 1)]
    public void The_layout_pattern_comes_from_the_ui_pattern(string id, int pattern)
    {
        // The id "5" gives pattern 6, while "7" and the unreadable "x" both give 1.
        var (rt, window, entries) = Start(id);
        using var _ = rt;
        window.Init(PartyWindow.PartyType.Item, "a", "potion", new Usable(7), null);
        rt.Host.RunFrames(3);
        Assert.Equal(pattern, window.Pattern);
        var first = entries[0].GetComponent<Button>()!;
        // Patterns up to 4 are checked as a column: up from the first entry wraps to the third,
        // the last one in use. Pattern 6 is checked as a row, where right leads to the second.
        if (pattern <= 4) Assert.Same(entries[2].GetComponent<Button>(), first.Navigation.SelectOnUp);
        else Assert.Same(entries[1].GetComponent<Button>(), first.Navigation.SelectOnRight);
    }

    [Fact]
    public void A_party_of_three_shows_three_entries_and_an_all_member_scope_takes_every_one()
    {
        var (rt, window, entries) = Start();
        using var _ = rt;
        var action = new Action(applies: true);
        // Rules is static, so it would reach other tests if the finally block did not clear it.
        PartyWindow.Rules = new Rules(action);
        try
        {
            window.Init(PartyWindow.PartyType.Item, "a", "potion", new Usable(8), null);
            rt.Host.RunFrames(3);
            Assert.False(entries[3].ActiveSelf);
            Assert.True(window.isAll);
            // With the whole party chosen there is no single entry to move between, so the button
            // has no neighbour below.
            Assert.Null(entries[0].GetComponent<Button>()!.Navigation.SelectOnDown);
            window.ButtonEvent(0);
            // The item is used up once, before the three targets, and the sound comes last. The
            // press was on entry 0, yet b and c are reached too.
            Assert.Equal(["use", "apply a", "apply b", "apply c", "se"], action.Log);
            Assert.All(entries.Take(3), e => Assert.Equal(1, e.GetComponent<Card>()!.Updates));
        }
        finally { PartyWindow.Rules = null; }
    }

    [Fact]
    public void A_use_that_applies_to_nobody_consumes_nothing()
    {
        var (rt, window, _) = Start();
        using var _r = rt;
        var action = new Action(applies: false);
        PartyWindow.Rules = new Rules(action);
        try
        {
            window.Init(PartyWindow.PartyType.Item, "a", "potion", new Usable(7), null);
            window.ButtonEvent(1);
            // The log also lacks "use" and "se": with no target the action applies to, the item is
            // not spent and no sound is played.
            Assert.Empty(action.Log);
        }
        finally { PartyWindow.Rules = null; }
    }

    [Fact]
    public void A_skill_for_the_user_alone_fixes_the_focus_on_the_user()
    {
        var (rt, window, entries) = Start();
        using var _ = rt;
        PartyWindow.Rules = new Rules(new Action(true));
        try
        {
            window.Init(PartyWindow.PartyType.Skill, "b", "heal", new Usable(0, 1), null);
            rt.Host.RunFrames(3);
            // User "b" is the second party member, so the focus lands on entry 1, not on the
            // first, and it has no neighbour above to move to.
            Assert.Same(entries[1], UiSystem.Of(rt.Host).CurrentSelected);
            Assert.Null(entries[1].GetComponent<Button>()!.Navigation.SelectOnUp);
        }
        finally { PartyWindow.Rules = null; }
    }
}
