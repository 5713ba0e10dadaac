/*
 * Checks how a vehicle's drawer gets its frame count from a picture name, and how it turns, steps
 * through its sprites and reloads. The drawer tests enter a map through MapHost, add the component
 * to a new game object and call Init before anything else, since the sprites and the renderer
 * depend on it.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;

namespace Talewright.Game.Tests.MapRuntime;

public class VehicleGraphicTests
{
    const string BoatImage = "ccf86324-9933-55e9-89ec-251410d18b25";

    /// <summary>
    /// The digit is the one just before the extension, or at the end when there is none. A zero, or
    /// no digit in that place, gives 1 frame.
    /// </summary>
    [Theory]
    [InlineData("Vehicle_Boat_down_2.png", 2)]
    [InlineData("Ship_3", 3)]
    [InlineData("Still.png", 1)]
    [InlineData("Zero_0.png", 1)]
    [InlineData(".png", 1)]
    public void The_frame_count_is_the_last_digit_of_the_picture_name(string name, int frames) =>
        Assert.Equal(frames, VehicleGraphic.FrameCount(name));

    [Fact]
    public void The_drawer_faces_down_turns_steps_through_its_frames_and_reloads_without_redrawing()
    {
        using var h = new MapHost();
        h.Enter();
        var graphic = new GameObject(h.Host, "Vehicle").AddComponent<VehicleGraphic>();
        graphic.Init(BoatImage);
        Assert.Equal(CharacterMoveDirectionEnum.Down, graphic.GetCurrentDirection());
        Assert.Equal(2, graphic.CurrentSprites!.Count);
        var first = graphic.Renderer!.Sprite;
        Assert.Same(graphic.CurrentSprites[0], first);
        graphic.StepAnimation();
        Assert.Same(graphic.CurrentSprites[1], graphic.Renderer.Sprite);
        // The boat has two frames, so the second step wraps the index from 1 back to 0.
        graphic.StepAnimation();
        Assert.Equal(0, graphic.CurrentSpriteIndex);

        graphic.Step(CharacterMoveDirectionEnum.Left, isLockDirection: true);
        Assert.Equal(CharacterMoveDirectionEnum.Down, graphic.GetCurrentDirection());
        graphic.Step(CharacterMoveDirectionEnum.Left, isLockDirection: false);
        Assert.Equal(CharacterMoveDirectionEnum.Left, graphic.GetCurrentDirection());
        // Damage belongs to the enum but is no facing, so it must throw rather than be ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => graphic.ChangeDirection(CharacterMoveDirectionEnum.Damage));

        var shown = graphic.Renderer.Sprite;
        graphic.ReloadVehicleImage(BoatImage);
        Assert.Same(shown, graphic.Renderer.Sprite);
        // The reload leaves the shown sprite in place; the next turn is what swaps it.
        graphic.ChangeDirection(CharacterMoveDirectionEnum.Up);
        Assert.NotSame(shown, graphic.Renderer.Sprite);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void An_unknown_or_empty_image_leaves_the_drawer_without_sprites()
    {
        using var h = new MapHost();
        h.Enter();
        var graphic = new GameObject(h.Host, "Vehicle").AddComponent<VehicleGraphic>();
        // An empty id makes no renderer. An unknown id makes one with an empty sprite list, so
        // stepping has to cope with zero frames.
        graphic.Init("");
        Assert.Null(graphic.Renderer);
        graphic.Init("no-such-image");
        Assert.Empty(graphic.CurrentSprites!);
        graphic.StepAnimation();
        Assert.Null(graphic.Renderer!.Sprite);
    }
}
