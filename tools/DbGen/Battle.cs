using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;
using static Talewright.Tools.DbGen.Catalog;

namespace Talewright.Tools.DbGen;

/// <summary>The opposing side: enemies, troops, encounters; and the animations and the one vehicle.</summary>
static class Battle
{
    public static string Enemy(string key) => Ids.Of("enemy", key);
    public static string Troop(string key) => Ids.Of("troop", key);
    public static string BattleEvent(string key) => Ids.Of("eventBattle", key);

    public sealed record AnimationInfo(string Key, Text4 Name, string Sound, string Effect);

    public static readonly AnimationInfo[] Animations =
    {
        new("normal_attack", new("通常攻撃", "Normal Attack", "普通攻击", "일반 공격"), "Slash", "slash"),
        new("slash", new("斬撃", "Slash", "斩击", "베기"), "Slash", "slash"),
        new("fire", new("炎", "Fire", "火焰", "불꽃"), "Fire", "fire"),
        new("ice", new("氷", "Ice", "冰", "얼음"), "Ice", "ice"),
        new("heal", new("回復", "Heal", "回复", "회복"), "Heal", "heal"),
        new("light", new("光", "Light", "光", "빛"), "LanternLight", "light"),
    };

    /// <summary>The record that stands for no animation; the game plays nothing for it.</summary>
    public const string AnimationNone = "54b168ea-5141-48ed-9e42-4336ac58755c";

    /// <summary>The particle effect of the sparkle, played by the game's particle runtime.</summary>
    public const string SparkleEffectFile = "Sparkle.asset";

    // Animations the map's effects show off, after the battle's: the no-animation record, a sparkle with its particle
    // effect and a target flash (type 0), a flash of the whole screen (type 2), a character vanishing for half a
    // second (type 3), and one that never plays (speed 0).
    static readonly (string Id, Text4 Name)[] MapAnimationNames =
    [
        (AnimationNone, new("なし", "None", "无", "없음")),
        (Database.Animation("sparkle"), new("きらめき", "Sparkle", "闪耀", "반짝임")),
        (Database.Animation("screen_flash"), new("閃光", "Flash", "闪光", "섬광")),
        (Database.Animation("vanish"), new("消失", "Vanish", "消失", "소실")),
        (Database.Animation("frozen"), new("止まった刻", "Frozen Moment", "静止之刻", "멈춘 시간")),
    ];

    static AnimationDataModel MapAnimation(int index, int particlePos, string particleId, int expansion, int playSpeed,
        List<AnimationDataModel.Se> sounds, List<AnimationDataModel.Flash> flashes) =>
        new(MapAnimationNames[index].Id, MapAnimationNames[index].Name.Ja, 0, particlePos, particleId, "", expansion, playSpeed, "0;0;0", "0;0", sounds, flashes);

    static IEnumerable<AnimationDataModel> MapAnimations() =>
    [
        MapAnimation(0, 0, "", 100, 100, [], []),
        MapAnimation(1, 3, Assets.EffectAsset("sparkle"), 150, 100, [new(1, "LanternLight.ogg", 0), new(2, "Clue", 20)], [new(1, 4, 12, "255,240,160", 0)]),
        MapAnimation(2, 0, "", 100, 100, [new(1, "Gaze", 1)], [new(1, 1, 30, "255,255,220", 2), new(2, 1, 8, "255,255,255", 1)]),
        MapAnimation(3, 0, "", 100, 100, [new(1, "Footstep", 0)], [new(1, 2, 30, "0,0,0", 3)]),
        MapAnimation(4, 0, "", 100, 0, [new(1, "Heartbeat", 0)], [new(1, 0, 10, "255,0,0", 0)]),
    ];

