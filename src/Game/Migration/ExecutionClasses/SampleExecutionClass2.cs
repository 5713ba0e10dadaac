using Talewright.Codebase.CoreSystem.Helper;

namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>A sample step of the runtime library: it only says that it ran.</summary>
public class SampleExecutionClass2 : IExecutionClass
{
    public string GetIdentifier() => "SampleExecutionClass2";

    public void Execute() => StorageContext.Log.Info("Sample migration2 executed.");

    public void Rollback() => StorageContext.Log.Info("Sample migration2 rollback.");
}
