using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Title;

/// <summary>Builds the scene "Title": background, logo, the three-entry menu, the option screen and the load list.</summary>
public static class TitleScene
{
    public const string BackgroundImage = "Assets/Talewright/Storage/Images/Titles1/Title_Kirihama.png";
    public const string FrameImage = "Assets/Talewright/Storage/Images/Titles2/Title_Frame.png";
    public const string LogoImage = "Assets/Talewright/Storage/Images/Ui/TitleName/Title_Logo.png";

    static readonly Color Lamp = new(0.94f, 0.75f, 0.35f, 1);
    static readonly Color Ink = new(0.98f, 0.95f, 0.88f, 1);
    static readonly Color Panel = new(0.04f, 0.05f, 0.09f, 0.72f);

    public static void Register(GameHost host, object? font) =>
        host.Scenes.Register(TitleController.SceneName, scene => Build(host, font));

    public static TitleController Build(GameHost host, object? font)
    {
        var root = RuntimeSceneObjects.Create(host, "Title");
        var canvas = new GameObject(host, "TitleCanvas", root);

        var background = new GameObject(host, "Background", canvas);
        var backImage = background.AddComponent<ImageView>();
        backImage.Texture = RuntimeImages.Load(host, BackgroundImage);
        backImage.Size = new Vector2(DrawList.ReferenceWidth, DrawList.ReferenceHeight);
        backImage.SortingOrder = -10;
        var backAnim = background.AddComponent<TitleAnimator>();
        backAnim.Target = backImage;
        backAnim.OpenSeconds = 0;
        backAnim.ClosedOpacity = 0.55f;
        var frame = new GameObject(host, "Frame", canvas).AddComponent<ImageView>();
        frame.Texture = RuntimeImages.Load(host, FrameImage);
        frame.Size = backImage.Size;
        frame.SortingOrder = -9;

        var menu = new GameObject(host, "Menu", canvas);
        var titleMenu = new GameObject(host, "TitleMenu", menu);
        var logo = new GameObject(host, "Logo", titleMenu);
        logo.Transform.LocalPosition = new Vector3(360, 90, 0);
        var logoImage = logo.AddComponent<ImageView>();
        logoImage.Texture = RuntimeImages.Load(host, LogoImage);
        logoImage.Size = new Vector2(1200, 450);
        var logoAnim = logo.AddComponent<TitleAnimator>();
        logoAnim.Target = logoImage;
        logoAnim.OpenScaleFrom = 1f;

        var menus = new GameObject(host, "Menus", titleMenu);
        menus.SetActive(false);
        var controller = root.AddComponent<TitleController>();
        controller._backAnim = backAnim;
        controller._titleAnim = logoAnim;
        controller._titleMenu = titleMenu;
        controller._menus = menus;
        AddEntry(host, menus, "NewGame", Term(TextManager.newGame, "New Game"), 0, font).OnClick += controller.NewGame;
        AddEntry(host, menus, "Continue", Term(TextManager.@continue, "Continue"), 1, font).OnClick += controller.Continue;
        AddEntry(host, menus, "Option", Term(TextManager.options, "Option"), 2, font).OnClick += controller.Option;

        controller._optionController = BuildOption(host, root, controller, font);
        var save = new GameObject(host, "SaveMenu", root);
        var list = save.AddComponent<SlotListMenu>();
        list.Font = font;
        var heading = new GameObject(host, "Heading", save).AddComponent<TextLabel>();
        heading.Transform.LocalPosition = new Vector3(660, 200, 0);
        heading.Font = font;
        heading.Size = 48;
        heading.Color = Lamp;
        heading.Text = "Load";
        controller._saveMenu = list;
        return controller;
    }

    static string Term(string term, string fallback) => string.IsNullOrEmpty(term) ? fallback : term;

    static WindowButtonBase AddEntry(GameHost host, GameObject menus, string name, string text, int index, object? font)
    {
        var entry = new GameObject(host, name, menus);
        entry.Transform.LocalPosition = new Vector3(760, 640 + index * 92, 0);
        var button = entry.AddComponent<UiButton>();
        button.Size = new Vector2(400, 72);
        var back = entry.AddComponent<ImageView>();
        back.FillWhenEmpty = true;
        back.Size = button.Size;
        back.Color = Panel;
        var highlight = new GameObject(host, "Highlight", entry).AddComponent<ImageView>();
        highlight.FillWhenEmpty = true;
        highlight.Size = button.Size;
        highlight.Color = Lamp.WithAlpha(0.45f);
        var label = new GameObject(host, "Text", entry).AddComponent<TextLabel>();
        label.Transform.LocalPosition = new Vector3(200, 14, 0);
        label.Align = 0.5f;
        label.Size = 44;
        label.Font = font;
        label.Text = text;
        label.Color = Ink;
        return entry.AddComponent<WindowButtonBase>();
    }

