/*
 * Holds the sample game's cast, classes, gear, skills, items, states, enemies, troops, places and
 * chapters as fixed tables, with names given in four languages. Rows point at one another by
 * string key: a Person names a class and a weapon, a TroopInfo names its enemies. Database turns
 * the party side of these rows into records, makes ids from the keys and reads a row's Kind or Key
 * to choose its effects. Some tables are also read by position, so their order is data as much as
 * their rows are. Nothing here checks a key, so a misspelt one shows only where it is looked up.
 */
namespace Talewright.Tools.DbGen;

/// <summary>The sample game's names and numbers as its design lists them (content/README.md).</summary>
static class Catalog
{
    /// <summary>
    /// Text4 takes its texts in a fixed order: Japanese, English, Chinese, Korean. Base records are
    /// written from the Japanese text and the per-language files pick theirs by language, so
    /// swapped arguments would still compile and put a name in the wrong language.
    /// </summary>
    public static readonly Text4 Title = new("霧浜の灯", "The Lantern of Kirihama", "雾滨之灯", "키리하마의 등불");

    /// <summary>
    /// CharaType 1 marks a party member and 2 a townsperson; Database gives a battler picture and
    /// starting equipment only to type 1. Sheet is the tail of the picture names, so "001_Actor"
    /// becomes "charaface_001_Actor". Weapon is a key of Weapons and is read only for party
    /// members, which is why townspeople can leave it empty.
    /// </summary>
    public sealed record Person(string Key, string Sheet, Text4 Name, int CharaType, string ClassKey, string Weapon);

    /// <summary>
    /// Each key also needs an entry in Texts.Profiles. Database singles out "yona", "shion",
    /// "yuzuha" and "aomine" by key, so renaming one of them silently drops its special handling. A
    /// member's weapon has to be of the type its class may wield, as "yona" pairs the
    /// investigator's cane with "sword_cane".
    /// </summary>
    public static readonly Person[] Cast =
    {
        new("yona", "001_Actor", new("鳴瀬 ヨナ", "Yona Naruse", "鸣濑 约娜", "나루세 요나"), 1, "investigator", "sword_cane"),
        new("tokio", "002_Actor", new("トキオ", "Tokio", "时雄", "토키오"), 1, "swordsman", "uchigatana"),
        new("misago", "003_Actor", new("ミサゴ", "Misago", "米莎戈", "미사고"), 1, "hunter", "shortbow"),
        new("yuzuha", "004_Actor", new("ユズハ", "Yuzuha", "柚叶", "유즈하"), 1, "shrine_maiden", "talisman"),
        new("kagari", "005_Actor", new("カガリ", "Kagari", "篝", "카가리"), 1, "lampwright", "lantern_staff"),
        new("shion", "006_Actor", new("シオン", "Shion", "诗音", "시온"), 1, "scholar", "silver_dagger"),
        new("aomine", "041_People", new("青嶺", "Aomine", "青岭", "아오미네"), 2, "investigator", ""),
        new("innkeeper", "042_People", new("女将のチドリ", "Chidori, the innkeeper", "老板娘千鸟", "여주인 치도리"), 2, "investigator", ""),
        new("fisher", "043_People", new("漁師のゲンゾウ", "Genzo, the fisherman", "渔夫源藏", "어부 겐조"), 2, "investigator", ""),
        new("child", "044_People", new("ソラ", "Sora", "小空", "소라"), 2, "investigator", ""),
    };

    /// <summary>
    /// Only HP and MP carry an explicit top value. Database derives the others from the starting
    /// value, twelve times for Atk to Agi and ten times for Luk: an Atk of 14 tops out at 168 and a
    /// Luk of 20 at 200.
    /// </summary>
    public sealed record ClassInfo(string Key, Text4 Name, string WeaponType, int Hp, int HpMax, int Mp, int MpMax, int Atk, int Def, int Mat, int Mdf, int Agi, int Luk);

