/*
 * Checks the distant picture that scrolls behind a map, and how the background layer treats
 * unusable picture names. The first class enters a map, takes the DistantViewManager out of the
 * map's prefab and drives it through SetData, Step and Draw. Step moves the view with the camera
 * and shifts the texture offset on a looping axis by its own speed times the seconds passed, plus
 * the camera's movement times the parallax ratio. Without a texture the offset stays put and
 * nothing is drawn.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Xunit;

namespace Talewright.Game.Tests.MapRuntime;

public class DistantViewTests
{
    /// <summary>
    /// Works after Enter, when a current map is set, and relies on the distant view being the
    /// prefab's first child.
    /// </summary>
    static DistantViewManager Manager() =>
        MapManager.CurrentMapDataModel!.MapPrefabManagerForRuntime.LoadPrefab(false).GetChild(0).GetComponent<DistantViewManager>()!;

    [Fact]
    public void The_town_sky_scrolls_on_its_own_and_against_the_camera_only_on_the_looping_axis()
    {
        using var h = new MapHost();
        h.Enter();
        var view = Manager();
        Assert.True(view.ExistsDistantView());
        var tex = view.Texture!;
        // Speeds and offsets are fractions of the picture, not pixels: on a picture 650 pixels
        // wide, 16.25 pixels a second is 0.025.
        Assert.Equal(16.25f * 1 / tex.Width, view.LoopSpeedX, 6);
        Assert.Equal(0f, view.LoopSpeedY);
        Assert.Equal(new Vector2(32.5f / tex.Width, 32.5f / tex.Height), view.ParallaxLoopSpeedRatio);

        var camObj = new GameObject(h.Host, "cam");
        var cam = camObj.AddComponent<Camera>();
        camObj.Transform.Position = new Vector3(3, 4, -100);
        // A step of no time tells the view where the camera starts, so the next step measures the
        // camera's movement from here.
        view.Step(0f, cam);
        var start = view.TextureOffset;
        Assert.Equal(3f, view.Transform.Position.X);
        Assert.Equal(4f, view.Transform.Position.Y);

        camObj.Transform.Position = new Vector3(5, 9, -100);
        view.Step(1f, cam);
        var moved = view.TextureOffset - start;
        // One second of scrolling plus two units of camera movement, from 3 to 5. For a width of
        // 650 that is 0.025 + 0.1 = 0.125; the remainder is taken because the offset wraps at 1.
        var expectedX = (16.25f / tex.Width + 2 * 32.5f / tex.Width) % 1f;
        Assert.Equal(expectedX, moved.X, 4);
        // The camera also rose by 5, but this axis does not loop, so its ratio is not applied.
        Assert.Equal(0f, moved.Y, 5);
    }

    [Theory]
    [InlineData(true, false, false, 1, 20, 11.25)]
    [InlineData(false, true, false, 2, 10, 5.625)]
    [InlineData(false, false, true, 4, 5, 2.8125)]
    public void The_picture_covers_the_display_at_every_zoom(bool z0, bool z2, bool z4, int zoom, float sizeX, float sizeY)
    {
        using var h = new MapHost();
        h.Enter();
        var view = Manager();
        view.SetData(new MapDataModel.parallax(true, false, "Sea_Fog", true, 0, 0, z0, z2, z4));
        // Size times zoom stays at 20 by 11.25: at zoom 4, 5 * 4 = 20 and 2.8125 * 4 = 11.25.
        Assert.Equal(sizeX, view.Size.X, 4);
        Assert.Equal(sizeY, view.Size.Y, 4);
        Assert.Equal(zoom, view.Transform.LocalScale.X);
        Assert.Equal(0f, view.LoopSpeedX);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("No_Such_Sky", true)]
    [InlineData("../Secret", true)]
    [InlineData("Sub/Sky", true)]
    public void Without_a_usable_picture_nothing_is_drawn_and_the_step_does_nothing(string name, bool logged)
    {
        using var h = new MapHost();
        h.Enter();
        var view = Manager();
        // Clears what entering the map may have logged, so the count below covers the new picture
        // alone. An empty name means no picture and is silent; the other names are reported.
        h.Warnings.Clear();
        h.Errors.Clear();
        view.SetData(new MapDataModel.parallax(true, true, name, true, 5, 5, true, false, false));
        Assert.Null(view.Texture);
        var before = view.TextureOffset;
        h.Frames(3);
        Assert.Equal(before, view.TextureOffset);
        Assert.Equal(logged, h.Warnings.Count + h.Errors.Count > 0);
        var frame = new DrawList();
        view.Draw(frame);
        Assert.Equal(0, frame.Count);
    }

    [Fact]
    public void Drawing_tiles_the_whole_view_and_destroying_resets_the_offset()
    {
        using var h = new MapHost();
        h.Enter(10);
        var view = Manager();
        var frame = new DrawList();
        view.Draw(frame);
        Assert.True(frame.Count >= 3); // clip, at least one tile, end of clip
        GameObject.DestroyImmediate(view.GameObject);
        Assert.Equal(Vector2.Zero, view.TextureOffset);
    }
}

public class BackgroundLayerTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("No_Such_Room", true)]
    [InlineData("..", true)]
    [InlineData("a\\b", true)]
    public void A_background_without_a_usable_picture_leaves_the_layer_empty(string name, bool logged)
    {
        // The map is not entered here: the component is tested alone on a bare object.
        using var h = new MapHost();
        var obj = new GameObject(h.Host, "Layer Background");
        var bg = obj.AddComponent<BackgroundManager>();
        bg.SetData(new MapDataModel.Background(name, 9, true));
        Assert.Null(bg.Renderer!.Sprite);
        Assert.Equal(logged, h.Warnings.Count + h.Errors.Count > 0);
    }
}
