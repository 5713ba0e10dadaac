using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Codebase.Runtime.Event.AudioVideo;

static class AudioCommand
{
    /// <summary>The sound record of a play command: name, then pan from position 3, pitch from 2, volume from 1.</summary>
    public static SoundCommonDataModel Record(EventDataModel.EventCommand command) => new(
        EventParameters.Get(command, 0), EventParameters.GetInt(command, 3), EventParameters.GetInt(command, 2), EventParameters.GetInt(command, 1));
}