    /// <summary>
    /// Key is what Person.ClassKey and SkillInfo.ClassKey refer to, and WeaponType is a key of
    /// WeaponTypes, the single weapon type the class may equip. Townspeople need a class as well
    /// and use "investigator".
    /// </summary>
    public static readonly ClassInfo[] Classes =
    {
        new("investigator", new("探偵", "Investigator", "侦探", "탐정"), "cane", 420, 4200, 40, 420, 14, 12, 16, 16, 18, 20),
        new("swordsman", new("剣士", "Swordsman", "剑士", "검사"), "sword", 520, 5400, 20, 220, 20, 16, 8, 10, 14, 12),
        new("hunter", new("狩人", "Hunter", "猎人", "사냥꾼"), "bow", 460, 4600, 30, 300, 17, 12, 10, 12, 20, 16),
        new("shrine_maiden", new("巫女", "Shrine Maiden", "巫女", "무녀"), "talisman", 400, 4000, 60, 600, 9, 10, 18, 20, 14, 14),
        new("lampwright", new("灯術師", "Lampwright", "灯术师", "등술사"), "staff", 380, 3800, 70, 700, 10, 9, 21, 16, 13, 12),
        new("scholar", new("学者", "Scholar", "学者", "학자"), "dagger", 360, 3600, 60, 620, 11, 9, 19, 18, 15, 15),
    };

    /// <summary>Weapon types with the motion of their attack (0 thrust, 1 swing, 2 projectile) and the strip.</summary>
    public sealed record WeaponTypeInfo(string Key, Text4 Name, int Motion, string Strip);

    /// <summary>
    /// Class rows and the TypeKey of each weapon refer to these keys. A weapon type that no class
    /// row names could not be equipped by any class.
    /// </summary>
    public static readonly WeaponTypeInfo[] WeaponTypes =
    {
        new("sword", new("刀剣", "Sword", "刀剑", "도검"), 1, "Sword_3"),
        new("cane", new("杖剣", "Cane", "杖剑", "지팡이"), 1, "Cane_3"),
        new("dagger", new("短剣", "Dagger", "短剑", "단검"), 0, "Dagger_3"),
        new("staff", new("灯杖", "Staff", "灯杖", "등불 지팡이"), 1, "Staff_3"),
        new("talisman", new("護符", "Talisman", "护符", "부적"), 2, "Talisman_3"),
        new("bow", new("弓", "Bow", "弓", "활"), 2, "Bow_3"),
    };

    /// <summary>
    /// Level is the class level at which the class in ClassKey learns the skill. Icon is the
    /// three-digit number alone; Database.Icon puts the "IconSet_" prefix before it.
    /// </summary>
    public sealed record SkillInfo(string Key, string ClassKey, Text4 Name, string Icon, int Level);

    /// <summary>
    /// The key selects the effect in Database.Skills, and a key without a case there becomes a
    /// plain physical attack, as "flash_cut" does. Each key also needs a text in
    /// Texts.SkillDescriptions. The spread runs while this class's static fields are being set, in
    /// the order they are written, so code it triggers must not read a table declared further down,
    /// which would still be null.
    /// </summary>
    public static readonly SkillInfo[] Skills =
    [
        new("observe", "investigator", new("観察", "Observe", "观察", "관찰"), "077", 1),
        new("deduce", "investigator", new("推理", "Deduce", "推理", "추리"), "076", 2),
        new("flash_cut", "swordsman", new("一閃", "Flash Cut", "一闪", "일섬"), "074", 1),
        new("guard_stance", "swordsman", new("守りの構え", "Guard Stance", "守势", "수비 자세"), "073", 3),
        new("aimed_shot", "hunter", new("狙い撃ち", "Aimed Shot", "瞄准射击", "조준 사격"), "014", 1),
        new("arrow_rain", "hunter", new("雨矢", "Arrow Rain", "箭雨", "화살비"), "082", 4),
        new("healing_prayer", "shrine_maiden", new("癒しの祈り", "Healing Prayer", "治愈祈祷", "치유의 기도"), "072", 1),
        new("purify", "shrine_maiden", new("祓い", "Purify", "祓除", "정화"), "030", 3),
        new("flame", "lampwright", new("灯火", "Flame", "灯火", "등화"), "026", 1),
        new("lantern_ward", "lampwright", new("灯の結界", "Lantern Ward", "灯之结界", "등불 결계"), "035", 4),
        new("decipher", "scholar", new("解読", "Decipher", "解读", "해독"), "009", 1),
        new("frost_script", "scholar", new("氷の文字", "Frost Script", "冰之文字", "얼음 문자"), "027", 3),
        new("bond_strike", "investigator", new("絆の一撃", "Bond Strike", "羁绊一击", "유대의 일격"), "078", 5),
        new("war_cry", "swordsman", new("鬨の声", "War Cry", "战吼", "함성"), "034", 5),
        new("life_drain", "scholar", new("吸命", "Life Drain", "吸命", "흡명"), "031", 5),
        new("mind_drain", "lampwright", new("吸魂", "Mind Drain", "吸魂", "흡혼"), "029", 5),
        .. MenuContent.Skills,
    ];

