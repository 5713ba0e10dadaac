/*
 * Checks how add-on values are read by type name: the manager's ParameterTypeConverts turns text
 * into a value or throws, while the static lookups of AddonManager map a declared type name to its
 * kind, value type, array dimension and structure name. Converters and type names sit in separate
 * tables whose differences are pinned here. The lookups do not throw on an unknown name but fall
 * back to string, and GetParamType also logs a warning.
 */
using System.Globalization;
using Talewright.Codebase.Runtime.Addon;

namespace Talewright.Game.Tests.Addon;

public sealed class ParameterTypeTests : IDisposable
{
    readonly AddonFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The string type reads a JSON value: a literal is unquoted and unescaped, anything else keeps
    /// its trimmed text, as 12.50. A file keeps its quotes, and combo gives the text 2 where select
    /// gives the number. For number, the comma groups digits: -1,234.5e1 is -1234.5 times 10, so
    /// -12345.
    /// </summary>
    [Theory]
    [InlineData("string", "\"DAY0_999\"", "DAY0_999")]
    [InlineData("string", "\"a\\u3042\\n\"", "aあ\n")]
    [InlineData("string", " 12.50 ", "12.50")]
    [InlineData("string", "[1, 2]", "[1, 2]")]
    [InlineData("multiline_string", "\"x\"", "x")]
    [InlineData("note", "true", "true")]
    [InlineData("number", " -1,234.5e1 ", -12345.0)]
    [InlineData("number", "0.25", 0.25)]
    [InlineData("integer", " +42 ", 42)]
    [InlineData("integer", "-2147483648", int.MinValue)]
    [InlineData("select", "2", 2)]
    [InlineData("boolean", " TRUE ", true)]
    [InlineData("boolean", "False", false)]
    [InlineData("combo", "2", "2")]
    [InlineData("struct", "{\"a\":1}", "{\"a\":1}")]
    [InlineData("file", "\"x\"", "\"x\"")]
    [InlineData("switch", null, null)]
    public void Each_type_name_converts_its_text_the_same_in_every_locale(string type, string? text, object? expected)
    {
        var convert = f.BuildStandard().ParameterTypeConverts[type];
        var culture = CultureInfo.CurrentCulture;
        try
        {
            foreach (var name in new[] { "en-US", "de-DE", "fr-FR" })
            {
                // German and French write the decimal sign as a comma, so a converter that
                // followed the current culture would misread 0.25.
                CultureInfo.CurrentCulture = new CultureInfo(name);
                Assert.Equal(expected, convert(text));
            }
        }
        finally
        {
            // Put back even after a failed assertion, so that later tests do not run in a foreign
            // culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Among the cases, 1 2 holds two values, 1.0 has a decimal point and 2147483648 is one past
    /// int.MaxValue. Only the throw is asserted, not the exception's type.
    /// </summary>
    [Theory]
    [InlineData("string", "DAY0_999")]
    [InlineData("string", "")]
    [InlineData("string", "\"open")]
    [InlineData("string", "1 2")]
    [InlineData("string", null)]
    [InlineData("number", "1,5e")]
    [InlineData("number", null)]
    [InlineData("integer", "1.0")]
    [InlineData("integer", "2147483648")]
    [InlineData("select", "")]
    [InlineData("boolean", "yes")]
    [InlineData("boolean", null)]
    public void A_text_its_type_cannot_read_fails(string type, string? text)
    {
        var convert = f.BuildStandard().ParameterTypeConverts[type];
        Assert.ThrowsAny<Exception>(() => convert(text));
    }

    /// <summary>
    /// struct can be converted but has no row in the name table, and common_event and map_event
    /// have no converter. A name added to one table moves its count and fails here, so each change
    /// calls for a decision about the other table.
    /// </summary>
    [Fact]
    public void The_conversion_table_and_the_type_name_table_differ_on_purpose()
    {
        var converts = f.BuildStandard().ParameterTypeConverts;
        Assert.Equal(23, converts.Count);
        Assert.Equal(24, AddonManager.TypeNameTable.Count);
        Assert.Contains("struct", converts.Keys);
        Assert.DoesNotContain(AddonManager.TypeNameTable, t => t.Name == "struct");
        Assert.DoesNotContain("common_event", converts.Keys);
        Assert.DoesNotContain("map_event", converts.Keys);
        Assert.Equal("string", AddonManager.TypeNameTable[0].Name);
        Assert.Equal("file", AddonManager.TypeNameTable[^1].Name);
    }

    [Theory]
    [InlineData("number", typeof(double))]
    [InlineData("integer", typeof(int))]
    [InlineData("select", typeof(int))]
    [InlineData("boolean", typeof(bool))]
    [InlineData("combo", typeof(string))]
    [InlineData("common_event", typeof(string))]
    [InlineData("unknown", typeof(string))]
    public void Each_type_name_has_its_value_kind(string type, Type kind) => Assert.Equal(kind, AddonManager.GetParameterType(type));

    /// <summary>
    /// At most two [] are stripped, so string[][][] leaves the unknown name string[] with dimension
    /// 2. A bare [] leaves an empty name with dimension 1, and struct needs a name between its
    /// brackets to count as one.
    /// </summary>
    [Theory]
    [InlineData("integer[]", ParamType.Integer, 1, null, false)]
    [InlineData("struct<Pos>[][]", ParamType.Struct, 2, "Pos", false)]
    [InlineData("string[][][]", ParamType.String, 2, null, true)]
    [InlineData("struct<>", ParamType.String, 0, null, true)]
    [InlineData("struct", ParamType.String, 0, null, true)]
    [InlineData("common_event", ParamType.CommonEvent, 0, null, false)]
    [InlineData("[]", ParamType.String, 1, null, true)]
    [InlineData("", ParamType.String, 0, null, true)]
    public void Declared_type_names_read_their_dimension_and_structure(string name, ParamType type, int dimension, string? structName, bool warned)
    {
        Assert.Equal(type, AddonManager.GetParamType(name, out var d, out var s));
        Assert.Equal(dimension, d);
        Assert.Equal(structName, s);
        Assert.Equal(warned, f.Warnings.Any(w => w.StartsWith("Unknown type name: ", StringComparison.Ordinal)));
        if (name == "string[][][]") Assert.Contains("Unknown type name: string[]", f.Warnings);
    }

    /// <summary>
    /// A structure has no row in the name table, hence null.
    /// </summary>
    [Theory]
    [InlineData(ParamType.Number, "number")]
    [InlineData(ParamType.File, "file")]
    [InlineData(ParamType.Struct, null)]
    public void A_kind_gives_its_first_type_name(ParamType type, string? name) => Assert.Equal(name, AddonManager.GetTypeName(type));
}
