using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The pieces the runtime's own screens are built from: a canvas scaled from 1920×1080, images by storage path,
/// labels, and window buttons (a toolkit button with a background, a "Highlight" child and a "Text" child, and the
/// window button base that gives them their feel).
/// </summary>
public static class RuntimeUi
{
    public const string WindowImage = "Assets/Talewright/Storage/Images/Ui/Window/Window_Default.png";
    public const string ButtonImage = "Assets/Talewright/Storage/Images/Ui/Button/Button_Normal.png";
    public const string HighlightImage = "Assets/Talewright/Storage/Images/Ui/Button/Button_Highlight.png";
    public const float ButtonBorder = 16;

    /// <summary>
    /// The window image's slices: its shaded bands lie in the top and bottom slices, so that a tall window stretches
    /// only the even colour between them.
    /// </summary>
    public static readonly Vector4 WindowBorder = new(24, 80, 24, 56);

    public static readonly Color Lamp = new(0.94f, 0.75f, 0.35f, 1);
    public static readonly Color Ink = new(0.98f, 0.95f, 0.88f, 1);

    /// <summary>A screen canvas that scales with the screen from the 1920×1080 reference, matching height.</summary>
    public static Canvas Canvas(GameHost host, string name, GameObject? parent = null, int sortingOrder = 0)
    {
        var canvas = UiBuild.Canvas(host, name, sortingOrder, parent);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.MatchWidthOrHeight = 1f;
        return canvas;
    }

    /// <summary>An image by storage path filling its rectangle (sliced when a border is given); blank when missing.</summary>
    public static Image Image(RectTransform rt, string storagePath, Color color, float border = 0) =>
        Image(rt, storagePath, color, new Vector4(border));

    public static Image Image(RectTransform rt, string storagePath, Color color, Vector4 border)
    {
        var sprite = RuntimeImages.LoadSprite(rt.Host, storagePath, border);
        var img = UiBuild.Image(rt, color, sprite, border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple);
        // A missing image draws nothing rather than a solid block of its colour.
        if (sprite == null) img.Color = color.WithAlpha(0);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A label of the UI's default font chain (Japanese first).</summary>
    public static Label Label(RectTransform rt, string text, float size, Color color, TextAnchor alignment) =>
        UiBuild.Label(rt, text, size, color, alignment);

    /// <summary>
    /// A window button at its rectangle: the background (a sliced button image, or nothing when
    /// <paramref name="background"/> is null, but still hit by the pointer), a "Highlight" child and a "Text" label.
    /// </summary>
    public static WindowButtonBase Button(RectTransform rt, string text, float textSize, string? background = ButtonImage, TextAnchor alignment = TextAnchor.MiddleCenter, float border = ButtonBorder)
    {
        Image back;
        if (background != null)
        {
            back = Image(rt, background, Color.White, border);
        }
        else
        {
            back = UiBuild.Image(rt, Color.White.WithAlpha(0));
        }
        back.RaycastTarget = true;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        // The window button base shows focus with its highlight; the toolkit's own state tints stay neutral.
        button.Colors = new ColorBlock(Color.White, Color.White, new Color(0.9f, 0.9f, 0.9f), Color.White, Color.White);
        var highlight = UiBuild.Fill(rt.GameObject, "Highlight");
        Image(highlight, HighlightImage, Color.White, ButtonBorder);
        var label = UiBuild.Fill(rt.GameObject, "Text");
        label.OffsetMin = new Vector2(24, 0);
        label.OffsetMax = new Vector2(-24, 0);
        var l = Label(label, text, textSize, Ink, alignment);
        l.HorizontalOverflow = HorizontalOverflow.Overflow;
        return rt.GameObject.AddComponent<WindowButtonBase>();
    }

    /// <summary>Explicit navigation, keeping the targets not given.</summary>
    public static void Link(Selectable s, Selectable? up = null, Selectable? down = null, Selectable? left = null, Selectable? right = null)
    {
        var n = s.Navigation;
        s.Navigation = new Navigation(NavigationMode.Explicit,
            up ?? (n.Mode == NavigationMode.Explicit ? n.SelectOnUp : null),
            down ?? (n.Mode == NavigationMode.Explicit ? n.SelectOnDown : null),
            left ?? (n.Mode == NavigationMode.Explicit ? n.SelectOnLeft : null),
            right ?? (n.Mode == NavigationMode.Explicit ? n.SelectOnRight : null));
    }

    /// <summary>Selects an object in the UI's one current selection (null clears it).</summary>
    public static void Select(GameHost host, GameObject? obj) => UiSystem.Of(host).SetSelected(obj);

    public static GameObject? Selected(GameHost host) => UiSystem.Of(host).CurrentSelected;
}
