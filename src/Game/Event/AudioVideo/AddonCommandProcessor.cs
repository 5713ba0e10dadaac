using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.AudioVideo;

/// <summary>
/// An add-on command (707): the add-on manager runs it from its closed registry and reports its end; an unknown
/// add-on or command ends at once with a warning.
/// </summary>
public sealed class AddonCommandProcessor : AbstractEventCommandProcessor
{
    /// <summary>Deeper JSON than any stored parameter list is refused rather than read.</summary>
    const int MaxDepth = 16;

    readonly Action sendBack;

    public AddonCommandProcessor() => sendBack = SendBackToLauncherProcess;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var parameters = ReadParameters(EventParameters.Get(command, 2));
        var addonName = EventParameters.Get(command, 0);
        var commandName = EventParameters.Get(command, 1);
        var addons = EventServices.Current.Addons;
        if (addons == null)
        {
            RuntimeContext.Log.Warn(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Addon {0}.{1} not registered.", addonName, commandName));
            SendBackToLauncher!();
            return;
        }
        addons.CallAddonCommand(addonName, commandName, parameters, eventID, sendBack);
    }

    /// <summary>The text is read as the value of a member "array"; anything that is not an array of key/value objects gives fewer entries or none.</summary>
    public static List<AddonParameter> ReadParameters(string text)
    {
        var list = new List<AddonParameter>();
        if (string.IsNullOrWhiteSpace(text)) return list;
        try
        {
            using var document = JsonDocument.Parse("{\"array\":" + text + "}", new JsonDocumentOptions { MaxDepth = MaxDepth });
            if (!document.RootElement.TryGetProperty("array", out var array) || array.ValueKind != JsonValueKind.Array) return list;
            foreach (var item in array.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) continue;
                list.Add(new AddonParameter(Member(item, "key"), Member(item, "value")));
            }
        }
        catch (JsonException)
        {
            RuntimeContext.Log.Warn("The add-on command's parameters are no JSON list; the command gets none.");
            list.Clear();
        }
        return list;
    }

    static string Member(JsonElement item, string name) =>
        item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
