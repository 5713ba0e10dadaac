using Talewright.Engine.Rendering;

namespace Talewright.EndToEnd.Tests;

public class BootTests
{
    [Fact]
    public void The_game_boots_and_draws_its_first_scene_without_errors()
    {
        using var game = new SampleGame();
        game.Host.RunFrames(60);
        Assert.Empty(game.Errors);
        Assert.Equal(60, game.Platform.FramesPresented);
        Assert.NotEmpty(game.Platform.LastFrame);
        Assert.Contains(game.Platform.LastFrame, c => c.Kind is DrawKind.Text or DrawKind.Quad);
    }
}
