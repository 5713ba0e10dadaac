using DOVAD.Quillon.AdvPlayer.ScenarioCommands;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// The closed set of scenario commands by exact name and of plugins by exact add-on name. A name outside the
/// table runs <see cref="Dummy"/>; a line with no command runs the text command. Nothing registers at run time:
/// a table is made whole and handed to the host's scenario services.
/// </summary>
public sealed class ScenarioCommandTable
{
    /// <summary>Every scenario command name; each is also its command's class name.</summary>
    public static readonly IReadOnlyList<string> CommandNames =
    [
        "Ambience", "BattleOff", "BattleOn", "BattleSelect", "Bg", "BgMove", "BgOff", "Bgm", "CameraAuto", "CharacterOff",
        "Chat", "ChatOff", "ChatOn", "ChatStamp", "CountDown", "CountDownJump", "CountDownOff", "DayOn", "Dice", "Else",
        "ElseIf", "EndIf", "EndScenario", "EndSubroutine", "ExitSubroutine", "FadeIn", "FadeOut", "GotoTitle", "HudOff",
        "HudOn", "If", "ImageEffect", "ImageEffectOff", "InputName", "InputParam", "InputPuzzle", "Jump", "JumpRandom",
        "JumpSubroutine", "JumpSubroutineRandom", "LetterBoxOff", "LetterBoxOn", "Move", "MoveParam", "MsgButtonOff",
        "MsgButtonOn", "Param", "ParameterOn", "Particle", "PauseScenario", "PlayAnimation", "Result", "SaveOn", "ScrollOn",
        "ScrollSprite", "ScrollText", "Se", "Selection", "SelectionClick", "SelectionClickOn", "SelectionText", "Shake",
        "ShowMapInfo", "ShowPuzzle", "Sprite", "SpriteOff", "StopAmbience", "StopBgm", "StopSe", "StopVideo", "Video",
        "Wait", "WaitInput",
    ];

    /// <summary>The add-on names of the plugins, each with its class name.</summary>
    public static readonly IReadOnlyList<(string AddonName, string ClassName)> PluginNames =
    [
        ("EOD_Battle", "Battle"), ("EOD_ChoiceList", "ChoiceList"), ("EOD_SANGauge", "SanGauge"),
        ("Pim_EchoOfDusk", "EchoOfDisk"), ("Pim_KezDiceWrapper", "KezDiceWrapper"), ("KEZ_SkitXT", "KezSkitXT"),
    ];

    readonly Dictionary<string, ScenarioCommand> commands;
    readonly Dictionary<string, ScenarioCommand> plugins;
    readonly ScenarioCommand text;

    public ScenarioCommandTable(ScenarioCommand text, IReadOnlyDictionary<string, ScenarioCommand> commands,
        IReadOnlyDictionary<string, ScenarioCommand>? plugins = null)
    {
        this.text = text;
        this.commands = new Dictionary<string, ScenarioCommand>(commands, StringComparer.Ordinal);
        this.plugins = plugins == null
            ? new Dictionary<string, ScenarioCommand>(StringComparer.Ordinal)
            : new Dictionary<string, ScenarioCommand>(plugins, StringComparer.Ordinal);
    }

    /// <summary>The command of a line's command text, compared exactly.</summary>
    public ScenarioCommand Get(string command) =>
        command.Length == 0 ? text : commands.TryGetValue(command, out var c) ? c : Dummy.Process;

    /// <summary>The plugin of a plugin line's add-on name, or null.</summary>
    public ScenarioCommand? GetPlugin(string addonName) => plugins.TryGetValue(addonName, out var p) ? p : null;

