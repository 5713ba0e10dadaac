using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;
using Talewright.Player.Gallery;
using Talewright.Player.Gallery.Effects;
using Talewright.Player.Gallery.Media;
using Talewright.Player.Gallery.Tiles;

namespace Talewright.Player;

/// <summary>The scenes the player can start in, known before any window opens so a wrong name is refused at once.</summary>
public static class PlayerScenes
{
    public static IReadOnlyList<string> Names { get; } =
    [
        TitleController.SceneName, DOVAD.Quillon.AdvPlayer.Title.AdvTitleScene.SceneName, SceneMap.SceneName, SceneGameOver.SceneName,
        GalleryScene.SceneName, MediaGallery.SceneName, TileGallery.SceneName, EffectsGallery.SceneName, Gallery.Scenario.ScenarioGallery.SceneName, Gallery.Scenario.ScenarioTitleTimeline.SceneName,
        Gallery.Battle.BattleGallery.SceneName, .. Gallery.Battle.BattleSceneGallery.SceneNames,
        Gallery.Menus.MenuGallery.SceneName,
        Gallery.Scenario.ScenarioPlay.SceneName, Gallery.Scenario.ScenarioPlay.EnglishSceneName, Gallery.Scenario.ScenarioDice.SceneName,
    ];

    /// <summary>
    /// Starts a running game before the first scene, as the title's New Game or Continue would: slot
    /// <paramref name="loadSlot"/> (0 the auto-save) when one is given, else a new game. Returns the scene to start in: the map; null when
    /// the slot asked for is empty or broken, so the player stops instead of passing a new game off as the save.
    /// </summary>
    public static string? StartGame(GameHost host, int? loadSlot)
    {
        var dm = DataManager.Self();
        if (loadSlot is { } slot && dm.LoadSaveData(slot) == null) return null;
        if (dm.GetRuntimeSaveDataModel() == null)
        {
            dm.CreateGame(null);
            dm.CreateLoadGame();
            dm.ReloadGameParty();
        }
        return SceneMap.SceneName;
    }

    /// <summary>Whether the scene shows a running game, so it cannot be the first scene without --new-game or --load.</summary>
    public static bool NeedsGame(string name) => string.Equals(name, SceneMap.SceneName, StringComparison.Ordinal);

    public static void Register(GameHost host)
    {
        GameBootstrap.Register(host);
        MediaGallery.Register(host);
        GalleryScene.Register(host);
        TileGallery.Register(host);
        EffectsGallery.Register(host);
        Gallery.Scenario.ScenarioGallery.Register(host);
        Gallery.Scenario.ScenarioTitleTimeline.Register(host);
        Gallery.Battle.BattleGallery.Register(host);
        Gallery.Battle.BattleSceneGallery.Register(host);
        Gallery.Menus.MenuGallery.Register(host);
        Gallery.Scenario.ScenarioPlay.Register(host);
        Gallery.Scenario.ScenarioDice.Register(host);
    }

    /// <summary>Null when the name is a scene; otherwise one line that names the scenes there are.</summary>
    public static string? Problem(string name)
    {
        foreach (var n in Names)
            if (string.Equals(n, name, StringComparison.Ordinal)) return null;
        string? near = null;
        foreach (var n in Names)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) near = n;
        return $"unknown scene \"{name}\"" + (near != null ? $" (names are case-sensitive: did you mean \"{near}\"?)" : "")
            + "; the scenes are: " + string.Join(", ", Names) + ".";
    }
}
