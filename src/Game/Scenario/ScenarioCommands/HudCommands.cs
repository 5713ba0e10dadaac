using System.Collections;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>Shows the HUD with the saved day and gauges.</summary>
public static class HudOn
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        AdvPlayerObject.Instance?.Hud?.Show();
        processor.Next();
        yield break;
    }
}

public static class HudOff
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        AdvPlayerObject.Instance?.Hud?.Hide();
        processor.Next();
        yield break;
    }
}

/// <summary>Shows the message buttons (skip, back-log).</summary>
public static class MsgButtonOn
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        AdvPlayerObject.Instance?.Menu?.ShowMsgButtons();
        processor.Next();
        yield break;
    }
}

public static class MsgButtonOff
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        AdvPlayerObject.Instance?.Menu?.HideMsgButtons();
        processor.Next();
        yield break;
    }
}

/// <summary>Opens the save window; the story goes on when it closes.</summary>
public static class SaveOn
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        int generation = processor.Generation;
        if (AdvPlayerObject.Instance is { } player) player.ShowSaveMenu(() => processor.Next(generation));
        else processor.Next();
        yield break;
    }
}

/// <summary>Shows the card of a destination (Arg1 the script, Arg4 the title, Text the description); Arg2 decides whether it can be visited.</summary>
public static class ShowMapInfo
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        bool valid = ScenarioLine.Holds(processor, line, line.Arg2);
        AdvPlayerObject.Instance?.ShowMap(line.Arg1, line.Arg4, line.Text, valid);
        processor.Next();
        yield break;
    }
}