    /// <summary>The sparkle's particle effect: a ring of gold sparks rising and a soft glow, about a second long.</summary>
    public const string SparkleEffect = """
        {
          "emitters": [
            {
              "name": "sparks",
              "duration": 0.6,
              "maxParticles": 120,
              "lifetime": [0.5, 1.0],
              "startSpeed": [40, 140],
              "startSize": [6, 14],
              "startColor": ["#FFF6B0", "#FFD060"],
              "gravity": -1.5,
              "drag": 1.2,
              "direction": 270,
              "spread": 140,
              "shape": { "type": "circle", "radius": 30 },
              "bursts": [ { "time": 0, "count": 40 }, { "time": 0.25, "count": 30 } ],
              "rateOverTime": 40,
              "colorOverLifetime": [ { "t": 0, "color": "#FFFFFFFF" }, { "t": 0.5, "color": "#FFE070FF" }, { "t": 1, "color": "#FFA02000" } ],
              "sizeOverLifetime": [ { "t": 0, "value": 1 }, { "t": 1, "value": 0.3 } ],
              "texture": "Particles/spark.png",
              "space": "world",
              "blend": "additive"
            },
            {
              "name": "glow",
              "duration": 0.4,
              "maxParticles": 1,
              "lifetime": 0.6,
              "startSpeed": 0,
              "startSize": 160,
              "startColor": "#FFF4C080",
              "bursts": [ { "time": 0, "count": 1 } ],
              "colorOverLifetime": [ { "t": 0, "color": "#FFFFFF00" }, { "t": 0.3, "color": "#FFFFFFC0" }, { "t": 1, "color": "#FFFFFF00" } ],
              "sizeOverLifetime": [ { "t": 0, "value": 0.5 }, { "t": 1, "value": 1.3 } ],
              "texture": "Particles/spark.png",
              "space": "local",
              "blend": "additive"
            }
          ]
        }
        """;