    /// <summary>The commands built so far, by name; the other names of <see cref="CommandNames"/> pass their line over.</summary>
    public static readonly IReadOnlyDictionary<string, ScenarioCommand> Built = new Dictionary<string, ScenarioCommand>(StringComparer.Ordinal)
    {
        ["CountDown"] = CountDown.Process, ["CountDownJump"] = CountDownJump.Process, ["CountDownOff"] = CountDownOff.Process,
        ["Dice"] = ScenarioCommands.Dice.Process,
        ["DayOn"] = DayOn.Process, ["Else"] = Else.Process, ["ElseIf"] = ElseIf.Process, ["EndIf"] = EndIf.Process,
        ["EndScenario"] = EndScenario.Process, ["EndSubroutine"] = EndSubroutine.Process, ["ExitSubroutine"] = ExitSubroutine.Process,
        ["GotoTitle"] = GotoTitle.Process, ["HudOff"] = HudOff.Process, ["HudOn"] = HudOn.Process, ["If"] = If.Process,
        ["InputName"] = InputName.Process, ["InputParam"] = InputParam.Process, ["Jump"] = Jump.Process,
        ["JumpRandom"] = JumpRandom.Process, ["JumpSubroutine"] = JumpSubroutine.Process,
        ["JumpSubroutineRandom"] = JumpSubroutineRandom.Process, ["MoveParam"] = MoveParam.Process,
        ["MsgButtonOff"] = MsgButtonOff.Process, ["MsgButtonOn"] = MsgButtonOn.Process, ["Param"] = Param.Process,
        ["ParameterOn"] = ParameterOn.Process, ["PauseScenario"] = PauseScenario.Process, ["Result"] = Result.Process,
        ["SaveOn"] = SaveOn.Process, ["Selection"] = Selection.Process, ["SelectionClick"] = SelectionClick.Process,
        ["SelectionClickOn"] = SelectionClickOn.Process, ["SelectionText"] = SelectionText.Process,
        ["ShowMapInfo"] = ShowMapInfo.Process, ["Wait"] = ScenarioCommands.Wait.Process, ["WaitInput"] = WaitInput.Process,
        ["Bg"] = ScenarioCommands.Bg.Process,
        ["BgMove"] = ScenarioCommands.BgMove.Process,
        ["BgOff"] = ScenarioCommands.BgOff.Process,
        ["Sprite"] = ScenarioCommands.Sprite.Process,
        ["SpriteOff"] = ScenarioCommands.SpriteOff.Process,
        ["CharacterOff"] = ScenarioCommands.CharacterOff.Process,
        ["Bgm"] = ScenarioCommands.Bgm.Process,
        ["Ambience"] = ScenarioCommands.Ambience.Process,
        ["Se"] = ScenarioCommands.Se.Process,
        ["StopBgm"] = ScenarioCommands.StopBgm.Process,
        ["StopAmbience"] = ScenarioCommands.StopAmbience.Process,
        ["StopSe"] = ScenarioCommands.StopSe.Process,
        ["Video"] = ScenarioCommands.Video.Process,
        ["StopVideo"] = ScenarioCommands.StopVideo.Process,
        ["FadeIn"] = ScenarioCommands.FadeIn.Process,
        ["FadeOut"] = ScenarioCommands.FadeOut.Process,
        ["CameraAuto"] = ScenarioCommands.CameraAuto.Process,
        ["Shake"] = ScenarioCommands.Shake.Process,
        ["Particle"] = ScenarioCommands.Particle.Process,
        ["PlayAnimation"] = ScenarioCommands.PlayAnimation.Process,
        ["Move"] = ScenarioCommands.Move.Process,
        ["LetterBoxOn"] = ScenarioCommands.LetterBoxOn.Process,
        ["LetterBoxOff"] = ScenarioCommands.LetterBoxOff.Process,
        ["ScrollText"] = ScenarioCommands.ScrollText.Process,
        ["ScrollSprite"] = ScenarioCommands.ScrollSprite.Process,
        ["ScrollOn"] = ScenarioCommands.ScrollOn.Process,
        ["ImageEffect"] = ScenarioCommands.ImageEffect.Process,
        ["ImageEffectOff"] = ScenarioCommands.ImageEffectOff.Process,
    };

    /// <summary>The plugins by add-on name.</summary>
    public static readonly IReadOnlyDictionary<string, ScenarioCommand> BuiltPlugins = new Dictionary<string, ScenarioCommand>(StringComparer.Ordinal)
    {
        ["EOD_Battle"] = ScenarioCommands.Battle.Process, ["EOD_ChoiceList"] = ChoiceList.Process, ["EOD_SANGauge"] = SanGauge.Process,
        ["Pim_EchoOfDusk"] = EchoOfDisk.Process, ["Pim_KezDiceWrapper"] = KezDiceWrapper.Process, ["KEZ_SkitXT"] = KezSkitXT.Process,
    };

    /// <summary>
    /// The game's table: every scenario command name plus "Plugin", which hands its line to the named plugin, and
    /// the text command for lines without a command. Commands not built yet pass their line over, as names outside
    /// the table do.
    /// </summary>
    public static ScenarioCommandTable CreateGame()
    {
        var commands = new Dictionary<string, ScenarioCommand>(StringComparer.Ordinal);
        foreach (var name in CommandNames) commands[name] = Built.TryGetValue(name, out var built) ? built : Dummy.Process;
        commands[Plugin.CommandName] = Plugin.Process;
        var plugins = new Dictionary<string, ScenarioCommand>(StringComparer.Ordinal);
        foreach (var (addon, _) in PluginNames) plugins[addon] = BuiltPlugins.TryGetValue(addon, out var built) ? built : Dummy.Process;
        return new ScenarioCommandTable(Text.Process, commands, plugins);
    }

    /// <summary>A table that passes every line over (a host that registered none).</summary>
    public static readonly ScenarioCommandTable Empty = new(Dummy.Process, new Dictionary<string, ScenarioCommand>());
}
