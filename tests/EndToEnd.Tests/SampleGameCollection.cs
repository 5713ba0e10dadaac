namespace Talewright.EndToEnd.Tests;

/// <summary>
/// The tests that boot the sample game run one at a time: the storage layer keeps one set of loaded tables per
/// process and drops it whenever another host's asset catalogue is seen, so two games booting at once would
/// empty each other's tables mid-load.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SampleGameCollection
{
    public const string Name = "SampleGame";
}
