/*
 * Checks that killing a game in the middle of saving never leaves a half-written slot or a wrong
 * slot count. A separate writer process fills slots in one preferences database and is killed
 * after reporting progress. The test then opens the same database, counts the readable slots and
 * compares them with the stored count. The database is kept across the runs, so damage from an
 * earlier kill would also show later.
 */
using System.Diagnostics;
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Engine.Storage;

namespace Talewright.Game.Tests.Storage;

public sealed class KilledSaveTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tw-killsave-" + Guid.NewGuid().ToString("N"));
    readonly EngineLog log = new() { WriteToConsole = false };

    public void Dispose()
    {
        // Pooled connections keep the database file open after disposal, which can block deleting
        // the folder.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void A_game_killed_while_saving_leaves_the_slot_count_equal_to_the_filled_slots()
    {
        var content = Path.Combine(folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "Storage"));
        var store = Path.Combine(folder, "prefs.db");
        var writer = Path.Combine(AppContext.BaseDirectory, "Talewright.SaveWriter.dll");
        // Each run fills new slots until it is killed, so most kills land in the save of a slot not used before.
        for (int run = 0; run < 10; run++)
        {
            var psi = new ProcessStartInfo("dotnet", [writer, store, content]) { RedirectStandardOutput = true, UseShellExecute = false };
            using (var child = Process.Start(psi)!)
            {
                // ReadLine blocks until the writer prints, so the kill comes only after two lines;
                // null would mean it ended early.
                for (int written = 0; written < 2; written++)
                    Assert.NotNull(child.StandardOutput.ReadLine());
                child.Kill();
                // Kill does not wait for the process to end, so the database is opened only after
                // this returns.
                child.WaitForExit();
            }

            using var p = new SqlitePreferences(store, log);
            Assert.Null(p.MovedAsidePath);
            int filled = 0;
            for (int slot = 1; slot <= 20; slot++)
            {
                var text = p.GetString("file" + slot.ToString(CultureInfo.InvariantCulture));
                if (text.Length == 0) continue;
                filled++;
                Assert.True(DataModelJson.Read<RuntimeSaveDataModel>(text).Succeeded, $"slot {slot} is not a whole save after run {run}");
            }
            Assert.Equal(filled, p.GetInt("SaveFileCount"));
            // Two more slots are expected per run, up to the 20 that are checked: at least 2 after
            // run 0, 10 after run 4 and 20 after run 9.
            Assert.True(filled >= Math.Min(20, 2 * (run + 1)), $"only {filled} slots after run {run}");
        }
    }
}
