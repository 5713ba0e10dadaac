/*
 * Saves and resumes the music and stops sound effects through the shared sound manager, reading no
 * parameters. Each processor calls Init before its one operation and reports the end in the same
 * call, even when there is no sound manager, so the chain does not wait.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.AudioVideo;

/// <summary>Remembers the playing music and its place (243).</summary>
public sealed class BgmSaveProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var sound = SoundManager.Self();
        if (sound != null)
        {
            sound.Init();
            sound.SaveBgm();
        }
        SendBackToLauncher!();
    }
}

/// <summary>Plays the remembered music again (244).</summary>
public sealed class BgmContinueProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var sound = SoundManager.Self();
        if (sound != null)
        {
            sound.Init();
            // This processor holds no saved music itself; what is resumed comes from the sound
            // manager that SaveBgm was called on.
            sound.ContinueBgm();
        }
        SendBackToLauncher!();
    }
}

/// <summary>Stops every playing sound effect (251).</summary>
public sealed class SeStopProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var sound = SoundManager.Self();
        if (sound != null)
        {
            sound.Init();
            sound.StopSe();
        }
        SendBackToLauncher!();
    }
}
