/*
 * Checks that the banner with the map's display name appears once after a map is entered, closes
 * by itself and stays away until MapManager.IsDisplayName is set back to 0. That value and
 * CurrentMapDataModel are static and outlive a test, so both are set before the HUD is asked to
 * play the banner.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common.Components.Hud;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.Game.Tests.Effects;

public class MapNameBannerTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_banner_shows_the_map_name_once_per_entry_when_its_display_is_on(int nameDisplay, bool shown)
    {
        using var fx = new EffectsHost();
        fx.Save.runtimePlayerDataModel.map = new RuntimePlayerDataModel.PlayerMap { mapId = "town", nameDisplay = nameDisplay };
        MapManager.CurrentMapDataModel = new MapDataModel { displayName = "霧浜町" };
        MapManager.IsDisplayName = 0;
        fx.Hud.PlayChangeMapName();
        var banner = fx.Host.FindFirst<MapChangeName>()!;
        Assert.Equal(shown, banner.IsShown);
        Assert.Equal(shown ? "霧浜町" : "", banner.Text);
        fx.Frames(70);
        // The lookup may find no banner at all by now; null differs from true and so counts as
        // closed too.
        Assert.NotEqual(true, fx.Host.FindFirst<MapChangeName>()?.IsShown);   // closed after a second
        fx.Hud.PlayChangeMapName();              // the same entry again: nothing
        fx.Frames(1);
        Assert.False(fx.Host.FindFirst<MapChangeName>()!.IsShown);
        MapManager.IsDisplayName = 0;           // a transfer to the next map
        fx.Hud.PlayChangeMapName();
        fx.Frames(1);
        Assert.Equal(shown, fx.Host.FindFirst<MapChangeName>()!.IsShown);
    }
}