    /// <summary>
    /// Attack and guard stay out of Skills because they have fixed ids in Ids instead of ids made
    /// from a key, and no class learns them. Database puts them at the front of the skill list
    /// itself.
    /// </summary>
    public static readonly Text4 AttackName = new("攻撃", "Attack", "攻击", "공격");
    public static readonly Text4 GuardName = new("防御", "Guard", "防御", "방어");

    /// <summary>
    /// Kind decides both the effect and the description, so two items of the same kind share one
    /// description text. The kind "key" also makes an item unsellable and not used up. The selling
    /// price is half of Price.
    /// </summary>
    public sealed record ItemInfo(string Key, Text4 Name, string Icon, string Kind, int Price);

    /// <summary>
    /// "hp" and "hp_small" differ only in the amount they restore, 150 against 60. Kinds without a
    /// case in Database.Items are handed to MenuContent.ItemEffect, so a new kind needs support in
    /// one of the two places and a text in Texts.ItemDescriptions.
    /// </summary>
    public static readonly ItemInfo[] Items =
    [
        new("salve", new("傷薬", "Salve", "伤药", "상처약"), "001", "hp", 30),
        new("spirit_water", new("霊水", "Spirit Water", "灵水", "영수"), "002", "mp", 60),
        // Icon 3 is the scenario's lock mark; the antidote's own icon is at the end of the set.
        new("antidote", new("毒消し", "Antidote", "解毒药", "해독제"), "083", "poison", 20),
        new("smelling_salts", new("気付け塩", "Smelling Salts", "嗅盐", "각성 소금"), "004", "fear", 40),
        new("lamp_oil", new("灯油", "Lamp Oil", "灯油", "등유"), "005", "key", 0),
        new("hardtack", new("堅パン", "Hardtack", "硬面包", "건빵"), "006", "hp_small", 10),
        new("brass_key", new("真鍮の鍵", "Brass Key", "黄铜钥匙", "놋쇠 열쇠"), "007", "key", 0),
        new("aomine_letter", new("青嶺の手紙", "Aomine's Letter", "青岭的信", "아오미네의 편지"), "008", "key", 0),
        new("logbook", new("灯台日誌", "Lighthouse Log", "灯塔日志", "등대 일지"), "009", "key", 0),
        new("sea_chart", new("海図", "Sea Chart", "海图", "해도"), "010", "key", 0),
        new("lens_shard", new("レンズの欠片", "Lens Shard", "透镜碎片", "렌즈 조각"), "011", "key", 0),
        // Sora's gift in the town; using it runs the common event "Potion".
        new(RunPart.PotionItem, new("潮守の霊薬", "Shiomori Elixir", "潮守灵药", "시오모리 영약"), "012", "common_event", 50),
        // The menu's own show-pieces follow (Parts/Menus.cs).
        .. MenuContent.Items,
    ];

    /// <summary>
    /// Slot is a key of EquipSlots. TypeKey is a key of WeaponTypes for a weapon and of ArmourTypes
    /// for armour. Params holds eight numbers that go into the record in the order written, so a
    /// number moved one place raises a different parameter.
    /// </summary>
    public sealed record GearInfo(string Key, Text4 Name, string Icon, string Slot, string TypeKey, int Price, int[] Params);

