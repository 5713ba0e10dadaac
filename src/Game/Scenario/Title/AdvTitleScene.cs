using System.Numerics;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer.Title;

/// <summary>
/// Builds the scene "AdvTitle": the scenario's title menu, option screen, gallery and copyright page in front of
/// the runtime's title, whose controller plays the music, fades in, and carries out New Game and Continue.
/// </summary>
public static class AdvTitleScene
{
    public const string SceneName = "AdvTitle";

    const string Ui = "Assets/Talewright/Storage/Images/Ui/";
    /// <summary>
    /// Index 0 is the Japanese logo and 1 the English one, the two values OptionView.LanguageIndex
    /// returns; TitleManager.Refresh picks the sprite by that number, so the order must stay.
    /// </summary>
    public static readonly IReadOnlyList<string> TitlePictures = Array.AsReadOnly<string>([Ui + "TitleName/Title_Logo_ja.png", Ui + "TitleName/Title_Logo_en.png"]);
    public const string ThumbnailFolder = Ui + "Gallery/";
    public const string StillFolder = "Assets/Talewright/Storage/Images/Pictures/eod2_cutin/";

    /// <summary>The still pictures, in the order of the still keys.</summary>
    public static readonly IReadOnlyList<string> Stills = Array.AsReadOnly<string>(
        ["still_day1_yuzuha", "still_day1_kagari", "still_day7_misago", "still_day7_tokio_b", "still_day7_tokio_c"]);

