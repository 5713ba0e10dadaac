using Microsoft.Extensions.Logging;
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Message;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine.Input;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.EndToEnd.Tests;

/// <summary>
/// The inn's side room of the sample: walked into from a new game, each sign's add-on call logs its warning or error
/// (or nothing, for the add-on that works), and the message after it shows.
/// </summary>
public class SampleAddonRoomTests
{
    static readonly (int X, string Logged, string Message)[] Signs =
    [
        (1, "Addon NoSuchAddon not registered.", "知らない追加機能を呼んだ。"),
        (2, "Addon AdvPlayer.Dance not registered.", "追加機能にない命令を呼んだ。"),
        (3, "Instance of Addon UnusedAssetFileRemover not registered.", "無効にした追加機能を呼んだ。"),
        (4, "", "有効な追加機能を呼んだ。"),
        (5, "Addon command AdvPlayer.Jump: argument id = \"one\" cannot be read as integer.", "数でない番号でジャンプを頼んだ。"),
        (6, "Addon command AdvPlayer.Play: argument scenarioScriptName = (no value) cannot be read as string.", "台本の名前なしで再生を頼んだ。"),
    ];

    /// <summary>A new game walked from the ferry into the side room, standing at its door.</summary>
    sealed class SideRoom : IDisposable
    {
        public SampleGame Game { get; } = new();
        public List<string> Problems { get; } = [];
        public List<string> Infos { get; } = [];
        readonly IDisposable sink;

        public SideRoom()
        {
            var host = Game.Host;
            // The scenario's lines go to the log at debug level.
            host.Log.MinimumLevel = LogLevel.Debug;
            sink = host.Log.AddSink((level, text) =>
            {
                lock (Problems)
                {
                    if (level >= LogLevel.Warning) Problems.Add(text);
                    else if (level is LogLevel.Information or LogLevel.Debug) Infos.Add(text);
                }
            });
            Assert.True(host.RunUntil(() => host.FindFirst<TitleController>() is { MenuOpen: true }, 400), "the title menu did not open");
            host.RunFrames(1);
            Game.Platform.Tap(KeyCode.Return);
            Assert.True(host.RunUntil(() => host.Scenes.ActiveScene?.Name == "SceneMap", 200), "the map scene did not load");
            // The town's arrival plays by itself before the map takes input.
            var data = DataManager.Self();
            var arrived = data.flagsSo!.switches.FindIndex(s => s.name == "RUN_霧浜に着いた");
            Assert.True(host.RunUntil(() => data.GetRuntimeSaveDataModel()!.switches.data![arrived] && GameStateHandler.CurrentGameState() == GS.MAP, 400),
                "the arrival did not end");
            // From the ferry up the street to the inn's door, then across the inn to the door in its west wall.
            Step(KeyCode.UpArrow, 8);
            Step(KeyCode.LeftArrow);
            Assert.Equal((15, -5), At());
            Step(KeyCode.UpArrow);
            Arrive("海猫亭");
            Assert.Equal((6, -8), At());
            Step(KeyCode.UpArrow, 2);
            Step(KeyCode.LeftArrow, 6);
            Arrive("海猫亭 別室");
            Assert.Equal((8, -5), At());
        }

        public void Step(KeyCode key, int times = 1)
        {
            var host = Game.Host;
            for (var n = 0; n < times; n++)
            {
                Game.Platform.Tap(key);
                host.RunFrames(1);
                for (var i = 0; i < 60 && MapManager.OperatingActor!.IsMoving(); i++) host.RunFrames(1);
            }
        }

        void Arrive(string map)
        {
            var host = Game.Host;
            Assert.True(host.RunUntil(() => MapManager.CurrentMapDataModel?.displayName == map && MapManager.OperatingActor != null, 300), "not arrived: " + map);
            host.RunFrames(60);
        }

        public (int, int) At() => (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now);

