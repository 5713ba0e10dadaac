/*
 * Follows the map into a battle and back and checks what the screen shows on the way. Start writes
 * the tint, rain and picture of DarkRainySave into the save, installs recording displays and
 * enters the map; both must be in place before the map builds its screen. The recorders of one run
 * share a Screen, whose single log keeps the order of calls across displays. The tests then start
 * a battle, run frames until the paused event resumes, and compare the log or the rebuilt HUD.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Game.Tests.MapRuntime;

/// <summary>A save whose screen is dark, rainy and shows a picture, as a night scene leaves it.</summary>
public static class DarkRainySave
{
    /// <summary>
    /// Red, green, blue and gray in that order, as the expected "tone -68 -68 -34 68" entry shows.
    /// </summary>
    public static readonly int[] Tone = [-68, -68, -34, 68];
    public const int Rain = 1, RainPower = 5;

    /// <summary>
    /// Changes the given save in place and has to run before the map is entered. The tone is
    /// copied, so a change to the save cannot reach the shared array.
    /// </summary>
    public static void Apply(RuntimeSaveDataModel save)
    {
        var screen = save.runtimeScreenDataModel;
        screen.tone = [.. Tone];
        screen.weather = new RuntimeScreenDataModel.ScreenWeather { type = Rain, power = RainPower };
        // Created only when missing, so pictures already in the save stay beside the one added
        // below under key 1.
        screen.picture ??= new RuntimeScreenDataModel.ScreenPicture();
        screen.picture.pictureData.Add(new RuntimeScreenDataModel.PictureData
        {
            key = 1, parameters = ["1", "effects/box", "0", "0", "100", "100", "100", "100", "255", "0"], posX = 100, posY = -100,
        });
    }
}

/// <summary>The way back from a battle to the map, on the host's 1/60-second clock.</summary>
public class BattleReturnTests
{
    /// <summary>Each display made, and each call it gets, in one list with the frame it came on.</summary>
    sealed class Screen
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// The test's own loop sets this. Calls logged before that loop starts carry 0.
        /// </summary>
        public int Frame;
        /// <summary>
        /// Numbers the displays from 0 in the order they are made, so the expected log can tell the
        /// map's old display from its rebuilt one.
        /// </summary>
        int made;

        public IHudDisplay Make(GameHost host) => new GameObject(host, "Display").AddComponent<Recorder>().Bind(this, made++);

        sealed class Recorder : Component, IHudDisplay
        {
            /// <summary>
            /// Null until Bind is called, and Add needs it, so Make binds in the same expression
            /// that creates the component.
            /// </summary>
            Screen? screen;
            int id;
            public Recorder Bind(Screen s, int n) { screen = s; id = n; return this; }
            void Add(string text) => screen!.Log.Add($"{screen.Frame}: #{id} {text}");
            public void Init() { }
            public void HideFadeImage() { }
            /// <summary>
            /// The action runs at once, as if the fade took no time, so code waiting for its end is
            /// not held up. The requested time is still logged.
            /// </summary>
            public void StartFadeOut(Action? action, Color color, float time) { Add($"out {color.R} {color.G} {color.B} {color.A} {time}"); action?.Invoke(); }
            public void StartFadeIn(Action? action, bool isInitialize, float time) { Add($"in {isInitialize} {time}"); action?.Invoke(); }
            public void SetFadeImageColor(Color color) { }
            /// <summary>
            /// Logs the tint but does not run the action, unlike the two fades.
            /// </summary>
            public void DisplayChangeColor(Action? action, Color color, float gray, float frame, bool wait) => Add($"tone {color.R} {color.G} {color.B} {gray}");
            public void DisplayFlash(Action? action, Color color, float alpha, int frame, bool wait, string eventId) { }
            public void DisplayShake(Action? action, int intensity, int speed, int frame, bool wait) { }
            public void DisplayWeather(Action? action, int type, int value, float frame, bool wait) => Add($"weather {type} {value}");
        }
    }

    static EncounterDataModel Encounter()
    {
        var e = new EncounterDataModel { mapId = MapHost.Town, step = 1, troopPer = 100 };
        e.troopList.Add(new EncounterDataModel.Troop { troopId = "troop-a", weight = 1 });
        return e;
    }

    /// <summary>
    /// The caller owns the host and must dispose it. Displays asked for by a scene are real
    /// FadeDisplays; the others are recorders.
    /// </summary>
    static (MapHost, Screen) Start()
    {
        var h = new MapHost();
        var screen = new Screen();
        HudComponents.Display = (host, byScene) => byScene ? FadeDisplay.Create(host, true) : screen.Make(host);
        DarkRainySave.Apply(h.Save);
        h.Enter();
        return (h, screen);
    }

    [Fact]
    public void A_random_battle_returns_black_at_once_with_tint_rain_and_picture_rebuilt_and_fades_in_half_a_second_later()
    {
        var (h, screen) = Start();
        using var _ = h;
        // This is the HUD from before the battle. The map rebuilds its screen on return, so the
        // later check asks for the current handler again.
        var hud = HudDistributor.Instance.NowHudHandler()!;
        Assert.NotNull(hud.GetPicture(1));
        var resumed = false;
        EventServices.Current.Controller.PauseEvent(() => resumed = true);
        // Drops what entering the map logged, so the search below cannot hit an earlier entry.
        screen.Log.Clear();
        MapManager.StartBattle(Encounter(), null, true, false);
        h.Frames(1);
        Assert.False(hud.IsPictureActive());
        Assert.False(MapManager.IsActiveMap());

        // The frame on which the map woke, or -1 until then. The expected log times are built from
        // it. The loop gives up after 3000 frames, 50 seconds of play.
        var awake = -1;
        // The battle (an empty troop) is won at once; its messages are read with the decide key.
        for (screen.Frame = 1; screen.Frame <= 3000 && !resumed; screen.Frame++)
        {
            // One tap every sixth frame reads the battle's messages. Tapping stops once the map is
            // awake, so no key press reaches the map.
            if (awake < 0 && screen.Frame % 6 == 0) h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
            h.Frames(1);
            if (awake < 0 && MapManager.IsActiveMap()) awake = screen.Frame;
        }
        var t = $"{awake}: ";
        // The battle's own half-second fade to black marks the border: entries after it belong to
        // the return.
        var battleEnd = screen.Log.FindIndex(l => l.Contains(" out 0 0 0 1 0.5", StringComparison.Ordinal));
        Assert.True(battleEnd >= 0, "the battle did not fade out: " + string.Join(" | ", screen.Log));
        // With "weather 0" entries left out, the rest must match completely and in order. Tint and
        // rain come on the waking frame, under the black, and the fade-in follows 30 frames later:
        // a map awake on frame 200 fades in on 230.
        Assert.Equal(
        [
            // #0 was the map's display before the battle and #1 the battle's; #2 is the one kept across states, #3
            // the map's rebuilt one. The battle fades to black over half a second, then the map comes back.
            t + "#2 out 0 0 0 1 0",
            t + "#3 tone -68 -68 -34 68",
            t + "#3 weather 1 5",
            $"{awake + 30}: #2 in True 0",
        ], screen.Log.Skip(battleEnd + 1).Where(l => !l.Contains("weather 0", StringComparison.Ordinal)));
        Assert.True(resumed);
        Assert.NotNull(HudDistributor.Instance.NowHudHandler()!.GetPicture(1));
        Assert.False(h.Host.Scenes.IsLoaded(MapManager.BattleSceneName));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_picture_shown_since_the_last_save_comes_back_too()
    {
        var (h, _) = Start();
        using var __ = h;
        var hud = HudDistributor.Instance.NowHudHandler()!;
        // Put on the HUD directly and not into the save, so it can come back only if the return
        // carries over the live pictures as well.
        hud.AddPicture(2, "effects/cutout_gull");
        hud.AddPictureParameter(2, ["2", "effects/cutout_gull", "1", "0", "960", "400", "100", "100", "255", "0"]);
        MapManager.StartBattle(Encounter(), null, true, false);
        Assert.True(Talewright.Game.Tests.Battle.Scene.BattleDriver.PlayToEnd(h) >= 0, "the battle did not end");
        h.Frames(40);
        Assert.NotNull(HudDistributor.Instance.NowHudHandler()!.GetPicture(2));
    }

    [Fact]
    public void A_battle_that_cannot_be_loaded_logs_and_the_map_wakes_as_after_a_battle()
    {
        var (h, _) = Start();
        using var __ = h;
        var resumed = false;
        EventServices.Current.Controller.PauseEvent(() => resumed = true);
        UnregisterBattle(h.Host);
        MapManager.StartBattle(Encounter(), null, true, false);
        // The error is already there before a frame has passed, since StartBattle itself reports
        // the failure.
        Assert.Contains(h.Errors, e => e.Contains("\"Battle\"", StringComparison.Ordinal));
        // Just over the half second after which a paused event goes on, as after a battle that was
        // really fought.
        h.Frames(35);
        Assert.True(MapManager.IsActiveMap());
        Assert.True(resumed);
        Assert.False(MapHost.State.IsBattle);
    }

    /// <summary>Takes the battle's scene off the host, as a build without any battle scene would be.</summary>
    static void UnregisterBattle(GameHost host)
    {
        // Reaches a private field by its name. If that field is renamed, GetField returns null and
        // the test fails here.
        var field = typeof(SceneManager).GetField("builders", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        ((System.Collections.IDictionary)field.GetValue(host.Scenes)!).Remove(MapManager.BattleSceneName);
    }
}
