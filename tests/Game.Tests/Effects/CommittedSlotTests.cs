/*
 * Loads a stored save slot, taken while pictures were still moving, and checks that the remaining
 * changes run to their proper ends. The slot goes into DataManager first, because LoadPicture
 * rebuilds the pictures from the current save. A second host then plays the whole sequence without
 * a save, and both must leave picture 1 at the same place and size.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud;

namespace Talewright.Game.Tests.Effects;

/// <summary>A slot written two thirds of a second into the story's picture sequence (<see cref="PictureSequence"/>).</summary>
public class CommittedSlotTests
{
    [Fact]
    public void The_committed_slot_loads_and_its_changes_end_where_the_sequence_ends()
    {
        using var fx = new EffectsHost();
        fx.WriteImage("Images/Pictures/effects/box.png", 200, 100, rebuild: false);
        fx.WriteImage("Images/Pictures/effects/cutout_gull.png", 240, 160, rebuild: false);
        fx.WriteImage("Images/Pictures/effects/cutout_lantern.png", 160, 240);
        // Only the last image is written through the host's own storage call, after the other two
        // are already on disk.
        var read = DataModelJson.Read<RuntimeSaveDataModel>(File.ReadAllText(Path.Combine(Dir(), "Fixtures", "picture-sequence-slot.json")));
        Assert.True(read.Succeeded, read.Error);
        DataManager.Self().runtimeSaveDataSo = read.Value;
        fx.Hud.LoadPicture();
        PictureGraphic P(int n) => (PictureGraphic)fx.Hud.GetPicture(n)!;
        Assert.Equal(Talewright.Engine.Rendering.BlendMode.Additive, P(2).Blend);
        Assert.Equal(0, P(2).Transform.LocalEulerZ);      // a spin starts again upright
        fx.Frames(150);
        Assert.Equal(new Vector2(800, -600), P(1).RectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(400, 150), P(1).RectTransform!.SizeDelta);
        // Colour parts are saved as 0 to 255 and drawn as 0 to 1, so 128 becomes about 0.502; the
        // comparison is to three decimals.
        Assert.Equal(128 / 255f, P(1).Color.A, 3);
        Assert.Equal(60 / 255f, P(3).Color.A, 3);
        Assert.Equal(128 / 255f, P(3).Color.R, 3);
        Assert.NotEqual(0, P(2).Transform.LocalEulerZ);
        Assert.Empty(fx.Rt.Warnings);

        // The same sequence played through without a save ends at the same places.
        using var played = new EffectsHost();
        // Creating the second host makes its own save the current one in DataManager, so fx has
        // run all its frames by now and is only read from here on.
        played.WriteImage("Images/Pictures/effects/box.png", 200, 100, rebuild: false);
        played.WriteImage("Images/Pictures/effects/cutout_gull.png", 240, 160, rebuild: false);
        played.WriteImage("Images/Pictures/effects/cutout_lantern.png", 160, 240);
        PictureSequence.Run(played, 200);
        var q = (PictureGraphic)played.Hud.GetPicture(1)!;
        Assert.Equal(q.RectTransform!.AnchoredPosition, P(1).RectTransform!.AnchoredPosition);
        Assert.Equal(q.RectTransform.SizeDelta, P(1).RectTransform!.SizeDelta);
    }

    /// <summary>
    /// The compiler fills in p with the path of this source file, so the fixture is found beside
    /// the source and not in the build output.
    /// </summary>
    static string Dir([CallerFilePath] string p = "") => Path.GetDirectoryName(p)!;
}
