using Talewright.Engine.Rendering;

namespace Talewright.Engine;

/// <summary>
/// An engine service that takes part in every frame: input reading before the components step, UI event handling,
/// audio upkeep, and drawing into the frame's draw list. Lower <see cref="Order"/> runs first.
/// </summary>
public interface IFrameSystem
{
    int Order => 0;
    void BeforeUpdate() { }
    void AfterLateUpdate() { }
    void Render(DrawList frame) { }
}
