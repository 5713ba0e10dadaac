using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.AudioVideo;

/// <summary>A movie (261): the chain goes on when the movie reports its end.</summary>
public sealed class MoviePlayProcessor : AbstractEventCommandProcessor
{
    readonly Action sendBack;

    public MoviePlayProcessor() => sendBack = SendBackToLauncherProcess;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var name = EventParameters.Get(command, 0);
        var sound = SoundManager.Self();
        var hud = RuntimeContext.Current.Host == null ? null : HudDistributor.Instance.NowHudHandler();
        // A movie that is not there would never report its end and the chain would wait for ever.
        if (sound == null || !sound.IsMovie(name))
        {
            RuntimeContext.WarnOnce("event:movie:" + name, "The movie \"" + name + "\" is missing; the event goes on without it.");
            SendBackToLauncher!();
            return;
        }
        hud?.MovieInit();
        if (hud == null || !hud.IsMovieActive())
        {
            RuntimeContext.WarnOnce("event:movie-player", "No movie player is available; movies are passed over.");
            SendBackToLauncher!();
            return;
        }
        hud.AddMovie(name, sendBack);
    }
}
