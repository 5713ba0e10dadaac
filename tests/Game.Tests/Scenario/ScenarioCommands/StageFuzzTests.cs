/*
 * Runs seeded random stage commands with hostile arguments through a processor and checks what
 * comes out. One stage, with a background and one portrait, lives through the whole test, so
 * effects and pictures left by one round are the start of the next. A round builds its lines,
 * starts a processor, then alternates between firing the recorded end callbacks and stepping a
 * frame until the last line is reached. After that it checks the launched commands, the object
 * tree and the effect values for numbers that are not finite.
 */
using System.Globalization;
using DOVAD.Quillon.AdvPlayer;
using Talewright.Engine;
using Talewright.Engine.UI;
using static Talewright.Game.Tests.Scenario.ScenarioCommands.CommandStage;

namespace Talewright.Game.Tests.Scenario.ScenarioCommands;

/// <summary>Seeded random stage lines: no failure escapes, every line ends, no NaN or infinity reaches a picture, a transform or an effect.</summary>
public class StageFuzzTests
{
    static readonly string[] Commands =
    [
        "Bg", "BgMove", "BgOff", "Sprite", "SpriteOff", "CharacterOff", "Bgm", "Ambience", "Se", "StopBgm", "StopAmbience", "StopSe",
        "Video", "StopVideo", "FadeIn", "FadeOut", "CameraAuto", "Shake", "Particle", "PlayAnimation", "LetterBoxOn", "LetterBoxOff",
        "ScrollText", "ScrollSprite", "ScrollOn", "ImageEffect", "ImageEffectOff",
    ];

    /// <summary>
    /// The empty string stands twice, so a missing argument comes up twice as often as any other
    /// entry. The numbers sit at the edges of parsing: 1e309 is beyond float and double, 1e38 fits
    /// a float but overflows when multiplied by 100, and 2147483648 is one above the int range.
    /// </summary>
    static readonly string[] Args =
    [
        "", "", "0", "1", "-1", "0.5", "2", "101", "-0", "NaN", "1e309", "-1e309", "1e38", "Infinity", "∞", "漢字", "左", "右2", "前右", "上下左", "上下右",
        "FilmGrain", "Vignette", "Bloom", "LensDistortion", "Zoom", "GrayScale", "Sepia", "NegaPosi", "Twirl", "トキオ", "部屋", "true", "970,5",
        "0x10", " 3 ", "\uD800", "../x", "/etc/passwd", "2147483648", "-2147483649", "1e-320",
    ];

    static string Pick(Random r, string[] a) => a[r.Next(a.Length)];

    [Fact]
    public void Random_stage_lines_end_without_failure_and_leave_only_finite_values()
    {
        using var s = new CommandStage();
        DefinitionManager.Instance!.Load("bg", "key,alias,filename\n部屋,,room\n");
        var root = new GameObject(s.F.Host, "Root");
        var stage = UiBuild.Rect(root, "Canvas", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), default, new(1920, 1080)).GameObject;
        var bg = UiBuild.Rect(stage, "PictureNumber_80", new(0, 1), new(0, 1), new(0.5f, 0.5f), new(960, -540), new(1920, 1080)).GameObject;
        int n = PictureManager.Instance!.Show("トキオ", Layer.Actor);
        UiBuild.Rect(stage, "PictureNumber_" + n, new(0, 1), new(0, 1), new(0.5f, 0.5f), new(660, -540), new(400, 800));
        // The fixed seed repeats the same choices on a rerun, so a failing round can be
        // reproduced. Adding or reordering entries or Pick calls changes the rounds that follow.
        var random = new Random(20261231);
        int failures = 0;
        for (int round = 0; round < 300; round++)
        {
            var lines = new List<CommandInfo>();
            for (int k = random.Next(1, 6); k > 0; k--)
            {
                // Durations stay short so that every round ends within its frames.
                var arg6 = random.Next(3) == 0 ? Pick(random, ["0", "0.05", "", "NaN", "-3", "1e309"]) : "0.05";
                lines.Add(Line(Pick(random, Commands), Pick(random, Args), Pick(random, Args), Pick(random, Args), Pick(random, Args),
                    arg4: Pick(random, Args), arg5: Pick(random, Args), arg6: arg6));
            }
            lines.Add(Line("PauseScenario"));
            var p = s.F.Processor(round % 3);
            p.Errored += _ => failures++;
            p.Start(lines);
            // The cap of 400 frames turns a line that hangs into the failed assertion below
            // instead of an endless loop.
            for (int guard = 0; guard < 400 && p.CurrentIndex < lines.Count; guard++)
            {
                while (s.Ends.Count > 0)
                {
                    var end = s.Ends[0];
                    // Taken out before it is invoked, because an end may start the next line and
                    // add its own entry; the while loop then drains that one too. A list launched
                    // without waiting has a null end.
                    s.Ends.RemoveAt(0);
                    end?.Invoke();
                }
                s.F.Frames(1);
            }
            Assert.True(p.CurrentIndex >= lines.Count, "round " + round + " did not end: " + string.Join(" | ", lines));
            // E+ catches numbers that are finite but huge, as 1e38 prints as 1E+38.
            foreach (var list in s.Lists)
                foreach (var c in list)
                    foreach (var text in c.parameters)
                        Assert.False(text.Contains("NaN", StringComparison.Ordinal) || text.Contains('∞') || text.Contains("E+", StringComparison.Ordinal),
                            "a runtime command got " + text);
            s.Lists.Clear();
            AssertFinite(stage);
            AssertFinite(bg);
            var effects = EffectManager.Instance!;
            foreach (var which in Enum.GetValues<Intensity>()) Assert.True(float.IsFinite(effects.Get(which)));
            Assert.True(float.IsFinite(effects.Camera.X) && float.IsFinite(effects.Camera.Z) && effects.Camera.Z > 0);
        }
        Assert.Equal(0, failures);
    }

    /// <summary>
    /// Walks down the tree, so bars or pictures that commands hung under the stage are checked too.
    /// Each object reached must have a RectTransform.
    /// </summary>
    static void AssertFinite(GameObject obj)
    {
        var rt = obj.GetComponent<RectTransform>()!;
        var scale = obj.Transform.LocalScale;
        Assert.True(float.IsFinite(rt.AnchoredPosition.X) && float.IsFinite(rt.AnchoredPosition.Y) && float.IsFinite(scale.X),
            obj.Name + " at " + rt.AnchoredPosition.ToString(null, CultureInfo.InvariantCulture));
        for (int i = 0; i < obj.ChildCount; i++) AssertFinite(obj.GetChild(i));
    }
}
