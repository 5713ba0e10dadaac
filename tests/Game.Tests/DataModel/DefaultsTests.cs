/*
 * Pins the values that new records start with, because stored documents and the game both depend
 * on them. Records come from their constructors or CreateDefault methods and are compared field by
 * field, as tuples, or as the exact JSON text they write. Some tests go on to derived members,
 * such as look-ups by name, a vehicle's movement area or equipment slots that grow when set.
 * Changing a default in a record means changing its expectation here, and the fixture for a fresh
 * save as well.
 */
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;

namespace Talewright.Game.Tests.DataModel;

public class DefaultsTests
{
    [Fact]
    public void A_fresh_save_writes_nine_keys_with_its_defaults_and_absent_parts_as_empty_forms()
    {
        var text = DataModelJson.Serialize(new RuntimeSaveDataModel());
        // The fixture is compacted on reading, so its layout does not matter, but key order,
        // spelling and values must match exactly.
        Assert.Equal(JsonFixtures.Read("freshSave.json"), text);
        // The arrays are compared in order, so moving a key fails just as a missing one does.
        Assert.Equal(
            new[] { "runtimeActorDataModels", "runtimePartyDataModel", "runtimePlayerDataModel", "RuntimeOnMapDataModel", "runtimeSystemConfig",
                "selfSwitches", "switches", "variables", "runtimeScreenDataModel" },
            JsonFixtures.Keys(text));
    }

    [Fact]
    public void Option_defaults_are_music_20_ambience_10_effects_50_sounds_20()
    {
        // Comparing the whole text also fixes the key order and rules out extra keys.
        Assert.Equal("""{"alwaysDash":0,"bgmVolume":20,"bgsVolume":10,"commandRemember":0,"meVolume":50,"seVolume":20}""",
            DataModelJson.Serialize(new RuntimeConfigDataModel()));
    }

    [Fact]
    public void Sound_defaults_differ_between_a_sound_setting_and_a_map_sound_state()
    {
        // The two records look alike but start differently: pitch 0 and volume 100 here, pitch 100
        // and volume 90 for the map state. Merging their defaults would break one of them.
        var sound = SoundCommonDataModel.CreateDefault();
        Assert.Equal((0, 100), (sound.pitch, sound.volume));
        var map = MapDataModel.SoundState.CreateDefault();
        Assert.Equal((100, 90), (map.pitch, map.volume));
    }

    [Fact]
    public void A_fresh_actor_writes_its_placeholder_slot_and_empty_last_skills()
    {
        var text = DataModelJson.Serialize(new RuntimeActorDataModel());
        // The slot has an empty type but the item identifier 1, so code that reads equipment meets
        // one entry even on an untouched actor.
        Assert.Contains("\"equips\":[{\"equipType\":\"\",\"itemId\":\"1\"}]", text, StringComparison.Ordinal);
        Assert.Contains("\"lastBattleSkill\":{\"dataClass\":\"\",\"itemId\":\"0\"}", text, StringComparison.Ordinal);
        var actor = CharacterActorDataModel.CreateDefault("id", "Name", 1);
        // Single throws unless there is exactly one slot, so the count is checked together with
        // the values.
        Assert.Equal(("", "1"), (actor.equips.Single().type, actor.equips.Single().value));
        Assert.Equal(("Name", 1, 99), (actor.basic.name, actor.initialLevel, actor.maxLevel));
    }

    [Fact]
    public void A_default_map_page_has_the_documented_settings()
    {
        var page = EventMapDataModel.EventMapPage.CreateDefault();
        Assert.Equal((1, 0), (page.priority, page.eventTrigger));
        Assert.Equal((-1, 1), (page.walk.direction, page.walk.through));
        // The stored through value is 1 while IsThroughOn is false, so 1 means off for this
        // setting; read the property instead of the number.
        Assert.True(page.walk.IsSteppingAnimationOn && page.walk.IsWalkingAnimationOn && !page.walk.IsThroughOn);
        Assert.Equal((3, 2), (page.move.speed, page.move.frequency));
        // The condition already names self switch A but is not enabled.
        Assert.Equal(("A", 0), (page.condition.selfSwitch.selfSwitch, page.condition.selfSwitch.enabled));
    }

