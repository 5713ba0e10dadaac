using System.Collections;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Common;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>
/// A skill check: percentile dice against the saved value of Arg3; success (roll at or under it) jumps to Arg1,
/// failure to Arg2. When something else hid the dice view meanwhile (time ran out), the line ends without a jump.
/// </summary>
public static class Dice
{
    public const string RollSound = "129_roll";
    public const int RollSoundChannel = 103;

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        int stats = SaveDataWrapper.GetInt(line.Arg3, 0);
        var view = AdvPlayerObject.Instance?.DiceManager;
        if (view == null)
        {
            processor.Host.Log.Warn("There is no dice view to roll on; the roll counts as failed.");
            processor.Jump(line.Arg2);
            yield break;
        }
        int generation = processor.Generation;
        view.Show();
        PlayRollSound();
        int dice = 0;
        var roll = view.Simulate2D10();
        while (roll.MoveNext())
        {
            if (roll.Current is int value) dice = value;
            else yield return roll.Current;
        }
        bool success = dice <= stats;
        yield return view.Play(dice, stats, Components.DiceManager.Sign(dice, stats), success, false);
        if (!view.IsActive || generation != processor.Generation) yield break;
        view.Hide();
        processor.Jump(success ? line.Arg1 : line.Arg2);
    }

    /// <summary>The rattle, by its name, on the sound-effect channel: pan 0, pitch 100, volume 100.</summary>
    public static void PlayRollSound()
    {
        var sound = SoundManager.Self();
        if (sound == null) return;
        sound.SetData(SoundManager.SYSTEM_AUDIO_SE, new SoundCommonDataModel(RollSound, 0, 100, 100));
        sound.PlaySe();
    }
}
