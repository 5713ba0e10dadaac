using Talewright.Codebase.Runtime.Addon;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine;

namespace Talewright;

/// <summary>The event interpreter's plug-in points that later subsystems fill: the add-on manager.</summary>
static class EventPlugIns
{
    public static void Fill(GameHost host, EventServices events) => events.Addons = new AddonsBridge(host);

    /// <summary>Hands an add-on command to the host's add-on manager, which only knows the add-ons of its closed registry.</summary>
    sealed class AddonsBridge(GameHost host) : IEventAddons
    {
        public void CallAddonCommand(string addonName, string commandName, IReadOnlyList<Codebase.Runtime.Event.AddonParameter> parameters, string eventId, Action commandCallback)
        {
            var container = new AddonParameterContainer();
            foreach (var p in parameters) container.Add(new Codebase.Runtime.Addon.AddonParameter(p.key, p.value));
            AddonManager.Of(host).CallAddonCommand(addonName, commandName, container, eventId, commandCallback);
        }
    }
}
