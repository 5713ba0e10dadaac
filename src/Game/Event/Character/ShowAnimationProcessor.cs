using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Event.Character;

/// <summary>
/// Show animation (212): a new animation object per command; the command ends at once without wait, else when the
/// animation is over (or at once when it cannot play).
/// </summary>
public sealed class ShowAnimationProcessor : AbstractEventCommandProcessor
{
    GameObject? _characterObject;
    CharacterAnimation? _characterAnimation;
    readonly Action _processEndAction;

    public ShowAnimationProcessor() => _processEndAction = SendBackToLauncherProcess;

    public override void Process(string eventID, EventDataModel.EventCommand command) =>
        CharacterShowAnimation(EventParameters.Get(command, 0), EventParameters.Get(command, 1), EventParameters.Is(command, 2, "1"), eventID);

    public void CharacterShowAnimation(string characterId, string animationId, bool wait, string eventId)
    {
        var host = RuntimeContext.Current.Host;
        if (host == null)
        {
            SendBackToLauncherProcess();
            return;
        }
        _characterObject = new GameObject(host, "AnimationObject");
        var animation = _characterObject.AddComponent<CharacterAnimation>();
        _characterAnimation = animation;
        animation.Init();
        // The close action of an animation this processor no longer holds must not end a later command.
        animation.PlayAnimation(_processEndAction, () => CloseCharacterShowAnimation(animation), characterId, animationId, wait, eventId);
    }

    void CloseCharacterShowAnimation(CharacterAnimation animation)
    {
        if (!ReferenceEquals(_characterAnimation, animation)) return;
        _characterAnimation = null;
        _characterObject = null;
        SendBackToLauncherProcess();
    }
}
