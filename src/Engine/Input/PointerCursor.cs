using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.Input;

/// <summary>
/// A picture drawn at the pointer over everything else, with the system's own cursor hidden while it shows. The
/// hot spot is the picture's pixel that points.
/// </summary>
public sealed class PointerCursor : IFrameSystem
{
    readonly GameHost host;

    PointerCursor(GameHost host) => this.host = host;

    /// <summary>After every renderer and canvas.</summary>
    public int Order => 10_000;

    public Texture2D? Picture { get; private set; }
    public Vector2 HotSpot { get; private set; }

    /// <summary>The host's cursor, installed on first use.</summary>
    public static PointerCursor Of(GameHost host)
    {
        var cursor = host.GetSystem<PointerCursor>();
        if (cursor != null) return cursor;
        cursor = new PointerCursor(host);
        host.AddSystem(cursor);
        return cursor;
    }

    /// <summary>Shows the picture at the pointer; none gives the system's cursor back.</summary>
    public void Set(Texture2D? picture, Vector2 hotSpot)
    {
        Picture = picture;
        HotSpot = picture == null ? Vector2.Zero : hotSpot;
        host.Platform.SetSystemCursorVisible(picture == null);
    }

    public void Render(DrawList frame)
    {
        var picture = Picture;
        if (picture == null || !host.Platform.Input.PointerInside) return;
        var at = host.Platform.Input.PointerPosition - HotSpot;
        frame.Texture(picture, new RectF(0, 0, picture.Width, picture.Height), new RectF(at.X, at.Y, picture.Width, picture.Height), Color.White);
    }
}
