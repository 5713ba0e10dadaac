/*
 * Checks that the battle graphics turn an asset record into animated strips and show the one a
 * motion number asks for. A test takes a record from the sample game with FirstRecord or plants
 * its own with Remember, attaches a graphic with Make, and calls ChangeAsset before
 * ChangeDirection, because the first fills the strips and the second picks among them.
 * CharacterBattleGraphic holds a strip for each of eighteen motions, while the popup, weapon and
 * state graphics have one strip, shown for motion 1. Textures are compared by identity with what
 * Picture returns from the shared image store.
 */
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Game.Tests.Content;

namespace Talewright.Game.Tests.MapRuntime;

/// <summary>The side-view battler, weapon, state overlay and balloon pictures over the sample game's records.</summary>
public class BattleViewGraphicTests
{
    /// <summary>The first stored record of an asset kind (3 side-view battler, 4 weapon, 5 state overlay, 2 balloon).</summary>
    static (string Id, List<string> Paths) FirstRecord(int assetTypeId)
    {
        // The document is disposed on return, so the id and paths are read out as strings first;
        // ToList forces that, as a lazy query would touch the closed document.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(new SampleContent().PathOf("AssetManage/JSON/assetsData.json")));
        foreach (var r in doc.RootElement.EnumerateArray())
            if (r.GetProperty("assetTypeId").GetInt32() == assetTypeId)
                return (r.GetProperty("id").GetString()!, r.GetProperty("imageSettings").EnumerateArray().Select(s => s.GetProperty("path").GetString()!).ToList());
        // A kind missing from the sample data stops the test here with a clear message.
        throw new InvalidOperationException("no record of kind " + assetTypeId);
    }

    static T Make<T>(MapHost h) where T : BattleViewGraphic, new() => new GameObject(h.Host, "battler").AddComponent<T>();

    static Talewright.Engine.Rendering.Texture2D? Picture(string folder, string path) => MapManager.State.Images.Picture(folder, path);

    /// <summary>
    /// Plants a record with the given number of identical image settings under the id "made" and
    /// returns that id for ChangeAsset. It writes to MapManager.State, so the tests build their
    /// MapHost first.
    /// </summary>
    static string Remember(int speed, int frames, string path, int entries = 1)
    {
        var settings = Enumerable.Range(0, entries).Select(_ => new AssetManageDataModel.ImageSetting(path, 144, 144, frames, speed)).ToList();
        MapManager.State.Images.Remember("made", new AssetManageDataModel("made", 1, "made", 0, 0, 5, settings));
        return "made";
    }

