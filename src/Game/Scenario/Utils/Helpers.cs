using System.Globalization;
using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Storage;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>Speaker and face names of scenario lines, stage positions, forms of address and frame counts.</summary>
public static class Helpers
{
    const string CharacterTag = "<Character=";

    public static string GetPosition(string actorId) => actorId switch
    {
        "91" => "left",
        "92" => "right",
        _ => "center",
    };

    /// <summary>Where an actor picture enters from and where it rests: x, y and the scale in percent.</summary>
    public static (Vector3 From, Vector3 To) GetPositions(string position) => position switch
    {
        "左" => (new(-40, 540, 100), new(360, 540, 100)),
        "左2" => (new(-40, 540, 100), new(560, 540, 100)),
        "右" => (new(2060, 540, 100), new(1560, 540, 100)),
        "右2" => (new(2060, 540, 100), new(1360, 540, 100)),
        "前" => (new(960, 540, 100), new(960, 540, 200)),
        "前左" => (new(-40, 540, 100), new(360, 540, 200)),
        "前右" => (new(2060, 540, 100), new(1560, 540, 200)),
        _ => (new(960, 540, 100), new(960, 540, 100)),
    };

    /// <summary>The speaker of a line; system messages and captions have none.</summary>
    public static string GetActorName(CommandInfo line)
    {
        var name = line.Arg1 ?? "";
        var arg2 = line.Arg2 ?? "";
        if (arg2.StartsWith(CharacterTag, StringComparison.Ordinal))
        {
            int end = arg2.LastIndexOf('>');
            if (end < CharacterTag.Length)
            {
                Log.Warn($"The speaker tag \"{arg2}\" has no closing \">\"; the line has no speaker.");
                return "";
            }
            name = arg2[CharacterTag.Length..end];
        }
        return name is "システム" or "システム上" or "テロップ" ? "" : name;
    }

    /// <summary>The expression of a line: after the speaker tag when there is one, else the second argument.</summary>
    public static string GetFaceName(CommandInfo line)
    {
        var arg2 = line.Arg2 ?? "";
        if (!arg2.StartsWith(CharacterTag, StringComparison.Ordinal)) return arg2;
        int end = arg2.LastIndexOf('>');
        if (end < CharacterTag.Length)
        {
            Log.Warn($"The speaker tag \"{arg2}\" has no closing \">\"; the line has no face.");
            return "";
        }
        return arg2[(end + 1)..];
    }

    /// <summary>Whole frames of a duration in seconds at the engine's target rate ("30" for 0.5 s at 60).</summary>
    public static string DurationToFrameString(float duration)
    {
        int rate = GameHost.Current?.Time.TargetFrameRate ?? Talewright.Engine.GameTime.DefaultFrameRate;
        return ((int)MathF.Floor(duration * rate)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>How the speaking character addresses the player character.</summary>
    public static string GetPcName(string speaker)
    {
        var name = SaveDataWrapper.GetString("pc_firstname", "ヨナ");
        if (CommandUtils.Language() == 1) return name;
        int gender = SaveDataWrapper.GetInt("性別", 0);
        return speaker switch
        {
            "青嶺" or "トキオ" or "システム中" or "システム" => name,
            "ミサゴ" or "カガリ" or "シオン" => name + (gender == 0 ? "くん" : "さん"),
            _ => name + "さん",
        };
    }

    static EngineLog Log => GameHost.Current?.Log ?? EngineLog.Shared;
}
