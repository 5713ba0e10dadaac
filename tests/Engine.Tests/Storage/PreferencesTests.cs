/*
 * Checks the preference stores, chiefly SqlitePreferences: what survives reopening, what a failed
 * write leaves behind, and how a damaged file is replaced. Most tests close one store and open
 * another on the same path, so that values are read from disk and not from the first object. Where
 * the file is damaged on purpose, the new store reports the old file in MovedAsidePath and carries
 * on empty. The last test kills a separate writer process to check commits under a sudden stop.
 */
using System.Diagnostics;
using System.Globalization;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Tests.Storage;

public class PreferencesTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tw-prefs-" + Guid.NewGuid().ToString("N"));
    readonly EngineLog log = new() { WriteToConsole = false };

    public void Dispose()
    {
        // Microsoft.Data.Sqlite keeps pooled connections open after they are disposed, and an open
        // handle can stop the folder from being deleted. The pools must be cleared first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Typed_values_survive_reopening_and_kinds_do_not_mix()
    {
        var path = Path.Combine(folder, "p.db");
        // Each of these characters takes three bytes in UTF-8, so the value is about 900,000 bytes
        // and tests large saves as well as non-ASCII text.
        var big = new string('あ', 300_000);
        using (var p = new SqlitePreferences(path, log))
        {
            Assert.True(p.SetString("file1", big));
            Assert.True(p.SetInt("SaveFileCount", 3));
            Assert.True(p.SetFloat("volume", 0.1f));
            Assert.True(p.SetString("gone", "x"));
            Assert.True(p.DeleteKey("gone"));
        }
        using (var p = new SqlitePreferences(path, log))
        {
            Assert.Equal(big, p.GetString("file1"));
            Assert.Equal(3, p.GetInt("SaveFileCount"));
            Assert.Equal(0.1f, p.GetFloat("volume"));
            Assert.False(p.HasKey("gone"));
            // Reading a key as another kind yields the caller's default, with no conversion: file1
            // holds a string and SaveFileCount an int.
            Assert.Equal(-1, p.GetInt("file1", -1));
            Assert.Equal("d", p.GetString("SaveFileCount", "d"));
        }
    }

    [Fact]
    public void Values_set_together_are_stored_all_or_none()
    {
        var path = Path.Combine(folder, "together.db");
        using (var p = new SqlitePreferences(path, log))
        {
            Assert.True(p.SetAll(PreferenceEntry.String("file3", "three"), PreferenceEntry.Int("SaveFileCount", 1)));
            // A key the table refuses fails the whole write, also the value before it.
            Assert.False(p.SetAll(PreferenceEntry.String("file4", "four"), PreferenceEntry.Int(null!, 2)));
            // file4 was valid and came first, so its absence shows that the whole group was rolled
            // back.
            Assert.False(p.HasKey("file4"));
            Assert.Equal(1, p.GetInt("SaveFileCount"));
            // A further write proves that the failed group did not leave the connection stuck in a
            // transaction.
            Assert.True(p.SetString("after", "a"));
        }
        using (var p = new SqlitePreferences(path, log))
        {
            Assert.Equal(("three", 1, false, "a"), (p.GetString("file3"), p.GetInt("SaveFileCount"), p.HasKey("file4"), p.GetString("after")));
        }
        // The in-memory store must keep the same all-or-none rule when its writes are made to
        // fail.
        var memory = new MemoryPreferences { FailWrites = true };
        Assert.False(memory.SetAll(PreferenceEntry.String("file1", "x"), PreferenceEntry.Int("SaveFileCount", 1)));
        Assert.False(memory.HasKey("file1"));
    }

    [Fact]
    public void A_corrupt_store_is_moved_aside_and_a_fresh_one_starts()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "p.db");
        File.WriteAllText(path, "this is not a database, just some text that someone wrote over the file");
        using var p = new SqlitePreferences(path, log);
        Assert.NotNull(p.MovedAsidePath);
        // The damaged file is kept under another name, so its content can still be examined.
        Assert.True(File.Exists(p.MovedAsidePath));
        Assert.False(p.HasKey("config"));
        Assert.True(p.SetString("config", "{}"));
        Assert.Equal("{}", p.GetString("config"));
    }

    [Fact]
    public void A_store_that_opens_but_refuses_writes_is_kept_aside_and_a_fresh_one_takes_the_writes()
    {
        var path = Path.Combine(folder, "p.db");
        using (var p = new SqlitePreferences(path, log)) Assert.True(p.SetString("file1", "slot one"));
        // A pooled connection could still hold the file, so it is released before the bytes are
        // changed underneath it.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // The header's file-format write version claims a newer format: the library opens the file read-only.
        var bytes = File.ReadAllBytes(path);
        bytes[18] = 3;
        File.WriteAllBytes(path, bytes);
        var lines = new List<string>();
        // The sink is added after the first store has closed, so the single line expected below
        // comes from the second opening or the use after it.
        using var sink = log.AddSink((_, text) => lines.Add(text));

        using var store = new SqlitePreferences(path, log);

        Assert.NotNull(store.MovedAsidePath);
        // Comparing all bytes shows that the old file was moved without being altered.
        Assert.Equal(bytes, File.ReadAllBytes(store.MovedAsidePath));
        Assert.True(store.SetString("config", "{}"));
        Assert.Equal("{}", store.GetString("config"));
        Assert.Contains("refuses writes", Assert.Single(lines));
    }

    [Fact]
    public void Opening_a_sound_store_leaves_it_as_it_was()
    {
        var path = Path.Combine(folder, "p.db");
        using (var p = new SqlitePreferences(path, log)) Assert.True(p.SetString("a", "1"));
        using (var p = new SqlitePreferences(path, log))
        {
            Assert.Null(p.MovedAsidePath);
            // An empty key that was never stored reads as the default, and asking for it creates
            // nothing.
            Assert.Equal(["1", ""], new[] { p.GetString("a"), p.GetString("", "") });
            Assert.False(p.HasKey(""));
        }
    }

    [Fact]
    public void Killing_a_writer_mid_loop_leaves_its_last_committed_value()
    {
        var path = Path.Combine(folder, "kill.db");
        Directory.CreateDirectory(folder);
        var writer = Path.Combine(AppContext.BaseDirectory, "Talewright.PrefsWriter.dll");
        // The writer runs as its own process because killing it must skip all cleanup. Redirected
        // output requires UseShellExecute to be false.
        var psi = new ProcessStartInfo("dotnet", [writer, path]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var child = Process.Start(psi)!;
        int lastPrinted = 0;
        while (lastPrinted < 25)
        {
            var line = child.StandardOutput.ReadLine();
            // ReadLine returns null once the child has ended, so an early crash fails here instead
            // of looping.
            Assert.NotNull(line);
            lastPrinted = int.Parse(line!, CultureInfo.InvariantCulture);
        }
        child.Kill();
        child.WaitForExit();

        using var p = new SqlitePreferences(path, log);
        // An interrupted store must open as a sound one and not be set aside.
        Assert.Null(p.MovedAsidePath);
        int counter = p.GetInt("counter");
        // The child may have committed a few more values after the last one we read.
        Assert.True(counter >= lastPrinted, $"counter {counter} < last printed {lastPrinted}");
        // The slot has the form number, colon, payload. Its number may be one ahead of the
        // counter, as when the kill falls between the two writes.
        var slot = p.GetString("slot");
        int slotValue = int.Parse(slot[..slot.IndexOf(':')], CultureInfo.InvariantCulture);
        Assert.True(slotValue == counter || slotValue == counter + 1);
        // The payload must have its full 65,536 characters, so a value cut short would be noticed.
        Assert.Equal(64 * 1024, slot.Length - slot.IndexOf(':') - 1);
    }
}
