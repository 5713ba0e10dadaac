namespace Talewright.EndToEnd.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run alone: while other tests run beside them the runtime itself
/// (tiering, lazily made caches) can put a few allocations on the measuring thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Frame allocation measurement";
}
