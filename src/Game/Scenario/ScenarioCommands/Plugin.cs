using System.Collections;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>
/// A plugin line: the add-on in Arg1, its sub-command in Arg2 and named arguments ("name=value") in Arg3 to Arg6.
/// It hands the line and its arguments to the processor, which runs the plugin.
/// </summary>
public static class Plugin
{
    public const string CommandName = "Plugin";

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo line) => Run(processor, line);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var args = new List<string>(4);
        Add(processor, args, line.Arg3);
        Add(processor, args, line.Arg4);
        Add(processor, args, line.Arg5);
        Add(processor, args, line.Arg6);
        processor.RegistableCommand = line;
        processor.RegistableCommandArgs = args;
        processor.Exec();
        yield break;
    }

    static void Add(CommandProcessor processor, List<string> args, string? arg)
    {
        if (string.IsNullOrEmpty(arg)) return;
        if (arg.Contains('=')) args.Add(arg);
        else processor.Host.Log.Warn($"The plugin argument \"{arg}\" has no \"=\"; it is left out.");
    }
}
