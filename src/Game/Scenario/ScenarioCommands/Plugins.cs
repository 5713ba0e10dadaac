using System.Collections;
using System.Globalization;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>
/// Reads a plugin line's named arguments ("name=value", in order): only the text after the first "=" counts. An
/// argument that is missing or cannot be read gives the default, with one line in the log.
/// </summary>
public static class PluginArgs
{
    public static int Int(CommandProcessor processor, int position, int fallback = 0)
    {
        var text = Value(processor, position);
        if (text == null) return Missing(processor, position, fallback);
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        processor.Host.Log.Warn($"The plugin argument {position} (\"{Talewright.Engine.Storage.LogText.Printable(text)}\") is no whole number; {fallback} is used.");
        return fallback;
    }

    public static bool Bool(CommandProcessor processor, int position, bool fallback = false, bool logMissing = true)
    {
        var text = Value(processor, position);
        if (text == null) return logMissing ? Missing(processor, position, fallback) : fallback;
        if (bool.TryParse(text.Trim(), out var b)) return b;
        processor.Host.Log.Warn($"The plugin argument {position} (\"{Talewright.Engine.Storage.LogText.Printable(text)}\") is no true or false; {fallback} is used.");
        return fallback;
    }

    /// <summary>The text after "=" of the argument at a position counted from 1, or null.</summary>
    public static string? Value(CommandProcessor processor, int position)
    {
        var args = processor.RegistableCommandArgs;
        if (args == null || position < 1 || position > args.Count) return null;
        var arg = args[position - 1] ?? "";
        int eq = arg.IndexOf('=');
        return eq < 0 ? null : arg[(eq + 1)..];
    }

    static T Missing<T>(CommandProcessor processor, int position, T fallback)
    {
        processor.Host.Log.Warn($"The plugin line {processor.RegistableCommand.Arg1} {processor.RegistableCommand.Arg2} has no argument {position}; {fallback} is used.");
        return fallback;
    }
}

/// <summary>"EOD_SANGauge": the day and the sanity gauge of the HUD.</summary>
public static class SanGauge
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var hud = AdvPlayerObject.Instance?.Hud;
        switch (line.Arg2)
        {
            case "setDay": hud?.SetDay(PluginArgs.Int(processor, 1)); break;
            case "showSanGauge": hud?.Show(); break;
            case "hideSanGauge": hud?.Hide(); break;
            case "changeSanValue": hud?.ChangeSanValue(PluginArgs.Int(processor, 1)); break;
            case "setSanThreshold": hud?.SetSanThreshold(PluginArgs.Int(processor, 1)); break;
        }
        processor.Next();
        yield break;
    }
}

/// <summary>"EOD_ChoiceList": locks or disables options of the next choices by their number.</summary>
public static class ChoiceList
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var selection = SelectionArranger.Instance;
        switch (line.Arg2)
        {
            case "setChoiceLock":
                selection?.AddLockNumber(PluginArgs.Int(processor, 1), PluginArgs.Bool(processor, 2, logMissing: false));
                break;
            case "setChoiceDisable":
                selection?.AddDisableNumber(PluginArgs.Int(processor, 1));
                break;
        }
        processor.Next();
        yield break;
    }
}

/// <summary>"KEZ_SkitXT": every portrait leaves the stage, fading over Arg6 seconds (half a second by default).</summary>
public static class KezSkitXT
{
    public const float DefaultSeconds = 0.5f;

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        float duration = float.TryParse(line.Arg6, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && float.IsFinite(d) && d >= 0 ? d : DefaultSeconds;
        AdvPlayerObject.Instance?.ActorManager.Clear();
        int generation = processor.Generation;
        if (PictureManager.Instance is { } pictures) pictures.Clear(Layer.Actor, duration, () => processor.Next(generation));
        else processor.Next();
        yield break;
    }
}

/// <summary>"Pim_EchoOfDusk" and "EOD_Battle": their commands do nothing here; the story goes on.</summary>
public static class EchoOfDisk
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => null;
}

public static class Battle
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => null;
}

/// <summary>
/// "Pim_KezDiceWrapper": "DICE_NDR", "DICE_SDR" and "DICE_BATTLE" show a won roll of 50 over a target drawn from 0
/// to 49 on the dice view, then turn on the roll switch (the 102nd of the database's list) and go on.
/// </summary>
public static class KezDiceWrapper
{
    public const int SwitchPosition = 101;
    public const int ShownRoll = 50;
    public const int TargetRange = 50;

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) =>
        command.Arg2 is "DICE_NDR" or "DICE_SDR" or "DICE_BATTLE" ? Run(processor) : null;

    static IEnumerator Run(CommandProcessor processor)
    {
        int generation = processor.Generation;
        int target = RuntimeContext.Current.Random.Next(TargetRange);
        if (AdvPlayerObject.Instance?.DiceManager is { } view)
            yield return view.Play(ShownRoll, target, ">", true, false);
        SetValue(processor, true, () => processor.Next(generation));
    }

    /// <summary>Sets the roll switch by one switch-control command; <paramref name="callback"/> when its event has ended.</summary>
    public static void SetValue(CommandProcessor processor, bool check, Action callback)
    {
        var switches = DataManager.Self().flagsSo?.switches;
        if (switches == null || switches.Count <= SwitchPosition || switches[SwitchPosition] == null)
        {
            processor.Host.Log.Warn($"The database has no switch at position {SwitchPosition}; the roll switch is not set.");
            callback();
            return;
        }
        var id = switches[SwitchPosition].id ?? "";
        BrCommandExecuter.Run([BrCommandExecuter.Command(EventEnum.EVENT_CODE_GAME_SWITCH, "0", id, id, check ? "0" : "1")], callback);
    }
}