    /// <summary>
    /// The keys are what Person.Weapon names. The key "talisman" occurs here and in WeaponTypes
    /// without a clash, because ids are made from a kind and a key together.
    /// </summary>
    public static readonly GearInfo[] Weapons =
    {
        new("sword_cane", new("仕込み杖", "Sword Cane", "藏剑手杖", "지팡이검"), "017", "weapon", "cane", 200, new[] { 0, 0, 10, 0, 2, 0, 1, 0 }),
        new("uchigatana", new("打刀", "Uchigatana", "打刀", "우치가타나"), "013", "weapon", "sword", 240, new[] { 0, 0, 14, 0, 0, 0, 0, 0 }),
        new("shortbow", new("短弓", "Shortbow", "短弓", "단궁"), "014", "weapon", "bow", 220, new[] { 0, 0, 12, 0, 0, 0, 2, 0 }),
        new("talisman", new("護符", "Talisman", "护符", "호부"), "018", "weapon", "talisman", 180, new[] { 0, 0, 6, 0, 8, 2, 0, 0 }),
        new("lantern_staff", new("灯杖", "Lantern Staff", "灯杖", "등불 지팡이"), "015", "weapon", "staff", 200, new[] { 0, 0, 6, 0, 10, 0, 0, 0 }),
        new("silver_dagger", new("銀の短剣", "Silver Dagger", "银短剑", "은 단검"), "016", "weapon", "dagger", 210, new[] { 0, 0, 9, 0, 4, 0, 2, 0 }),
    };

    /// <summary>
    /// Special traits are not in the row: Database.Armours adds them by key for "buckler",
    /// "sea_charm", "keeper_ring", "sea_boots" and "anchor_pendant". Renaming one of these loses
    /// its trait without an error. A price of 0 marks a piece that cannot be sold.
    /// </summary>
    public static readonly GearInfo[] Armours =
    {
        new("buckler", new("小盾", "Buckler", "小盾", "소형 방패"), "019", "shield", "shield", 120, new[] { 0, 0, 0, 6, 0, 0, 0, 0 }),
        new("travel_coat", new("旅の外套", "Travel Coat", "旅行外套", "여행 외투"), "020", "body", "clothes", 150, new[] { 0, 0, 0, 8, 0, 2, 0, 0 }),
        new("shrine_robe", new("白衣", "Shrine Robe", "白衣", "백의"), "021", "body", "robe", 160, new[] { 0, 10, 0, 5, 0, 6, 0, 0 }),
        new("felt_hat", new("フェルト帽", "Felt Hat", "毡帽", "펠트 모자"), "022", "head", "hat", 80, new[] { 0, 0, 0, 3, 0, 1, 0, 0 }),
        new("sea_charm", new("潮守のお守り", "Shiomori Charm", "潮守护身符", "시오모리 부적"), "023", "accessory", "accessory", 300, new[] { 0, 0, 0, 0, 0, 4, 0, 2 }),
        new("keeper_ring", new("灯守の指輪", "Keeper's Ring", "守灯人之戒", "등지기의 반지"), "024", "accessory", "accessory", 0, new[] { 20, 10, 2, 2, 2, 2, 0, 0 }),
        new("sea_boots", new("長靴", "Sea Boots", "长靴", "장화"), "025", "accessory", "accessory", 90, new[] { 0, 0, 0, 1, 0, 0, 3, 0 }),
        // Event commands: an accessory whose own trait locks the accessory slot once worn.
        new("anchor_pendant", new("錨の首飾り", "Anchor Pendant", "锚之项链", "닻 목걸이"), "026", "accessory", "accessory", 0, new[] { 30, 0, 0, 4, 0, 4, 0, 0 }),
    };