        /// <summary>Faces the sign above, reads it and waits for the message after its add-on command.</summary>
        public void Read(string message, int x)
        {
            var host = Game.Host;
            Step(KeyCode.UpArrow);
            Game.Platform.Tap(KeyCode.Return);
            string? Shown() => host.FindFirst<MessageWindow>()?.controlCharacter?.initializeParams?.MessageText;
            Assert.True(host.RunUntil(() => Shown()?.StartsWith(message, StringComparison.Ordinal) == true, 120), "no message after the call at sign " + x);
        }

        /// <summary>Closes the message and waits until the sign's event ended and the map takes input again.</summary>
        public void Close(int x)
        {
            var host = Game.Host;
            var controller = MapEventExecutionController.Instance;
            // The first press shows the rest of the text at once, the next closes the window.
            for (var n = 0; n < 5 && controller.ExecuteEventOnMap != null; n++)
            {
                host.RunFrames(20);
                Game.Platform.Tap(KeyCode.Return);
                host.RunFrames(2);
            }
            Assert.True(host.RunUntil(() => controller.ExecuteEventOnMap == null && controller.QueueCount == 0, 120), "the sign's event did not end at " + x);
            host.RunFrames(40);
        }

        public void Dispose()
        {
            sink.Dispose();
            Game.Dispose();
        }
    }

    [Fact]
    public void Each_sign_of_the_side_room_logs_its_add_on_calls_fault_and_goes_on_to_its_message()
    {
        using var room = new SideRoom();
        var game = room.Game;
        var problems = room.Problems;
        room.Step(KeyCode.UpArrow, 2);
        room.Step(KeyCode.LeftArrow, 2);
        Assert.Equal((6, -3), room.At());

        // From the east end along the row below the signs, reading each facing up.
        for (var i = Signs.Length - 1; i >= 0; i--)
        {
            var (x, logged, message) = Signs[i];
            Assert.Equal((x, -3), room.At());
            lock (problems) problems.Clear();
            room.Read(message, x);
            lock (problems) Assert.Equal(logged == "" ? [] : [logged], problems);
            room.Close(x);
            if (i > 0) room.Step(KeyCode.LeftArrow);
        }
        lock (game.Errors) Assert.Equal(Signs.Count(s => s.Logged.StartsWith("Addon command", StringComparison.Ordinal)), game.Errors.Count);
        Assert.Null(AdvPlayerObject.Instance);
    }

    [Fact]
    public void The_letter_sign_plays_its_script_from_the_first_players_template_and_goes_on_to_its_message()
    {
        using var room = new SideRoom();
        var host = room.Game.Host;
        room.Step(KeyCode.UpArrow, 2);
        room.Step(KeyCode.LeftArrow);
        Assert.Equal((7, -3), room.At());
        Assert.Null(AdvPlayerObject.Instance);

        room.Read("灯守の手紙を読み返した。", 7);
        var player = AdvPlayerObject.Instance;
        Assert.NotNull(player);
        // A script whose name begins with "Zub1" is played by the player made from "Prefabs/AdvPlayerObject".
        Assert.Equal("AdvPlayerObject(Clone)", player!.GameObject.Name);
        Assert.Equal("Zub1_LETTER", SaveDataWrapper.GetString("script_id", ""));
        const string FirstLine = "青嶺さんの手紙を読み返す。灯守の几帳面な字だ。";
        Assert.True(host.RunUntil(() => { lock (room.Problems) return room.Infos.Exists(t => t.Contains(FirstLine, StringComparison.Ordinal)); }, 600),
            "the letter's first line did not play");
        Assert.True(player.IsPlay);
        var letter = player.FindEvent(0);
        Assert.NotNull(letter);
        // The sign's message and the letter's lines share the message window: both are read through.
        for (var n = 0; n < 40 && letter!.Player.IsPlaying; n++)
        {
            host.RunFrames(20);
            room.Game.Platform.Tap(KeyCode.Return);
            host.RunFrames(2);
        }
        Assert.False(letter!.Player.IsPlaying, "the letter was not read to its end");
        room.Close(7);
        lock (room.Problems) Assert.Empty(room.Problems);
        lock (room.Game.Errors) Assert.Empty(room.Game.Errors);
    }
}
