using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.AudioVideo;

/// <summary>A musical effect (249): ends as soon as it starts, not when it finishes; a wait after it lets it play out.</summary>
public sealed class MePlayProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var record = AudioCommand.Record(command);
        var sound = SoundManager.Self();
        if (sound != null)
        {
            sound.Init();
            sound.SetData(SoundManager.SYSTEM_AUDIO_ME, record);
            sound.PlayMe();
        }
        SendBackToLauncher!();
    }
}
