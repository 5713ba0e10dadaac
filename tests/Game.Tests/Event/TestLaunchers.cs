using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Scene.Map;

namespace Talewright.Game.Tests.Event;

/// <summary>A launcher whose processors a test may replace.</summary>
public sealed class TestLauncher : EventCommandChainLauncher
{
    public TestLauncher(EventFixture f) : base(null, f.CommonEvents, (id, _) => f.Pages.TryGetValue(id, out var p) ? p : null) { }

    public void Use(EventEnum code, AbstractEventCommandProcessor processor) => _commandProcessors[code] = processor;
}

/// <summary>Fails inside its start, as a processor meeting data it cannot carry out would.</summary>
public sealed class ThrowingProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command) =>
        throw new FormatException("the command's parameters cannot be read");
}

/// <summary>Ends its command only when the test says so, and as often as it says.</summary>
public sealed class HeldProcessor : AbstractEventCommandProcessor
{
    public int Started;

    public override void Process(string eventID, EventDataModel.EventCommand command) => Started++;

    public void Report() => SendBackToLauncher!();
}

/// <summary>Ends its command twice.</summary>
public sealed class TwiceProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        SendBackToLauncher!();
        SendBackToLauncher!();
    }
}

/// <summary>The stand-in's queue, with custom-move blocks that never end by themselves.</summary>
public sealed class EndlessMovesController : IMapEventExecution
{
    public readonly MapEventExecutionStandIn Queue = new();
    public int Registered;

    public void AddEventQueue(Action callback) => Queue.AddEventQueue(callback);
    public void RemoveEventQueue(Action callback) => Queue.RemoveEventQueue(callback);
    public void SetWait(float time) => Queue.SetWait(time);
    public void PauseEvent(Action callback) => Queue.PauseEvent(callback);
    public void PauseEvent() => Queue.PauseEvent();
    public void ResumeEvent() => Queue.ResumeEvent();
    public bool CheckCarryEventOnMap(string eventId) => false;
    public void RemoveCarryEventOnMap() { }
    public void RegisterCustomMove(string eventId, List<EventDataModel.EventCommand> commands, int startIndex, int endIndex, bool parallel) => Registered++;
}