    public static void Write(DocumentWriter w, string fieldMapId, string townMapId, (int X, int Y) boatTile)
    {
        w.List("Character/JSON/enemy.json", AllEnemies.Select(MakeEnemy));
        w.List("Character/JSON/troop.json", AllTroops.Select(MakeTroop));
        var cape = new EncounterDataModel(fieldMapId, 0, Cape.Name.Ja, 1, 6, 30, 1, "Cape_Floor", "Cape_Wall",
            new EncounterDataModel.Bgm("Battle_Tide", 0, 100, 90), 3, 100,
            new List<EncounterDataModel.Enemy> { new(Enemy("wisp"), 5, 2), new(Enemy("crab"), 3, 1), new(Enemy("bat"), 4, 2), new(Enemy("brine"), 3, 3) },
            new List<EncounterDataModel.Troop>
            {
                new(Troop("cape_wisps"), 4), new(Troop("cape_crab_bat"), 3), new(Troop("cape_brine"), 2), new(Troop("cape_bats_wisp"), 2),
            }, 0);
        // The cape's two regions: the grass above the path, thick with wisps (enemies only, every 8 steps or so), and
        // the meadow below the lighthouse, where half the battles are whole troops, the first three times as often.
        var grass = new EncounterDataModel(fieldMapId, 1, Cape.Name.Ja + "・草むら", 1, 6, 8, 1, "Cape_Floor", "Cape_Wall",
            new EncounterDataModel.Bgm("Battle_Tide", 0, 100, 90), 3, 0,
            new List<EncounterDataModel.Enemy> { new(Enemy("wisp"), 3, 3), new(Enemy("bat"), 2, 1) },
            new List<EncounterDataModel.Troop>(), 0);
        var meadow = new EncounterDataModel(fieldMapId, 2, Cape.Name.Ja + "・灯台下", 1, 6, 20, 1, "Cape_Floor", "Cape_Wall",
            new EncounterDataModel.Bgm("Battle_Tide", 0, 100, 90), 3, 50,
            new List<EncounterDataModel.Enemy> { new(Enemy("crab"), 2, 1) },
            new List<EncounterDataModel.Troop> { new(Troop("cape_crab_bat"), 3), new(Troop("cape_brine"), 1) }, 0);
        // Wisps rise from the open sea's fog every few strokes of the oars.
        var sea = new EncounterDataModel(World.Map(LoopPart.SeaKey), 0, LoopPart.Sea.Name.Ja, 1, 6, 6, 1, "Shore_Floor", "Shore_Wall",
            new EncounterDataModel.Bgm("Battle_Tide", 0, 100, 90), 3, 100,
            new List<EncounterDataModel.Enemy>(), new List<EncounterDataModel.Troop> { new(Troop("cape_wisps"), 1) }, 0);
        w.List("Encounter/JSON/encounter.json", new[] { cape, grass, meadow, sea });
        w.Text("Animation/Sparkfx/" + SparkleEffectFile, SparkleEffect);

        w.List("Animation/JSON/animation.json", Animations.Select(a => new AnimationDataModel(Database.Animation(a.Key), a.Name.Ja, 0, 0,
            "", "", 100, 100, "0;0;0", "0;0",
            new List<AnimationDataModel.Se> { new(1, a.Sound, 2) },
            new List<AnimationDataModel.Flash> { new(1, 2, 6, "255,255,255,160", 0) })).Concat(MapAnimations()));

        // The rowing boat moored at the end of the town pier; the sailing ship off the cape's shore and the airship on
        // its meadow. Speeds are in the vehicles' own unit, 40 being walking pace.
        var boat = new VehiclesDataModel(Ids.Of("vehicle", "boat"), "小舟", new List<int> { 0, 1, 0 }, 40, townMapId,
            new List<int> { boatTile.X, boatTile.Y }, new VehiclesDataModel.BGM("Field_Cape", 0, 100, 90), Assets.CharacterAsset(Assets.BoatAsset));
        // The ship sails at twice walking pace to a tune of its own.
        var ship = new VehiclesDataModel(Ids.Of("vehicle", "ship"), "帆船", new List<int> { 0, 1, 0 }, 80, fieldMapId,
            new List<int> { 5, -14 }, new VehiclesDataModel.BGM("Dawn_Ending", 0, 100, 90), Assets.CharacterAsset(Assets.ShipAsset));
        var airship = new VehiclesDataModel(Ids.Of("vehicle", "airship"), "飛行船", new List<int> { 0, 0, 1 }, 80, fieldMapId,
            new List<int> { 24, -10 }, new VehiclesDataModel.BGM("Tension_Fog", 0, 100, 90), Assets.CharacterAsset(Assets.AirshipAsset));
        // A second sailing ship and airship wait on the open sea, which loops round: they show the wrap of vehicles.
        var seaMapId = World.Map(LoopPart.SeaKey);
        var seaShip = new VehiclesDataModel(Ids.Of("vehicle", "sea_ship"), "外海の帆船", new List<int> { 0, 1, 0 }, 60, seaMapId,
            new List<int> { LoopPart.ShipX, -LoopPart.ShipRow }, new VehiclesDataModel.BGM("Field_Cape", 0, 100, 90), Assets.CharacterAsset(Assets.ShipAsset));
        var seaAirship = new VehiclesDataModel(Ids.Of("vehicle", "sea_airship"), "外海の飛行船", new List<int> { 0, 0, 1 }, 80, seaMapId,
            new List<int> { LoopPart.AirshipX, -LoopPart.AirshipRow }, new VehiclesDataModel.BGM("Tension_Fog", 0, 100, 90), Assets.CharacterAsset(Assets.AirshipAsset));
        w.List("Character/JSON/vehicles.json", new[] { boat, ship, airship, seaShip, seaAirship });

        w.List("Event/JSON/eventBattle.json", new[]
        {
            new Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle.EventBattleDataModel
            {
                eventId = BattleEvent("drowned_keeper"),
                pages = new()
                {
                    new(0, BattleEvent("drowned_keeper"), new(0, 0,
                        new(1, 1, 0), new(0, "", 0), new(0, "", 0), new(0, ""), 0)),
                    // Every third turn from the third, once a turn.
                    new(1, BattleEvent("drowned_keeper_tide"), new(0, 0,
                        new(1, 3, 3), new(0, "", 0), new(0, "", 0), new(0, ""), 1)),
                    // Once, when the keeper is down to half.
                    new(2, BattleEvent("drowned_keeper_half"), new(0, 0,
                        new(0, 0, 0), new(0, "", 0), new(1, "0", 50), new(0, ""), 0)),
                    // Once, when the keeper has been freed before.
                    new(3, BattleEvent("drowned_keeper_freed"), new(0, 0,
                        new(0, 0, 0), new(0, "", 0), new(0, "", 0), new(1, World.Switch("DAY7_灯守解放")), 0)),
                },
            },
            // Event commands: the stairs wisps' troop events, which use every battle command.
            new Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle.EventBattleDataModel
            {
                eventId = BattleEvent("stairs_wisps"),
                pages = new()
                {
                    // Once, on the second turn.
                    new(0, BattleEvent("stairs_wisps_swirl"), new(0, 0,
                        new(1, 2, 0), new(0, "", 0), new(0, "", 0), new(0, ""), 0)),
                    // Once, on the sixth turn: the wisps flee and the battle ends.
                    new(1, BattleEvent("stairs_wisps_flee"), new(0, 0,
                        new(1, 6, 0), new(0, "", 0), new(0, "", 0), new(0, ""), 0)),
                },
            },
        });

        foreach (var lang in Text4.Translations)
        {
            w.List($"Character/JSON/enemy_{lang}.json", AllEnemies.Select(e => new EnemyJsonTranslation { id = Enemy(e.Key), name = e.Name[lang], memo = "" }));
            w.List($"Character/JSON/troop_{lang}.json", AllTroops.Select(t => new TroopJsonTranslation { id = Troop(t.Key), name = t.Name[lang] }));
            w.List($"Animation/JSON/animation_{lang}.json", Animations.Select(a => new AnimationJsonTranslation { id = Database.Animation(a.Key), particleName = a.Name[lang] })
                .Concat(MapAnimationNames.Select(a => new AnimationJsonTranslation { id = a.Id, particleName = a.Name[lang] })));
            w.List($"Character/JSON/vehicles_{lang}.json", new[]
            {
                new VehicleJsonTranslation { id = Ids.Of("vehicle", "boat"), name = lang switch { "en" => "Rowing Boat", "zh" => "小船", _ => "작은 배" } },
                new VehicleJsonTranslation { id = Ids.Of("vehicle", "ship"), name = lang switch { "en" => "Sailing Ship", "zh" => "帆船", _ => "범선" } },
                new VehicleJsonTranslation { id = Ids.Of("vehicle", "airship"), name = lang switch { "en" => "Airship", "zh" => "飞艇", _ => "비행선" } },
                new VehicleJsonTranslation { id = Ids.Of("vehicle", "sea_ship"), name = lang switch { "en" => "Sailing Ship of the Open Sea", "zh" => "外海帆船", _ => "먼바다의 범선" } },
                new VehicleJsonTranslation { id = Ids.Of("vehicle", "sea_airship"), name = lang switch { "en" => "Airship of the Open Sea", "zh" => "外海飞艇", _ => "먼바다의 비행선" } },
            });
        }
    }