    [Fact]
    public void A_default_battle_page_is_switched_off()
    {
        var page = EventBattleDataModel.CreateDefaultEventBattlePage(3);
        Assert.Equal((3, "", 1, 0), (page.page, page.eventId, page.condition.run, page.condition.turnEnd));
        // The sum stands for four checks at once: it is 0 when none of these conditions is
        // enabled.
        Assert.Equal(0, page.condition.turn.enabled + page.condition.actorHp.enabled + page.condition.enemyHp.enabled + page.condition.switchData.enabled);
    }

    [Fact]
    public void New_skills_and_items_differ_in_activation_and_elements()
    {
        var skill = SkillCustomDataModel.CreateDefault("s");
        Assert.Equal(("s", "IconSet_000"), (skill.basic.id, skill.basic.iconId));
        Assert.Equal((100, 1), (skill.targetEffect.activate.successRate, skill.targetEffect.activate.continuousNumber));
        // A skill starts with the single element 0, whereas the item below starts with an empty
        // list, so the two cannot share one default effect.
        Assert.Equal(new[] { 0 }, skill.targetEffect.damage.elements);
        // A fixed amount starts enabled at 100, while the fixed healing parameter on the next line
        // starts disabled.
        Assert.Equal((1, 100), (SkillCustomDataModel.Fixed.CreateDefault().enabled, SkillCustomDataModel.Fixed.CreateDefault().value));
        Assert.Equal(0, SkillCustomDataModel.ItemEffectHealParamFixed.CreateDefault().enabled);

        var item = ItemDataModel.CreateDefault("i");
        Assert.Equal((0, 0), (item.targetEffect.activate.successRate, item.targetEffect.activate.continuousNumber));
        Assert.Empty(item.targetEffect.damage.elements);
        Assert.True(item.basic.IsUsedUpOnUse && item.basic.IsSellable);
    }

    [Fact]
    public void New_database_records_have_their_documented_defaults()
    {
        var state = StateDataModel.CreateDefault("st");
        Assert.Equal(("新規ステート", "IconSet_000", 0), (state.name, state.iconId, state.stateOn));

        var enemy = EnemyDataModel.CreateDefault("e", "Slime");
        Assert.Equal((3, 8, 255, "Enemy1"), (enemy.elements.Count, enemy.param.Count, enemy.battlerHue, enemy.images.image));
        // The tuples are compared in list order, so the three traits must keep their positions as
        // well as their values.
        Assert.Equal(new[] { (2, 2, 0, 950), (2, 2, 1, 50), (3, 1, 0, 0) },
            enemy.traits.Select(t => (t.categoryId, t.traitsId, t.effectId, t.value)));

        Assert.Equal((1, 3, 1), Member(TroopDataModel.FrontViewMember.CreateDefault("e")));
        var side = TroopDataModel.SideViewMember.CreateDefault("e");
        Assert.Equal((0, 3, 1, 1), (side.conditions, side.appearanceTurn, side.position1, side.position2));
        // The identifier is generated, so its length is checked instead of its text; 36 is the
        // length of a GUID written with hyphens.
        Assert.Equal(36, TroopDataModel.CreateDefault().id.Length);

        var encounter = EncounterDataModel.CreateDefault("map-1");
        Assert.Equal(("map-1", 100, 90), (encounter.mapId, encounter.bgm.pitch, encounter.bgm.volume));

        var vehicle = VehiclesDataModel.CreateDefault();
        Assert.Equal((10, 90, 100), (vehicle.speed, vehicle.bgm.volume, vehicle.bgm.pitch));
        Assert.Equal(VehiclesDataModel.MoveAriaType.None, vehicle.MoveAria);
        // MoveAria is worked out from moveTags when read: it is None for the default tags and
        // becomes Low for 0, 1, 1 without any further call.
        vehicle.moveTags = new List<int> { 0, 1, 1 };
        Assert.Equal(VehiclesDataModel.MoveAriaType.Low, vehicle.MoveAria);

        var flag = FlagDataModel.Switch.CreateDefault();
        Assert.Equal(36, flag.id.Length);
        // SerialNumber is absent from the written keys, so it has to be assigned again after
        // loading.
        Assert.Equal(new[] { "events", "id", "name" }, JsonFixtures.Keys(DataModelJson.Serialize(flag)));

        // Shortens the front-view check to a tuple of the three fields that matter.
        static (int, int, int) Member(TroopDataModel.FrontViewMember m) => (m.conditions, m.appearanceTurn, m.position);
    }

