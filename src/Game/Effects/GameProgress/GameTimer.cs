
namespace Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;

/// <summary>
/// The count-down of the timer command: seconds left, counted down every frame while shown and above 0, and held
/// while the map menu is open. It shows whole minutes and the remaining whole seconds on the timer's visual,
/// whose texts stand on objects tagged "Minute" and "Second"; loading the title hides it.
/// </summary>
public sealed class GameTimer : Talewright.Engine.Component, IGameTimer
{
    float timerCount;
    bool shown;
    Action<Talewright.Engine.Scene>? onSceneLoaded;
    Talewright.Engine.GameObject? timerObject;
    Talewright.Engine.UI.Label? second, minute;
    int shownMinute = -1, shownSecond = -1;

    /// <summary>Takes the timer's visual from the HUD and hides the timer whenever the title scene is loaded.</summary>
    public void Init()
    {
        if (timerObject == null || !timerObject.IsAlive)
        {
            var hud = HudDistributor.Instance.NowHudHandler() ?? HudDistributor.Instance.StaticHudHandler();
            timerObject = hud.TimerInitObject();
        }
        second = timerObject?.Find("Canvas/DisplayArea/Timer/Second")?.GetComponent<Talewright.Engine.UI.Label>();
        minute = timerObject?.Find("Canvas/DisplayArea/Timer/Minute")?.GetComponent<Talewright.Engine.UI.Label>();
        if (onSceneLoaded != null) return;
        onSceneLoaded = OnSceneLoaded;
        Host.Scenes.SceneLoaded += onSceneLoaded;
    }

    void OnSceneLoaded(Talewright.Engine.Scene scene)
    {
        if (!string.Equals(scene.Name, Talewright.Codebase.Runtime.Title.TitleController.SceneName, StringComparison.Ordinal)) return;
        shown = false;
        timerObject?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (onSceneLoaded != null) Host.Scenes.SceneLoaded -= onSceneLoaded;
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
        if (minute != null && whole / 60 != shownMinute) { shownMinute = whole / 60; minute.Text = MinuteText; }
        if (second != null && whole % 60 != shownSecond) { shownSecond = whole % 60; second.Text = SecondText; }
    }
}
