/*
 * Starts an ambience from the command's sound record and ends the command at once, with or without
 * a sound manager.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.AudioVideo;

/// <summary>Ambience (245): ends when it has started.</summary>
public sealed class BgsPlayProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var record = AudioCommand.Record(command);
        var sound = SoundManager.Self();
        if (sound != null)
        {
            sound.Init();
            // Must precede PlayBgs, which takes no arguments and relies on the record set for this
            // channel.
            sound.SetData(SoundManager.SYSTEM_AUDIO_BGS, record);
            sound.PlayBgs();
        }
        SendBackToLauncher!();
    }
}
