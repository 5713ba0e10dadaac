using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.AudioVideo;

/// <summary>Fades the music (242) or, as <see cref="BgsFadeoutProcessor"/>, the ambience (246); the chain goes on during the fade.</summary>
public class BgmFadeoutProcessor : AbstractEventCommandProcessor
{
    protected virtual int Channel => SoundManager.SYSTEM_AUDIO_BGM;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var seconds = EventParameters.GetInt(command, 0);
        var sound = SoundManager.Self();
        if (sound != null)
        {
            sound.Init();
            sound.FadeoutBgm(Channel, seconds);
        }
        SendBackToLauncher!();
    }
}

/// <summary>Fades the ambience (246).</summary>
public sealed class BgsFadeoutProcessor : BgmFadeoutProcessor
{
    protected override int Channel => SoundManager.SYSTEM_AUDIO_BGS;
}