    /// <summary>The story's enemies and troops, then the battle drills' (Parts/BattleFlow.cs), whose ids come after.</summary>
    static IEnumerable<EnemyInfo> AllEnemies => Enemies.Concat(BattleFlowPart.Enemies);
    static IEnumerable<TroopInfo> AllTroops => Troops.Concat(BattleFlowPart.Troops);

    static EventDataModel.EventCommand Cmd(int code, params string[] p) => new(code, p.ToList(), new List<EventDataModel.EventCommandMoveRoute>(), 0);

    static EventDataModel.EventCommand Narrate() => Cmd(101, "0", "0", "0", "0", "2", "", "", "", "");

    /// <summary>
    /// The stairs wisps' two troop pages: on the second turn the fog swirls (the third wisp appears, the fog burns
    /// every wisp, all lose 15 HP and fall into fear, the first casts its flame at random, the third becomes a bat);
    /// on the sixth the wisps flee and the battle is aborted.
    /// </summary>
    public static IEnumerable<(string Id, List<EventDataModel.EventCommand> Commands)> StairsWispPages()
    {
        var hp = Enumerable.Repeat("", 28).ToArray();
        (hp[0], hp[1], hp[2], hp[3], hp[4], hp[5]) = ("-1", "True", "down", "False", "True", "15");
        yield return (BattleEvent("stairs_wisps_swirl"), new()
        {
            Narrate(), Cmd(401, "霧が渦を巻き、霧火がざわめく……！"),
            Cmd(335, "2"),
            Cmd(337, "0", Database.Animation("fire")),
            Cmd(331, hp),
            Cmd(333, "0", "0", Database.State("fear")),
            Cmd(339, "0", "1", Database.Skill("flame"), "Random", "0"),
            Cmd(336, "3", Enemy("bat")),
        });
        yield return (BattleEvent("stairs_wisps_flee"), new()
        {
            Narrate(), Cmd(401, "霧火は霧の奥へ逃げていった。"),
            Cmd(340),
        });
    }

