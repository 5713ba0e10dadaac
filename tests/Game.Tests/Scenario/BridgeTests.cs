/*
 * Checks how scenario commands for portraits, voice and the title turn into the runtime's event
 * command lists. Recording replaces the launcher with one that stores each list, so a test calls
 * BrCommandExecuter and compares the stored list as text. PictureManager holds the state between
 * calls: which name has a picture, its number and its place in the order. The last test leaves the
 * real launcher in place to see that it accepts such a list.
 */
using System.Numerics;
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Game.Tests.Scenario;

public class BridgeTests
{
    /// <summary>A scenario host whose runtime command lists are recorded, one entry per launcher.</summary>
    sealed class Recording : IDisposable
    {
        public readonly ScenarioFixture F = new();
        public readonly List<List<EventDataModel.EventCommand>> Lists = [];
        public readonly List<Action?> Ends = [];

        public Recording()
        {
            // The end callbacks are stored and not invoked, so nothing that waits for a list to
            // finish goes on in these tests.
            ScenarioServices.Of(F.Host).RunCommands = (commands, onEnd) => { Lists.Add(commands); Ends.Add(onEnd); };
            var player = F.Player();
            // The sheet is loaded once the player exists, because the manager's instance is
            // needed. トキオ has an alias, while the alias cell of ミサゴ is empty.
            DefinitionManager.Instance!.Load("actor", "key,alias,filename\nトキオ,tokio,tokio\nミサゴ,,misago\n");
        }

        public PictureManager Pictures => PictureManager.Instance!;

        /// <summary>
        /// Writes a command as its code and its parameters in brackets, with a semicolon between
        /// commands. A null or empty parameter leaves nothing before its comma.
        /// </summary>
        public static string Show(List<EventDataModel.EventCommand> list)
        {
            var parts = new List<string>();
            foreach (var c in list) parts.Add(c.code + " [" + string.Join(",", c.parameters) + "]");
            return string.Join("; ", parts);
        }

        public string Last => Show(Lists[^1]);

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// X and Y are passed on as the position, and Z as the scale in percent for both directions,
    /// hence 480,540,110,110 in the expected lists.
    /// </summary>
    static readonly Vector3 Left = new(480, 540, 110);

    /// <summary>
    /// Activate moves to 110, tints to 255 and settles at 100; deactivate goes straight to 100 and
    /// tints to 128. Change starts with a horizontal scale of 0 and widens to 110 in its second
    /// command.
    /// </summary>
    [Theory]
    [InlineData("show", "231 [1001,eod2_busts_tokio/smile,1,0,480,540,110,110,0,0]; 234 [1001,0,255,255,255,255,30,1]")]
    [InlineData("change", "231 [1001,eod2_busts_tokio/smile,1,0,480,540,0,110,0,0]; 232 [1001,0,1,0,480,540,110,110,255,0,15,1]")]
    [InlineData("move", "232 [1001,0,1,0,480,540,110,110,255,0,15,1]")]
    [InlineData("activate", "232 [1001,0,1,0,480,540,110,110,255,0,8,1]; 234 [1001,0,255,255,255,255,8,1]; 232 [1001,0,1,0,480,540,100,100,255,0,8,1]")]
    [InlineData("deactivate", "232 [1001,0,1,0,480,540,100,100,255,0,8,1]; 234 [1001,0,128,128,128,255,8,1]")]
    public void Each_portrait_operation_runs_its_own_list(string operation, string expected)
    {
        using var r = new Recording();
        // Registers the picture first, so that move, activate and deactivate find a number.
        // Without it they would send -1.
        r.Pictures.Show("トキオ", Layer.Actor);
        switch (operation)
        {
            case "show": BrCommandExecuter.ShowActor("トキオ", Left, "smile"); break;
            case "change": BrCommandExecuter.ChangeActor("トキオ", Left, "smile"); break;
            case "move": BrCommandExecuter.MoveActor("トキオ", Left); break;
            case "activate": BrCommandExecuter.ActivateActor("トキオ", Left); break;
            case "deactivate": BrCommandExecuter.DeactivateActor("トキオ", Left); break;
        }
        // All commands of one operation must go out in a single list, so that their order is kept.
        Assert.Single(r.Lists);
        Assert.Equal(expected, r.Last);
        Assert.All(r.Lists[0], c => Assert.Equal(0, c.indent));
    }