    /// <summary>
    /// Traits name a slot by its position here, counted from 0: 1 is the shield slot that blindness
    /// seals and 4 the accessory slot that the pendant locks. Inserting or reordering slots means
    /// changing those numbers in Database too.
    /// </summary>
    public static readonly (string Key, Text4 Name)[] EquipSlots =
    {
        ("weapon", new("武器", "Weapon", "武器", "무기")),
        ("shield", new("盾", "Shield", "盾", "방패")),
        ("head", new("頭", "Head", "头部", "머리")),
        ("body", new("身体", "Body", "身体", "몸")),
        ("accessory", new("装飾品", "Accessory", "饰品", "장신구")),
    };

    /// <summary>
    /// Database lets each class wear all of these types, so a new row is open to the whole party at
    /// once.
    /// </summary>
    public static readonly (string Key, Text4 Name)[] ArmourTypes =
    {
        ("shield", new("小盾", "Small Shield", "小盾", "소형 방패")),
        ("clothes", new("衣服", "Clothes", "衣服", "의복")),
        ("robe", new("法衣", "Robe", "法衣", "법의")),
        ("hat", new("帽子", "Hat", "帽子", "모자")),
        ("accessory", new("装飾品", "Accessory", "饰品", "장신구")),
    };

    /// <summary>
    /// The order matches the skill type numbers set in Database.Skills: 0 for arts, 1 for the rites
    /// of the shrine maiden, lampwright and scholar.
    /// </summary>
    public static readonly (string Key, Text4 Name)[] SkillTypes =
    {
        ("art", new("技", "Arts", "技艺", "기술")),
        ("rite", new("術", "Rites", "术法", "술법")),
    };

    /// <summary>
    /// Skills and advantages refer to an element by its position: 0 physical, 1 fire, 2 ice, 4
    /// water, 5 light, 6 dark. Add new elements at the end to keep those numbers true. Icon is the
    /// full name here, prefix included, since it goes into the record without passing through
    /// Database.Icon.
    /// </summary>
    public static readonly (string Key, Text4 Name, string Icon)[] Elements =
    {
        ("physical", new("物理", "Physical", "物理", "물리"), "IconSet_000"),
        ("fire", new("火", "Fire", "火", "불"), "IconSet_026"),
        ("ice", new("氷", "Ice", "冰", "얼음"), "IconSet_027"),
        ("thunder", new("雷", "Thunder", "雷", "번개"), "IconSet_028"),
        ("water", new("水", "Water", "水", "물"), "IconSet_029"),
        ("light", new("光", "Light", "光", "빛"), "IconSet_030"),
        ("dark", new("闇", "Dark", "暗", "어둠"), "IconSet_031"),
    };

    /// <summary>
    /// Database only tests whether Overlay is empty; when it is not, the picture is found from the
    /// state's key. Restriction and Priority are copied as they stand.
    /// </summary>
    public sealed record StateInfo(string Key, Text4 Name, string Icon, string Overlay, int Restriction, int Priority);

    /// <summary>
    /// Effects point at a state by its position, which Database.StateIndex looks up, so "poison" is
    /// 1 and "guarding" is 8. Rows may move as long as "knockout" stays first. How long a state
    /// lasts and what it does are set by key in Database.StatesList.
    /// </summary>
    public static readonly StateInfo[] States =
    {
        new("knockout", new("戦闘不能", "Knocked Out", "无法战斗", "전투 불능"), "071", "", 4, 100),
        new("poison", new("毒", "Poison", "中毒", "독"), "064", "State_Poison_4", 0, 50),
        new("sleep", new("眠り", "Sleep", "睡眠", "수면"), "065", "State_Sleep_4", 4, 80),
        new("confusion", new("混乱", "Confusion", "混乱", "혼란"), "066", "State_Confusion_4", 2, 70),
        new("fear", new("恐怖", "Fear", "恐惧", "공포"), "067", "State_Fear_4", 0, 60),
        new("blind", new("暗闇", "Blind", "失明", "암흑"), "068", "", 0, 40),
        new("silence", new("沈黙", "Silence", "沉默", "침묵"), "069", "", 0, 40),
        new("stun", new("気絶", "Stun", "昏厥", "기절"), "070", "", 4, 90),
        new("guarding", new("防御", "Guarding", "防御", "방어"), "073", "", 0, 10),
        // A walking state of the town's west end: it burns every fifth step and heals after ten.
        new("burn", new("火傷", "Burn", "烧伤", "화상"), "064", "", 0, 45),
    };

