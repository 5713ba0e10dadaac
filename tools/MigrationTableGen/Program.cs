using System.Globalization;
using System.Text;

// Writes the object-name table of upgrade step 1.0.7 as C# (src/Game/Migration/ExecutionClasses/
// Migration_1_0_7_Class.ObjectNames.cs). The table is fixed data: the same seed gives the same file, and the
// generator refuses to write a table that breaks its rules. Run from the repository root:
//   dotnet run --project tools/MigrationTableGen
const int Seed = 107;
const string Output = "src/Game/Migration/ExecutionClasses/Migration_1_0_7_Class.ObjectNames.cs";

var target = args.Length > 0 ? args[0] : Output;
var rows = ObjectNameTable.Build(Seed);
ObjectNameTable.Check(rows);
var text = ObjectNameTable.ToCSharp(rows);
File.WriteAllText(target, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
Console.WriteLine($"wrote {target}: {rows.Length} rows");
return 0;

static class ObjectNameTable
{
    const int Rows = 270;
    const int DistinctTexts = 1540;

    // Rows whose every cell is fixed: (row, identifier, ja before, en before, zh before, ja after, en after, zh after).
    static readonly (int Row, string[] Cells)[] FixedRows =
    {
        (0, new[] { "008229ae-3500-45a0-be9b-4ae020c4c2b7", "篝火台（炎、紫）", "Object 174", "物体 174", "篝火台（炎、紫）", "Fire Pit(Fire/Purple)", "火炉(火/紫)" }),
        (18, new[] { "1832fe16-7a68-4996-ae5e-92ce109526a8", "Waterref（水面1）", "Object 262", "物体 262", "Sparkle（水面1）", "Sparkle(Water Surface1)", "Sparkle(水面1)" }),
        (53, new[] { "312dc3dc-9113-449a-b188-d498e981c1b6", "Add Tower（蜃気楼の塔）", "Add Tower（蜃気楼の塔）", "Add Tower（蜃気楼の塔）", "蜃気楼の塔", "Mirage Tower", "海市蜃楼之塔" }),
        (63, new[] { "3a5dcb8b-0046-47a3-a751-d8071bd08143", "Add Roof（屋根）", "Add Roof（屋根）", "Add Roof（屋根）", "屋根", "Roof", "屋顶" }),
        (83, new[] { "521a28f9-4946-4cce-b6c3-354c195dfcd9", "Add Town（黄砂の街）", "Add Town（黄砂の街）", "Add Town（黄砂の街）", "黄砂の町", "Desert Town", "黄沙之城" }),
        (91, new[] { "58421e97-328c-480a-a0cd-b568a5c2bd3c", "Add Bridge（橋）", "Add Bridge（橋）", "Add Bridge（橋）", "橋", "Bridge", "桥梁" }),
        (135, new[] { "7baaf801-2b61-484f-8ec3-5459f59e8f31", "Waterref（水面3）", "Object 264", "物体 264", "Sparkle（水面3）", "Sparkle(Water Surface3)", "Sparkle(水面3)" }),
        (160, new[] { "8f5e2157-1d10-4d2f-b4a2-a19936637e01", "Add Barricade（バリケード縦）", "Add Barricade（バリケード縦）", "Add Barricade（バリケード縦）", "バリケード", "Barricade", "路障" }),
        (198, new[] { "b2cadbf8-139f-40c5-b83f-dd71ff2405a1", "Waterref（水面2）", "Object 263", "物体 263", "Sparkle（水面2）", "Sparkle(Water Surface2)", "Sparkle(水面2)" }),
        (253, new[] { "f264e25d-4fd4-4c18-8f93-1c93b05e9596", "Add Wall（壁）", "Add Wall（壁）", "Add Wall（壁）", "壁", "Wall", "墙壁" }),
        (269, new[] { "fe327ae3-13b0-4f3e-8d12-45c73063c607", "Switch（ボタン、鉄、緑）", "Object 192", "物体 192", "Switch（ボタン、鉄、緑）", "Switch(Button/Iron/Green)", "Switch(按键/铁/绿)" }),
    };

    // One attribute in the three languages.
    record struct Word(string Ja, string En, string Zh);

    // A block of numbered objects: its category in the three languages and the attribute lists of its objects, in order.
    record Block(int First, Word Category, List<Word[]> Attributes);

    static readonly Word[] Colours =
    {
        new("赤", "Red", "红"), new("青", "Blue", "蓝"), new("黄", "Yellow", "黄"), new("緑", "Green", "绿"),
        new("紫", "Purple", "紫"), new("白", "White", "白"), new("黒", "Black", "黑"), new("橙", "Orange", "橙"),
    };

    // The switches' colours: the seventh is green, so that object 192 is the iron button in green.
    static readonly Word[] SwitchColours =
    {
        new("赤", "Red", "红"), new("青", "Blue", "蓝"), new("黄", "Yellow", "黄"), new("紫", "Purple", "紫"),
        new("白", "White", "白"), new("黒", "Black", "黑"), new("緑", "Green", "绿"), new("橙", "Orange", "橙"),
    };

    static List<Word[]> Product(params Word[][] parts)
    {
        var result = new List<Word[]> { Array.Empty<Word>() };
        foreach (var part in parts)
        {
            var next = new List<Word[]>();
            foreach (var prefix in result)
                foreach (var w in part)
                    next.Add(w.Ja.Length == 0 ? prefix : prefix.Append(w).ToArray());
            result = next;
        }
        return result;
    }

    static Word[] W(params (string Ja, string En, string Zh)[] words) => words.Select(w => new Word(w.Ja, w.En, w.Zh)).ToArray();

    static readonly Word None = new("", "", "");

    static List<Block> Blocks()
    {
        var shadeDarkFirst = W(("暗", "Dark", "暗"), ("明", "Light", "明"));
        var shadeLightFirst = W(("明", "Light", "明"), ("暗", "Dark", "暗"));
        return new List<Block>
        {
            new(15, new("Crystal", "Crystal", "Crystal"), Product(Colours, shadeDarkFirst)),
            new(31, new("Crystal ball", "Crystal ball", "Crystal ball"), Product(Colours[..4], shadeLightFirst)),
            new(63, new("Sphere", "Sphere", "Sphere"), Product(Colours[..4], shadeLightFirst)),
            new(71, new("Door", "Door", "Door"), Product(
                W(("鉄格子", "Iron Bars", "铁栏杆"), ("木", "Wood", "木"), ("石", "Stone", "石"), ("鉄", "Iron", "铁"), ("金", "Gold", "金"), ("氷", "Ice", "冰"), ("骨", "Bone", "骨")),
                new[] { None }.Concat(W(("開", "Open", "开"), ("半開", "Half Open", "半开"), ("壊", "Broken", "坏"))).ToArray())),
            new(99, new("Flame", "Flame", "Flame"), Product(
                W(("燭台", "Sconce", "蜡烛"), ("松明", "Torch", "火把"), ("篝火", "Bonfire", "篝火"), ("暖炉", "Fireplace", "壁炉"), ("ランプ", "Lamp", "灯"), ("灯籠", "Lantern", "灯笼"), ("鬼火", "Wisp", "鬼火")),
                new[] { None }.Concat(W(("青", "Blue", "蓝"), ("紫", "Purple", "紫"))).ToArray())),
            new(120, new("大玉", "Large Ball", "大球"), Product(W(("岩", "Rock", "岩"), ("鉄", "Iron", "铁"), ("氷", "Ice", "冰"), ("木", "Wood", "木")))),
            new(124, new("罠", "Trap", "诡计"), new List<Word[]> { W(("トゲ", "Spike", "刺"), ("鉄", "Iron", "铁")), W(("トゲ", "Spike", "刺"), ("木", "Wood", "木")), W(("落とし穴", "Pitfall", "陷阱")) }),
            new(127, new("足跡", "Footprints", "脚印"), Product(W(("大", "Large", "大"), ("中", "Medium", "中"), ("小", "Small", "小")),
                W(("下", "Down", "下"), ("左", "Left", "左"), ("右", "Right", "右"), ("上", "Up", "上")))),
            new(139, new("オーブ", "Orb", "球"), Product(Colours, W(("明滅", "Blink", "闪烁"), ("点灯", "Lit", "点亮")))),
            new(155, new("波", "Wave", "波"), Product(new[] { None }.Concat(W(("小", "Small", "小"), ("大", "Large", "大"), ("渦", "Whirl", "漩涡"), ("岸", "Shore", "岸"), ("泡", "Foam", "泡沫"), ("光", "Shine", "光"), ("暗", "Dark", "暗"))).ToArray())),
            new(163, new("柱", "Pillar", "柱"), Product(W(("水", "Water", "水"), ("氷", "Ice", "冰")))),
            new(165, new("像", "Statue", "雕像"), new List<Word[]> { W(("女神", "Goddess", "女神"), ("金", "Gold", "金")), W(("女神", "Goddess", "女神"), ("石", "Stone", "石")) }),
            new(167, new("柱", "Pillar", "柱"), Product(W(("溶岩", "Lava", "熔岩")))),
            new(168, new("煙", "Smoke", "烟"), Product(W(("白", "White", "白"), ("黒", "Black", "黑"), ("紫", "Purple", "紫"), ("緑", "Green", "绿")))),
            new(172, new("篝火台", "Fire Pit", "火炉"), Product(W(("炎", "Fire", "火")), new[] { None }.Concat(W(("青", "Blue", "蓝"), ("紫", "Purple", "紫"), ("緑", "Green", "绿"), ("白", "White", "白"))).ToArray())
                .Append(W(("消火", "Out", "熄灭"))).ToList()),
            new(178, new("Switch", "Switch", "Switch"), Product(
                W(("鉄", "Iron", "铁"), ("金", "Gold", "金"), ("石", "Stone", "石")),
                W(("レバー", "Lever", "操作杆"), ("ボタン", "Button", "按键")),
                SwitchColours).Select(a => new[] { a[1], a[0], a[2] }).ToList()),
            new(226, new("Weapon", "Weapon", "Weapon"), Product(
                W(("剣", "Sword", "剑"), ("斧", "Axe", "斧"), ("槍", "Spear", "枪"), ("弓", "Bow", "弓")),
                W(("小", "Small", "小"), ("大", "Large", "大")),
                W(("輝き", "Sparkle", "辉煌"), ("炎", "Flame", "火焰"), ("氷", "Frost", "冰霜")))),
            new(250, new("BigMonster", "LargeMonster", "BigMonster"), Product(W(("トレント", "Treant", "树精灵"), ("ゴーレム", "Golem", "魔像"), ("ドラゴン", "Dragon", "龙"), ("クラーケン", "Kraken", "海妖")))),
            new(254, new("Vehicle", "Vehicle", "Vehicle"), Product(W(("小船", "Boat", "小船"), ("大船", "Ship", "大船"), ("飛行船", "Airship", "飞艇"), ("馬車", "Carriage", "马车"),
                ("筏", "Raft", "木筏"), ("気球", "Balloon", "气球"), ("潜水艇", "Submarine", "潜水器"), ("竜", "Dragon", "飞龙")))),
            new(262, new("Sparkle", "Sparkle", "Sparkle"), Product(W(("水面1", "Water Surface1", "水面1"), ("水面2", "Water Surface2", "水面2"), ("水面3", "Water Surface3", "水面3")))),
        };
    }

    /// <summary>The names of object n: Japanese before, Japanese, English and Chinese after.</summary>
    static (string JaBefore, string Ja, string En, string Zh) Names(int n, List<Block> blocks)
    {
        string Plain(string word, int first) => word + (n - first + 1).ToString(CultureInfo.InvariantCulture);
        if (n <= 6) { var g = Plain("Gate", 1); return (g, g, g, g); }
        if (n <= 14) { var c = Plain("Chest", 7); return (c, c, c, c); }
        if (n is >= 39 and <= 62) { var d = Plain("Door", 39); return (d, d, d, d); }
        var block = blocks.Last(b => b.First <= n);
        var attrs = block.Attributes[n - block.First];
        var ja = attrs.Length == 0 ? block.Category.Ja : block.Category.Ja + "（" + string.Join("、", attrs.Select(a => a.Ja)) + "）";
        var en = attrs.Length == 0 ? block.Category.En : block.Category.En + "(" + string.Join("/", attrs.Select(a => a.En)) + ")";
        var zh = attrs.Length == 0 ? block.Category.Zh : block.Category.Zh + "(" + string.Join("/", attrs.Select(a => a.Zh)) + ")";
        var before = n >= 262 ? ja.Replace("Sparkle", "Waterref", StringComparison.Ordinal) : ja;
        return (before, ja, en, zh);
    }

    public static string[][] Build(int seed)
    {
        var random = new Random(seed);
        var blocks = Blocks();
        // The blocks must fill their number ranges exactly.
        var bounds = blocks.Select(b => b.First).Append(265).ToList();
        for (var i = 0; i < blocks.Count; i++)
        {
            var following = bounds.Where(x => x > blocks[i].First).Min();
            // The numbered doors 39 to 62 follow the crystal balls.
            var end = blocks[i].First == 31 ? 39 : following;
            if (end - blocks[i].First != blocks[i].Attributes.Count)
                throw new InvalidOperationException($"block {blocks[i].First} ({blocks[i].Category.En}) has {blocks[i].Attributes.Count} objects, needs {end - blocks[i].First}");
        }

        var table = new string[Rows][];
        foreach (var (row, cells) in FixedRows) table[row] = cells;

        // Identifiers between fixed neighbours: the first 32 bits drawn strictly between theirs, the rest random
        // with the version-4 marks.
        var fixedRows = FixedRows.Select(f => f.Row).ToList();
        for (var k = 0; k + 1 < fixedRows.Count; k++)
        {
            var (lo, hi) = (fixedRows[k], fixedRows[k + 1]);
            var count = hi - lo - 1;
            var a = uint.Parse(table[lo][0][..8], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var b = uint.Parse(table[hi][0][..8], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var prefixes = new SortedSet<uint>();
            while (prefixes.Count < count) prefixes.Add(a + 1 + (uint)random.NextInt64(b - a - 1));
            var r = lo + 1;
            foreach (var p in prefixes) table[r++] = new[] { Uuid(p, random), "", "", "", "", "", "" };
        }

        // The numbers left over from the fixed rows, shuffled over the generated rows.
        var used = FixedRows.Where(f => f.Cells[2].StartsWith("Object ", StringComparison.Ordinal))
            .Select(f => int.Parse(f.Cells[2]["Object ".Length..], CultureInfo.InvariantCulture)).ToHashSet();
        var numbers = Enumerable.Range(1, 264).Where(n => !used.Contains(n)).ToArray();
        random.Shuffle(numbers);
        var next = 0;
        for (var row = 0; row < Rows; row++)
        {
            if (fixedRows.Contains(row)) continue;
            var n = numbers[next++];
            var (before, ja, en, zh) = Names(n, blocks);
            var number = n < 10 ? n.ToString("00", CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
            table[row] = new[] { table[row][0], before, "Object " + number, "物体 " + number, ja, en, zh };
        }
        // The fixed numbered rows must agree with the blocks.
        foreach (var (row, cells) in FixedRows)
        {
            if (!cells[2].StartsWith("Object ", StringComparison.Ordinal)) continue;
            var n = int.Parse(cells[2]["Object ".Length..], CultureInfo.InvariantCulture);
            var (before, ja, en, zh) = Names(n, blocks);
            if (before != cells[1] || ja != cells[4] || en != cells[5] || zh != cells[6])
                throw new InvalidOperationException($"row {row}: object {n} is \"{before}\"/\"{ja}\"/\"{en}\"/\"{zh}\" by its block, not as fixed");
        }
        return table;
    }

    static string Uuid(uint prefix, Random random)
    {
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        bytes[0] = (byte)(prefix >> 24); bytes[1] = (byte)(prefix >> 16); bytes[2] = (byte)(prefix >> 8); bytes[3] = (byte)prefix;
        bytes[6] = (byte)(0x40 | (bytes[6] & 0x0F));
        bytes[8] = (byte)(0x80 | (bytes[8] & 0x3F));
        var hex = Convert.ToHexString(bytes).ToLowerInvariant();
        return $"{hex[..8]}-{hex[8..12]}-{hex[12..16]}-{hex[16..20]}-{hex[20..]}";
    }

    public static void Check(string[][] table)
    {
        void Fail(string why) => throw new InvalidOperationException("The object-name table breaks its rules: " + why);
        if (table.Length != Rows) Fail($"{table.Length} rows");
        for (var r = 0; r < Rows; r++)
        {
            if (table[r].Length != 7 || table[r].Any(string.IsNullOrEmpty)) Fail($"row {r} has an empty cell");
            if (r > 0 && string.CompareOrdinal(table[r - 1][0], table[r][0]) >= 0) Fail($"row {r} is out of order");
        }
        var numbers = table.Where(t => t[2].StartsWith("Object ", StringComparison.Ordinal)).Select(t => t[2]).ToList();
        if (numbers.Count != 264 || numbers.Distinct().Count() != 264) Fail("the numbered objects are not 264 distinct");
        var distinct = table.SelectMany(t => t).Distinct(StringComparer.Ordinal).Count();
        if (distinct != DistinctTexts) Fail($"{distinct} distinct texts, not {DistinctTexts}");
    }

    public static string ToCSharp(string[][] table)
    {
        var sb = new StringBuilder();
        sb.Append("// <auto-generated>\n");
        sb.Append("// Written by tools/MigrationTableGen (dotnet run --project tools/MigrationTableGen); do not edit by hand.\n");
        sb.Append("// </auto-generated>\n\n");
        sb.Append("namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;\n\n");
        sb.Append("public partial class Migration_1_0_7_Class\n{\n");
        sb.Append("    // Identifier, Japanese, English and Chinese names before the step, then the three names after it.\n");
        sb.Append("    static string[,] CreateObjectNames() => new string[,]\n    {\n");
        foreach (var row in table)
        {
            sb.Append("        { ");
            sb.Append(string.Join(", ", row.Select(Literal)));
            sb.Append(" },\n");
        }
        sb.Append("    };\n}\n");
        return sb.ToString();
    }

    static string Literal(string s) => "\"" + s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
}
