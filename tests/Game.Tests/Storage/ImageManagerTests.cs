/*
 * Checks how ImageManager chooses, names and scales images. The loading tests write small PNG
 * files into the content fixture, start it with f.Play() and then ask ImageManager for an image.
 * The files differ in width or colour, so one measured value tells which file was loaded. The name
 * and scale tests call pure functions and need no content. xUnit builds a new instance for each
 * test case, so no case sees files or state from another through the fixture field.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Engine.Rendering;

namespace Talewright.Game.Tests.Storage;

public sealed class ImageManagerTests : IDisposable
{
    const string Images = "Assets/Talewright/Storage/Images/";
    readonly ContentFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Height is fixed at 2 and one colour fills the image, so a test can recognise it by width or
    /// by any pixel. The empty document comes first because File.WriteAllBytes creates no folders;
    /// the PNG bytes then replace it.
    /// </summary>
    void WritePng(string path, int width, Color colour)
    {
        var image = new Texture2D(width, 2);
        for (var x = 0; x < width; x++)
            for (var y = 0; y < 2; y++)
                image.SetPixel(x, y, colour);
        f.WriteDocument(path, "");
        File.WriteAllBytes(f.FullPath(path), image.EncodeToPng());
    }

    [Theory]
    [InlineData(1, null, 4)]
    [InlineData(1, "", 4)]
    [InlineData(1, "Sea", 6)]
    [InlineData(2, null, 5)]
    [InlineData(2, "", 5)]
    [InlineData(2, "Wall", 7)]
    public void A_battle_background_without_a_name_is_the_default_floor_or_wall(int back, string? name, int width)
    {
        // Index 0 belongs to layer 1 and index 1 to layer 2; swapping them would swap floor and
        // wall.
        Assert.Equal(new[] { "battlebacks1_nature_008", "battlebacks2_nature_008" }, ImageManager.DefaultBattlebackName);
        // Defaults come from System/Battle and named images from Images/Background/Battle, so
        // widths 4 to 7 cover both layers in both places.
        WritePng("Assets/Talewright/Storage/System/Battle/01/battlebacks1_nature_008.png", 4, Color.Red);
        WritePng("Assets/Talewright/Storage/System/Battle/02/battlebacks2_nature_008.png", 5, Color.Green);
        WritePng(Images + "Background/Battle/01/Sea.png", 6, Color.Blue);
        WritePng(Images + "Background/Battle/02/Wall.png", 7, Color.White);
        f.Play();

        var image = back == 1 ? ImageManager.LoadBattleback1(name) : ImageManager.LoadBattleback2(name);

        Assert.Equal(width, image?.Width);
    }

    /// <summary>
    /// Layer 0 yields the second default, so the first default is given for layer 1 and not for
    /// other tested numbers. A given name is returned whatever the layer.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "battlebacks1_nature_008")]
    [InlineData("", 1, "battlebacks1_nature_008")]
    [InlineData("", 2, "battlebacks2_nature_008")]
    [InlineData("", 0, "battlebacks2_nature_008")]
    [InlineData("Sea", 1, "Sea")]
    [InlineData("Sea", 2, "Sea")]
    public void The_battle_background_name_falls_back_to_the_default_of_its_layer(string? name, int back, string expected)
    {
        Assert.Equal(expected, ImageManager.GetBattlebackName(name, back));
    }

    /// <summary>
    /// The scale is the smaller of the two ratios window/image. For a 66 by 66 window and a 33 by
    /// 22 image the ratios are 2 and 3, so 2 is used; 3 would make the image 99 wide and overflow.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 100, 100, 1.0f)]
    [InlineData(200, 100, 400, 100, 0.5f)]
    [InlineData(66, 66, 33, 22, 2.0f)]
    [InlineData(66, 66, 132, 264, 0.25f)]
    public void An_image_is_scaled_to_fit_the_window_whole_with_its_proportions_kept(float windowX, float windowY, float texX, float texY, float scale)
    {
        Assert.Equal(scale, ImageManager.FixAspect((windowX, windowY), (texX, texY)));
    }

    /// <summary>
    /// Kinds without a character folder, such as POPUP, and numbers outside the known kinds give
    /// null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(AssetCategoryEnum.MOVE_CHARACTER, "red")]
    [InlineData(AssetCategoryEnum.OBJECT, "green")]
    [InlineData(AssetCategoryEnum.POPUP, null)]
    [InlineData(AssetCategoryEnum.SV_BATTLE_CHARACTER, "blue")]
    [InlineData((AssetCategoryEnum)9, null)]
    public void A_side_view_character_is_the_first_frame_of_the_image_in_its_kind_s_folder(AssetCategoryEnum kind, string? colour)
    {
        var record = new AssetManageDataModel
        {
            id = "hero", name = "hero", assetTypeId = (int)kind,
            imageSettings = [new AssetManageDataModel.ImageSetting("hero.png", 8, 2, 2, 0)],
        };
        f.WriteTable(PackedAssetOperator.JSON_PATH_ASSETMANAGE_DATA, new List<AssetManageDataModel> { record });
        f.WriteRecord("Assets/Talewright/Storage/AssetManage/JSON/Assets/hero.json", record);
        // The same file name exists in three folders, so the colour of the frame shows which
        // folder the kind selected.
        WritePng(Images + "Characters/hero.png", 8, Color.Red);
        WritePng(Images + "Objects/hero.png", 8, Color.Green);
        WritePng(Images + "SV_Actors/hero.png", 8, Color.Blue);
        Assert.True(f.Pack().Succeeded);
        f.Play();

        var frame = ImageManager.LoadSvCharacter("hero");

        var expected = colour switch { "red" => Color.Red, "green" => Color.Green, "blue" => Color.Blue, _ => (Color?)null };
        Assert.Equal(expected, frame?.GetPixel(0, 0));
        // The sheet is 8 by 2 and the frame 4 by 2, so only the left half is returned.
        if (frame != null) Assert.Equal((4, 2), (frame.Width, frame.Height));
        Assert.Null(ImageManager.LoadSvCharacter(""));
        Assert.Null(ImageManager.LoadSvCharacter("nobody"));
    }
}
