/*
 * Checks the entries of a selection list: each shows its label, lights its highlight while
 * focused, and reports its own index on focus and click. Entry builds the object tree by hand,
 * SetUp gives it an index, a text and two callbacks, and frames are run so that the UI system can
 * deliver the events. The last part sets one entry up again to show that its old callbacks are
 * gone.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;
using Talewright.Game.Tests.RuntimeCore;

namespace Talewright.Game.Tests.Battle;

public sealed class SelectorTests
{
    /// <summary>
    /// The child name "Highlight" matters, since the test finds it by that name and expects its
    /// image to be the button's target graphic. The label is assigned by hand, but the button is
    /// not.
    /// </summary>
    static Selector Entry(TestGame rt, string name)
    {
        var obj = new GameObject(rt.Host, name);
        new GameObject(rt.Host, "Highlight", obj).AddComponent<Image>();
        var selector = obj.AddComponent<Selector>();
        selector.label = new GameObject(rt.Host, "Text", obj).AddComponent<Label>();
        return selector;
    }

    [Fact]
    public void Entries_show_their_labels_and_call_back_with_their_index_on_focus_and_click()
    {
        using var rt = new TestGame();
        DataManager.Start(new FakeDatabase());
        new GameObject(rt.Host, "Input").AddComponent<InputSystemState>();
        var entries = new[] { Entry(rt, "A"), Entry(rt, "B"), Entry(rt, "C") };
        var focused = new List<int>();
        var clicked = new List<int>();
        string[] names = ["Slime A", "Slime B", "Bat"];
        for (int i = 0; i < entries.Length; i++) entries[i].SetUp(i, names[i], focused.Add, clicked.Add);
        rt.Host.RunFrame();
        Assert.Equal(names, entries.Select(e => e.label!.Text));
        Assert.All(entries, e => Assert.False(e.label!.RaycastTarget));
        Assert.All(entries, e => Assert.Equal(0, e.button!.Colors.Normal.A));
        Assert.All(entries, e => Assert.Same(e.GameObject.FindChild("Highlight")!.GetComponent<Image>(), e.button!.TargetGraphic));

        UiSystem.Of(rt.Host).SetSelected(entries[1].GameObject);
        rt.Host.RunFrame();
        Assert.Equal([1], focused);
        Assert.Equal([false, true, false], entries.Select(e => e.GameObject.FindChild("Highlight")!.ActiveSelf));
        // The click is not expected at once: two frames run before the callback is checked.
        entries[1].GameObject.GetComponent<WindowButtonBase>()!.OnClickBase();
        rt.Host.RunFrames(2);
        Assert.Equal([1], clicked);

        // Set up again for another list: only the new callbacks hear the entry.
        var again = new List<int>();
        // Index 7 differs from the entry's position 1, so the number heard tells which setup
        // answered. The null click callback must be accepted and must also replace the old one.
        entries[1].SetUp(7, "Crab", again.Add, null);
        // Entry 1 still has the focus, so it has to move away before it can come back as a new
        // event. Entry 0 keeps its first callback, which is why focused ends as 1, 0.
        UiSystem.Of(rt.Host).SetSelected(entries[0].GameObject);
        rt.Host.RunFrame();
        UiSystem.Of(rt.Host).SetSelected(entries[1].GameObject);
        rt.Host.RunFrame();
        entries[1].GameObject.GetComponent<WindowButtonBase>()!.OnClickBase();
        rt.Host.RunFrames(2);
        Assert.Equal([7], again);
        Assert.Equal([1, 0], focused);
        Assert.Equal([1], clicked);
    }
}
