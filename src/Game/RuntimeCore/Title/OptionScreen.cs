/*
 * Creates the title's option window in code and returns its controller, ready for Init. Build
 * makes the frame and heading, then adds the rows from top to bottom through local functions that
 * share the panel, the controller and two "previous" variables. Those variables carry the buttons
 * of the last row into the next one, which is how keyboard and gamepad navigation gets linked, so
 * the rows must be added in their display order. Row names and values stay empty until the
 * controller's Init fills them.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Title;

/// <summary>
/// Builds the option screen of the title: a window of six rows, two toggles ("Toggle" buttons over their row) and
/// four volumes whose value sits between its "Down" and "Up" arrows under one parent.
/// </summary>
public static class OptionScreen
{
    /// <summary>
    /// Row tops lie at 140 + index × 92, so the last row, index 5, starts at 600. With a height of
    /// 84 it ends at 684, inside the 780-high panel; the 8 left over is the gap between rows.
    /// </summary>
    const float RowTop = 140, RowHeight = 92, RowWidth = 960;

    public static OptionController Build(GameObject canvas, TitleController? title)
    {
        var obj = UiBuild.Fill(canvas, "Option").GameObject;
        var option = obj.AddComponent<OptionController>();
        var panel = UiBuild.Rect(obj, "OptionRoot", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040, 780));
        RuntimeUi.Image(panel, RuntimeUi.WindowImage, Color.White.WithAlpha(0.94f), RuntimeUi.WindowBorder);
        var heading = UiBuild.TopLeft(panel.GameObject, "Heading", 0, 62, 1040, 64);
        // Uses the game's own term where it has one, and a fixed word where the term is empty.
        RuntimeUi.Label(heading, string.IsNullOrEmpty(TextManager.options) ? "Option" : TextManager.options, 48, RuntimeUi.Lamp, TextAnchor.MiddleCenter);
        // The controller shows and hides this panel, not its own object, so its Update can go on
        // running while the window is hidden.
        option._optionRoot = panel.GameObject;
        option._titleController = title;

        // Bottom-most buttons of the left and right columns so far. After a toggle both hold the
        // same button; after a volume row they hold "Down" and "Up".
        Selectable? previous = null, previousRight = null;

        (Label name, RectTransform row) Row(string name, int index)
        {
            var row = UiBuild.TopLeft(panel.GameObject, name, 40, RowTop + index * RowHeight, RowWidth, RowHeight - 8);
            var nameRect = UiBuild.TopLeft(row.GameObject, "ItemName", 32, 0, 500, RowHeight - 8);
            var label = RuntimeUi.Label(nameRect, "", 38, RuntimeUi.Ink, TextAnchor.MiddleLeft);
            label.HorizontalOverflow = HorizontalOverflow.Overflow;
            return (label, row);
        }

        // Shared by both row kinds; the text stays empty until OpenOption writes ON, OFF or a
        // percentage.
        Label Value(GameObject parent, float x, float width)
        {
            var rect = UiBuild.TopLeft(parent, "Value", x, 0, width, RowHeight - 8);
            return RuntimeUi.Label(rect, "", 38, RuntimeUi.Lamp, TextAnchor.MiddleCenter);
        }

        WindowButtonBase Toggle(RectTransform row, out Label value)
        {
            // The button lies under the row's texts so that its highlight does not cover them.
            var rt = UiBuild.Fill(row.GameObject, "Toggle");
            rt.GameObject.SetAsFirstSibling();
            // The button's own text is empty because the row's name and value labels are drawn
            // over it.
            var wbb = RuntimeUi.Button(rt, "", 38, background: null);
            value = Value(row.GameObject, 620, 300);
            var button = wbb.GetComponent<Button>()!;
            if (previous != null) { RuntimeUi.Link(previous, down: button); RuntimeUi.Link(button, up: previous); }
            // Matters only for a toggle placed below a volume row, where the right column needs
            // its own link down; after another toggle the link above already covers it.
            if (previousRight != null && previousRight != previous) RuntimeUi.Link(previousRight, down: button);
            previous = previousRight = button;
            return wbb;
        }

        var dash = Row("AlwaysDash", 0);
        var dashButton = Toggle(dash.row, out var dashValue);
        dashButton.OnClick += option.AlwaysDashEvent;
        // Kept so that OpenOption can put the initial focus on the first row.
        option._alwaysDashButton = dashButton.GameObject;
        option._alwaysDashItemName = dash.name;
        option._alwaysDashValue = dashValue;

        var command = Row("CommandRemember", 1);
        var commandButton = Toggle(command.row, out var commandValue);
        commandButton.OnClick += option.CommandRememberEvent;
        option._commandRememberItemName = command.name;
        option._commandRememberValue = commandValue;

        // Adds one volume row. The store callback puts the new labels into the matching controller
        // fields, and onClick is that volume's handler.
        void Volume(string name, int index, Action<OptionController, Label, Label> store, Action<GameObject> onClick)
        {
            var (label, row) = Row(name, index);
            var holder = UiBuild.TopLeft(row.GameObject, "Volume", 560, 0, 400, RowHeight - 8).GameObject;
            // Within the holder, "Down" spans 40 to 104, the value 110 to 290 and "Up" 296 to 360,
            // leaving 6 units on either side of the value.
            var down = UiBuild.TopLeft(holder, "Down", 40, 10, 64, 64);
            var value = Value(holder, 110, 180);
            var up = UiBuild.TopLeft(holder, "Up", 296, 10, 64, 64);
            store(option, label, value);
            var downWbb = RuntimeUi.Button(down, "", 30, OptionController.DownImage, border: 0);
            var upWbb = RuntimeUi.Button(up, "", 30, OptionController.UpImage, border: 0);
            // Passes the arrow's own object, whose name tells the controller whether to step up or
            // down.
            downWbb.OnClick += () => onClick(down.GameObject);
            upWbb.OnClick += () => onClick(up.GameObject);
            var downButton = downWbb.GetComponent<Button>()!;
            var upButton = upWbb.GetComponent<Button>()!;
            RuntimeUi.Link(downButton, right: upButton);
            RuntimeUi.Link(upButton, left: downButton);
            // Down from a toggle reaches the row's "Down"; the arrows keep their column between volume rows.
            if (previous != null) { RuntimeUi.Link(previous, down: downButton); RuntimeUi.Link(downButton, up: previous); }
            // For the first volume row both variables hold the toggle above: "Up" leads back to
            // it, but its down link stays on "Down". For later rows they differ, so "Up" is linked
            // to "Up" in both directions.
            if (previousRight != null) { RuntimeUi.Link(upButton, up: previousRight); if (previousRight != previous) RuntimeUi.Link(previousRight, down: upButton); }
            previous = downButton;
            previousRight = upButton;
        }

        // The index sets only the position on screen; the order of these calls sets the
        // navigation. Keep the two in step when adding or moving a row.
        Volume("BgmVolume", 2, static (o, l, v) => { o._bgmVolumeItemName = l; o._bgmVolumeValue = v; }, option.OnChangeBgmVolumeClicked);
        Volume("BgsVolume", 3, static (o, l, v) => { o._bgsVolumeItemName = l; o._bgsVolumeValue = v; }, option.OnChangeBgsVolumeClicked);
        Volume("MeVolume", 4, static (o, l, v) => { o._meVolumeItemName = l; o._meVolumeValue = v; }, option.OnChangeMeVolumeClicked);
        Volume("SeVolume", 5, static (o, l, v) => { o._seVolumeItemName = l; o._seVolumeValue = v; }, option.OnChangeSeVolumeClicked);
        return option;
    }
}