    /// <summary>
    /// Drop can be a key of Items or of Armours, so whatever resolves it has to look in both:
    /// "salve" is an item, "sea_boots" and "keeper_ring" are armour.
    /// </summary>
    public sealed record EnemyInfo(string Key, string File, Text4 Name, int[] Params, int Exp, int Gold, string Drop);

    /// <summary>
    /// Key tells the enemies apart, not File: "wisp" and "mirror" share one picture name.
    /// </summary>
    public static readonly EnemyInfo[] Enemies =
    {
        new("wisp", "001_enemy_Wisp", new("霧火", "Fog Wisp", "雾火", "안개불"), new[] { 120, 20, 14, 8, 16, 14, 16, 10 }, 12, 8, "spirit_water"),
        new("crab", "002_enemy_Crab", new("磯蟹", "Shore Crab", "矶蟹", "갯바위 게"), new[] { 160, 0, 18, 18, 4, 6, 8, 10 }, 14, 12, "salve"),
        new("bat", "003_enemy_Bat", new("霧蝙蝠", "Mist Bat", "雾蝙蝠", "안개박쥐"), new[] { 100, 0, 15, 8, 6, 8, 22, 12 }, 10, 6, "hardtack"),
        new("brine", "004_enemy_Brine", new("潮泥", "Brine Ooze", "潮泥怪", "소금물 점액"), new[] { 140, 10, 13, 12, 10, 12, 6, 8 }, 11, 9, "antidote"),
        new("hound", "005_enemy_Hound", new("難破犬", "Wreck Hound", "沉船犬", "난파견"), new[] { 900, 40, 26, 18, 12, 14, 20, 14 }, 120, 80, "sea_boots"),
        new("serpent", "006_enemy_Serpent", new("潮蛇", "Tide Serpent", "潮蛇", "조수뱀"), new[] { 1400, 80, 30, 22, 24, 20, 18, 14 }, 200, 120, "smelling_salts"),
        new("keeper", "007_enemy_Keeper_boss", new("沈みし灯守", "The Drowned Keeper", "沉没的守灯人", "가라앉은 등지기"), new[] { 3200, 200, 34, 26, 32, 28, 20, 20 }, 600, 300, "keeper_ring"),
        // Every parameter its own, so a variable reading an enemy's values shows which one it read.
        new("mirror", "001_enemy_Wisp", new("霧鏡", "Mist Mirror", "雾镜", "안개 거울"), new[] { 150, 30, 21, 13, 19, 17, 23, 11 }, 15, 10, "spirit_water"),
    };

    /// <summary>
    /// Members lists keys of Enemies, one entry for each enemy in the fight, so a repeated key
    /// means several of the same kind.
    /// </summary>
    public sealed record TroopInfo(string Key, Text4 Name, string[] Members, string Floor, string Wall);

