using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.AudioVideo;

/// <summary>Music (241): ends when it has started; the music already playing under that name is left alone, whatever its volume.</summary>
public sealed class BgmPlayProcessor : AbstractEventCommandProcessor
{
    readonly Action sendBack;

    public BgmPlayProcessor() => sendBack = SendBackToLauncherProcess;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var record = AudioCommand.Record(command);
        var sound = SoundManager.Self();
        if (sound == null || sound.IsBgmPlaying(record.name))
        {
            SendBackToLauncher!();
            return;
        }
        sound.Init();
        sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, record);
        PlaySound(sound);
    }

    /// <summary>Starts the music set on its channel; the command ends once the clip is loaded and playing.</summary>
    void PlaySound(SoundManager sound) => _ = sound.PlayBgm(sendBack);
}
