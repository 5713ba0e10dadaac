/*
 * Checks the registered battle window templates and the choice among them. NamedPaths lists the
 * object paths, relative to a set's root, that one test looks up in each pattern's set, along with
 * the window components and entry counts. The other test goes through WindowInitialize, which
 * turns the system's pattern setting into one of those sets.
 */
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Engine.UI;

namespace Talewright.Game.Tests.Battle.Windows;

public sealed class TemplateTests
{
    /// <summary>
    /// Yields the paths one at a time as nested combinations of window, entry and part. An empty
    /// suffix stands for the entry object itself, so "Fight" is checked as well as "Fight/Text" and
    /// "Fight/Highlight". The status and actor windows alone give 2 windows by 4 entries by 7
    /// parts, 56 paths. An object renamed in a template has to be renamed here too.
    /// </summary>
    static IEnumerable<string> NamedPaths()
    {
        foreach (var w in BattleWindowTemplates.WindowNames) yield return w + "/WindowArea/Image";
        foreach (var b in new[] { "Fight", "Escape" })
            foreach (var c in new[] { "", "/Text", "/Highlight" }) yield return "WindowPartyCommand/WindowArea/List/" + b + c;
        foreach (var b in new[] { "Attack", "Skill", "Guard", "Item" })
            foreach (var c in new[] { "", "/Text", "/Highlight" }) yield return "WindowActorCommand/WindowArea/Scroll View/Viewport/Content/" + b + c;
        foreach (var w in new[] { "WindowBattleStatus", "WindowBattleActor" })
            for (int n = 1; n <= 4; n++)
                foreach (var c in new[] { "Face", "Highlight", "HPBox/HPText", "MPBox/MPText", "TPBox/TPText", "StatusIcon1", "StatusIcon2" })
                    yield return w + "/WindowArea/List/ActorStatus" + n + "/" + c;
        foreach (var (w, row, value) in new[] { ("WindowBattleSkill", "SkillSelector1", "SkillValue"), ("WindowBattleItem", "ItemSelector1", "ItemValue") })
            foreach (var c in new[] { "Icon", value, "Highlight", "Text" }) yield return w + "/WindowArea/Scroll View/Viewport/List/" + row + "/" + c;
        for (int n = 1; n <= BattleWindowTemplates.EnemyEntries; n++) yield return "WindowBattleEnemy/WindowArea/List/Enemy" + n + "/Highlight";
        yield return "WindowHelp/WindowArea/Text";
        yield return "WindowHelp/WindowArea/Text2";
        yield return "WindowMessage/WindowArea/Text";
    }

    [Fact]
    public void All_six_window_sets_have_every_named_object_and_their_windows()
    {
        using var w = new WindowWorld();
        w.Start([PartyWorld.Hero]);
        // Missing paths are gathered with their pattern number and judged after the loop, so one
        // run reports the gaps of all patterns. The component checks inside the loop stop at the
        // first failure instead.
        var missing = new List<string>();
        for (int p = 1; p <= BattleWindowTemplates.Patterns; p++)
        {
            var set = w.Host.Templates.Instantiate(BattleWindowTemplates.Address(p), w.Canvas)!;
            Assert.Equal("Windows0" + p + "(Clone)", set.Name);
            foreach (var path in NamedPaths())
                if (set.Find(path) == null) missing.Add(p + ": " + path);
            Assert.NotNull(set.FindChild("WindowBattleStatus")!.GetComponent<WindowBattleStatus>());
            Assert.NotNull(set.FindChild("WindowPartyCommand")!.GetComponent<WindowPartyCommand>());
            Assert.NotNull(set.FindChild("WindowActorCommand")!.GetComponent<WindowActorCommand>());
            Assert.NotNull(set.FindChild("WindowHelp")!.GetComponent<WindowHelp>());
            Assert.NotNull(set.FindChild("WindowBattleSkill")!.GetComponent<WindowBattleSkill>());
            Assert.NotNull(set.FindChild("WindowBattleItem")!.GetComponent<WindowBattleItem>());
            Assert.NotNull(set.FindChild("WindowBattleActor")!.GetComponent<WindowBattleActor>());
            Assert.NotNull(set.FindChild("WindowBattleEnemy")!.GetComponent<WindowBattleEnemy>());
            Assert.NotNull(set.FindChild("WindowMessage")!.GetComponent<WindowMessage>());
            // The entry lists must already be filled on a fresh copy, since no window has been
            // initialized here.
            Assert.Equal(4, set.FindChild("WindowBattleStatus")!.GetComponent<WindowBattleStatus>()!.selectors.Count);
            Assert.Equal(BattleWindowTemplates.EnemyEntries, set.FindChild("WindowBattleEnemy")!.GetComponent<WindowBattleEnemy>()!.selectors.Count);
        }
        Assert.Empty(missing);
        Assert.Empty(w.Party.World.Runtime.Errors);
    }

    /// <summary>
    /// The stored id counts from 0 and the sets from 1, so "2" selects set 3 and "5" the last one,
    /// 6. A number outside that range, text that is no number, and null fall back to set 1 rather
    /// than failing.
    /// </summary>
    [Theory]
    [InlineData("0", 1)]
    [InlineData("2", 3)]
    [InlineData("5", 6)]
    [InlineData("7", 1)]
    [InlineData("-1", 1)]
    [InlineData("two", 1)]
    [InlineData(null, 1)]
    public void The_window_set_follows_the_pattern_number_of_the_system(string? id, int pattern)
    {
        // No party is started: creating the set needs only the canvas and the system data.
        using var w = new WindowWorld();
        w.Data.systemSo!.uiPatternId = id!;
        var set = new WindowInitialize().Create(w.Canvas)!;
        Assert.Equal("Windows0" + pattern + "(Clone)", set.Name);
        Assert.Same(w.Canvas, set.Parent);
        Assert.NotNull(set.GetComponent<RectTransform>());
    }
}
