/*
 * Checks scene loading by name. A scene is registered with a callback that builds its objects,
 * then loaded at once with LoadNow or queued with Load, LoadAdditive and Unload, which take effect
 * when a frame runs. Marker components record whether their object was destroyed, showing what a
 * change of scene removes.
 */
namespace Talewright.Engine.Tests.Core;

public class SceneTests
{
    sealed class Marker : Component
    {
        /// <summary>
        /// Stays readable after destruction, because the test keeps its own reference to the
        /// component.
        /// </summary>
        public bool WasDestroyed;
        protected override void OnDestroy() => WasDestroyed = true;
    }

    [Fact]
    public void Loading_a_scene_destroys_what_does_not_survive_and_keeps_what_does()
    {
        using var t = new TestHost();
        Marker? local = null, kept = null;
        t.Host.Scenes.Register("Title", s =>
        {
            local = new GameObject("Logo").AddComponent<Marker>();
            kept = new GameObject("Sound").AddComponent<Marker>();
            // Exempts Sound from the next load; Logo, built beside it, is the control that must
            // go.
            t.Host.Scenes.DontDestroyOnLoad(kept.GameObject);
        });
        t.Host.Scenes.Register("SceneMap", s => new GameObject("Map"));
        t.Host.Scenes.LoadNow("Title");
        t.Host.Scenes.Load("SceneMap");
        Assert.Equal("Title", t.Host.Scenes.ActiveScene.Name); // loads happen at the end of the frame
        t.Host.RunFrame();
        Assert.Equal("SceneMap", t.Host.Scenes.ActiveScene.Name);
        Assert.True(local!.WasDestroyed);
        Assert.False(kept!.WasDestroyed);
        Assert.True(kept.IsAlive);
        Assert.NotNull(t.Host.Find("Map"));
        // The kept object is also still found through the host after its scene is replaced.
        Assert.NotNull(t.Host.Find("Sound"));
    }

    [Fact]
    public void An_additive_scene_loads_on_top_and_unloads_cleanly()
    {
        using var t = new TestHost();
        Marker? battle = null;
        t.Host.Scenes.Register("SceneMap", s => new GameObject("Map"));
        // The assignment hands the marker to the test, which needs it after the scene is unloaded.
        t.Host.Scenes.Register("Battle", s => battle = new GameObject("BattleRoot").AddComponent<Marker>());
        t.Host.Scenes.LoadNow("SceneMap");
        t.Host.Scenes.LoadAdditive("Battle");
        t.Host.RunFrame();
        Assert.True(t.Host.Scenes.IsLoaded("Battle"));
        // An additive load leaves the active scene alone, yet objects built by its callback belong
        // to the new scene.
        Assert.Equal("SceneMap", t.Host.Scenes.ActiveScene.Name);
        Assert.Equal("Battle", battle!.GameObject.Scene.Name);
        t.Host.Scenes.Unload("Battle");
        t.Host.RunFrame();
        Assert.False(t.Host.Scenes.IsLoaded("Battle"));
        Assert.True(battle.WasDestroyed);
        // Unloading Battle removes only its own objects; the map beneath remains.
        Assert.NotNull(t.Host.Find("Map"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_one_stays()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("Title", s => new GameObject("Logo"));
        t.Host.Scenes.LoadNow("Title");
        t.Host.Scenes.Load("Nowhere");
        t.Host.RunFrame();
        // The unknown name is reported when the frame runs, and Title is not torn down for it.
        Assert.Equal("Title", t.Host.Scenes.ActiveScene.Name);
        Assert.Contains(t.Errors, e => e.Contains("Nowhere"));
    }
}
