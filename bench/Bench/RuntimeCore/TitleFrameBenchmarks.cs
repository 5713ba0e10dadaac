using BenchmarkDotNet.Attributes;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Bench.RuntimeCore;

/// <summary>
/// One frame of the title scene with its menu open and its music playing (update, mixing 1/60 s of audio on the null
/// output, drawing), against an empty frame. The headless backend's copy of the frame's draw list is the only allocation.
/// </summary>
[MemoryDiagnoser]
public class TitleFrameBenchmarks
{
    GameHost title = null!, empty = null!;

    static string ContentRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "content", ContentFolder.SettingsFile)))
                    return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("content folder not found");
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var log = new EngineLog { WriteToConsole = false };
        empty = new GameHost(new HeadlessPlatform(), ContentFolder.Open(ContentRoot, log), new MemoryPreferences(), log);
        empty.Scenes.Register("Empty", _ => { });
        empty.Scenes.LoadNow("Empty");
        empty.RunFrames(10);

        title = new GameHost(new HeadlessPlatform(), ContentFolder.Open(ContentRoot, log), new MemoryPreferences(), log);
        title.MakeCurrent();
        GameBootstrap.Register(title);
        DataManager.Start(new BenchDatabase(), new RuntimeSaveStore(() => title.Preferences));
        title.Scenes.LoadNow(GameBootstrap.FirstScene);
        title.RunUntil(() => title.FindFirst<Codebase.Runtime.Title.TitleController>()?.MenuOpen == true, 600);
        title.RunFrames(30);
        if (SoundManager.Self()?.IsBgmPlaying("Title_Lantern") != true)
            throw new InvalidOperationException("The title music should play during the benchmark.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        title.Dispose();
        empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        empty.MakeCurrent();
        empty.RunFrame();
    }

    [Benchmark]
    public void TitleFrame()
    {
        title.MakeCurrent();
        title.RunFrame();
    }
}
