using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event;

/// <summary>
/// Carries out one kind of event command for one launcher and reports the command's end back to it, once per
/// command. A class that does not override <see cref="Process(string, EventDataModel.EventCommand)"/> ends at once.
/// </summary>
public abstract class AbstractEventCommandProcessor
{
    public AbstractEventCommandChainLauncher? EventCommandChainLauncher;
    public string EventId = "";
    public Action? SendBackToLauncher;
    public Action<string>? SendBackToLauncherEventId;
    protected bool _skipWait;

    readonly Action sendBackToLauncherProcess;
    // Which Invoke the next report belongs to; a second report of the same Invoke is refused.
    int invocation;
    int reportedInvocation;

    protected AbstractEventCommandProcessor() => sendBackToLauncherProcess = SendBackToLauncherProcess;

    public void Invoke(AbstractEventCommandChainLauncher eventCommandChainLauncher, string eventID, EventDataModel.EventCommand command, Action<string> callback)
    {
        Bind(eventCommandChainLauncher, eventID, callback);
        Process(eventID, command);
    }

    public void Invoke(AbstractEventCommandChainLauncher eventCommandChainLauncher, string eventID, EventDataModel.EventCommand command, Action<string> callback,
        List<EventDataModel.EventCommand> eventCommands)
    {
        Bind(eventCommandChainLauncher, eventID, callback);
        Process(eventID, command, eventCommands);
    }

    void Bind(AbstractEventCommandChainLauncher launcher, string eventID, Action<string> callback)
    {
        EventCommandChainLauncher = launcher;
        EventId = eventID;
        SendBackToLauncherEventId = callback;
        SendBackToLauncher = sendBackToLauncherProcess;
        invocation++;
    }

    public virtual void Process(string eventID, EventDataModel.EventCommand command)
    {
        EventId = eventID;
        SendBackToLauncherProcess();
    }

    public virtual void Process(string eventID, EventDataModel.EventCommand command, List<EventDataModel.EventCommand> eventCommands)
    {
        EventId = eventID;
        SendBackToLauncherProcess();
    }

    public void SendBackToLauncherProcess()
    {
        if (SendBackToLauncherEventId == null) return;
        // A second report would make the launcher take an extra step while the next command is still running.
        if (reportedInvocation == invocation)
        {
            RuntimeContext.Log.Warn("The command processor " + GetType().Name + " reported the end of one command twice; the second report is ignored.");
            return;
        }
        reportedInvocation = invocation;
        SendBackToLauncherEventId(EventId);
    }

    public void SendBackToLauncherProcessAfterWait() => SendBackToLauncherProcess();

    public void SetNoWait() => _skipWait = true;
}

/// <summary>The processor of the codes whose own processors are not built yet: it ends its command at once.</summary>
public sealed class EventCommandProcessor : AbstractEventCommandProcessor
{
}
