/*
 * Checks which screen effects stored in a save are applied again when the map is entered, and that
 * an open message window survives a map switch. Start puts recording parts into the HudComponents
 * factories, lets the test adjust the save and then enters the map, which builds its HUD through
 * those factories. The tests then compare the recorded call texts with the values they saved.
 */
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Game.Tests.MapRuntime;

public class MapScreenRestoreTests
{
    /// <summary>The map's screen effects as they are asked for; scene fades pass on to the real cover.</summary>
    sealed class RecordingDisplay : Component, IHudDisplay
    {
        /// <summary>
        /// One text per tone or weather call, in the order made. The arguments are part of the
        /// text, so one string comparison covers them all.
        /// </summary>
        public readonly List<string> Calls = [];
        public void Init() { }
        public void HideFadeImage() { }
        /// <summary>
        /// The callback runs at once and the time is ignored, so nothing that waits for a fade is
        /// held up.
        /// </summary>
        public void StartFadeOut(Action? action, Color color, float time) => action?.Invoke();
        public void StartFadeIn(Action? action, bool isInitialize, float time) => action?.Invoke();
        public void SetFadeImageColor(Color color) { }
        /// <summary>
        /// The colour channels come first, then gray, frame and wait: a saved tone of 10, 20, 30,
        /// 40 reads "tone 10 20 30 40 1 False".
        /// </summary>
        public void DisplayChangeColor(Action? action, Color color, float gray, float frame, bool wait) =>
            Calls.Add($"tone {color.R} {color.G} {color.B} {gray} {frame} {wait}");
        public void DisplayFlash(Action? action, Color color, float alpha, int frame, bool wait, string eventId) { }
        public void DisplayShake(Action? action, int intensity, int speed, int frame, bool wait) { }
        public void DisplayWeather(Action? action, int type, int value, float frame, bool wait) => Calls.Add($"weather {type} {value} {frame} {wait}");
    }

    sealed class RecordingTimer : Component, IGameTimer
    {
        public readonly List<string> Calls = [];
        public void Init() { }
        /// <summary>
        /// Records the switch and the seconds; a saved 90 becomes "True 90".
        /// </summary>
        public void SetGameTimer(bool start, float seconds) => Calls.Add($"{start} {seconds}");
        public float GetGameTimer() => -1;
    }

    /// <summary>
    /// The factories must be in place before Enter, as the HUD parts are made during it; adjust
    /// also runs before it, so it may change the save or further factories. The caller has to
    /// dispose the returned host. The lists are filled while the map runs, one entry for each part
    /// the factories make.
    /// </summary>
    static (MapHost, List<RecordingDisplay>, List<RecordingTimer>) Start(Action<MapHost> adjust)
    {
        var h = new MapHost();
        var displays = new List<RecordingDisplay>();
        var timers = new List<RecordingTimer>();
        // Displays made for a scene are the real fade cover. Only the map's own display is a
        // recorder, so the lists hold map effects alone.
        HudComponents.Display = (host, byScene) => byScene
            ? FadeDisplay.Create(host, true)
            : Add(displays, new GameObject(host, "Display").AddComponent<RecordingDisplay>());
        HudComponents.GameTimer = obj => Add(timers, obj.AddComponent<RecordingTimer>());
        adjust(h);
        h.Enter();
        return (h, displays, timers);
    }

    /// <summary>
    /// Returns the item so that a factory can note a part and hand it over in one expression.
    /// </summary>
    static T Add<T>(List<T> list, T item) { list.Add(item); return item; }

    /// <summary>
    /// A tone needs four values. With three, it is left out entirely instead of being filled up.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30, 40 }, "tone 10 20 30 40 1 False")]
    [InlineData(new[] { 10, 20, 30 }, null)]
    public void The_saved_tone_is_applied_only_with_all_four_values(int[] tone, string? expected)
    {
        var (h, displays, _) = Start(h => h.Save.runtimeScreenDataModel.tone = [.. tone]);
        using var _ = h;
        var calls = displays.SelectMany(d => d.Calls).Where(c => c.StartsWith("tone", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected == null ? [] : [expected], calls);
        // Weather is applied in both rows, which shows that the restore ran even where no tone was
        // recorded.
        Assert.Contains(displays.SelectMany(d => d.Calls), c => c.StartsWith("weather 0 0 1 False", StringComparison.Ordinal));
    }

    /// <summary>
    /// A saved timer of -1 means off, so SetGameTimer must not be called at all; 90 starts it with
    /// 90 seconds left.
    /// </summary>
    [Theory]
    [InlineData(-1f, null)]
    [InlineData(90f, "True 90")]
    public void The_saved_timer_runs_on_unless_it_was_off(float timer, string? expected)
    {
        var (h, _, timers) = Start(h => h.Save.runtimeScreenDataModel.timer = timer);
        using var _ = h;
        Assert.Equal(expected == null ? [] : [expected], timers.SelectMany(t => t.Calls));
    }

    /// <summary>
    /// A window without any drawing, enough for the HUD to open it and report it as active.
    /// </summary>
    sealed class PlainWindow : Component, IMessageWindow
    {
        public Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter? controlCharacter { get; set; }
        public void Init() { }
        public void Destroy() => Talewright.Engine.GameObject.Destroy(GameObject);
        public void ShowFaceIcon(string iconPath) { }
        public void ShowName(string actorName) { }
        public void ShowPicture(string pictureName) { }
        public void ShowMessage(string message) { }
        public void SetWindowColor(int kind) { }
        public void SetWindowPos(int kind) { }
    }

    [Fact]
    public void A_window_open_during_a_map_switch_stays_open()
    {
        var (h, _, _) = Start(h => HudComponents.MessageWindow = obj => obj.AddComponent<PlainWindow>());
        using var _ = h;
        // The handler is fetched before the switch and asked again afterwards, so it is the same
        // HUD whose window has to stay open.
        var hud = HudDistributor.Instance.NowHudHandler()!;
        hud.OpenMessageWindow();
        var inn = new Talewright.Codebase.CoreSystem.Service.MapManagement.MapManagementService().LoadMapById(MapHost.Inn)!;
        MapManager.ChangeMapForRuntime(inn, new System.Numerics.Vector2(6, -8), Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum.Up);
        // Two frames give destruction that is put off to the end of the frame time to happen, so a
        // window lost that way would show.
        h.Frames(2);
        Assert.True(hud.IsMessageWindowActive());
    }
}
