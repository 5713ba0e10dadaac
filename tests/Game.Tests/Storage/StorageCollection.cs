namespace Talewright.Game.Tests.Storage;

/// <summary>The storage layer keeps process-wide caches and one context; its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StorageCollection
{
    public const string Name = "Storage";
}
