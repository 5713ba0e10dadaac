namespace Talewright.Game.Tests.Storage;

/// <summary>The folder a test opens with StorageContext.UseContent is one for the whole process; these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StorageCollection
{
    public const string Name = "Storage";
}
