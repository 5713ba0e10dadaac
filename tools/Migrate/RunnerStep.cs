using Talewright.Codebase.CoreSystem.Lib.Migration;
using Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;
using Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;

namespace Talewright.Tools.Migrate;

/// <summary>
/// One step as the runner runs it: the step object and, for a step whose <c>Execute</c> rewrites a stored document,
/// that document's storage path (kept aside before the step runs, restored when the step fails, re-packed after it).
/// </summary>
public sealed record RunnerStep(IExecutionClassCore Step, string? Document = null)
{
    /// <summary>
    /// The steps in the order they are applied: a closed list, never looked up by type name. There is no 1.0.5, and
    /// a version whose step does nothing is still recorded as applied.
    /// </summary>
    public static IReadOnlyList<RunnerStep> All() => new RunnerStep[]
    {
        new(new Migration_1_0_1_Class()),
        new(new Migration_1_0_2_Class()),
        new(new Migration_1_0_3_Class()),
        new(new Migration_1_0_4_Class(), EventMapRepository.JsonFile),
        new(new Migration_1_0_6_Class()),
        new(new Migration_1_0_7_Class()),
    };

    public string Identifier => Step.GetIdentifier();
}