    [Fact]
    public void Each_of_the_eighteen_motions_shows_its_own_strip_of_the_side_view_record()
    {
        using var h = new MapHost();
        var (id, paths) = FirstRecord(3);
        Assert.Equal(18, paths.Count);
        var g = Make<CharacterBattleGraphic>(h);
        g.ChangeAsset(id);
        // Counting down makes the first strip asked for the last of the record, and leaves motion
        // 0 showing for the size check below.
        for (var m = 17; m >= 0; m--)
        {
            g.ChangeDirection((CharacterMoveDirectionEnum)m);
            Assert.Same(Picture(CharacterBattleGraphic.FOLDER, paths[m]), g.GetCurrentSprite()!.Texture);
            Assert.True(g.Image!.Enabled);
        }
        var first = Picture(CharacterBattleGraphic.FOLDER, paths[0])!;
        var frames = g.GetStrip(0)!.animationFrame;
        // The size is that of one frame, in units of 96 pixels. A strip 864 pixels wide and 144
        // high with 6 frames gives 144 / 96 = 1.5 each way.
        Assert.Equal(new System.Numerics.Vector2(first.Width / (float)frames / 96f, first.Height / 96f), g.GetSize());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_one_strip_graphic_shows_nothing_for_motion_0_and_its_strip_for_motion_1(int kind)
    {
        using var h = new MapHost();
        var (id, paths) = FirstRecord(kind);
        BattleViewGraphic g = kind switch { 2 => Make<PopupGraphic>(h), 4 => Make<WeaponGraphic>(h), _ => Make<StateGraphic>(h) };
        var folder = kind switch { 2 => PopupGraphic.FOLDER, 4 => WeaponGraphic.FOLDER, _ => StateGraphic.FOLDER };
        g.ChangeAsset(id);
        g.ChangeDirection((CharacterMoveDirectionEnum)0);
        Assert.False(g.Image!.Enabled);
        // Motion 1 maps to strip 0, since motion 0 means nothing is shown. Those two are the whole
        // range, so 2 throws.
        g.ChangeDirection((CharacterMoveDirectionEnum)1);
        Assert.True(g.Image.Enabled);
        Assert.Same(Picture(folder, paths[0]), g.GetCurrentSprite()!.Texture);
        Assert.Throws<ArgumentOutOfRangeException>(() => g.ChangeDirection((CharacterMoveDirectionEnum)2));
    }

    [Fact]
    public void A_state_overlay_of_speed_5_and_4_frames_changes_frame_every_5_ticks()
    {
        using var h = new MapHost();
        var g = Make<StateGraphic>(h);
        g.ChangeAsset(Remember(5, 4, "State_Poison_4.png"));
        g.ChangeDirection((CharacterMoveDirectionEnum)1);
        // The overlay's strip holds the stored speed times the frame count, 5 * 4 = 20 ticks for a
        // full round, which leaves each of the 4 frames 5 ticks.
        Assert.Equal(20, g.GetStrip(0)!.animationSpeed);
        var changes = new List<int>();
        var last = g.CurrentFrame;
        for (var tick = 1; tick <= 40; tick++)
        {
            h.Frames(1);
            g.StepAnimation();
            if (g.CurrentFrame != last) { changes.Add(tick); last = g.CurrentFrame; }
        }
        // Measures the distance between changes and not the first change itself, so it does not
        // matter where in the cycle the graphic started.
        var gaps = changes.Zip(changes.Skip(1), (a, b) => b - a).Distinct().ToList();
        Assert.Equal([5], gaps);
    }

    [Fact]
    public void A_battler_motion_stored_with_speed_0_animates_at_speed_1_whatever_the_others_hold()
    {
        using var h = new MapHost();
        var (id, _) = FirstRecord(3);
        var stored = MapManager.State.Images.Record(id)!;
        // Builds new settings, so the zero speed set below goes into the copy and not into the
        // stored record.
        var settings = stored.imageSettings.Select(s => new AssetManageDataModel.ImageSetting(s.path, 144, 144, s.animationFrame, s.animationSpeed)).ToList();
        settings[4] = new AssetManageDataModel.ImageSetting(settings[4].path, 144, 144, settings[4].animationFrame, 0);
        MapManager.State.Images.Remember("zero", new AssetManageDataModel("zero", 1, "zero", 0, 0, 3, settings));
        var g = Make<CharacterBattleGraphic>(h);
        g.ChangeAsset("zero");
        // A speed of 0 is raised to 1 for that motion alone. Its neighbour keeps the stored
        // number, not multiplied by the frame count as for the state overlay.
        Assert.Equal(1, g.GetStrip(4)!.animationSpeed);
        Assert.Equal(settings[3].animationSpeed, g.GetStrip(3)!.animationSpeed);
    }

    [Fact]
    public void A_record_shorter_than_eighteen_entries_gives_empty_strips_for_the_rest()
    {
        using var h = new MapHost();
        var g = Make<CharacterBattleGraphic>(h);
        // Three entries fill strips 0 to 2 and leave 3 to 17 null. Motion 9 is therefore valid but
        // hidden, while 18 lies outside the range and throws.
        g.ChangeAsset(Remember(12, 6, "001_Actor_damage_6.png", entries: 3));
        Assert.NotNull(g.GetStrip(2)!.sprite);
        Assert.Null(g.GetStrip(3));
        g.ChangeDirection((CharacterMoveDirectionEnum)2);
        Assert.True(g.Image!.Enabled);
        g.ChangeDirection((CharacterMoveDirectionEnum)9);
        Assert.False(g.Image.Enabled);
        Assert.Throws<ArgumentOutOfRangeException>(() => g.ChangeDirection((CharacterMoveDirectionEnum)18));
    }

    [Theory]
    [InlineData("")]
    [InlineData("no-such-record")]
    [InlineData("../escape")]
    public void An_empty_missing_or_unsafe_id_clears_the_graphic(string id)
    {
        using var h = new MapHost();
        var (known, _) = FirstRecord(2);
        var g = Make<PopupGraphic>(h);
        // A good record is shown first, so the bad id has to clear a visible picture and cannot
        // pass on a graphic that was empty anyway.
        g.ChangeAsset(known);
        Assert.True(g.Image!.Enabled);
        g.ChangeAsset(id);
        Assert.False(g.Image.Enabled);
        Assert.Null(g.GetCurrentSprite());
    }

    [Fact]
    public void Only_the_state_overlay_does_not_look_among_the_objects()
    {
        using var h = new MapHost();
        var id = Remember(8, 4, "Sparkle_4.png");
        var popup = Make<PopupGraphic>(h);
        popup.ChangeAsset(id);
        Assert.NotNull(popup.GetStrip(0)!.sprite);
        var state = Make<StateGraphic>(h);
        state.ChangeAsset(id);
        // The strip itself exists, as the record has an entry; just its sprite is missing, because
        // this graphic does not find the picture where the popup does.
        Assert.Null(state.GetStrip(0)!.sprite);
    }
}
