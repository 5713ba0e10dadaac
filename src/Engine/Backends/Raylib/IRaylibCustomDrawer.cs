using Talewright.Engine.Rendering;

namespace Talewright.Engine.Backends.Raylib;

/// <summary>Draws one kind of <see cref="DrawKind.Custom"/> payload on the window backend.</summary>
public interface IRaylibCustomDrawer
{
    /// <summary>Called before the frame's own target is bound (render into private textures here).</summary>
    void Prepare(object payload) { }

    /// <summary>Draws into the frame at a rectangle of reference pixels.</summary>
    void Draw(object payload, RectF dest, Color tint);
}
