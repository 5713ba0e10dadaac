using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;

namespace Talewright.Engine.UI;

/// <summary>Short constructors for UI objects built in code (screens, tests, the gallery).</summary>
public static class UiBuild
{
    /// <summary>A screen-space canvas scaled from 1920×1080, matching height.</summary>
    public static Canvas Canvas(GameHost host, string name, int sortingOrder = 0, GameObject? parent = null)
    {
        var o = new GameObject(host, name, parent);
        o.AddComponent<RectTransform>();
        o.AddComponent<CanvasScaler>();
        var c = o.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An object with a rect transform: anchors, pivot, anchored position and size delta.</summary>
    public static RectTransform Rect(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var o = new GameObject(parent.Host, name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = sizeDelta;
        return rt;
    }

    /// <summary>An object anchored at its parent's top left, placed by its top-left corner (x right, y down).</summary>
    public static RectTransform TopLeft(GameObject parent, string name, float x, float y, float w, float h) =>
        Rect(parent, name, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));

    /// <summary>An object filling its parent.</summary>
    public static RectTransform Fill(GameObject parent, string name) =>
        Rect(parent, name, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    public static Image Image(RectTransform rt, Color color, Sprite? sprite = null, ImageType type = ImageType.Simple)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        img.Type = type;
        return img;
    }

    public static Label Label(RectTransform rt, string text, float size, Color color, TextAnchor alignment = TextAnchor.UpperLeft, Font? font = null)
    {
        var l = rt.GameObject.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Alignment = alignment;
        l.Font = font;
        return l;
    }

    /// <summary>A button with a background image and a centred "Text" child label.</summary>
    public static Button Button(RectTransform rt, string text, float size, Color background, Color textColor, Sprite? sprite = null)
    {
        var img = Image(rt, background, sprite, sprite != null && sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple);
        var b = rt.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        var label = Fill(rt.GameObject, "Text");
        Label(label, text, size, textColor, TextAnchor.MiddleCenter);
        return b;
    }
}
