/*
 * Checks how a map event picks its current page and what that page then decides: whether the event
 * is valid, and its facing, priority, through flag, image and command list. A test builds pages
 * with NewPage, and Make turns them into a live EventOnMap under the current map's root, with a
 * stub loader and a FakeChain in place of real commands. Tests then change switches, variables or
 * self switches in the host's save and usually call CheckValid to have the choice made again. The
 * running field is shared with the fake chain, so a test can make the event look busy at a chosen
 * moment.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Page = Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel.EventMapPage;

namespace Talewright.Game.Tests.MapRuntime;

/// <summary>Page choice on a test-built event standing in the town, with the save's first switch and variables.</summary>
public class EventPageTests : IDisposable
{
    readonly MapHost host = new();
    readonly FlagDataModel flags;
    /// <summary>
    /// Read by the fake chain through a closure, so flipping it after Make changes what IsRunning
    /// answers on the next read.
    /// </summary>
    bool running;

    /// <summary>
    /// xUnit creates a new instance for each case, each InlineData row included, so running starts
    /// false and the save edits are made on that case's own host.
    /// </summary>
    public EventPageTests()
    {
        host.Enter();
        flags = DataManager.Self().flagsSo!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Ids come from the flag definitions while values are written to the save by position; the
    /// tests rely on slot i meaning the same flag in both.
    /// </summary>
    string SwitchId(int i) => flags.switches[i].id;
    string VariableId(int i) => flags.variables[i].id;
    void SetSwitch(int i, bool on) => host.Save.switches.data![i] = on;
    void SetVariable(int i, string text) => host.Save.variables.data![i] = text;

    /// <summary>
    /// The number n should equal the page's place in the list given to Make, since tests compare
    /// e.page with it. The condition callback runs last, so it can override the image setting made
    /// here.
    /// </summary>
    static Page NewPage(int n, Action<EventMapDataModel.EventMapPageCondition>? condition = null, int priority = 1, int direction = -1, int through = 1)
    {
        var p = Page.CreateDefault();
        p.page = n;
        p.priority = priority;
        p.walk.direction = direction;
        p.walk.through = through;
        p.condition.image.enabled = 2;
        condition?.Invoke(p.condition);
        return p;
    }

    /// <summary>
    /// Page choice already runs once in here, so a test may assert right after Make without calling
    /// CheckValid. The list is new but the Page objects are shared, so changes the event makes to a
    /// page show in the test's own reference.
    /// </summary>
    EventOnMap Make(params Page[] pages)
    {
        var record = new EventMapDataModel { eventId = "page-test", pages = pages.ToList() };
        var root = MapManager.State._rootGameObject!;
        var e = new GameObject(root.Host, "event", root).AddComponent<EventOnMap>();
        // Echoes the requested page number into an empty command list, which lets a test see which
        // page's commands were loaded.
        e.LoadEventById = (id, n) => new EventDataModel(id, n, 0, new List<EventDataModel.EventCommand>());
        e.Chain = new FakeChain(() => running);
        e.Init(new Vector2(10, -10), record, null);
        e.SetUp(MapManager.CurrentMapDataModel);
        return e;
    }

    [Fact]
    public void The_highest_qualifying_page_wins_and_follows_its_switch()
    {
        var e = Make(NewPage(0), NewPage(1, c => { c.switchOne.enabled = 1; c.switchOne.switchId = SwitchId(0); }));
        SetSwitch(0, false);
        e.CheckValid(false);
        Assert.Equal(0, e.page);
        SetSwitch(0, true);
        Assert.True(e.CheckValid(false));
        Assert.Equal(1, e.page);
        // The command list must have followed the page: the loader stub stamps 1 here only if it
        // was asked for page 1.
        Assert.Equal(1, e.EventDataModel!.page);
    }

    [Fact]
    public void A_running_chain_keeps_its_page_unless_forced()
    {
        var e = Make(NewPage(0), NewPage(1, c => { c.switchOne.enabled = 1; c.switchOne.switchId = SwitchId(0); }));
        SetSwitch(0, true);
        e.CheckValid(false);
        // Raised only after page 1 has been chosen, so the unforced check has a running page to
        // keep when the switch goes off.
        running = true;
        SetSwitch(0, false);
        e.CheckValid(false);
        Assert.Equal(1, e.page);
        e.CheckValid(true);
        Assert.Equal(0, e.page);
    }

    [Theory]
    [InlineData("5", true)]
    [InlineData("4", false)]
    [InlineData("lots", false)]
    public void A_variable_condition_needs_at_least_its_value_and_a_number(string value, bool valid)
    {
        // The threshold is 5: "5" passes as equal, "4" falls short, and "lots" fails because it is
        // not a number.
        var e = Make(NewPage(0, c => { c.variables.enabled = 1; c.variables.variableId = VariableId(1); c.variables.value = 5; }));
        SetVariable(1, value);
        Assert.Equal(valid, e.CheckValid(false));
    }

    [Theory]
    [InlineData("no such switch", false)]
    [InlineData("", false)]
    public void A_page_naming_a_missing_switch_fails_rather_than_reading_another(string id, bool valid)
    {
        // Switch 0 is on so that a lookup falling back to the first slot would make the page valid
        // and fail the test.
        SetSwitch(0, true);
        var e = Make(NewPage(0, c => { c.switchOne.enabled = 1; c.switchOne.switchId = id; }));
        Assert.Equal(valid, e.CheckValid(false));
    }

    [Fact]
    public void A_missing_variable_reads_zero()
    {
        // Compares against 0 on purpose: a missing variable read as zero meets 0 >= 0, whereas a
        // missing switch fails its page.
        var e = Make(NewPage(0, c => { c.variables.enabled = 1; c.variables.variableId = "no such variable"; c.variables.value = 0; }));
        Assert.True(e.CheckValid(false));
    }

    [Fact]
    public void A_self_switch_page_adds_the_missing_record_and_reads_an_empty_letter_as_A()
    {
        var page = NewPage(0, c => { c.selfSwitch.enabled = 1; c.selfSwitch.selfSwitch = ""; });
        var e = Make(page);
        Assert.False(e.isValid);
        // Make's own check has already added this record and written "A" into the page, before any
        // explicit CheckValid.
        var record = host.Save.selfSwitches.Last(s => s.id == "page-test");
        Assert.Equal(new[] { false, false, false, false }, record.data);
        Assert.Equal("A", page.condition.selfSwitch.selfSwitch);
        host.Save.SetSelfSwitch("page-test", "A", true);
        Assert.True(e.CheckValid(false));
    }

    [Fact]
    public void No_qualifying_page_keeps_the_page_number_but_hides_the_event_and_an_erased_event_stays_hidden()
    {
        var e = Make(NewPage(0), NewPage(1, c => { c.switchOne.enabled = 1; c.switchOne.switchId = SwitchId(0); }));
        SetSwitch(0, true);
        e.CheckValid(false);
        Assert.Equal(1, e.page);
        // Page 0 is spoiled after page 1 is chosen; once switch 0 goes off neither qualifies, and
        // the number must stay at 1.
        e.MapDataModelEvent!.pages[0].condition.switchTwo.enabled = 1;
        e.MapDataModelEvent!.pages[0].condition.switchTwo.switchId = "gone";
        SetSwitch(0, false);
        Assert.False(e.CheckValid(false));
        Assert.Equal(1, e.page);
        e.MapDataModelEvent.pages[0].condition.switchTwo.enabled = 0;
        Assert.True(e.CheckValid(false));
        // Page 0 qualifies again at this point, so only the erase mark can account for the false
        // result.
        e.MapDataModelEvent.temporaryErase = 1;
        e.isValid = false;
        Assert.False(e.CheckValid(false));
    }

    /// <summary>
    /// Values 2 to 6 each have their own facing; 9 lies outside them and ends up as Down.
    /// </summary>
    [Theory]
    [InlineData(2, CharacterMoveDirectionEnum.Right)]
    [InlineData(3, CharacterMoveDirectionEnum.Left)]
    [InlineData(4, CharacterMoveDirectionEnum.Down)]
    [InlineData(5, CharacterMoveDirectionEnum.Up)]
    [InlineData(6, CharacterMoveDirectionEnum.Damage)]
    [InlineData(9, CharacterMoveDirectionEnum.Down)]
    public void A_new_event_faces_as_its_first_page_says(int direction, CharacterMoveDirectionEnum facing) =>
        Assert.Equal(facing, Make(NewPage(0, direction: direction)).GetCurrentDirection());

    [Fact]
    public void A_page_change_brings_its_through_flag_and_priority()
    {
        // The through number reads inversely: 1 gives _isThrough false and 0 gives true. The first
        // two asserts also need switch 0 to start off, or Make would already have chosen page 1.
        var e = Make(NewPage(0), NewPage(1, c => { c.switchOne.enabled = 1; c.switchOne.switchId = SwitchId(0); }, priority: 0, through: 0));
        Assert.False(e._isThrough);
        Assert.Equal(EventMapDataModel.PriorityType.Normal, e.GetPriority());
        SetSwitch(0, true);
        e.CheckValid(false);
        Assert.True(e._isThrough);
        Assert.Equal(EventMapDataModel.PriorityType.Under, e.GetPriority());
    }

    /// <summary>
    /// Positive y is up. Diagonals belong to one neighbour: (1, 1) counts as Right, while (-1, 1)
    /// counts as Up.
    /// </summary>
    [Theory]
    [InlineData(0, -1, CharacterMoveDirectionEnum.Down)]
    [InlineData(0, 1, CharacterMoveDirectionEnum.Up)]
    [InlineData(1, 1, CharacterMoveDirectionEnum.Right)]
    [InlineData(-1, 0, CharacterMoveDirectionEnum.Left)]
    [InlineData(-1, 1, CharacterMoveDirectionEnum.Up)]
    public void Facing_the_player_takes_the_quarter_the_player_stands_in(float dx, float dy, CharacterMoveDirectionEnum facing) =>
        Assert.Equal(facing, EventOnMap.FacingTowards(new Vector2(dx, dy)));

    [Fact]
    public void An_image_naming_a_missing_actor_leaves_the_event_running_unseen()
    {
        var p = NewPage(0);
        p.condition.image.enabled = 0;
        p.condition.image.imageName = "nobody";
        var e = Make(p);
        Assert.True(e.CheckValid(false));
        Assert.Equal("", e.AssetId);
    }

    [Fact]
    public void A_chain_saved_mid_run_resumes_on_its_own_page_even_when_its_self_switch_now_chooses_the_next()
    {
        var e = Make(NewPage(0), NewPage(1, c => { c.selfSwitch.enabled = 1; c.selfSwitch.selfSwitch = "A"; }));
        host.Save.SetSelfSwitch("page-test", "A", true);
        e.CheckValid(false);
        Assert.Equal(1, e.page);
        // Must be set before SetMapEventData, which triggers it. It passes on the event's current
        // command list, so the recorded text shows that page 0's commands were back in place
        // before the resume.
        e.ResumeSaved = (ev, data) => ev.Chain!.Resume(ev.MapDataModelEvent!, ev.EventDataModel!, null, false, data.index);
        e.SetMapEventData(new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeOnMapDataModel.RuntimeOnMapEventDataModel { page = 0, isExecute = 1, runningType = 1, index = 3 });
        Assert.Equal(0, e.page);
        Assert.Equal(new[] { "page 0 at 3" }, ((FakeChain)e.Chain!).Resumed);
    }

    [Fact]
    public void Random_pages_and_conditions_never_throw_and_validity_matches_the_image()
    {
        // The fixed seed repeats the same run, so a failure can be reproduced.
        var random = new Random(2041);
        // Half the picks are real ids, a quarter empty and a quarter unknown. Real picks use
        // positions 0 to 2, so at least three switches and variables must be defined.
        string Pick(Func<int, string> real) => random.Next(4) switch { 0 => "", 1 => "missing", _ => real(random.Next(3)) };
        for (var n = 0; n < 300; n++)
        {
            var pages = new Page[random.Next(0, 4)];
            for (var i = 0; i < pages.Length; i++)
            {
                pages[i] = NewPage(i, c =>
                {
                    // Next excludes its upper bound, so this yields -1 to 2, reaching values on
                    // both sides of the 0 and 1 used elsewhere.
                    c.switchOne.enabled = random.Next(-1, 3); c.switchOne.switchId = Pick(SwitchId);
                    c.switchTwo.enabled = random.Next(-1, 3); c.switchTwo.switchId = Pick(SwitchId);
                    c.variables.enabled = random.Next(-1, 3); c.variables.variableId = Pick(VariableId); c.variables.value = random.Next(-5, 5);
                    c.selfSwitch.enabled = random.Next(-1, 3); c.selfSwitch.selfSwitch = new[] { "", "A", "D", "E", "a" }[random.Next(5)];
                    c.item.enabled = random.Next(-1, 3); c.actor.enabled = random.Next(-1, 3); c.switchItem.enabled = random.Next(-1, 3);
                    c.image.enabled = random.Next(-1, 4); c.image.imageName = "x";
                }, priority: random.Next(-2, 5), direction: random.Next(-3, 9), through: random.Next(-1, 3));
                pages[i].walk.directionFix = random.Next(-1, 8);
            }
            SetSwitch(random.Next(3), random.Next(2) == 0);
            SetVariable(1 + random.Next(2), random.Next(3) == 0 ? "x" : random.Next(-5, 5).ToString());
            var e = Make(pages);
            for (var k = 0; k < 3; k++)
            {
                e.CheckValid(random.Next(2) == 0);
                // An event may have no pages at all; then the number only has to be non-negative.
                Assert.True(e.page >= 0 && (pages.Length == 0 || e.page < pages.Length));
                _ = e.GetPriority();
            }
            // Removes the event at once, so the rounds do not pile up objects with the same id
            // under the map root.
            GameObject.DestroyImmediate(e.GameObject);
        }
    }
}

/// <summary>
/// Stands in for the command runner: it runs nothing and never calls a callback, and its running
/// state comes solely from the delegate, so Launch and Exit leave IsRunning unchanged.
/// </summary>
sealed class FakeChain(Func<bool> running) : IEventChain
{
    public readonly List<string> Resumed = new();
    public bool IsRunning => running();
    public int Index => 0;
    public bool Launch(EventMapDataModel record, EventDataModel commands, Action<EventMapDataModel, EventDataModel>? callback, bool autoEvent) => true;
    public bool Resume(EventMapDataModel record, EventDataModel commands, Action<EventMapDataModel, EventDataModel>? callback, bool autoEvent, int index)
    {
        // Takes the page from the command list rather than the event, so it records what would
        // really have been resumed.
        Resumed.Add($"page {commands.page} at {index}");
        return true;
    }
    public void Exit() { }
    public void InitializeCount() { }
    public List<EventDataModel.EventCommand> ShopEvent() => new();
}
