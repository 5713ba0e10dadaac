using BenchmarkDotNet.Attributes;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;

namespace Talewright.Bench.RuntimeCore;

/// <summary>
/// One frame of the title with its menu open and its music playing, on a host made as the player makes one (the
/// sample game's database and content, the default frame systems, audio mixed on the null output), against an empty
/// scene on the same kind of host. The frame thread allocates nothing; the diagnoser counts every thread, so the
/// title also shows what the stream worker's Ogg Vorbis decoder allocates while it refills the music's ring.
/// </summary>
[MemoryDiagnoser]
public class TitleFrameBenchmarks
{
    GameHost title = null!, empty = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = PlayerLikeHost.Open(h => h.Scenes.Register("Empty", _ => { }));
        empty.Scenes.LoadNow("Empty");
        empty.RunFrames(10);

        title = PlayerLikeHost.Open();
        title.Scenes.LoadNow(GameBootstrap.FirstScene);
        title.RunUntil(() => title.FindFirst<TitleController>()?.MenuOpen == true, 600);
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