    static OptionController BuildOption(GameHost host, GameObject root, TitleController title, object? font)
    {
        var obj = new GameObject(host, "Option", root);
        var option = obj.AddComponent<OptionController>();
        var panelObj = new GameObject(host, "OptionRoot", obj);
        panelObj.Transform.LocalPosition = new Vector3(460, 200, 0);
        var panel = panelObj.AddComponent<ImageView>();
        panel.FillWhenEmpty = true;
        panel.Size = new Vector2(1000, 680);
        panel.Color = Panel;
        option._optionRoot = panelObj;
        option._titleController = title;

        UiButton? previous = null;
        void Link(UiButton row)
        {
            if (previous != null) { previous.Down = row; row.Up = previous; }
            previous = row;
        }

        (TextLabel name, TextLabel value, GameObject row) Row(string name, int index)
        {
            var row = new GameObject(host, name, panelObj);
            row.Transform.LocalPosition = new Vector3(40, 50 + index * 100, 0);
            var nameLabel = new GameObject(host, "ItemName", row).AddComponent<TextLabel>();
            nameLabel.Font = font;
            nameLabel.Color = Ink;
            var value = new GameObject(host, "Value", row).AddComponent<TextLabel>();
            value.Transform.LocalPosition = new Vector3(720, 0, 0);
            value.Align = 0.5f;
            value.Font = font;
            value.Color = Lamp;
            return (nameLabel, value, row);
        }

        WindowButtonBase Selectable(GameObject obj2, Vector2 size, Vector3 at)
        {
            var button = obj2.AddComponent<UiButton>();
            button.Size = size;
            obj2.Transform.LocalPosition = at;
            var highlight = new GameObject(host, "Highlight", obj2).AddComponent<ImageView>();
            highlight.FillWhenEmpty = true;
            highlight.Size = size;
            highlight.Color = Lamp.WithAlpha(0.35f);
            return obj2.AddComponent<WindowButtonBase>();
        }

        var dash = Row("AlwaysDash", 0);
        var dashButton = Selectable(new GameObject(host, "Toggle", dash.row), new Vector2(920, 70), new Vector3(-20, -12, 0));
        dashButton.OnClick += option.AlwaysDashEvent;
        Link(dashButton.GetComponent<UiButton>()!);
        option._alwaysDashButton = dashButton.GameObject;
        option._alwaysDashItemName = dash.name;
        option._alwaysDashValue = dash.value;

        var command = Row("CommandRemember", 1);
        var commandButton = Selectable(new GameObject(host, "Toggle", command.row), new Vector2(920, 70), new Vector3(-20, -12, 0));
        commandButton.OnClick += option.CommandRememberEvent;
        Link(commandButton.GetComponent<UiButton>()!);
        option._commandRememberItemName = command.name;
        option._commandRememberValue = command.value;

        void Volume(string name, int index, Action<OptionController, TextLabel, TextLabel> store, Action<GameObject> onClick)
        {
            var (label, value, row) = Row(name, index);
            store(option, label, value);
            // The Up and Down arrows sit under the value's own parent, beside it.
            var valueParent = value.GameObject;
            var holder = new GameObject(host, "Volume", row);
            value.GameObject.SetParent(holder, false);
            var down = new GameObject(host, "Down", holder);
            var up = new GameObject(host, "Up", holder);
            var downWbb = Selectable(down, new Vector2(64, 64), new Vector3(560, -8, 0));
            var upWbb = Selectable(up, new Vector2(64, 64), new Vector3(816, -8, 0));
            down.AddComponent<ImageView>().Size = new Vector2(64, 64);
            up.AddComponent<ImageView>().Size = new Vector2(64, 64);
            downWbb.OnClick += () => onClick(down);
            upWbb.OnClick += () => onClick(up);
            var downButton = down.GetComponent<UiButton>()!;
            var upButton = up.GetComponent<UiButton>()!;
            downButton.Right = upButton;
            upButton.Left = downButton;
            if (previous != null) { previous.Down = downButton; downButton.Up = previous; upButton.Up = previous; }
            previous = downButton;
            _ = valueParent;
        }

        Volume("BgmVolume", 2, static (o, l, v) => { o._bgmVolumeItemName = l; o._bgmVolumeValue = v; }, option.OnChangeBgmVolumeClicked);
        Volume("BgsVolume", 3, static (o, l, v) => { o._bgsVolumeItemName = l; o._bgsVolumeValue = v; }, option.OnChangeBgsVolumeClicked);
        Volume("MeVolume", 4, static (o, l, v) => { o._meVolumeItemName = l; o._meVolumeValue = v; }, option.OnChangeMeVolumeClicked);
        Volume("SeVolume", 5, static (o, l, v) => { o._seVolumeItemName = l; o._seVolumeValue = v; }, option.OnChangeSeVolumeClicked);
        return option;
    }
}
