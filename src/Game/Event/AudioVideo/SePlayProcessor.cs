/*
 * Starts a sound effect from the command's sound record and reports the end in the same call.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.AudioVideo;

/// <summary>A sound effect (250): started, and the chain goes on while it plays.</summary>
public sealed class SePlayProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        // Read before the manager check, so a pan, pitch or volume that is no integer stops the
        // command even without sound.
        var record = AudioCommand.Record(command);
        var sound = SoundManager.Self();
        if (sound != null)
        {
            sound.Init();
            sound.SetData(SoundManager.SYSTEM_AUDIO_SE, record);
            sound.PlaySe();
        }
        SendBackToLauncher!();
    }
}
