/*
 * Turns the command line into one immutable record, or into an exit code once the reason has been
 * written to the given writers. Parse walks the arguments from left to right and checks how
 * options combine after the loop, so the order they were typed in does not matter to those checks.
 * A refusal goes through Fail, directly or by way of Missing, and ends with UsageError; help is
 * the one answer with no options and exit code 0. Whether the folder and the scene exist is left
 * to the caller.
 */
using System.Globalization;

namespace Talewright.Player;

/// <summary>
/// The player's command line. <see cref="Parse"/> answers the options, or an exit code when there is nothing to run.
/// <see cref="LoadSlot"/> is the save slot to start in (0 the auto-save), null when none was asked for.
/// </summary>
public sealed record PlayerOptions(string? Content, long Frames, string? Screenshot, string? Scene, bool Headless, bool NewGame = false, int? LoadSlot = null)
{
    public const string Usage = "usage: talewright [--content DIR] [--scene NAME] [--frames N] [--screenshot FILE.png] [--headless] [--new-game | --load SLOT]";

    /// <summary>Exit code of a command line that could not be understood.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// An option given twice keeps its last value: --frames 3 --frames 5 gives 5. The first
    /// argument that cannot be understood ends the walk, so --help after it is not reached.
    /// </summary>
    public static (PlayerOptions? Options, int Exit) Parse(string[] args, TextWriter output, TextWriter error)
    {
        string? content = null, shot = null, scene = null;
        long frames = 0;
        bool headless = false, newGame = false;
        int? loadSlot = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Next moves i past the value it takes, so the loop does not read that value as an
            // option: with --frames 5, i goes from 0 to 1 and the loop carries on at 2.
            string arg = args[i];
            // An option right after one that takes a value is that value left out, not a value.
            string? Next() => i + 1 < args.Length && !IsOption(args[i + 1]) ? args[++i] : null;
            switch (arg)
            {
                case "--content": content = Next(); if (content == null) return Missing(arg, error); break;
                case "--screenshot": shot = Next(); if (shot == null) return Missing(arg, error); break;
                case "--scene": scene = Next(); if (scene == null) return Missing(arg, error); break;
                case "--frames":
                    var text = Next();
                    if (text == null) return Missing(arg, error);
                    // NumberStyles.None admits digits alone, so -1, 1e3 and a number too big for a
                    // long are refused and frames cannot be negative.
                    if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames))
                        return Fail($"--frames takes a whole number of frames (0 runs until the window closes), not \"{text}\".", error);
                    break;
                case "--headless": headless = true; break;
                case "--new-game": newGame = true; break;
                case "--load":
                    var slot = Next();
                    if (slot == null) return Missing(arg, error);
                    if (!int.TryParse(slot, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                        return Fail($"--load takes a save slot number (0 the auto-save), not \"{slot}\".", error);
                    // Slot 0 is a real slot, so "not asked for" has to stay null and the later
                    // checks compare with null.
                    loadSlot = number;
                    break;
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    output.WriteLine("Scenes: " + string.Join(", ", PlayerScenes.Names) + ".");
                    return (null, 0);
                default: return Fail($"unknown option \"{arg}\".", error);
            }
        }
        // An empty argument is no option name, so Next hands it over as a value and it has to be
        // caught here.
        if (content is { Length: 0 }) return Fail("--content needs a folder.", error);
        if (shot != null && headless)
            return Fail("--screenshot needs the window: the headless backend draws no pixels. Leave out --headless "
                + "(run under xvfb-run where there is no desktop).", error, usage: false);
        if (shot != null && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return Fail($"--screenshot writes a PNG picture; give a file name ending in .png, not \"{shot}\".", error);
        if (newGame && loadSlot != null) return Fail("--new-game and --load each start a game; give one of them.", error);
        if (scene != null && PlayerScenes.NeedsGame(scene) && !newGame && loadSlot == null)
            return Fail($"the scene {scene} shows a running game: add --new-game or --load SLOT.", error);
        return (new PlayerOptions(content, frames, shot, scene, headless, newGame, loadSlot), 0);
    }

    /// <summary>
    /// A new option must be added here as well as in the switch; otherwise, typed after --content,
    /// it would be taken as the folder name.
    /// </summary>
    static bool IsOption(string arg) => arg is "--content" or "--screenshot" or "--scene" or "--frames" or "--headless"
        or "--new-game" or "--load" or "--help" or "-h";

    static (PlayerOptions?, int) Missing(string option, TextWriter error) => Fail(option + " needs a value.", error);

    static (PlayerOptions?, int) Fail(string message, TextWriter error, bool usage = true)
    {
        // The reason goes out before the usage text, so the first error line tells what was wrong.
        error.WriteLine("talewright: " + message);
        if (usage) error.WriteLine(Usage);
        return (null, UsageError);
    }
}
