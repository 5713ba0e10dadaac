/*
 * Builds a demonstration scene entirely in code. Register stores a callback, and when that runs,
 * Build makes the camera and the world objects, then a canvas whose root is passed to the panel
 * builders, and last selects the first menu button. Two private components work after that:
 * StatusLine sits on the canvas root and prints the current selection and the last press, and
 * Blink pulses the highlight of the selected menu button. Button callbacks look StatusLine up on
 * the root at press time, so it has to stay on that object; if it is absent, a press is ignored.
 */
using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Animation;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.Tiles;
using Talewright.Engine.UI;

namespace Talewright.Player.Gallery;

/// <summary>
/// A scene showing every drawing and UI piece of the engine at once: text in four languages and several sizes,
/// buttons that the keyboard and the mouse navigate and press, a toggle, a slider, an input field, a scroll view,
/// layout groups, blend modes, a rule-tile map patch and an animated sprite. Reached with --scene gallery.
/// </summary>
public static class GalleryScene
{
    public const string SceneName = "gallery";

    static readonly Color Ink = new(0.95f, 0.93f, 0.88f);

    // Greys the world under the UI, as the screen tone of later scenes will.
    const string GreyToneShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float gray;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(l), gray), 1.0);
        }
        """;
    static readonly Color Accent = new(0.95f, 0.75f, 0.35f);

    /// <summary>
    /// Nothing is built at this point: the callback ignores its argument and runs Build on the
    /// captured host once the registry calls it.
    /// </summary>
    public static void Register(GameHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    /// <summary>
    /// The canvas root must exist before the panels, and the menu before the final selection,
    /// because BuildButtons returns the button that gets the focus. The numbers assume a layout
    /// with its left margin at 40 and its right edge at 1880: the title spans 40 + 1840 and the
    /// scroll view 1220 + 660.
    /// </summary>
    static void Build(GameHost host)
    {
        var camObj = new GameObject(host, "Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.1f, 0.12f, 0.18f);

        BuildWorld(host);

        var canvas = UiBuild.Canvas(host, "GalleryCanvas");
        var root = canvas.GameObject;
        var window = GalleryArt.Window();

        var title = UiBuild.TopLeft(root, "Title", 40, 20, 1840, 70);
        var tl = UiBuild.Label(title, "Talewright gallery — 描画とUIの見本", 52, Accent);
        tl.AddComponent<Outline>().EffectColor = Color.Black;
        var status = UiBuild.TopLeft(root, "Status", 40, 1030, 1840, 40);
        var statusLabel = UiBuild.Label(status, "", 26, Ink);
        // Attached to the root, not to the label's own object, because the click handlers reach it
        // through root.GetComponent.
        root.AddComponent<StatusLine>().Label = statusLabel;

        BuildTextPanel(root, window);
        var buttons = BuildButtons(root, window);
        BuildScrollView(root, window);
        BuildBlendModes(root, window);
        BuildGrid(root);

        var ui = UiSystem.Of(host);
        // Both steps name the first menu entry: one records it as the UI system's first selection,
        // the other selects it now, so arrow keys have a starting point without a mouse click.
        ui.FirstSelected = buttons.GameObject;
        buttons.Select();
    }

    /// <summary>
    /// Stacks the sample lines in a layout column, then places the masked star and its caption by
    /// hand as siblings of that column, so the layout group does not move them.
    /// </summary>
    static void BuildTextPanel(GameObject root, Sprite window)
    {
        var panel = UiBuild.TopLeft(root, "TextPanel", 40, 100, 640, 560);
        UiBuild.Image(panel, Color.White, window, ImageType.Sliced);
        var col = UiBuild.TopLeft(panel.GameObject, "Lines", 20, 16, 600, 530);
        var v = col.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 6;
        // With width and height both under the group's control, the 600 by 40 passed for each line
        // below is a starting size, not the final one; the lines range from size 22 to 96 and
        // could not share one height.
        v.ChildControlHeight = true;
        v.ChildControlWidth = true;
        v.ChildForceExpandWidth = true;
        (string Text, float Size)[] lines =
        [
            ("霧の夜、灯りがともる。", 42),
            ("The lamps of the mist town are lit.", 30),
            ("雾夜里，灯亮了。欢迎来到雾灯镇", 36),
            ("안개 낀 밤, 등불이 켜진다.", 34),
            ("<color=#FF8080>rich</color> <size=48>text</size> <b>bold</b> <color=#80C0FF>colour</color>", 30),
            ("22 px: 小さな文字も読めます。Small print 22", 22),
            ("大きな字", 96),
        ];
        // Outline, shadow and accent colour are chosen by position in the array: index 0 is the
        // first line and index 6 the largest. Inserting or reordering lines means changing those
        // two tests as well.
        for (int i = 0; i < lines.Length; i++)
        {
            var rt = UiBuild.TopLeft(col.GameObject, $"Line{i}", 0, 0, 600, 40);
            var l = UiBuild.Label(rt, lines[i].Text, lines[i].Size, Ink);
            l.HorizontalOverflow = HorizontalOverflow.Overflow;
            if (i == 6) { l.AddComponent<Outline>().EffectColor = Color.Black; l.AddComponent<Shadow>().EffectDistance = new Vector2(4, -4); l.Color = Accent; }
            if (i == 0) l.AddComponent<Outline>().EffectColor = Color.Black;
        }

        // An image-shaped mask: the gradient and the text show only inside the star.
        var maskRt = UiBuild.TopLeft(panel.GameObject, "StarMask", 440, 390, 160, 160);
        // The star is the mask's shape, so the image has to be on the same object as the Mask;
        // turning ShowMaskGraphic off keeps the white star itself from being drawn. What is to be
        // clipped must be a child of this object.
        UiBuild.Image(maskRt, Color.White, GalleryArt.Star());
        maskRt.AddComponent<Mask>().ShowMaskGraphic = false;
        // Wider than the mask on purpose of clipping: it runs from -40 to 200 across a mask of 0
        // to 160, so the star's outline, not the gradient's own edge, ends the picture.
        var inside = UiBuild.TopLeft(maskRt.GameObject, "Inside", -40, 0, 240, 160);
        UiBuild.Image(inside, Color.White, GalleryArt.Gradient());
        var maskText = UiBuild.TopLeft(maskRt.GameObject, "MaskText", 0, 50, 160, 60);
        UiBuild.Label(maskText, "MASK", 48, Color.Black, TextAnchor.MiddleCenter);
        var caption = UiBuild.TopLeft(panel.GameObject, "MaskCaption", 250, 450, 190, 40);
        UiBuild.Label(caption, "Image mask →", 26, Ink);
    }

    /// <summary>
    /// Fills the menu panel with four buttons, a toggle, a slider and an input field, and joins
    /// them into one loop for the arrow keys. The return value is the first button, which Build
    /// selects.
    /// </summary>
    static Button BuildButtons(GameObject root, Sprite window)
    {
        var panel = UiBuild.TopLeft(root, "Menu", 720, 100, 460, 560);
        UiBuild.Image(panel, Color.White, window, ImageType.Sliced);
        var list = UiBuild.TopLeft(panel.GameObject, "Menus", 30, 24, 400, 300);
        var v = list.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 12;
        v.ChildControlWidth = true;
        v.ChildForceExpandWidth = true;
        string[] names = ["NewGame", "Continue", "Option", "Exit"];
        string[] texts = ["はじめから", "つづきから", "オプション", "終了"];
        var made = new Button[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var rt = UiBuild.TopLeft(list.GameObject, names[i], 0, 0, 400, 62);
            var b = UiBuild.Button(rt, texts[i], 36, Color.White, Ink);
            b.Colors = new ColorBlock(new Color(0.25f, 0.3f, 0.5f), new Color(0.35f, 0.45f, 0.7f), new Color(0.6f, 0.45f, 0.2f), new Color(0.8f, 0.55f, 0.2f), new Color(0.25f, 0.25f, 0.28f, 0.6f));
            // Copied into a local because the callback runs after the loop has ended. A for
            // variable is shared by its passes, so reading names[i] inside the lambda would use i
            // = 4, past the end of the array.
            string name = names[i];
            b.OnClick.Add(() => root.GetComponent<StatusLine>()?.Clicked(name));
            // The highlight must be a direct child of the button, since Blink compares its parent
            // with the current selection. It lies over the button, so its raycast target is
            // switched off to leave pointer hits to the button.
            var hl = UiBuild.Fill(rt.GameObject, "Highlight");
            var hlImg = UiBuild.Image(hl, new Color(1, 1, 1, 0.25f));
            hlImg.RaycastTarget = false;
            hl.GameObject.AddComponent<Blink>();
            made[i] = b;
        }
        // Explicit up/down neighbours that wrap from the last to the first.
        for (int i = 0; i < made.Length; i++)
            made[i].Navigation = new Navigation(NavigationMode.Explicit, SelectOnUp: made[(i + made.Length - 1) % made.Length], SelectOnDown: made[(i + 1) % made.Length]);
        // In the ring just built, adding made.Length before the remainder keeps the index from
        // going negative: entry 0 gets (0 + 3) % 4 = 3 above it, and entry 3 gets 4 % 4 = 0 below
        // it. The last entry is disabled here, and the links rewritten at the end of the method
        // lead past it.
        made[3].Interactable = false;

        // Toggle, slider and input field below the buttons.
        var toggleRt = UiBuild.TopLeft(panel.GameObject, "Toggle", 30, 330, 400, 50);
        var box = UiBuild.TopLeft(toggleRt.GameObject, "Box", 0, 5, 40, 40);
        var boxImg = UiBuild.Image(box, new Color(0.9f, 0.9f, 0.9f));
        // Anchored to all four corners of the 40 by 40 box and shrunk by 12 in both directions,
        // which leaves a 28 by 28 mark with a margin of 6 on each side.
        var check = UiBuild.Rect(box.GameObject, "Checkmark", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-12, -12));
        var checkImg = UiBuild.Image(check, new Color(0.2f, 0.6f, 0.3f));
        var tLabel = UiBuild.TopLeft(toggleRt.GameObject, "Label", 56, 4, 340, 44);
        UiBuild.Label(tLabel, "グレー / Grey world", 26, Ink);
        var toggle = toggleRt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImg;
        toggle.Graphic = checkImg;
        var grey = new PostEffect("GreyTone", new Material(new Shader("GreyTone", GreyToneShader)));
        // The name must match the shader's uniform. At 0.85 a pixel keeps 15% of its colour: pure
        // red has luminance 0.299, so its red becomes 0.15 + 0.85 × 0.299 ≈ 0.40 and its green and
        // blue about 0.25.
        grey.Material.SetFloat("gray", 0.85f);
        grey.Enabled = false;
        RenderSystem.Of(root.Host).PostEffects.Add(grey);
        // The effect's state follows the toggle through this listener, so it is added before IsOn
        // is assigned; added afterwards, it would miss a notification from that assignment.
        toggle.OnValueChanged.Add(on => grey.Enabled = on);
        toggle.IsOn = true;
        // A clear image spans the 400 by 50 row, giving the pointer a surface between the box and
        // the caption without drawing anything visible. The slider gets the same treatment below.
        var tHit = toggleRt.GameObject.AddComponent<Image>();
        tHit.Color = Color.Clear;

        var sliderRt = UiBuild.TopLeft(panel.GameObject, "Slider", 30, 400, 400, 36);
        var track = UiBuild.Rect(sliderRt.GameObject, "Background", new Vector2(0, 0.3f), new Vector2(1, 0.7f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiBuild.Image(track, new Color(0.2f, 0.2f, 0.25f));
        // Fill and handle share this area so that both are placed along the same width as the
        // track, which has identical anchors. The band from 0.3 to 0.7 of a 36-high row is 14.4
        // high; the handle adds 20 to that and stands out above and below.
        var fillArea = UiBuild.Rect(sliderRt.GameObject, "Fill Area", new Vector2(0, 0.3f), new Vector2(1, 0.7f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fill = UiBuild.Rect(fillArea.GameObject, "Fill", Vector2.Zero, new Vector2(0.5f, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        UiBuild.Image(fill, Accent);
        var handle = UiBuild.Rect(fillArea.GameObject, "Handle", new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24, 20));
        var handleImg = UiBuild.Image(handle, Ink);
        var slider = sliderRt.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handleImg;
        // The range is set before the value, so 0.75 is taken against -1 to 2 and not against an
        // earlier range. Its place on the track is (0.75 + 1) / 3 ≈ 0.58.
        slider.MinValue = -1;
        slider.MaxValue = 2;
        slider.Value = 0.75f;
        var sHit = sliderRt.GameObject.AddComponent<Image>();
        sHit.Color = Color.Clear;

        var fieldRt = UiBuild.TopLeft(panel.GameObject, "NameInput", 30, 460, 400, 60);
        var fieldBg = UiBuild.Image(fieldRt, new Color(0.95f, 0.95f, 0.9f));
        var ftext = UiBuild.Rect(fieldRt.GameObject, "Text", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-20, -8));
        var flabel = UiBuild.Label(ftext, "", 34, new Color(0.1f, 0.1f, 0.1f), TextAnchor.MiddleLeft);
        var ph = UiBuild.Rect(fieldRt.GameObject, "Placeholder", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-20, -8));
        var phLabel = UiBuild.Label(ph, "名前を入力… Name", 30, new Color(0.5f, 0.5f, 0.5f), TextAnchor.MiddleLeft);
        var field = fieldRt.GameObject.AddComponent<InputField>();
        field.TargetGraphic = fieldBg;
        // Text and placeholder labels are connected before the starting text is set, so the field
        // already has a label to show it in. The two characters are within the limit of 12.
        field.TextComponent = flabel;
        field.Placeholder = phLabel;
        field.CharacterLimit = 12;
        field.SetTextWithoutNotify("ハル");

        // Moving down from the last menu entry's neighbours: the widgets below use automatic navigation.
        made[2].Navigation = made[2].Navigation with { SelectOnDown = toggle };
        // These explicit links, with the changed ones on entries 2 and 0, give the downward order
        // 0, 1, 2, toggle, slider, field and back to 0. The upward links run the same way in
        // reverse. Entry 3 is no longer a neighbour of anything in this loop, so a new widget must
        // be linked in both directions here.
        toggle.Navigation = new Navigation(NavigationMode.Explicit, SelectOnUp: made[2], SelectOnDown: slider);
        slider.Navigation = new Navigation(NavigationMode.Explicit, SelectOnUp: toggle, SelectOnDown: field);
        field.Navigation = new Navigation(NavigationMode.Explicit, SelectOnUp: slider, SelectOnDown: made[0]);
        made[0].Navigation = made[0].Navigation with { SelectOnUp = field };
        return made[0];
    }

    /// <summary>
    /// Nests panel, viewport and content: the viewport clips, the content grows with its rows, and
    /// the ScrollRect on the panel moves the content inside the viewport.
    /// </summary>
    static void BuildScrollView(GameObject root, Sprite window)
    {
        var panel = UiBuild.TopLeft(root, "ScrollView", 1220, 100, 660, 560);
        UiBuild.Image(panel, Color.White, window, ImageType.Sliced);
        // Stretched over the panel and reduced by 40 each way, it measures 620 by 520; with its
        // pivot at the top left, the offset of (20, -20) on the next line centres it with a margin
        // of 20.
        var viewport = UiBuild.Rect(panel.GameObject, "Viewport", Vector2.Zero, Vector2.One, new Vector2(0, 1), Vector2.Zero, new Vector2(-40, -40));
        viewport.AnchoredPosition = new Vector2(20, -20);
        viewport.AddComponent<RectMask2D>().Softness = 12;
        // Anchored along the top edge with its pivot there too, so added height extends downwards
        // and the first row stays at the top. The zero height is replaced by the size fitter.
        var content = UiBuild.Rect(viewport.GameObject, "Content", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(0, 0));
        var v = content.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 8;
        v.Padding = new RectOffset(4, 4, 4, 4);
        v.ChildControlWidth = true;
        v.ChildForceExpandWidth = true;
        // Takes the height from the layout group. Rows of 56 give 20 × 56 + 19 × 8 + 8 of padding
        // = 1280, well over the 520 of the viewport, so there is something to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Button? previous = null;
        for (int i = 0; i < 20; i++)
        {
            var item = UiBuild.TopLeft(content.GameObject, $"Item{i:00}", 0, 0, 600, 56);
            var b = UiBuild.Button(item, $"アイテム {i + 1:00}  Item {i + 1}", 30, Color.White, Ink);
            var normal = i % 2 == 0 ? new Color(0.22f, 0.26f, 0.38f) : new Color(0.26f, 0.3f, 0.42f);
            b.Colors = new ColorBlock(normal, new Color(0.35f, 0.45f, 0.7f), new Color(0.6f, 0.45f, 0.2f), new Color(0.8f, 0.55f, 0.2f), normal);
            b.Navigation = new Navigation(NavigationMode.Vertical);
            // The status line reports the object's name, which counts from 00, while the caption
            // counts from 01: pressing the first row shows Item00.
            string itemName = item.Name;
            b.OnClick.Add(() => root.GetComponent<StatusLine>()?.Clicked(itemName));
            previous = b;
        }
        _ = previous;
        var sr = panel.AddComponent<ScrollRect>();
        sr.Content = content;
        sr.Viewport = viewport;
        sr.Vertical = true;
    }

    /// <summary>
    /// Lays four tinted copies of one spot sprite over a gradient, so that the blend mode and the
    /// tint are what differ between the samples. The gradient is added first because the spots need
    /// it behind them.
    /// </summary>
    static void BuildBlendModes(GameObject root, Sprite window)
    {
        var panel = UiBuild.TopLeft(root, "BlendModes", 40, 690, 900, 320);
        UiBuild.Image(panel, Color.White, window, ImageType.Sliced);
        var strip = UiBuild.TopLeft(panel.GameObject, "Gradient", 24, 70, 852, 200);
        UiBuild.Image(strip, Color.White, GalleryArt.Gradient());
        var spot = GalleryArt.Spot();
        (BlendMode Mode, string Name, Color Color)[] modes =
        [
            (BlendMode.Normal, "Normal", new Color(0.2f, 0.4f, 1f, 0.9f)),
            (BlendMode.Additive, "Additive", new Color(0.6f, 0.6f, 0.6f, 1f)),
            (BlendMode.Multiply, "Multiply", new Color(0.3f, 0.3f, 0.8f, 1f)),
            (BlendMode.Screen, "Screen", new Color(0.5f, 0.5f, 0.5f, 1f)),
        ];
        // Columns are 212 apart with spots 180 wide, so the last one covers 676 to 856 and stays
        // on the gradient, which spans 24 to 876.
        for (int i = 0; i < modes.Length; i++)
        {
            var rt = UiBuild.TopLeft(panel.GameObject, modes[i].Name, 40 + i * 212, 80, 180, 180);
            var img = UiBuild.Image(rt, modes[i].Color, spot);
            img.Blend = modes[i].Mode;
            var lab = UiBuild.TopLeft(panel.GameObject, modes[i].Name + "Label", 40 + i * 212, 20, 180, 40);
            UiBuild.Label(lab, modes[i].Name, 28, Ink, TextAnchor.MiddleCenter);
        }
    }

    /// <summary>
    /// Adds the captions for the world-space island and lamp, which BuildWorld places separately,
    /// and the swatch grid itself. Moving either world object means moving its caption here by
    /// hand.
    /// </summary>
    static void BuildGrid(GameObject root)
    {
        foreach (var (name, x, text) in new[] { ("RuleTileCaption", 970f, "Rule tiles / ルールタイル"), ("SwatchCaption", 1592f, "Grid + alpha group") })
        {
            var cap = UiBuild.TopLeft(root, name, x, 680, 420, 34);
            UiBuild.Label(cap, text, 24, Ink).HorizontalOverflow = HorizontalOverflow.Overflow;
        }
        // The lamp's gap is narrow, so its caption takes two short lines centred over it.
        var lampCaption = UiBuild.TopLeft(root, "LampCaption", 1446, 680, 130, 64);
        UiBuild.Label(lampCaption, "Sprite\nanim.", 24, Ink, TextAnchor.UpperCenter);
        // Four columns end at the right edge of the panels above; the lamp sits in the gap between the island and them.
        var grid = UiBuild.TopLeft(root, "Swatches", 1592, 730, 288, 300);
        var g = grid.AddComponent<GridLayoutGroup>();
        // Four cells and three gaps make 4 × 66 + 3 × 8 = 288, the width of the grid, and 1592 +
        // 288 reaches the right edge at 1880. Twelve swatches fill three rows.
        g.CellSize = new Vector2(66, 66);
        g.Spacing = new Vector2(8, 10);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 4;
        var group = grid.AddComponent<CanvasGroup>();
        group.Alpha = 0.8f;
        for (int i = 0; i < 12; i++)
        {
            // The 10 by 10 size is a filler; the grid group places the cell and gives it CellSize.
            var cell = UiBuild.TopLeft(grid.GameObject, $"Swatch{i}", 0, 0, 10, 10);
            float h = i / 12f;
            // The sine terms, shifted by 2 and 4 for green and blue, keep each channel between 0.4
            // and 1. Swatch 0 has h = 0 and comes out near (0.40, 0.95, 0.85).
            UiBuild.Image(cell, new Color(0.4f + 0.6f * MathF.Abs(MathF.Sin(h * 3.1f)), 0.4f + 0.6f * MathF.Abs(MathF.Sin(h * 3.1f + 2)), 0.4f + 0.6f * MathF.Abs(MathF.Sin(h * 3.1f + 4))));
        }
    }

    /// <summary>
    /// Makes the objects drawn by the camera and not by the canvas: the rule-tile island and the
    /// animated lamp. They are what the grey post effect has to work on.
    /// </summary>
    static void BuildWorld(GameHost host)
    {
        // A rule-tile island in world space, under the UI, lower right (96-px cells at the default camera).
        var gridObj = new GameObject(host, "Grid");
        gridObj.Transform.LocalPosition = new Vector3(0.15f, -5.05f, 0);
        gridObj.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        gridObj.AddComponent<Grid>();
        var layer = new GameObject(host, "Layer A", gridObj);
        var map = layer.AddComponent<TileMap>();
        var renderer = layer.AddComponent<TileMapRenderer>();
        renderer.SortingOrder = 0;

        var sheet = GalleryArt.IslandSheet();
        // Piece m has to be the drawing for neighbour pattern m. IslandSheet paints pattern m at x
        // = m × 96, and cutting the strip into 16 columns keeps that index; at 96 pixels per unit
        // a piece is one unit wide before the grid's 0.6 scale.
        var pieces = Sprite.Slice(sheet, 16, 1, new Vector2(0.5f, 0.5f), 96f);
        var tileSprites = new TileSprite[16];
        for (int m = 0; m < 16; m++) tileSprites[m] = TileSprite.Centred($"gallery/island{m}", 96, 96);
        // Up, right, down, left: the same order as bits 0 to 3 in IslandSheet. Reordering these
        // offsets would draw borders on the wrong sides.
        GridOffset[] around = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
        var rules = new List<TilingRule>();
        // Writes a rule for each of the 16 patterns, fixing all four neighbours as same or not
        // same, so one rule fits any cell and their order does not decide the result. The island's
        // top left tile has neighbours to the right and below, so m = 2 + 4 = 6, the piece with
        // borders on top and left.
        for (int m = 15; m >= 0; m--)
        {
            var cond = new NeighbourCondition[4];
            for (int b = 0; b < 4; b++) cond[b] = (m & (1 << b)) != 0 ? NeighbourCondition.Same : NeighbourCondition.NotSame;
            rules.Add(TilingRule.Single(around, cond, tileSprites[m]));
        }
        var rule = new RuleTile(tileSprites[0], rules);
        // Rules yield a TileSprite, and this callback turns it into the real sprite by finding the
        // same object in tileSprites and taking the piece at that index. The match is by
        // reference, so an equal copy would give null.
        var tile = new MapRuleTile(rule, ts =>
        {
            for (int m = 0; m < 16; m++) if (ReferenceEquals(ts, tileSprites[m])) return pieces[m];
            return null;
        }, "island");
        // An L-shaped island with a hole, so every kind of edge shows.
        string[] rows = ["  ####  ", " ###### ", "###  ###", " ###### "];
        // The strings read as the island looks, top row first, while tile y grows upwards; hence
        // row 0 goes to y = 3 and row 3 to y = 0. Spaces leave a cell unset, which makes the hole
        // in the third row.
        for (int r = 0; r < rows.Length; r++)
            for (int x = 0; x < rows[r].Length; x++)
                if (rows[r][x] == '#') map.SetTile(x, rows.Length - 1 - r, tile);

        // An animated sprite: a spinning lamp from an eight-frame strip, scaled up and turning.
        var lamp = new GameObject(host, "Lamp");
        lamp.Transform.LocalPosition = new Vector3(5.75f, -3.4f, 0);
        lamp.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        var sr = lamp.AddComponent<SpriteRenderer>();
        var frames = GalleryArt.LampFrames();
        sr.Sprite = frames[0];
        sr.SortingOrder = 5;
        var clip = new AnimationClip("Spin") { Loop = true, Length = 0.8f };
        clip.Sprites.AddRange(frames);
        // Key values are indexes into clip.Sprites. Nine keys cover eight frames: the last, at 0.8
        // s, wraps to frame 0 through 8 % 8, so frame 7 has its full 0.1 s and the strip ends
        // where it began.
        clip.Add(new AnimationTrack("", AnimatedProperty.SpriteFrame, Enumerable.Range(0, 9).Select(i => new Keyframe(i * 0.1f, i % 8))));
        clip.Add(new AnimationTrack("", AnimatedProperty.RotationZ, [new Keyframe(0, 0), new Keyframe(0.8f, -45)]));
        var animator = lamp.AddComponent<Animator>();
        animator.AddLayer().AddState("Spin", clip);
    }

    /// <summary>Shows what is selected and what was pressed last.</summary>
    sealed class StatusLine : Component
    {
        string lastClick = "—";
        GameObject? shownSelection;
        /// <summary>
        /// Null until the first line is written, so it cannot match lastClick before then.
        /// </summary>
        string? shownClick;
        public Label? Label { get; set; }

        public void Clicked(string name) => lastClick = name;

        /// <summary>
        /// Rebuilds the text when the selected object or the last pressed name is a different
        /// reference, or when the label is empty, as it is at the start. Handlers pass the same
        /// captured string for repeated presses of one button, so those leave the text alone.
        /// </summary>
        protected override void LateUpdate()
        {
            if (Label == null) return;
            var sel = UiSystem.Of(Host).CurrentSelected;
            // The line is written anew only when what it says changes, so a quiet frame builds no text.
            if (Label.Text.Length > 0 && ReferenceEquals(sel, shownSelection) && ReferenceEquals(lastClick, shownClick)) return;
            shownSelection = sel;
            shownClick = lastClick;
            Label.Text = $"Selected: {sel?.Name ?? "none"}    Pressed: {lastClick}    (arrows / Enter / mouse)";
        }
    }

    /// <summary>The highlight of a button: shown while its button is selected, its alpha pulsing.</summary>
    sealed class Blink : Component
    {
        /// <summary>
        /// Overwrites the highlight's alpha and leaves its colour. While selected, it starts at
        /// 0.35, falls to 0.15 after 0.75 s and is back at 0.35 after 1.5 s; otherwise it is 0.
        /// Unscaled time keeps the pulse independent of the game's time scale.
        /// </summary>
        protected override void LateUpdate()
        {
            var img = GetComponent<Image>();
            var button = GameObject.Parent;
            if (img == null || button == null) return;
            bool on = UiSystem.Of(Host).CurrentSelected == button;
            float a = on ? 0.35f - 0.2f * MathF.Abs(MathF.Sin((float)Host.Time.UnscaledTime * MathF.PI / 1.5f)) : 0f;
            img.Color = img.Color.WithAlpha(a);
        }
    }
}
