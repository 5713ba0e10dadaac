/*
 * Connects the HUD's service slots to the components that fill them. Register only stores the
 * creating functions in the given GameServices, so no window, picture or timer is built until a
 * slot is invoked, and registering must come before that.
 */
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;
using Talewright.Codebase.Runtime.Common.Components.Hud.Message;

namespace Talewright.Codebase.Runtime.Common.Components;

/// <summary>Fills a host's plug-in points of the HUD with the on-screen effect components.</summary>
public static class EffectComponents
{
    public static void Register(GameServices services)
    {
        services.MessageWindow = MessageWindow.Create;
        services.InputSelect = MessageInputSelect.Create;
        services.InputNumber = MessageInputNumber.Create;
        services.Picture = Picture.Create;
        services.TextScroll = MessageTextScroll.Create;
        services.Movie = Movie.Create;
        services.ItemWindow = ItemWindow.Create;
        services.MapChangeName = MapChangeName.Create;
        // The timer has no Create method here; it is attached to the object the caller passes in.
        services.GameTimer = static obj => obj.AddComponent<GameTimer>();
        services.Display = Hud.Display.Display.Create;
        services.TimerObject = Hud.Display.Display.CreateTimerObject;
    }
}
