using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Event.Character;

/// <summary>
/// Show balloon (213): a new balloon object per command, destroyed when the balloon closes; the command ends at once
/// without wait, else after the balloon's last frame.
/// </summary>
public sealed class ShowIconProcessor : AbstractEventCommandProcessor
{
    readonly Action _processEndAction;
    readonly Action<ShowIcon> _closeCharacterShowIcon;

    public ShowIconProcessor()
    {
        // The end comes at once without wait, and a waited balloon holds the chain: it always belongs to this command.
        _processEndAction = SendBackToLauncherProcess;
        _closeCharacterShowIcon = CloseCharacterShowIcon;
    }

    public override void Process(string eventID, EventDataModel.EventCommand command) =>
        CharacterShowIcon(EventParameters.Get(command, 0), EventParameters.Get(command, 1), EventParameters.Is(command, 2, "1"), eventID);

    public void CharacterShowIcon(string characterId, string iconAssetId, bool wait, string eventId)
    {
        var host = RuntimeContext.Current.Host;
        if (host == null)
        {
            SendBackToLauncherProcess();
            return;
        }
        var icon = new GameObject(host, "ShowIcon").AddComponent<ShowIcon>();
        icon.Init();
        icon.PlayAnimation(_processEndAction, _closeCharacterShowIcon, characterId, iconAssetId, wait, eventId);
    }

    static void CloseCharacterShowIcon(ShowIcon icon)
    {
        if (icon.IsAlive) GameObject.Destroy(icon.GameObject);
    }
}
