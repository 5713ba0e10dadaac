using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;

namespace Talewright.Codebase.Addon;

/// <summary>The add-on through which an event starts the scenario player, resumes a saved script or jumps inside one.</summary>
public sealed class AdvPlayer(IScenarioPlayerBridge player)
{
    public const string Zub1Template = "Prefabs/AdvPlayerObject";
    public const string Zub2Template = "Prefabs/AdvPlayerObject2";
    const string ScriptKey = "script_id";

    static readonly (int CharaType, string Hp, string San)[] YonaMaxima =
    [
        (1, "90", "90"), (2, "60", "85"), (3, "70", "85"), (4, "60", "85"), (5, "30", "85"), (6, "50", "80"), (7, "90", "85"),
    ];

    /// <summary>Starts the player, or resumes the saved script; returns at once, the scenario runs on its own.</summary>
    public void Play(string? scenarioScriptName)
    {
        var passed = scenarioScriptName ?? "";
        if (!player.HasPlayer)
        {
            // The template follows the name passed, also when a saved script plays instead.
            player.CreatePlayer(passed.StartsWith("Zub1", StringComparison.Ordinal) ? Zub1Template : Zub2Template);
            if (!player.HasPlayer)
            {
                RuntimeContext.Log.Warn("The scenario player could not be made; \"" + LogText.Printable(passed) + "\" does not play.");
                return;
            }
        }
        if (player.IsPlaying) return;
        var name = passed;
        var saved = player.GetString(ScriptKey, "");
        if (!string.IsNullOrEmpty(saved))
        {
            // A saved name comes from a save slot: refused before anything is written back into the slot.
            if (!IsPlainScriptName(saved))
            {
                RuntimeContext.Log.Warn("The saved scenario script \"" + LogText.Printable(saved) + "\" was not found; nothing plays.");
                return;
            }
            Patch240704();
            name = saved;
        }
        // A name from the event that is no plain path is the player's to refuse: it finds no script by it, as for any
        // unknown name, and its event count goes on all the same.
        player.Play(name);
    }

    public void Jump(int id, string? label)
    {
        if (!player.HasPlayer) return;
        player.Jump(id, label ?? "");
    }

    public void Patch() => Patch240704();

    /// <summary>The one-time adjustment of a trial save's character maxima; marked so that it never runs twice.</summary>
    public void Patch240704()
    {
        if (player.GetInt("flg_trial", 0) == 0 || player.HasKey("patch240704")) return;
        player.SetString("patch240704", "1");
        player.SetString("param_hp_max_トキオ", "60");
        player.SetString("param_hp_max_ミサゴ", "90");
        player.SetString("param_hp_max_ユズハ", "30");
        player.SetString("param_hp_max_カガリ", "80");
        var charaType = player.GetInt("param_chara_type", 0);
        foreach (var (type, hp, san) in YonaMaxima)
        {
            if (type != charaType) continue;
            player.SetString("param_hp_max_ヨナ", hp);
            player.SetString("param_san_max_ヨナ", san);
            return;
        }
    }

    /// <summary>
    /// A saved script name is played only when it is a plain relative one, never a rooted one, "..", a backslash, a
    /// drive letter or a control character: the slot is outside input and nothing is written back for a refused one.
    /// </summary>
    public static bool IsPlainScriptName(string name) => name.Length > 0 && AssetAddress.IsSafe(name);
}
