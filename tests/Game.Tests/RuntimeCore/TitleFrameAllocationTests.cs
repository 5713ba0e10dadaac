using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Input;
using Talewright.Engine.Storage;
using Talewright.Engine.UI;

namespace Talewright.Game.Tests.RuntimeCore;

/// <summary>
/// The sample game's title with its menu open and its streamed music mixing: once warm, a frame allocates nothing on
/// the frame thread, whether the menu sits idle or a held arrow key walks the selection through its entries.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public class TitleFrameAllocationTests
{
    const int WarmFrames = 60;
    const int MeasuredFrames = 180;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_warm_title_frame_allocates_nothing(bool holdDownArrow)
    {
        var log = new EngineLog { WriteToConsole = false };
        var errors = new List<string>();
        using var sink = log.AddSink((level, text) => { if (level >= Microsoft.Extensions.Logging.LogLevel.Error) lock (errors) errors.Add(text); });
        using var game = new TestGame(content: ContentRoot, bootstrap: true, log: log);
        var host = game.Host;
        var platform = game.Platform;
        var database = new FakeDatabase();
        database.System.bgm.title = new SoundCommonDataModel("Title_Lantern", 0, 100, 100);
        DataManager.Start(database);
        host.Scenes.LoadNow(GameBootstrap.FirstScene);
        Assert.True(host.RunUntil(() => host.FindFirst<TitleController>()?.MenuOpen == true, 600));
        Assert.True(SoundManager.Self()?.IsBgmPlaying("Title_Lantern"));

        var ui = UiSystem.Of(host);
        if (holdDownArrow) platform.KeyDown(KeyCode.DownArrow);
        host.RunFrames(WarmFrames);
        var selected = ui.CurrentSelected;
        int moves = 0;

        // Nothing in the loop may allocate but the frames themselves. A frame that allocates does so in every window;
        // a one-off the runtime itself makes on this thread (seen on loaded machines) lands in one window only, so the
        // quietest of three windows is what the frames cost.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3 && allocated != 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                host.RunFrame();
                if (ui.CurrentSelected != selected) { moves++; selected = ui.CurrentSelected; }
            }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        Assert.Empty(errors);
        if (holdDownArrow) Assert.True(moves >= 2, $"the held key moved the selection {moves} times");
    }

    static string ContentRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "content", ContentFolder.SettingsFile)))
                    return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("The sample game's content folder was not found above " + AppContext.BaseDirectory);
        }
    }
}
