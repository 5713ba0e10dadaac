using System.Numerics;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;

namespace Talewright.Bench.RuntimeCore;

/// <summary>
/// Laying out a message of about 200 characters on screen: with mixed control codes (colours, a variable, a name,
/// the money word, size changes, an icon, pauses and a line skip) against the same length of plain text. The host
/// opens the game's content, so characters are measured with the shipped fonts they are drawn with.
/// </summary>
[MemoryDiagnoser]
public class ControlCodeBenchmarks
{
    const string Mixed =
        "\\C[2]\\N[1]\\C[0]は灯台の下で\\V[1]枚の\\G貨を見つけた。\\.\\{古い地図\\}には\\C[6]霧浜\\C[0]の名が記されている。\n" +
        "\\I[3]「この先に何があるのか、確かめなければ」\\|\\>彼は潮の匂いのする風に背を押され、石段を一段ずつ上っていった。\n" +
        "夜の海は静かで、遠くの漁火が\\C[14]ゆらり\\C[0]と揺れている。\\!Lantern of Kirihama, chapter one: the keeper's light.";
    static readonly string Plain = new string('あ', Mixed.Length / 2) + new string('a', Mixed.Length / 2);

    GameHost host = null!;
    GameObject area = null!;
    CC cc = null!;


    [GlobalSetup]
    public void Setup()
    {
        var log = new EngineLog { WriteToConsole = false };
        host = new GameHost(new HeadlessPlatform(), ContentFolder.Open(PlayerLikeHost.ContentRoot, log), new MemoryPreferences(), log);
        host.MakeCurrent();
        var dm = DataManager.Start(new BenchDatabase());
        var save = new RuntimeSaveDataModel();
        save.variables.data = ["12"];
        dm.runtimeSaveDataSo = save;
        area = new GameObject(host, "Text");
        cc = area.AddComponent<CC>();
        cc.AreaSize = new Vector2(1600, 400);
        var icon = new Texture2D(32, 32);
        cc.IconLoader = _ => icon;
        if (cc.Measure is not Talewright.Codebase.Runtime.Common.ControlCharacter.FontGlyphMeasure)
            throw new InvalidOperationException("The shipped fonts should measure the characters.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int LayOutPlainText()
    {
        cc.InitControl(area, Plain, "font", 100, Color.White, null, false);
        cc.ExecEditor();
        return cc.Glyphs.Count;
    }

    [Benchmark]
    public int LayOutMixedCodes()
    {
        cc.InitControl(area, Mixed, "font", 100, Color.White, null, false);
        cc.ExecEditor();
        return cc.Glyphs.Count;
    }

    /// <summary>The timed display stepped to its end, one scheduler pass per frame, confirming each wait at once.</summary>
    [Benchmark]
    public int ShowMixedCodesFrameByFrame()
    {
        cc.InitControl(area, Mixed, "font", 100, Color.White, null, false);
        cc.ExecCharacter();
        var scheduler = TimeHandler.Instance;
        for (int i = 0; i < 2000 && !cc.IsEnd; i++)
        {
            if (cc.IsWaitForButtonInput) cc.ExecCharacter();
            scheduler.Step(1 / 60f);
        }
        return cc.Glyphs.Count;
    }
}
