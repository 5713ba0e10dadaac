using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Message;

/// <summary>
/// Draws the text processors of a window over the window's canvas. A processor draws itself among the world's
/// renderers, under every screen canvas, so its own drawing is switched off and it is drawn here, inside the
/// rectangle of the node that holds it.
/// </summary>
public sealed class TextOverlay : Renderer
{
    readonly List<(CC Text, RectTransform Area, RectTransform? Clip)> texts = new();

    public override bool IsOverlay => true;

    /// <summary>Draws <paramref name="text"/> in <paramref name="area"/>, cut to <paramref name="clip"/>'s rectangle when given.</summary>
    public void Add(CC text, RectTransform area, RectTransform? clip = null)
    {
        for (int i = 0; i < texts.Count; i++)
            if (ReferenceEquals(texts[i].Text, text)) return;
        text.Enabled = false;
        Fit(text, area);
        texts.Add((text, area, clip));
    }

    /// <summary>Puts the processor's area on its node's rectangle, as drawn on the frame.</summary>
    public static void Fit(CC text, RectTransform area)
    {
        var r = area.ScreenRect;
        text.AreaPosition = new Vector2(r.X, r.Y);
        text.AreaSize = new Vector2(r.W, r.H);
    }

    public override void Draw(DrawList frame)
    {
        for (int i = texts.Count - 1; i >= 0; i--)
        {
            var (text, area, _) = texts[i];
            if (!text.IsAlive || !area.IsAlive) { texts.RemoveAt(i); continue; }
        }
        for (int i = 0; i < texts.Count; i++)
        {
            var (text, area, clip) = texts[i];
            if (!area.GameObject.ActiveInHierarchy || UiPlacement.Of(area.GameObject).Hidden) continue;
            var r = area.ScreenRect;
            text.AreaPosition = new Vector2(r.X, r.Y);
            if (clip != null) frame.PushClip(clip.ScreenRect);
            text.Draw(frame);
            if (clip != null) frame.PopClip();
        }
    }
}
