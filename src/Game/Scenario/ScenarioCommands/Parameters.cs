using System.Collections;
using System.Globalization;
using DOVAD.Quillon.AdvPlayer.Components;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine.Storage;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>Runs an assignment into the saved values and redraws the gauge it touches.</summary>
public static class Param
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        if (ScenarioLine.Assign(processor, line, line.Arg1) && AdvPlayerObject.Instance?.Hud is { } hud)
        {
            var formula = line.Arg1;
            if (formula.StartsWith(Hud.SanKey, StringComparison.Ordinal)) hud.SetSan(Hud.SavedInt(Hud.SanKey));
            else if (formula.StartsWith(Hud.HpKey, StringComparison.Ordinal)) hud.SetHp(Hud.SavedInt(Hud.HpKey));
            else if (formula.StartsWith(Hud.HungerKey, StringComparison.Ordinal)) hud.SetHunger(Hud.SavedInt(Hud.HungerKey));
        }
        processor.Next();
        yield break;
    }
}

/// <summary>
/// Opens the character sheet: 0 at the player character, 1 at the character of Arg1, 2 as a question whose yes
/// jumps to Arg3 and whose no goes on. Closing goes on.
/// </summary>
public static class ParameterOn
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        int mode = int.TryParse(line.Arg2, NumberStyles.Integer, CultureInfo.InvariantCulture, out var m) ? m : 0;
        var player = AdvPlayerObject.Instance;
        int generation = processor.Generation;
        if (player == null || mode is < 0 or > 2)
        {
            // A sheet that does not exist would hold the story for ever.
            processor.Host.Log.Warn(string.Format(CultureInfo.InvariantCulture,
                "Script {0}, line {1}: the character sheet has no variant \"{2}\"; the story goes on.",
                LogText.Printable(ScenarioLine.ScriptOf(processor)), processor.CurrentIndex, LogText.Printable(line.Arg2)));
            processor.Next();
            yield break;
        }
        switch (mode)
        {
            case 0:
                player.ShowParameterPopup(0, 0, _ => processor.Next(generation));
                break;
            case 1:
                int index = line.Arg1 switch { "トキオ" => 1, "ミサゴ" => 2, _ => 0 };
                player.ShowParameterPopup(1, index, _ => processor.Next(generation));
                break;
            default:
                var label = line.Arg3;
                player.ShowParameterPopup(2, 0, yes =>
                {
                    if (generation != processor.Generation) return;
                    if (yes) processor.Jump(label);
                    else processor.Next();
                });
                break;
        }
    }
}

/// <summary>Shows the end-of-day result; the story goes on when the player has left its save window.</summary>
public static class Result
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        int generation = processor.Generation;
        if (AdvPlayerObject.Instance?.ResultView is { } view) view.Open(line.Arg1, () => processor.Next(generation));
        else
        {
            processor.Host.Log.Warn("The result view has nowhere to show; the story goes on.");
            processor.Next();
        }
        yield break;
    }
}

/// <summary>Asks the player character's names; the story goes on when the popup closes.</summary>
public static class InputName
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        int generation = processor.Generation;
        if (AdvPlayerObject.Instance?.InputNamePopup is { } popup) popup.Show(() => processor.Next(generation));
        else
        {
            processor.Host.Log.Warn("The name entry has nowhere to show; the story goes on.");
            processor.Next();
        }
        yield break;
    }
}

/// <summary>Asks a text (the line's Text is the title) and saves it under Arg1; the story goes on when it closes.</summary>
public static class InputParam
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        int generation = processor.Generation;
        if (AdvPlayerObject.Instance?.InputPopup is { } popup) popup.Show(line.Text, line.Arg1, () => processor.Next(generation));
        else
        {
            processor.Host.Log.Warn("The text entry has nowhere to show; the story goes on.");
            processor.Next();
        }
        yield break;
    }
}

/// <summary>
/// Moves to the script named by a saved value. A name that is empty or names no script is logged and the story
/// goes on here instead of leaving an empty stage.
/// </summary>
public static class MoveParam
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var name = SaveDataWrapper.HasKey(line.Arg1) ? SaveDataWrapper.GetString(line.Arg1, "") : "";
        var player = AdvPlayerObject.Instance;
        if (name.Length == 0 || ScenarioTexts.LoadScript(name) == null || player == null)
        {
            processor.Host.Log.Warn(string.Format(CultureInfo.InvariantCulture,
                "Script {0}, line {1}: the saved value \"{2}\" names no script (\"{3}\"); the story stays here.",
                LogText.Printable(ScenarioLine.ScriptOf(processor)), processor.CurrentIndex, LogText.Printable(line.Arg1), LogText.Printable(name)));
            processor.Next();
            yield break;
        }
        player.Move(name);
        // The story's events are replaced by the new script's; only the start script's event goes on here.
        if (processor.Id == -1) processor.Next();
    }
}