    static EnemyDataModel MakeEnemy(EnemyInfo e)
    {
        var m = EnemyDataModel.CreateDefault(Enemy(e.Key), e.Name.Ja);
        m.param = e.Params.ToList();
        m.exp = e.Exp;
        m.gold = e.Gold;
        m.level = e.Key switch { "keeper" => 12, "serpent" => 9, "hound" => 6, _ => 3 };
        m.images.image = e.File;
        m.images.battleAlignment = 1;
        // The picture's box: small (224), large (344) or the boss's (856 × 680).
        m.images.autofitPattern = e.Key switch { "keeper" => 2, "hound" or "serpent" => 1, _ => 0 };
        m.memo = "";
        m.actions = new List<EnemyDataModel.EnemyAction> { new() { skillId = Ids.AttackSkill, rating = 5 } };
        if (e.Key is "wisp" or "keeper")
            m.actions.Add(new EnemyDataModel.EnemyAction { skillId = Database.Skill("flame"), rating = 3 });
        if (e.Key is "keeper" or "serpent")
            m.actions.Add(new EnemyDataModel.EnemyAction { skillId = Database.Skill("frost_script"), rating = 3, conditionType = 2, conditionParam1 = 0, conditionParam2 = 50 });
        if (e.Key == "keeper")
        {
            // Every third turn from the second the keeper calls the frost at a higher rating; it falls as a boss.
            m.actions.Add(new EnemyDataModel.EnemyAction { skillId = Database.Skill("frost_script"), rating = 6, conditionType = 1, conditionParam1 = 2, conditionParam2 = 3 });
            m.traits.Add(new TraitCommonDataModel(6, 3, 1, 0));
        }
        // The ooze's touch poisons three times in ten.
        if (e.Key == "brine") m.traits.Add(new TraitCommonDataModel(3, 2, Database.StateIndex("poison"), 300));
        var drop = e.Drop;
        var kind = Catalog.Items.Any(i => i.Key == drop) ? 1 : Catalog.Weapons.Any(g => g.Key == drop) ? 2 : 3;
        var dropId = kind == 1 ? Database.Item(drop) : kind == 2 ? Database.Weapon(drop) : Database.Armour(drop);
        m.dropItems = new List<EnemyDataModel.DropItem> { new() { dataId = dropId, kind = kind, denominator = e.Key == "keeper" ? 100 : 25 } };
        BattleFlowPart.TweakEnemy(m, e.Key);
        return m;
    }

    static TroopDataModel MakeTroop(TroopInfo t)
    {
        var front = new List<TroopDataModel.FrontViewMember>();
        var side = new List<TroopDataModel.SideViewMember>();
        for (var i = 0; i < t.Members.Length; i++)
        {
            // The third wisp of the stairs drifts in on the second turn.
            var (later, turn) = t.Key == "stairs_wisps" && i == 2 ? (1, 2) : (0, 0);
            front.Add(new TroopDataModel.FrontViewMember(Enemy(t.Members[i]), i + 1, later, turn));
            // Side-view places are slots: the column (0 near, 1 far) and the row (0 top, 1 middle, 2 bottom).
            side.Add(new TroopDataModel.SideViewMember(Enemy(t.Members[i]), i % 2, i / 2 % 3, later, turn));
        }
        var battleEvent = t.Key switch { "drowned_keeper" => BattleEvent("drowned_keeper"), "stairs_wisps" => BattleEvent("stairs_wisps"), _ => "" };
        return new TroopDataModel(Troop(t.Key), t.Name.Ja, t.Floor, t.Wall, battleEvent, 0, front, side);
    }
}