    /// <summary>
    /// The counts in the names are typed by hand in four languages and are not derived from
    /// Members; "cape_brine" says ×3 because its key is listed three times. Change both together.
    /// </summary>
    public static readonly TroopInfo[] Troops =
    {
        new("cape_wisps", new("霧火×2", "Fog Wisp ×2", "雾火×2", "안개불×2"), new[] { "wisp", "wisp" }, "Cape_Floor", "Cape_Wall"),
        new("cape_crab_bat", new("磯蟹と霧蝙蝠", "Shore Crab and Mist Bat", "矶蟹与雾蝙蝠", "갯바위 게와 안개박쥐"), new[] { "crab", "bat" }, "Cape_Floor", "Cape_Wall"),
        new("cape_brine", new("潮泥×3", "Brine Ooze ×3", "潮泥怪×3", "소금물 점액×3"), new[] { "brine", "brine", "brine" }, "Cape_Floor", "Cape_Wall"),
        new("cape_bats_wisp", new("霧蝙蝠×2と霧火", "Mist Bat ×2 and Fog Wisp", "雾蝙蝠×2与雾火", "안개박쥐×2와 안개불"), new[] { "bat", "bat", "wisp" }, "Cape_Floor", "Cape_Wall"),
        new("shore_crabs", new("磯蟹×2", "Shore Crab ×2", "矶蟹×2", "갯바위 게×2"), new[] { "crab", "crab" }, "Shore_Floor", "Shore_Wall"),
        new("stairs_bats", new("霧蝙蝠×2", "Mist Bat ×2", "雾蝙蝠×2", "안개박쥐×2"), new[] { "bat", "bat" }, "Lighthouse_Floor", "Lighthouse_Wall"),
        new("stairs_wisps", new("霧火×3", "Fog Wisp ×3", "雾火×3", "안개불×3"), new[] { "wisp", "wisp", "wisp" }, "Lighthouse_Floor", "Lighthouse_Wall"),
        new("wreck_hound", new("難破犬", "Wreck Hound", "沉船犬", "난파견"), new[] { "hound" }, "Shore_Floor", "Shore_Wall"),
        new("tide_serpent", new("潮蛇", "Tide Serpent", "潮蛇", "조수뱀"), new[] { "serpent" }, "Lighthouse_Floor", "Lighthouse_Wall"),
        new("drowned_keeper", new("沈みし灯守", "The Drowned Keeper", "沉没的守灯人", "가라앉은 등지기"), new[] { "keeper" }, "Lighthouse_Floor", "Lighthouse_Wall"),
    };

    /// <summary>
    /// Bgm, Bgs and Parallax are asset names, and an empty Parallax stands for a place without one,
    /// as at the inn.
    /// </summary>
    public sealed record PlaceInfo(string Key, Text4 Name, string Bgm, string Bgs, string Parallax);

    public static readonly PlaceInfo Town = new("town", new("霧浜町", "Kirihama", "雾滨镇", "키리하마 마을"), "Town_Kirihama", "Waves", "Sea_Fog");
    /// <summary>
    /// Shares the town's music name, so only the background sound differs between the two.
    /// </summary>
    public static readonly PlaceInfo Inn = new("inn", new("海猫亭", "The Umineko Inn", "海猫亭", "우미네코 여관"), "Town_Kirihama", "Hearth", "");
    public static readonly PlaceInfo Cape = new("cape", new("灯岬の野道", "The Cape Path", "灯岬小道", "등불곶 들길"), "Field_Cape", "Wind", "Sea_Night");

    /// <summary>
    /// MapKey is the Key of a PlaceInfo, "town" or "cape".
    /// </summary>
    public sealed record ChapterInfo(string Script, Text4 Name, int LevelLow, int LevelHigh, string MapKey);

    /// <summary>
    /// Listed in story order. Each chapter starts at the level where the one before it ends (1–3,
    /// 3–6, 6–9, 9–12), so moving one bound means moving its neighbour.
    /// </summary>
    public static readonly ChapterInfo[] Chapters =
    {
        new("DAY0_999", new("序章「最後の連絡船」", "Prologue: The Last Ferry", "序章「最后的渡船」", "서장「마지막 연락선」"), 1, 1, "town"),
        new("DAY1_001", new("第一章「霧の町」", "Chapter 1: The Town in the Fog", "第一章「雾中小镇」", "제1장「안개 속의 마을」"), 1, 3, "town"),
        new("DAY3_001", new("第二章「灯岬の野道」", "Chapter 2: The Cape Path", "第二章「灯岬小道」", "제2장「등불곶 들길」"), 3, 6, "cape"),
        new("DAY5_001", new("第三章「沈黙の灯台」", "Chapter 3: The Silent Lighthouse", "第三章「沉默的灯塔」", "제3장「침묵의 등대」"), 6, 9, "cape"),
        new("DAY7_001", new("終章「夜明けの灯」", "Finale: The Lantern at Dawn", "终章「黎明之灯」", "종장「새벽의 등불」"), 9, 12, "cape"),
    };
}
