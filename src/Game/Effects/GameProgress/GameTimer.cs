
namespace Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;

/// <summary>
/// The count-down of the timer command: seconds left, counted down every frame while shown and above 0, and held
/// while the map menu is open. The texts it shows are whole minutes and the remaining whole seconds.
/// </summary>
public sealed class GameTimer : Talewright.Engine.Component, IGameTimer
{
    float timerCount;
    bool shown;
    Action<Talewright.Engine.Scene>? onSceneLoaded;

    /// <summary>Hides the timer whenever the title scene is loaded.</summary>
    public void Init()
    {
        if (onSceneLoaded != null) return;
        onSceneLoaded = OnSceneLoaded;
        Host.Scenes.SceneLoaded += onSceneLoaded;
    }

    void OnSceneLoaded(Talewright.Engine.Scene scene)
    {
        if (string.Equals(scene.Name, Talewright.Codebase.Runtime.Title.TitleController.SceneName, StringComparison.Ordinal)) shown = false;
    }

    protected override void OnDestroy()
    {
        if (onSceneLoaded != null) Host.Scenes.SceneLoaded -= onSceneLoaded;
    }

    public void SetGameTimer(bool toggle, float count)
    {
        shown = toggle;
        if (toggle) timerCount = count;
    }

    public float GetGameTimer() => shown ? timerCount : -1;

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
    }
}