    /// <summary>Over the runtime's title canvas (0), under its fades.</summary>
    const int SortingOrder = 10;
    /// <summary>
    /// Rows in both button columns start RowHeight + RowSpacing = 76 apart.
    /// </summary>
    const float RowHeight = 64, RowSpacing = 12;
    static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f, 0.9f);

    public static void Register(GameHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    /// <summary>
    /// Returns the focus component because it holds the title, the runtime's controller and the
    /// screens, and so gives the caller a way to the whole menu.
    /// </summary>
    public static TitleScreenFocus Build(GameHost host)
    {
        var runtime = TitleScene.Build(host);
        // The runtime's own menu and logo give way to the scenario's; its background, music and fades stay.
        runtime.GameObject.Find("TitleCanvas/Menu")?.SetActive(false);
        // Cleared together with the hidden menu, while the controller itself stays in use:
        // TitleScreenFocus still reads its MenuOpen to learn when the load list opens and closes.
        runtime._menus = null;
        runtime._titleMenu = null;
        runtime._titleAnim = null;
        runtime.GameObject.SetActive(false);

        var root = new GameObject(host, SceneName);
        // The full name is needed, since plain TitleManager means this namespace's own menu
        // component, which BuildTitle adds.
        root.AddComponent<Talewright.Codebase.Runtime.Title.TitleManager>()._titleController = runtime;
        var canvas = RuntimeUi.Canvas(host, "AdvTitleCanvas", root, SortingOrder).GameObject;

        // The title comes first so that the screens it opens draw over it.
        var titleObject = UiBuild.Fill(canvas, "Title").GameObject;
        var copyright = BuildCopyright(canvas);
        var options = BuildOptions(canvas, copyright);
        var gallery = BuildGallery(host, canvas);
        // Filled last, although its object was made first: the menu's buttons open the options and
        // the gallery, so both views must exist by now.
        var title = BuildTitle(host, titleObject, options, gallery);

        var focus = root.AddComponent<TitleScreenFocus>();
        focus.title = title;
        focus.runtimeTitle = runtime;
        // TitleScreenFocus takes the first active entry as the front screen. The zoom window is a
        // child of the gallery, and both are active while a still is enlarged, so it must come
        // before the gallery or Cancel would close the gallery instead.
        focus.screens = [gallery.zoomWindow!, copyright.view!, gallery.view!, options.view!];
        // The path follows the names given in BuildTitle; renaming the column or the entry breaks
        // this lookup.
        focus.continueButton = titleObject.Find("Buttons/Continue")!.GetComponent<Button>();
        // New Game goes straight to the runtime, but Continue passes through the focus component,
        // which hides this title before it calls the runtime's Continue and restores it when the
        // load list closes.
        title.OnNewGame += runtime.NewGame;
        title.OnContinue += focus.Continue;
        // Backing out of the options (or of the copyright page they lead to) is the title's Back: its picture
        // follows a changed language.
        foreach (var screen in new[] { options.view!, copyright.view! })
            screen.Find("Back")!.GetComponent<Button>()!.OnClick.Add(title.OnBackButtonClicked);
        return focus;
    }

    static TitleManager BuildTitle(GameHost host, GameObject obj, OptionView options, GalleryView gallery)
    {
        var title = obj.AddComponent<TitleManager>();
        // Centred 290 below the top edge and 450 high, the logo covers 65 to 515 and so ends above
        // the buttons, which begin at 560.
        var logo = UiBuild.Rect(obj, "Logo", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -290), new Vector2(1200, 450));
        title.titleImage = UiBuild.Image(logo, Color.White);
        title.titleImage.PreserveAspect = true;
        title.titleImage.RaycastTarget = false;
        title.titleSprites = [.. TitlePictures.Select(p => RuntimeImages.LoadSprite(host, p))];
        title.galleryView = gallery;
        title.optionView = options;

        // Six rows of 64 and five gaps of 12 make 444; another entry needs both counts raised.
        // With a width of 400, x = 760 centres the column on a 1920 wide canvas.
        var column = UiBuild.TopLeft(obj, "Buttons", 760, 560, 400, 6 * RowHeight + 5 * RowSpacing).GameObject;
        var hidden = new List<GameObject>();
        (string Name, string Text, Action Click)[] entries =
        [
            ("NewGame", "New Game", title.OnNewGameButtonClicked),
            ("Continue", "Continue", title.OnContinueButtonClicked),
            ("Piece", "Gallery", title.OnPieceButtonClicked),
            ("Option", "Options", title.OnOptionButtonClicked),
            ("Journal", "Journal", title.OnJournalButtonClicked),
            ("Ending", "Endings", title.OnEndingButtonClicked),
        ];
        for (int i = 0; i < entries.Length; i++)
        {
            var b = Button(column, entries[i].Name, entries[i].Text, 0, i * (RowHeight + RowSpacing), 400);
            b.OnClick.Add(entries[i].Click);
            // The journal and the endings have nothing to show in this game.
            if (entries[i].Name is "Journal" or "Ending") hidden.Add(b.GameObject);
        }
        // TitleManager.Start switches these off before it collects the active buttons, so they
        // take no part in keyboard navigation. They are the last two rows, so hiding them leaves
        // no gap.
        title.hiddenObjects = hidden.ToArray();
        return title;
    }

    /// <summary>
    /// One button per row, with the handler taken from the view. The labels start empty, and
    /// OptionView.Refresh writes the values each time the screen is shown or a setting changes.
    /// </summary>
    static OptionView BuildOptions(GameObject canvas, CopyrightView copyright)
    {
        var view = Screen(canvas, "Option", "Options");
        var options = view.AddComponent<OptionView>();
        options.view = view;
        options.copyrightView = copyright;
        (string Name, string Text, Action Click)[] rows =
        [
            ("Language", "Language", options.OnLanguageButtonClicked),
            ("Bgm", "Music", options.OnBgmButtonClicked),
            ("Bgs", "Ambience", options.OnBgsButtonClicked),
            ("Se", "Sound effects", options.OnSeButtonClicked),
            ("Voice", "Voices", options.OnVoiceButtonClicked),
            ("Ducking", "Voice ducking", options.OnDuckingButtonClicked),
            ("Copyright", "Copyright", options.OnCopyrightButtonClicked),
            ("Back", "Back", options.OnBackButtonClicked),
        ];
        var values = new Label?[rows.Length];
        var buttons = new List<Button>();
        for (int i = 0; i < rows.Length; i++)
        {
            var b = Button(view, rows[i].Name, rows[i].Text, 560, 240 + i * (RowHeight + RowSpacing), 800, TextAnchor.MiddleLeft);
            b.OnClick.Add(rows[i].Click);
            buttons.Add(b);
            // The value box ends at 520 + 250 = 770, which leaves 30 free at the right edge of the
            // 800 wide button.
            if (i < 6)
                values[i] = UiBuild.Label(UiBuild.TopLeft(b.GameObject, "Value", 520, 0, 250, RowHeight), "", 34, RuntimeUi.Lamp, TextAnchor.MiddleRight);
        }
        // These indices follow the order of rows. Inserting or moving a row means changing them,
        // and the limit of 6 above, or a setting shows under the wrong heading.
        options.languageText = values[0];
        options.bgmText = values[1];
        options.bgsText = values[2];
        options.seText = values[3];
        options.voiceText = values[4];
        options.duckingText = values[5];
        LinkColumn(buttons);
        // Must be off once built: TitleScreenFocus counts a screen as open when it is active, so
        // one left on would cover the title from the start.
        view.SetActive(false);
        return options;
    }

    static GalleryView BuildGallery(GameHost host, GameObject canvas)
    {
        var view = Screen(canvas, "Gallery", "Gallery");
        var gallery = view.AddComponent<GalleryView>();
        gallery.view = view;
        gallery.defaultThumbTex = RuntimeImages.LoadSprite(host, ThumbnailFolder + "Thumb_Locked.png");
        gallery.defaultTex = RuntimeImages.LoadSprite(host, ThumbnailFolder + "Still_Locked.png");
        gallery.textures = [.. Stills.Select(s => RuntimeImages.LoadSprite(host, StillFolder + s + ".png"))];
        // The count comes from the still keys, not from Stills. A key without a picture at the
        // same index still gets a thumbnail, but GalleryView shows the locked picture for it.
        int count = Constants.StillKeys.Count;
        gallery.thumbnails = new Image[count];
        var buttons = new List<Button>();
        const float thumbW = 320, thumbH = 180, gap = 24;
        // Centres the row. Five stills give (1920 - 1600 - 96) / 2 = 112, with thumbnails starting
        // 344 apart; six would give -60 and run off both edges.
        float left = (1920 - count * thumbW - (count - 1) * gap) / 2;
        for (int i = 0; i < count; i++)
        {
            var rt = UiBuild.TopLeft(view, "Thumb" + i, left + i * (thumbW + gap), 420, thumbW, thumbH);
            gallery.thumbnails[i] = UiBuild.Image(rt, Color.White);
            var b = rt.GameObject.AddComponent<Button>();
            b.TargetGraphic = gallery.thumbnails[i];
            b.Colors = new ColorBlock(Color.White, new Color(1, 0.92f, 0.7f), new Color(0.8f, 0.8f, 0.8f), new Color(1, 0.85f, 0.5f), Color.White);
            // A copy for each pass: the lambda would otherwise share the loop variable, which
            // equals count by the time a thumbnail is clicked.
            int index = i;
            b.OnClick.Add(() => gallery.OnThumbClicked(index));
            buttons.Add(b);
        }
        // The name matters, because TitleScreenFocus presses the child called Back when the player
        // cancels.
        var back = Button(view, "Back", "Back", 760, 860, 400);
        back.OnClick.Add(gallery.OnBackButtonClicked);
        // Left and right form a ring. With five thumbnails, the first has (0 + 4) % 5 = 4 on its
        // left and the last has (4 + 1) % 5 = 0 on its right.
        for (int i = 0; i < count; i++)
            RuntimeUi.Link(buttons[i], up: back, down: back, left: buttons[(i + count - 1) % count], right: buttons[(i + 1) % count]);
        // Needs at least one still key, since indexing the empty list would throw.
        RuntimeUi.Link(back, up: buttons[0], down: buttons[0]);

        // A child of the gallery, added after the thumbnails so that it draws over them, and
        // hidden whenever the gallery is.
        var zoom = UiBuild.Fill(view, "ZoomWindow");
        UiBuild.Image(zoom, Backdrop);
        gallery.zoomWindow = zoom.GameObject;
        // 1440 by 810 is 4.5 times the thumbnail size, so the proportions stay the same.
        var still = UiBuild.Rect(zoom.GameObject, "Still", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(1440, 810));
        gallery.still = UiBuild.Image(still, Color.White);
        gallery.still.RaycastTarget = false;
        var prev = Button(zoom.GameObject, "Left", "<", 40, 480, 120);
        var next = Button(zoom.GameObject, "Right", ">", 1760, 480, 120);
        var close = Button(zoom.GameObject, "Back", "Back", 760, 990, 400);
        prev.OnClick.Add(gallery.OnLeftButtonClicked);
        next.OnClick.Add(gallery.OnRightButtonClicked);
        close.OnClick.Add(gallery.OnZoomWindowBackButtonClicked);
        // The three links make a ring in screen order: pressing right goes from the left arrow to
        // Back, to the right arrow, and round again.
        RuntimeUi.Link(close, left: prev, right: next);
        RuntimeUi.Link(prev, left: next, right: close, down: close, up: close);
        RuntimeUi.Link(next, left: close, right: prev, down: close, up: close);
        zoom.GameObject.SetActive(false);
        view.SetActive(false);
        return gallery;
    }

    static CopyrightView BuildCopyright(GameObject canvas)
    {
        var view = Screen(canvas, "Copyright", "Copyright");
        var copyright = view.AddComponent<CopyrightView>();
        copyright.view = view;
        UiBuild.Label(UiBuild.TopLeft(view, "Text", 260, 220, 1400, 620), CopyrightText, 30, RuntimeUi.Ink);
        Button(view, "Back", "Back", 760, 900, 400).OnClick.Add(copyright.OnBackButtonClicked);
        view.SetActive(false);
        return copyright;
    }

    const string CopyrightText =
        "霧浜の灯 — The Lantern of Kirihama\n" +
        "Story, pictures, music, sounds, voices and the movie were made for this game by its own generators.\n\n" +
        "Fonts: IPAex Gothic (IPA Font License 1.0), NanumSquare (SIL Open Font License 1.1),\n" +
        "WenQuanYi Micro Hei (Apache 2.0). Logo titles set in Noto Serif CJK (SIL Open Font License 1.1).\n" +
        "Music rendered with the Fluid (R3) General MIDI SoundFont (MIT).\n" +
        "Voices synthesised with eSpeak NG.\n\n" +
        "The full licence texts are in LICENSES.md beside the game's content.";

    /// <summary>A full-screen screen over the title: a dark backdrop that takes the pointer, and a heading.</summary>
    static GameObject Screen(GameObject canvas, string name, string heading)
    {
        var rt = UiBuild.Fill(canvas, name);
        UiBuild.Image(rt, Backdrop);
        UiBuild.Label(UiBuild.TopLeft(rt.GameObject, "Heading", 0, 90, 1920, 90), heading, 60, RuntimeUi.Lamp, TextAnchor.MiddleCenter);
        return rt.GameObject;
    }

    static Button Button(GameObject parent, string name, string text, float x, float y, float width, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = UiBuild.TopLeft(parent, name, x, y, width, RowHeight);
        var sprite = RuntimeImages.LoadSprite(parent.Host, RuntimeUi.ButtonImage, RuntimeUi.ButtonBorder);
        var b = UiBuild.Button(rt, "", 36, Color.White, RuntimeUi.Ink, sprite);
        // Focus shows as a warm tint of the button; the label keeps its place at the left for value rows.
        b.Colors = new ColorBlock(Color.White, new Color(1, 0.92f, 0.7f), new Color(0.8f, 0.8f, 0.8f), new Color(1, 0.8f, 0.4f), new Color(0.5f, 0.5f, 0.5f, 1));
        // UiBuild.Button names its label Text; it is looked up here because the alignment and
        // margins still have to be set.
        var label = b.GameObject.Find("Text")!.GetComponent<Label>()!;
        label.Text = text;
        label.Alignment = alignment;
        var lrt = label.GameObject.GetComponent<RectTransform>()!;
        // Insets the label by 28 on both sides; the right offset is negative because it is
        // measured inwards from that edge.
        lrt.OffsetMin = new Vector2(28, 0);
        lrt.OffsetMax = new Vector2(-28, 0);
        return b;
    }

    static void LinkColumn(List<Button> buttons)
    {
        // Adding Count before the remainder keeps the index from going negative: with eight rows,
        // up from row 0 gives (0 - 1 + 8) % 8 = 7, and down from row 7 gives 0.
        for (int i = 0; i < buttons.Count; i++)
            RuntimeUi.Link(buttons[i], up: buttons[(i - 1 + buttons.Count) % buttons.Count], down: buttons[(i + 1) % buttons.Count]);
    }
}
