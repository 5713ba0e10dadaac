/*
 * Checks how the player starts, refuses to start and stops. Most tests run the built program
 * through PlayerProcess and read its exit code, error text and log file, while those about slots
 * and odd command lines call PlayerOptions.Parse directly, which needs no process. Each process
 * test has its own data folder, so a save or log it finds there comes from that test alone. The
 * game's folder and file names under that data folder are written out here and have to match what
 * the player uses.
 */
using System.Text.RegularExpressions;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement.Repository;
using Talewright.Player;

namespace Talewright.EndToEnd.Tests;

/// <summary>What a newcomer meets when the player cannot start: one clear line and a failing exit code, never a crash.</summary>
public class PlayerStartTests
{
    /// <summary>
    /// Code 2 marks a command line or scene name that is wrong in itself, code 1 a sound one that
    /// cannot be carried out here, such as a missing folder.
    /// </summary>
    [Theory]
    [InlineData("content folder not found", 1, "--content", "/nonexistent-talewright")]
    [InlineData("unknown scene \"nosuch\"", 2, "--scene", "nosuch")]
    [InlineData("did you mean \"Title\"", 2, "--scene", "title")]
    [InlineData("--screenshot needs the window", 2, "--headless", "--frames", "300", "--screenshot", "shot.png")]
    [InlineData("--frames takes a whole number", 2, "--frames", "many")]
    [InlineData("unknown option", 2, "--fullscreen")]
    [InlineData("--scene needs a value", 2, "--scene", "--headless")]
    [InlineData("--content needs a value", 2, "--content", "--frames", "3")]
    [InlineData("the scene SceneMap shows a running game: add --new-game or --load SLOT", 2, "--scene", "SceneMap", "--headless", "--frames", "3")]
    public void A_start_that_cannot_work_says_why_in_one_line_and_fails(string expected, int exit, params string[] args)
    {
        using var player = new PlayerProcess();
        var (code, _, error) = player.Run(args);
        Assert.Equal(exit, code);
        // The usage text can follow on the next line, so the reason is looked for in the first
        // line alone.
        var first = error.Split('\n')[0];
        Assert.StartsWith("talewright: ", first);
        Assert.Contains(expected, first);
        // The child's working folder defaults to the test's base directory, so a picture written
        // by mistake would land there.
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, "shot.png")));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_every_scene_name()
    {
        using var player = new PlayerProcess();
        // Taking the display away as well shows that the scene name is judged before the display.
        var (_, _, error) = player.Run(["--scene", "nosuch"], display: null);
        foreach (var name in PlayerScenes.Names) Assert.Contains(name, error);
    }

    [Fact]
    public void A_missing_content_folder_names_the_path_tried_and_the_folder_looked_in()
    {
        using var player = new PlayerProcess();
        // The folder is given as a relative name, and the message must show the full path it was
        // resolved to from the working folder.
        var (code, _, error) = player.Run(["--content", "no-such-content"], workingFolder: Path.GetTempPath());
        Assert.Equal(1, code);
        Assert.Contains(Path.Combine(Path.GetTempPath(), "no-such-content"), error);
        Assert.Contains("current folder " + Path.GetTempPath().TrimEnd('/'), error);
    }

    [Fact]
    public void A_content_folder_with_settings_but_no_game_data_is_refused_before_anything_starts()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tw-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "game.json"), "{}");
            // The same folder is refused without Storage and accepted once it is added, so nothing
            // else about it caused the refusal.
            Assert.Null(ContentLocation.Find(folder, Path.GetTempPath(), AppContext.BaseDirectory, out var problem));
            Assert.StartsWith("content folder not found: ", problem);
            Assert.Contains("no Storage folder", problem);
            Directory.CreateDirectory(Path.Combine(folder, "Storage"));
            Assert.Equal(folder, ContentLocation.Find(folder, Path.GetTempPath(), AppContext.BaseDirectory, out _));
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// With null no store is made beforehand, so the slot is empty; the other row puts text there
    /// that is no valid save.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ broken")]
    public void Loading_an_empty_or_broken_slot_stops_with_one_line_and_leaves_the_slot_as_it_was(string? slot)
    {
        using var player = new PlayerProcess();
        var store = Path.Combine(player.DataHome, "talewright-kirihama", "preferences.db");
        Directory.CreateDirectory(Path.GetDirectoryName(store)!);
        if (slot != null)
        {
            var prefs = new Talewright.Engine.Storage.SqlitePreferences(store, new Talewright.Engine.Storage.EngineLog { WriteToConsole = false });
            Assert.True(prefs.SetString(NewGameRepository.SlotKey(2), slot));
            // Closed before the player starts, so the child does not share the store with this
            // connection.
            prefs.Dispose();
        }
        var (code, _, error) = player.Run(["--headless", "--frames", "3", "--load", "2"]);
        Assert.Equal(1, code);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Lines with the player's own prefix are counted, because other lines may stand beside
        // them in the error stream.
        Assert.Single(lines, l => l.StartsWith("talewright: ", StringComparison.Ordinal));
        Assert.Contains("talewright: save slot 2 is empty or broken", error);
        var log = File.ReadAllLines(Path.Combine(player.DataHome, "talewright-kirihama", "player.log"));
        Assert.Contains("Exit: code 1", log[^1]);
        if (slot != null)
        {
            using var after = new Talewright.Engine.Storage.SqlitePreferences(store, new Talewright.Engine.Storage.EngineLog { WriteToConsole = false });
            // The fallback is an empty string, which differs from the stored text, so a deleted
            // slot fails as well as a changed one.
            Assert.Equal(slot, after.GetString(NewGameRepository.SlotKey(2), ""));
        }
    }

    /// <summary>
    /// The two rows are a DISPLAY variable that is missing and one that names a display nobody is
    /// expected to serve.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":97531")]
    public void Without_a_usable_display_the_player_says_so_instead_of_crashing(string? display)
    {
        using var player = new PlayerProcess();
        var (code, _, error) = player.Run(["--frames", "1"], display);
        Assert.Equal(1, code);
        Assert.StartsWith("talewright: no display", error);
        Assert.Contains("xvfb-run", error);
    }

    [Fact]
    public void From_another_folder_the_player_finds_the_content_beside_it_and_logs_each_run_from_start_to_exit()
    {
        using var player = new PlayerProcess();
        // Four runs are the fewest that show the limit on old logs: the newest is player.log, the
        // two before it end in .1 and .2, and the first run's would be .3, which must not exist.
        for (int run = 0; run < 4; run++)
        {
            var (code, _, error) = player.Run(["--headless", "--frames", "3"], workingFolder: Path.GetTempPath());
            Assert.True(code == 0, error);
        }
        var folder = Path.Combine(player.DataHome, "talewright-kirihama");
        var lines = File.ReadAllLines(Path.Combine(folder, "player.log"));
        // Tested on each line, so a message that broke over two lines would fail on its second.
        var stamp = new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(info|warn|error)\] ");
        Assert.All(lines, l => Assert.Matches(stamp, l));
        Assert.Matches(@"\[info\] Start: Talewright \d+\.\d+\.\d+\S*; game "".+"" \(talewright-kirihama\) from \S+/content; data in .+; display: headless, no window; audio: no sound device \(silent\)\.$", lines[0]);
        Assert.Contains("Exit: code 0 after 3 frames.", lines[^1]);
        Assert.True(File.Exists(Path.Combine(folder, "player.log.2")));
        Assert.False(File.Exists(Path.Combine(folder, "player.log.3")));
    }

    [Fact]
    public void A_stop_request_ends_the_run_as_closing_the_window_does_with_its_exit_line()
    {
        using var player = new PlayerProcess();
        // No frame limit is given, so the run does not end by itself before the signal comes.
        using var child = player.Start(["--headless"]);
        // The output is not looked at, but it has to be drained or the child could block on a full
        // pipe.
        _ = child.StandardOutput.ReadToEndAsync();
        _ = child.StandardError.ReadToEndAsync();
        // The wait below gives up after 2400 pauses of 50 ms, which is two minutes.
        var log = Path.Combine(player.DataHome, "talewright-kirihama", "player.log");
        // The start line is written once the player listens for stop requests.
        for (int i = 0; i < 2400 && !(File.Exists(log) && File.ReadAllText(log).Contains("Start: ")); i++) Thread.Sleep(50);
        // The kill command is used because Process.Kill ends a process on Unix with a signal that
        // cannot be handled, and the player would write no exit line.
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!)
            kill.WaitForExit();
        Assert.True(child.WaitForExit(120_000), "the player did not stop");
        Assert.Equal(0, child.ExitCode);
        Assert.Contains("Exit: code 0 after", File.ReadAllLines(log)[^1]);
    }

    /// <summary>
    /// Slot 0 must come back as 0 and --new-game as null, so the auto-save is not mistaken for no
    /// slot.
    /// </summary>
    [Theory]
    [InlineData(0, "--load", "0", "--scene", "SceneMap")]
    [InlineData(7, "--load", "7")]
    [InlineData(null, "--new-game")]
    public void A_save_slot_from_0_the_auto_save_is_taken(int? slot, params string[] args)
    {
        var (options, exit) = PlayerOptions.Parse(args, new StringWriter(), new StringWriter());
        Assert.Equal(0, exit);
        Assert.Equal(slot, options!.LoadSlot);
    }

    /// <summary>
    /// -1 is not an option name, so it reaches the number check as a value and fails there. The
    /// last row has a good slot and is refused after the loop, for the combination.
    /// </summary>
    [Theory]
    [InlineData("--load", "-1")]
    [InlineData("--load", "one")]
    [InlineData("--new-game", "--load", "0")]
    public void A_save_slot_that_is_no_number_or_comes_with_a_new_game_is_refused(params string[] args)
    {
        var error = new StringWriter();
        var (options, exit) = PlayerOptions.Parse(args, new StringWriter(), error);
        Assert.Null(options);
        Assert.Equal(PlayerOptions.UsageError, exit);
        Assert.StartsWith("talewright: ", error.ToString());
    }

    [Fact]
    public void Any_command_line_is_understood_or_refused_with_a_message_and_nothing_escapes()
    {
        // The fixed seed repeats the same command lines on each run, so a failure can be traced
        // again.
        var random = new Random(20261231);
        string[] words = ["--content", "--scene", "--frames", "--screenshot", "--headless", "--help", "-h", "--load", "--new-game", "SceneMap", "", "-", "--",
            "Title", "gallery", "content", "/", "..", "../..", "a.png", "x.PNG", "0", "-1", "99999999999999999999", "1e3", "\0", "\u0000", "é", "\t"];
        for (int n = 0; n < 5000; n++)
        {
            // The upper bound is exclusive, so there are 0 to 6 arguments; about one in four is
            // random text and the rest come from the list.
            var args = new string[random.Next(0, 7)];
            for (int i = 0; i < args.Length; i++)
                args[i] = random.Next(4) == 0 ? RandomText(random) : words[random.Next(words.Length)];
            var output = new StringWriter();
            var error = new StringWriter();
            var (options, exit) = PlayerOptions.Parse(args, output, error);
            // The brackets make empty arguments visible in a failure message.
            string shown = string.Join(" ", args.Select(a => "[" + a + "]"));
            // No options means one of two things: code 0 with the usage text on the output, or
            // code 2 with a prefixed message on the error writer.
            if (options == null)
                Assert.True(exit == 0 ? output.ToString().StartsWith("usage:") : exit == 2 && error.ToString().StartsWith("talewright: "), shown);
            else
            {
                Assert.Equal(0, exit);
                Assert.False(options.Headless && options.Screenshot != null, shown);
                // The answer is dropped, as an unknown scene is fine here; the call just must not
                // throw.
                if (options.Scene != null) _ = PlayerScenes.Problem(options.Scene);
                var found = ContentLocation.Find(options.Content, Path.GetTempPath(), AppContext.BaseDirectory, out var problem);
                // Strange paths may be found or not, but a refusal has to carry the known message.
                Assert.True(found != null || problem.StartsWith("content folder not found"), shown);
            }
        }
    }

    static string RandomText(Random random)
    {
        var chars = new char[random.Next(0, 12)];
        // Code units stay below 0x3100, which takes in control characters and the null character
        // but no surrogates, so no broken pairs arise.
        for (int i = 0; i < chars.Length; i++) chars[i] = (char)random.Next(0, 0x3100);
        return new string(chars);
    }
}
