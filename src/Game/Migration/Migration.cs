namespace Talewright.Codebase.CoreSystem.Lib.Migration;

/// <summary>
/// The entry point of a migration run. The game plays its data as stored: the entry point is empty, and only the
/// upgrade tool (tools/Migrate) constructs and runs steps. The game code and the runtime library each had an entry
/// point of this name; one class serves both.
/// </summary>
public static class Migration
{
    public static void Migrate()
    {
    }
}
