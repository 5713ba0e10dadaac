using DOVAD.Quillon.AdvPlayer.Utils;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>Arranges the runtime's message windows for the scenario; every line hides them before its command runs.</summary>
public sealed class MessageWindowArranger : SingletonComponent<MessageWindowArranger>
{
    /// <summary>Hides the message windows. Nothing is arranged yet, so there is nothing to hide.</summary>
    public void Hide() { }
}
