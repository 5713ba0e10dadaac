
namespace Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;

/// <summary>
/// The count-down of the timer command: seconds left, counted down every frame while shown and above 0, and held
/// while the map menu is open. It shows whole minutes and the remaining whole seconds on the timer's visual,
/// whose texts stand on objects tagged "Minute" and "Second"; returning to the title hides it.
/// </summary>
public sealed class GameTimer : Talewright.Engine.Component, IGameTimer
{
    const string TitleScene = "Title";

    float timerCount;
    bool shown;
    Talewright.Engine.GameObject? timerObject;
    Talewright.Engine.UI.Label? second, minute;
    string lastMinute = "", lastSecond = "";

    public void Init()
    {
        if (timerObject == null || !timerObject.IsAlive)
        {
            var hud = HudDistributor.Instance.NowHudHandler() ?? HudDistributor.Instance.StaticHudHandler();
            timerObject = hud.TimerInitObject();
        }
        second = timerObject?.Find("Canvas/DisplayArea/Timer/Second")?.GetComponent<Talewright.Engine.UI.Label>();
        minute = timerObject?.Find("Canvas/DisplayArea/Timer/Minute")?.GetComponent<Talewright.Engine.UI.Label>();
        Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public void SetGameTimer(bool toggle, float count)
    {
        shown = toggle;
        timerObject?.SetActive(toggle);
        if (!toggle) return;
        timerCount = count;
        ShowTexts();
    }

    public float GetGameTimer() => shown ? timerCount : -1;

    /// <summary>The timer's visual (none when the game has none).</summary>
    public Talewright.Engine.GameObject? TimerObject => timerObject;

    /// <summary>Whole minutes left, as two digits (or more).</summary>
    public string MinuteText => PrefixNumber((int)(Math.Max(timerCount, 0) / 60));

    /// <summary>Whole seconds left modulo 60, as two digits.</summary>
    public string SecondText => PrefixNumber((int)Math.Max(timerCount, 0) % 60);

    static string PrefixNumber(int value)
    {
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return text.Length == 1 ? "0" + text : text;
    }

    protected override void Update() => Tick(Host.Time.DeltaTime);

    internal void Tick(float deltaTime)
    {
        if (!shown || timerCount <= 0 || GameStateHandler.IsMenu()) return;
        timerCount = Math.Max(0, timerCount - deltaTime);
        ShowTexts();
    }

    void ShowTexts()
    {
        // The texts change once a second: only then is a new string made.
        int whole = (int)Math.Max(timerCount, 0);
        if (minute != null && (lastMinute.Length == 0 || whole / 60 != ParseOr(lastMinute))) minute.Text = lastMinute = MinuteText;
        if (second != null && (lastSecond.Length == 0 || whole % 60 != ParseOr(lastSecond))) second.Text = lastSecond = SecondText;
    }

    static int ParseOr(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : -1;

    void OnSceneLoaded(Talewright.Engine.Scene scene)
    {
        if (string.Equals(scene.Name, TitleScene, StringComparison.Ordinal)) timerObject?.SetActive(false);
    }

    protected override void OnDestroy() => Host.Scenes.SceneLoaded -= OnSceneLoaded;
}