    [Fact]
    public void Showing_twice_keeps_the_number_and_brings_the_actor_to_the_front()
    {
        using var r = new Recording();
        BrCommandExecuter.ShowActor("トキオ", Left, "smile");
        BrCommandExecuter.ShowActor("ミサゴ", Left, "normal");
        Assert.Equal(0, r.Pictures.GetPictureData("トキオ")!.Index);
        Assert.Equal(1, r.Pictures.GetPictureData("ミサゴ")!.Index);
        BrCommandExecuter.ShowActor("トキオ", Left, "angry");
        Assert.StartsWith("231 [1001,eod2_busts_tokio/angry", r.Last);
        Assert.Equal(3, r.Lists.Count);
        // Only the order changes: トキオ goes from 0 to 1 and ミサゴ drops to 0, while the picture
        // number stays 1001. The number therefore must not be derived from the current index.
        Assert.Equal(1, r.Pictures.GetPictureData("トキオ")!.Index);
        Assert.Equal(0, r.Pictures.GetPictureData("ミサゴ")!.Index);
    }

    [Fact]
    public void Operations_on_a_name_without_a_picture_send_minus_one_and_make_none()
    {
        using var r = new Recording();
        BrCommandExecuter.MoveActor("誰か", Left);
        BrCommandExecuter.ActivateActor("誰か", Left);
        BrCommandExecuter.DeactivateActor("誰か", new Vector3(1.5f, -2, 250));
        Assert.All(r.Lists, l => Assert.All(l, c => Assert.Equal("-1", c.parameters[0])));
        Assert.Equal("1.5", r.Lists[2][0].parameters[4]);
        // Deactivate ignores Z: 250 is given and the scale is still 100.
        Assert.Equal("100", r.Lists[2][0].parameters[6]);
        Assert.Empty(r.Pictures.list);
    }

    [Fact]
    public void An_actor_missing_from_the_sheet_gets_an_empty_folder()
    {
        using var r = new Recording();
        BrCommandExecuter.ShowActor("不明", Left, "f");
        Assert.Equal("eod2_busts_/f", r.Lists[0][0].parameters[1]);
    }

    /// <summary>
    /// The off mark wins over any id. Otherwise a given voice is used, then the id, and with
    /// neither there is no list at all.
    /// </summary>
    [Theory]
    [InlineData("<Off>", "abc", null)]
    [InlineData("<Off>", "", null)]
    [InlineData("", "abc", "voice/abc")]
    [InlineData("HAN_1", "abc", "voice/HAN_1")]
    [InlineData("", "", null)]
    [InlineData(null, null, null)]
    public void PlayVoice_gives_the_voice_or_the_id_or_nothing(string? voice, string? id, string? expected)
    {
        var list = BrCommandExecuter.PlayVoice(voice, id);
        if (expected == null) { Assert.Null(list); return; }
        Assert.Equal("249 [" + expected + ",100,100,0]", Recording.Show(list!));
    }

    [Fact]
    public void StopVoice_and_GoToTitle()
    {
        using var r = new Recording();
        // StopVoice uses the same command as PlayVoice with an empty name. It returns its list for
        // the caller to run, whereas GoToTitle launches its own.
        Assert.Equal("249 [,100,100,0]", Recording.Show(BrCommandExecuter.StopVoice()));
        BrCommandExecuter.GoToTitle();
        Assert.Equal("354 []", r.Last);
        // A single empty parameter would also print as empty brackets, so the count is checked
        // separately.
        Assert.Empty(r.Lists[0][0].parameters);
    }

    [Fact]
    public void The_runtime_launcher_takes_a_portrait_list()
    {
        using var f = new ScenarioFixture();
        f.Player();
        BrCommandExecuter.ShowActor("トキオ", Left, "smile");
        f.Frames(3);
        Assert.Equal(1001, PictureManager.Instance!.GetPictureId("トキオ"));
    }
}
