/*
 * Assembles the title's object tree in code and wires it to a TitleController. Register ties Build
 * to the scene name, so loading that scene runs it. Build creates the pictures and their animators
 * first, then the hidden entry list, then the controller, whose fields and click handlers are
 * filled from those objects. The option screen and save page come last, and all of it hangs under
 * one root object that also carries the controller.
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
/// Builds the scene "Title" on one canvas: background, frame, logo, the three-entry menu
/// ("Menu/TitleMenu/Menus/NewGame", "Continue", "Option"), the option screen and the menus' save page for Continue.
/// </summary>
public static class TitleScene
{
    public const string BackgroundImage = "Assets/Talewright/Storage/Images/Titles1/Title_Kirihama.png";
    public const string FrameImage = "Assets/Talewright/Storage/Images/Titles2/Title_Frame.png";
    public const string LogoImage = "Assets/Talewright/Storage/Images/Ui/TitleName/Title_Logo.png";

    /// <summary>The pictures the title shows at once.</summary>
    public static readonly IReadOnlyList<string> Images = Array.AsReadOnly<string>([BackgroundImage, FrameImage, LogoImage, RuntimeUi.ButtonImage, RuntimeUi.HighlightImage, RuntimeUi.WindowImage]);

    const float EntryHeight = 76, EntrySpacing = 18;

    public static void Register(GameHost host) =>
        host.Scenes.Register(TitleController.SceneName, scene => Build(host));

    public static TitleController Build(GameHost host)
    {
        var root = RuntimeSceneObjects.Create(host, "Title");
        var canvas = RuntimeUi.Canvas(host, "TitleCanvas", root).GameObject;

        var background = UiBuild.Fill(canvas, "Background");
        RuntimeUi.Image(background, BackgroundImage, Color.White);
        var backAnim = TitleAnimations.Background(background.GameObject);
        RuntimeUi.Image(UiBuild.Fill(canvas, "Frame"), FrameImage, Color.White);

        var menu = UiBuild.Fill(canvas, "Menu").GameObject;
        var titleMenu = UiBuild.Fill(menu, "TitleMenu").GameObject;
        // A box 450 high centred 315 below the top edge spans 90 to 540, leaving 96 units before
        // the entries begin at 636.
        var logo = UiBuild.Rect(titleMenu, "Logo", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -315), new Vector2(1200, 450));
        RuntimeUi.Image(logo, LogoImage, Color.White).PreserveAspect = true;
        var logoAnim = TitleAnimations.Logo(logo.GameObject);

        // Three entries and two gaps give 3 * 76 + 2 * 18 = 264. A width of 400 starting at 760
        // ends at 1160, which centres the list in the 1920 reference width. A further entry needs
        // both factors raised.
        var menusRect = UiBuild.TopLeft(titleMenu, "Menus", 760, 636, 400, 3 * EntryHeight + 2 * EntrySpacing);
        var layout = menusRect.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = EntrySpacing;
        layout.ChildControlWidth = layout.ChildForceExpandWidth = true;
        layout.ChildControlHeight = true;
        var menus = menusRect.GameObject;
        // Stays hidden until the controller's OpenTitleMenu shows it after the logo has played.
        menus.SetActive(false);

        var controller = root.AddComponent<TitleController>();
        controller._backAnim = backAnim;
        controller._titleAnim = logoAnim;
        controller._titleMenu = titleMenu;
        controller._menus = menus;
        // The controller finds entries by these object names to grey out Continue and to place
        // fillers, so renaming one here means renaming it there too.
        AddEntry(menus, "NewGame", Term(TextManager.newGame, "New Game")).OnClick += controller.NewGame;
        AddEntry(menus, "Continue", Term(TextManager.@continue, "Continue")).OnClick += controller.Continue;
        AddEntry(menus, "Option", Term(TextManager.options, "Option")).OnClick += controller.Option;

        controller._optionController = OptionScreen.Build(canvas, controller);
        // The save page is an optional service. Without it the field stays null and the
        // controller's Continue stops after closing the menu.
        controller._saveMenu = RuntimeContext.Of(host).Services.SaveMenu?.Invoke(canvas);
        if (controller._saveMenu == null) host.Log.Warn("The game has no save page; Continue opens nothing.");
        return controller;
    }

    /// <summary>
    /// Falls back to the English text when the term is null or empty, so that no entry is left
    /// without a label.
    /// </summary>
    static string Term(string term, string fallback) => string.IsNullOrEmpty(term) ? fallback : term;

    static WindowButtonBase AddEntry(GameObject menus, string name, string text)
    {
        var rt = UiBuild.TopLeft(menus, name, 0, 0, 400, EntryHeight);
        // The layout group controls child heights, so the height must be given as a preferred
        // height; the zero position above is likewise replaced by the layout.
        rt.GameObject.AddComponent<LayoutElement>().PreferredHeight = EntryHeight;
        return RuntimeUi.Button(rt, text, 40);
    }
}
