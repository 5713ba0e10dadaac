/*
 * Boots the sample game without opening a scene by name and checks what its first frames draw,
 * then checks the sorting layers against the enum and the names the map code uses.
 */
using Talewright.Engine.Rendering;
using SortingLayerIndex = Talewright.Codebase.CoreSystem.Helper.EngineUtil.SortingLayerManager.SortingLayerIndex;

namespace Talewright.EndToEnd.Tests;

[Collection(SampleGameCollection.Name)]
public class BootTests
{
    [Fact]
    public void The_game_boots_and_draws_its_first_scene_without_errors()
    {
        using var game = new SampleGame();
        game.Host.RunFrames(60);
        Assert.Empty(game.Errors);
        // One frame has to be presented for each frame run, so a skipped one shows up as 59.
        Assert.Equal(60, game.Platform.FramesPresented);
        Assert.NotEmpty(game.Platform.LastFrame);
        Assert.Contains(game.Platform.LastFrame, c => c.Kind is DrawKind.Text or DrawKind.Quad);
    }

    [Fact]
    public void The_game_declares_its_31_sorting_layers_in_the_map_tables_order()
    {
        using var game = new SampleGame();
        var layers = RenderSystem.Of(game.Host).SortingLayers;
        Assert.Equal(31, layers.Count);
        Assert.Equal("Default", layers.NameOf(0));
        Assert.Equal("MapLayerA", layers.NameOf((int)SortingLayerIndex.MapLayerA));
        Assert.Equal(15, layers.IndexOf("Runtime_MapCharacterPriorityUnder"));
        // With 31 layers the last index is 30; together with 0 and 15 this pins both ends and the
        // middle of the order.
        Assert.Equal("Editor_Cursor", layers.NameOf(30));
    }
}
