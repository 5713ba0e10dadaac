/*
 * Registers a builder for the name entry under its template address and lays out the window in
 * code. Build puts InputNameWindow on the canvas object, creates the face, cells and keys beneath
 * it, and hands those objects to the window's public fields. The child order and the names "Text"
 * and "Name" matter, because the window finds its parts by them when Init runs.
 */
using System.Globalization;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine;
using Talewright.Engine.Text;
using Talewright.Engine.UI;
using T = Talewright.Codebase.Runtime.Map.Menu.MenuTemplates;

namespace Talewright.Codebase.Runtime.Map.NameInput;

/// <summary>The name entry's window template ("InputNameCanvas.prefab"): the face and the cells above a keyboard of 90 keys.</summary>
public static class NameInputTemplates
{
    public const string Address = MenuInitialize.TemplateFolder + "InputNameCanvas.prefab";
    public const int SortingOrder = 1100;

    public static void Register(GameHost host) => host.Templates.Register(Address, Build);

    static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>();
        var ui = RuntimeUi.Canvas(root.Host, "Canvas", root, SortingOrder).GameObject;
        var window = ui.AddComponent<InputNameWindow>();
        var display = T.Window(ui, "Display", 260, 60, 1400, 220).GameObject;
        window.Display = display;
        window.Face = T.Picture(display, "Face", 30, 26, 168, 168);
        var cells = UiBuild.TopLeft(display, "CharaItems", 230, 60, 1140, 100).GameObject;
        // Cells stand 70 apart and are 64 wide, so the sixteenth spans 1050 to 1114 and fits the
        // 1140 of its parent.
        for (int i = 0; i < InputNameWindow.MaxCharacters; i++)
        {
            var cell = UiBuild.TopLeft(cells, "Chara" + (i + 1).ToString(CultureInfo.InvariantCulture), i * 70, 0, 64, 100).GameObject;
            T.Text(cell, "Text", 0, 0, 64, 84, "", 52, TextAnchor.MiddleCenter);
            UiBuild.Image(UiBuild.TopLeft(cell, "Line", 6, 88, 52, 4), RuntimeUi.Lamp).RaycastTarget = false;
        }
        window._charaItems = cells;
        var board = T.Window(ui, "KeyBoard", 60, 310, 1800, 700).GameObject;
        window.KeyBoard = board;
        var keys = UiBuild.TopLeft(board, "KeyItems", 24, 26, 1752, 648).GameObject;
        for (int i = 0; i < InputNameWindow.KeyCount; i++)
        {
            // Keys are created row by row so that child index equals page index: key 89 falls in
            // row 8, column 9, at 1575 by 576.
            int row = i / InputNameWindow.Columns, col = i % InputNameWindow.Columns;
            var key = T.Button(keys, "Key" + (i + 1).ToString(CultureInfo.InvariantCulture), col * 175, row * 72, 170, 66, "", 36);
            // ModeChange and ClickItemButton look for a child called "Name", so the button's
            // "Text" label is renamed; without this the keys would stay blank and type nothing.
            key.GameObject.FindChild("Text")!.Name = "Name";
        }
        window._keyItems = keys;
        window._DecisionNameButton = keys.GetChild(InputNameWindow.KeyCount - 1);
    }
}
