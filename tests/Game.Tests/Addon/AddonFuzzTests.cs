/*
 * Feeds seeded random input to the add-on manager at three places: the arguments of a command, the
 * declared type names, and the two JSON documents it is built from. The tests hold it to rules
 * that do not depend on the input: no exception leaves the manager, and a command calls its end
 * action exactly once. The fixture supplies the standard build and the helpers that write the
 * JSON. A last theory pins a few hand-written documents with null entries.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
using System.Text;
using Talewright.Codebase.Runtime.Addon;
using Talewright.Game.Tests.DataModel;

namespace Talewright.Game.Tests.Addon;

public sealed class AddonFuzzTests : IDisposable
{
    readonly AddonFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Holds texts at the edges of the value readers: unfinished literals, numbers just past the
    /// int range such as 2147483648, a lone surrogate escape, deep nesting and control characters.
    /// </summary>
    static readonly string[] Words =
    [
        "", " ", "   ", "\"\"", "\"DAY0_999\"", "\"a\\\"b\"", "\"\\uD800\"", "\"open", "**RIGHT", "null", "true", "TRUE ", "false",
        "0", "-0", "+7", " 12 ", "1e309", "-1e-400", "2147483648", "-2147483649", "99999999999999999999999", "1,5", "1.5",
        "NaN", "Infinity", "[1,[2,[3]]]", "{\"a\":{\"b\":[]}}", new string('[', 200), "日本語", "\u0000", "\t\n", "x\\y",
    ];

    static string Word(Random random)
    {
        // Three calls in four return one entry as it stands. The rest join one to three entries,
        // and a third of those gain a random UTF-16 unit, which may be half of a surrogate pair.
        if (random.Next(4) > 0) return Words[random.Next(Words.Length)];
        var sb = new StringBuilder();
        for (int i = random.Next(1, 4); i > 0; i--) sb.Append(Words[random.Next(Words.Length)]);
        if (random.Next(3) == 0) sb.Append((char)random.Next(0x20, 0xFFFF));
        return sb.ToString();
    }

    [Fact]
    public void Any_command_arguments_end_the_event_once_and_nothing_escapes()
    {
        // The fixed seed makes a failing turn come back on the next run.
        var random = new Random(20261231);
        var m = f.BuildStandard();
        string[] addons = ["Probe", "Plain", "Off", "Nope", ""];
        string[] commands = ["Say", "Count", "Go", "Fail", "Missing", "Event", ""];
        string[] keys = ["text", "id", "label", "other", "", "TEXT"];
        for (int i = 0; i < 5_000; i++)
        {
            var args = new AddonParameterContainer();
            // Gives zero to three arguments. Keys may repeat, and about one value in eight is
            // null.
            for (int n = random.Next(4); n > 0; n--)
                args.Add(new AddonParameter(keys[random.Next(keys.Length)], random.Next(8) == 0 ? null : Word(random)));
            int ends = 0;
            var addon = addons[random.Next(addons.Length)];
            var command = commands[random.Next(commands.Length)];
            var thrown = Record.Exception(() => m.CallAddonCommand(addon, command, args, "1", () => ends++));
            Assert.Null(thrown);
            Assert.True(ends == 1, $"{addon}.{command} ended {ends} times with {string.Join(", ", args.Select(a => a.key + "=" + a.value))}");
            // One manager serves all turns, so an id or end action left behind by one command
            // would leak into the next.
            Assert.Null(m.GetCurrentEventId());
            Assert.Null(m.TakeOutCommandCallback());
        }
    }

    [Fact]
    public void Any_declared_type_name_is_read_without_a_throw()
    {
        var random = new Random(7);
        string[] parts = ["struct<", ">", "[]", "[][]", "string", "integer", "struct", "<", "", "Pos", "common_event", "\u0000", "日本"];
        for (int i = 0; i < 5_000; i++)
        {
            var sb = new StringBuilder();
            for (int n = random.Next(5); n > 0; n--) sb.Append(parts[random.Next(parts.Length)]);
            var type = AddonManager.GetParamType(sb.ToString(), out var dimension, out var structName);
            // Two is the deepest dimension reported, however many [] the name ends in.
            Assert.InRange(dimension, 0, 2);
            Assert.True(Enum.IsDefined(type));
            Assert.True(structName == null || type == ParamType.Struct);
        }
    }

    [Fact]
    public void Any_settings_or_description_document_builds_or_logs_and_every_command_still_ends()
    {
        var settings = "[" + AddonFixture.Setting("Probe", true, "[{\"key\":\"n\",\"value\":\"7\"}]") + "," + AddonFixture.Setting("Plain", true) + "]";
        var infos = "[" + AddonFixture.Info("Probe",
            "[" + AddonFixture.Param("s", "string", "\"hi\"") + "," + AddonFixture.Param("n", "integer", null) + "," + AddonFixture.Param("d", "number", "1.5") + "," + AddonFixture.Param("b", "boolean", "false") + "]",
            AddonFixture.Command("Say", AddonFixture.Param("text", "string", null))) + "," + AddonFixture.Info("Plain", "[]", AddonFixture.Command("Go")) + "]";
        var random = new Random(99);
        var settingTexts = JsonFuzz.Texts(random, [settings], 1_500).ToList();
        var infoTexts = JsonFuzz.Texts(random, [infos], 1_500).ToList();
        // Even turns vary the settings and odd ones the descriptions, each against the valid other
        // document, so a failure points at one of them. Both lists share the index, so the second
        // must not be the shorter one.
        for (int i = 0; i < settingTexts.Count; i++)
        {
            var (s, d) = i % 2 == 0 ? (settingTexts[i], infos) : (settings, infoTexts[i]);
            AddonManager? m = null;
            var thrown = Record.Exception(() => m = f.Build(s, d));
            Assert.True(thrown == null, $"{thrown?.GetType().Name} escaped for {JsonFuzz.Escape(s)} / {JsonFuzz.Escape(d)}: {thrown?.Message}");
            int ends = 0;
            // The command must end even where the damaged document lost the add-on or its method.
            m!.CallAddonCommand("Probe", "Say", AddonFixture.Args("text", "\"x\""), "1", () => ends++);
            m.CallAddonCommand("Plain", "Go", new(), "1", () => ends++);
            Assert.Equal(2, ends);
            m.GetAddonRuntimeInfos();
        }
    }

    [Theory]
    [InlineData("[null]", "[null]")]
    [InlineData("[{\"name\":\"Plain\",\"status\":true,\"parameters\":[null]}]", "[{\"name\":\"Plain\",\"commandInfos\":[null,{\"name\":\"Go\",\"args\":[null],\"infos\":[null]}],\"paramInfos\":[null]}]")]
    [InlineData("[{\"name\":\"Plain\",\"status\":true}]", "[{\"name\":\"Plain\",\"commandInfos\":[{\"name\":\"Go\",\"args\":[{\"name\":\"a\",\"infos\":[null,{\"key\":\"type\",\"value\":\"integer\"}]}]}]}]")]
    public void Empty_places_in_a_document_are_passed_over(string settings, string infos)
    {
        var m = f.Build(settings, infos);
        int ends = 0;
        // The null entry comes before the real argument, so the lookup of a has to step over it.
        m.CallAddonCommand("Plain", "Go", new AddonParameterContainer { null!, new("a", "1") }, "1", () => ends++);
        Assert.Equal(1, ends);
        m.GetAddonRuntimeInfos();
    }
}
