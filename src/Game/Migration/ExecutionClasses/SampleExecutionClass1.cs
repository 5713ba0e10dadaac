using Talewright.Codebase.CoreSystem.Helper;

namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>A sample step of the runtime library: it only says that it ran.</summary>
public class SampleExecutionClass1 : IExecutionClass
{
    public string GetIdentifier() => "SampleExecutionClass1";

    public void Execute() => StorageContext.Log.Info("Sample migration1 executed.");

    public void Rollback() => StorageContext.Log.Info("Sample migration1 rollback.");
}
