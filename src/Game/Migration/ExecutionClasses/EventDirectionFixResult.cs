namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>The outcome of the event-direction fix over one table.</summary>
public sealed class EventDirectionFixResult
{
    /// <summary>The second pages whose direction or direction fix changes, in table order.</summary>
    public List<EventDirectionChange> Changes { get; } = new();

    /// <summary>One line for each record the fix cannot read (no page list, no second page object, no walk settings).</summary>
    public List<string> Skipped { get; } = new();

    /// <summary>How many records have a second page the fix looked at; the table is written back when there is one.</summary>
    public int Examined { get; set; }
}
