using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components;
using Talewright.Codebase.Runtime.Common.Components.Hud;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Game.Tests.Event;

/// <summary>
/// The event fixture with the game's own pictures and screen display registered and a 200 × 100 picture "box",
/// for commands whose end depends on those components.
/// </summary>
public sealed class ScreenCommandFixture : IDisposable
{
    public EventFixture F { get; } = new();

    public ScreenCommandFixture()
    {
        var rgba = new byte[200 * 100 * 4];
        Array.Fill(rgba, (byte)200);
        F.Rt.WriteStorageFile("Images/Pictures/box.png", PngEncoder.Encode(rgba, 200, 100));
        EffectComponents.Register(RuntimeContext.Of(F.Rt.Host).Services);
        // The shake moves the scene's camera, as the map scene has one.
        new GameObject(F.Rt.Host, "Camera").AddComponent<Camera>();
    }

    public PictureGraphic? Image(int number) => F.Hud.GetPicture(number) as PictureGraphic;

    /// <summary>Starts the list; answers the frames run until its end (0: it ended as it started), or −1 past the limit.</summary>
    public int FramesToEnd(EventDataModel evt, int maxFrames = 200, string eventId = "ev")
    {
        var ends = 0;
        var launcher = F.Launcher();
        Assert.True(launcher.LaunchCommandChain(new EventMapDataModel { eventId = eventId }, evt, (_, _) => ends++), "the chain did not start");
        for (var i = 0; i <= maxFrames; i++)
        {
            if (ends > 0)
            {
                Assert.Equal(1, ends);
                return i;
            }
            F.Rt.Host.RunFrame();
        }
        return -1;
    }

    public void Dispose() => F.Dispose();
}
