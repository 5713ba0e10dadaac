using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
namespace Talewright.Codebase.Runtime.Event;

/// <summary>
/// The add-on manager as the add-on command calls it: it finds the add-on and its command in its own closed
/// registry and runs <c>commandCallback</c> once, at once when either is unknown.
/// </summary>
public interface IEventAddons
{
    void CallAddonCommand(string addonName, string commandName, IReadOnlyList<AddonParameter> parameters, string eventId, Action commandCallback);
}
