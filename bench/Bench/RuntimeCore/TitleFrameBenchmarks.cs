using BenchmarkDotNet.Attributes;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Bench.RuntimeCore;

/// <summary>One frame of the title scene with its menu open (update, audio mixing on the null output, drawing), against an empty frame.</summary>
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
        title.Scenes.LoadNow(GameBootstrap.FirstScene);
        title.RunUntil(() => title.FindFirst<Codebase.Runtime.Title.TitleController>()?.MenuOpen == true, 600);
        title.RunFrames(30);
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