    /// <summary>
    /// The kind decides the number of picture entries: 0 and 1 need five, 3 needs eighteen, 2 and 6
    /// need one, and 7 gets none.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(3, 18)]
    [InlineData(2, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 0)]
    public void A_new_asset_has_as_many_picture_entries_as_its_kind_needs(int kind, int entries)
    {
        var asset = AssetManageDataModel.CreateDefault(kind, 4);
        Assert.Equal(entries, asset.imageSettings.Count);
        // The second argument is 4 and the sort value 5, so a new asset sorts one place after the
        // number passed in.
        Assert.Equal(5, asset.sort);
    }

    [Fact]
    public void System_and_interface_settings_start_with_their_documented_values()
    {
        var system = new SystemSettingDataModel();
        Assert.Equal((1920, 1080), (system.GetDisplaySize().Width, system.GetDisplaySize().Height));
        Assert.Equal(2, system.DisplaySize.Count);
        // The look-up returns the setting object itself, so changes through it reach the settings.
        // Names are matched with their case, which is why Cursor finds nothing.
        Assert.Same(system.soundSetting.cursor, system.soundSetting.GetData("cursor"));
        Assert.Null(system.soundSetting.GetData("Cursor"));

        var talk = UiSettingDataModel.TalkCharacterMenu.CreateDefault().talkFontSetting;
        Assert.Equal((16, 255, 255, 255), (talk.size, talk.color[0], talk.color[1], talk.color[2]));
        var skin = UiSettingDataModel.CommonMenu.CreateDefault();
        // The images must be separate objects; with a shared default, editing the button picture
        // would change the background too.
        Assert.NotSame(skin.backgroundImage, skin.buttonImage);
        Assert.NotSame(skin.buttonImageHighlight, skin.windowFrameImageHighlight);
    }

    [Fact]
    public void Test_battle_slots_read_empty_past_the_end_and_grow_when_set()
    {
        var actor = new BattleTestPackedAsset.Actor();
        // Reading slot 2 of an empty list gives an empty text and does not grow the list, which
        // the next line confirms.
        Assert.Equal("", actor.GetEquipId(2));
        Assert.Empty(actor.EquipIds);
        // Setting slot 3 first fills slots 0 to 2 with empty texts, giving four entries.
        actor.SetEquipId(3, "w");
        Assert.Equal(new[] { "", "", "", "w" }, actor.EquipIds);

        var test = new BattleTestPackedAsset { useMapRegionSetting = false };
        var unit = new List<BattleTestPackedAsset.Actor> { actor };
        // With useMapRegionSetting off, actors resolves to the list at index 1, so the first list
        // is left empty to tell them apart.
        test.testTypedActors = new[] { new List<BattleTestPackedAsset.Actor>(), unit };
        Assert.Same(unit, test.actors);
        // With no actor to take defaults from, the result is null.
        Assert.Null(BattleTestPackedAsset.Actor.CreateDefault(new List<CharacterActorDataModel>()));
    }
}
