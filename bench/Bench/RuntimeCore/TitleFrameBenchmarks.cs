using BenchmarkDotNet.Attributes;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Bench.RuntimeCore;

/// <summary>
/// One frame of the title scene with its menu open and its music playing (update, mixing 1/60 s of audio on the null
/// output, drawing), the same title without music, and an empty frame. The frame thread allocates nothing in any of
/// them; the diagnoser counts every thread, so the music frame also shows what the stream worker's Ogg Vorbis decoder
/// allocates while it refills the music's ring on its own thread (the decoder library's per-packet arrays).
/// </summary>
[MemoryDiagnoser]
public class TitleFrameBenchmarks
{
    GameHost title = null!, silent = null!, empty = null!;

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

        silent = OpenTitle(log, titleMusic: false);
        if (SoundManager.Self()?.IsBgmPlaying("Title_Lantern") != false)
            throw new InvalidOperationException("The silent title should play no music.");
        title = OpenTitle(log, titleMusic: true);
        if (SoundManager.Self()?.IsBgmPlaying("Title_Lantern") != true)
            throw new InvalidOperationException("The title music should play during the benchmark.");
    }

    static GameHost OpenTitle(EngineLog log, bool titleMusic)
    {
        var host = new GameHost(new HeadlessPlatform(), ContentFolder.Open(ContentRoot, log), new MemoryPreferences(), log);
        host.MakeCurrent();
        GameBootstrap.Register(host);
        DataManager.Start(new BenchDatabase(titleMusic));
        host.Scenes.LoadNow(GameBootstrap.FirstScene);
        host.RunUntil(() => host.FindFirst<Codebase.Runtime.Title.TitleController>()?.MenuOpen == true, 600);
        host.RunFrames(30);
        return host;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        title.Dispose();
        silent.Dispose();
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

    [Benchmark]
    public void SilentTitleFrame()
    {
        silent.MakeCurrent();
        silent.RunFrame();
    }
}
