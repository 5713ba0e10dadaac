/*
 * Pins how the add-on manager is built from the settings and description documents, and how a
 * command travels through it. A command needs a known add-on, a declaration, an instance and a
 * method; its arguments are converted by their declared types, and the end action runs exactly
 * once wherever the path stops. The fixture collects warnings, errors and infos in separate lists
 * and the add-ons' own calls in Calls. Building already writes to these lists, so tests that
 * compare a whole list clear it after the build.
 */
using Talewright.Codebase.Runtime.Addon;

namespace Talewright.Game.Tests.Addon;

public sealed class AddonManagerTests : IDisposable
{
    readonly AddonFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Building_takes_stored_values_then_defaults_and_the_copy_gains_every_declared_parameter_in_place()
    {
        var m = f.BuildStandard();
        Assert.Equal(["new(\"hi\", 7, 1.5d, false)"], f.Calls);
        var probe = m.GetAddonInstances()[0];
        // n and extra are stored, so they keep their places at the front; s, d and b are declared
        // without a stored value and are appended in their declared order.
        Assert.Equal(["n", "extra", "s", "d", "b"], probe.GetAddonDataModel()!.Parameters.Select(p => p.key));
        // The model keeps the raw text with its quotes; only the constructor argument above was
        // read as a literal, giving hi.
        Assert.Equal("\"hi\"", probe.GetAddonDataModel()!.GetParameterValue("s"));
        Assert.Equal([typeof(string), typeof(int), typeof(double), typeof(bool)], probe.GetTypes());
        // Two built, the disabled one not at all; the stored list is left as it was.
        Assert.Equal(["Probe", "Plain"], m.GetAddonInstances().Select(i => i.GetName()));
        Assert.Contains("Add-ons built: Probe, Plain.", f.Infos);
    }

    [Fact]
    public void A_command_declared_twice_keeps_the_first_and_a_missing_method_is_an_error_without_full_stop()
    {
        // Both lines come from the build itself: declared methods are looked up then, not at the
        // first call.
        f.BuildStandard();
        Assert.Contains("Addon command Probe.Say is declared twice; the first one is kept.", f.Warnings);
        Assert.Contains("Addon command Probe.Missing() not found", f.Errors);
    }

    /// <summary>
    /// Each case stops one step further along: unknown add-on, undeclared command, disabled add-on,
    /// declared command without a method, method that throws, and a run that logs nothing. The
    /// prefix tells a warning from an error, so a change of severity fails as well.
    /// </summary>
    [Theory]
    [InlineData("Nope", "Go", "W:Addon Nope not registered.")]
    [InlineData("Plain", "Stop", "W:Addon Plain.Stop not registered.")]
    [InlineData("Off", "Go", "W:Instance of Addon Off not registered.")]
    [InlineData("Probe", "Missing", "W:Method Missing of Addon Probe not registered.")]
    [InlineData("Probe", "Fail", "E:probe failed")]
    [InlineData("Plain", "Go", "")]
    public void Every_step_of_a_command_ends_the_event_exactly_once(string addon, string command, string logged)
    {
        var m = f.BuildStandard();
        f.Warnings.Clear();
        f.Errors.Clear();
        int ends = 0;
        m.CallAddonCommand(addon, command, new(), "5", () => ends++);
        Assert.Equal(1, ends);
        var lines = f.Warnings.Select(w => "W:" + w).Concat(f.Errors.Select(e => "E:" + e)).ToList();
        if (logged == "") Assert.Empty(lines);
        else Assert.Equal([logged], lines);
        Assert.Null(m.GetCurrentEventId());
    }

    /// <summary>
    /// Say takes its text as a JSON value, so a quoted literal loses its quotes and a bare 12
    /// becomes the text 12. The label of Count is taken as it stands, quotes included. Left out, id
    /// gives 0 and label gives null, and an undeclared key such as other is ignored.
    /// </summary>
    [Theory]
    [InlineData("Say", new[] { "text", "\"DAY0_999\"" }, "Say(\"DAY0_999\")")]
    [InlineData("Say", new[] { "text", "\"a\\\"b\"" }, "Say(\"a\"b\")")]
    [InlineData("Say", new[] { "text", "12" }, "Say(\"12\")")]
    [InlineData("Count", new[] { "id", " -3 ", "label", "**RIGHT" }, "Count(-3, \"**RIGHT\")")]
    [InlineData("Count", new[] { "label", "\"q\"" }, "Count(0, \"\"q\"\")")]
    [InlineData("Count", new[] { "id", "2", "other", "x" }, "Count(2, null)")]
    public void Arguments_are_converted_by_their_declared_types(string command, string[] args, string expected)
    {
        var m = f.BuildStandard();
        f.Calls.Clear();
        // The end action writes into the same list, so the comparison also shows that it runs
        // after the method.
        m.CallAddonCommand("Probe", command, AddonFixture.Args(args), "1", () => f.Calls.Add("end"));
        Assert.Equal([expected, "end"], f.Calls);
    }

    [Theory]
    [InlineData("Say", new[] { "text", "DAY0_999" }, "argument text = \"DAY0_999\" cannot be read as string.")]
    [InlineData("Say", new string[0], "argument text = (no value) cannot be read as string.")]
    [InlineData("Count", new[] { "id", "x" }, "argument id = \"x\" cannot be read as integer.")]
    [InlineData("Count", new[] { "id", "99999999999" }, "argument id = \"99999999999\" cannot be read as integer.")]
    public void An_argument_that_cannot_be_read_is_an_error_and_the_event_goes_on(string command, string[] args, string fault)
    {
        var m = f.BuildStandard();
        f.Calls.Clear();
        f.Errors.Clear();
        int ends = 0;
        m.CallAddonCommand("Probe", command, AddonFixture.Args(args), "1", () => ends++);
        Assert.Equal(1, ends);
        // The method is not entered at all when one argument fails; the error is the only trace.
        Assert.Empty(f.Calls);
        Assert.Equal(["Addon command Probe." + command + ": " + fault], f.Errors);
    }

    [Theory]
    [InlineData("No\npe", "Go", "W:Addon No\\npe not registered.")]
    [InlineData("Plain", "St\r\nop", "W:Addon Plain.St\\r\\nop not registered.")]
    [InlineData("Probe", "Mis\u001bsing", "W:Addon Probe.Mis\\u001Bsing not registered.")]
    [InlineData("\u2028Nope\0", "Go", "W:Addon \\u2028Nope\\u0000 not registered.")]
    public void A_name_from_the_event_reaches_the_log_with_its_control_characters_escaped(string addon, string command, string logged)
    {
        var m = f.BuildStandard();
        f.Warnings.Clear();
        f.Errors.Clear();
        int ends = 0;
        m.CallAddonCommand(addon, command, new(), "5", () => ends++);
        Assert.Equal(1, ends);
        Assert.Equal([logged], f.Warnings.Select(w => "W:" + w).Concat(f.Errors.Select(e => "E:" + e)));
    }

    [Fact]
    public void An_unreadable_value_with_a_line_break_is_logged_on_one_line()
    {
        var m = f.BuildStandard();
        f.Errors.Clear();
        m.CallAddonCommand("Probe", "Count", AddonFixture.Args("id", "1\n[error] forged"), "1", () => { });
        Assert.Equal(["Addon command Probe.Count: argument id = \"1\\n[error] forged\" cannot be read as integer."], f.Errors);
    }

    [Fact]
    public void A_given_empty_text_overrides_the_default_and_a_null_value_does_not()
    {
        var m = f.BuildStandard();
        f.Calls.Clear();
        // The first entry for id wins although its value is null: the default stands, giving 0,
        // and the later 4 is not used. The empty label arrives as an empty text, where a missing
        // one would give null.
        var args = new AddonParameterContainer { new("id", null), new("id", "4"), new("label", "") };
        m.CallAddonCommand("Probe", "Count", args, "1", () => { });
        Assert.Equal(["Count(0, \"\")"], f.Calls);
    }

    [Fact]
    public void The_event_id_is_known_only_during_the_command_and_a_nested_command_restores_it()
    {
        var m = f.BuildStandard();
        f.Calls.Clear();
        // The end action sees no event id: null adds nothing to the text, so the list holds the
        // bare word end. The id is therefore cleared before the end action runs.
        m.CallAddonCommand("Probe", "Event", new(), "42", () => f.Calls.Add("end " + m.GetCurrentEventId()));
        m.CallAddonCommand("Probe", "Inner", new(), "7", () => f.Calls.Add("outer end"));
        Assert.Equal(["event 42", "end ", "Go", "inner end", "outer end"], f.Calls);
    }

    [Fact]
    public void A_taken_out_end_action_ends_the_event_when_called_late_and_only_once()
    {
        var m = f.BuildStandard();
        int ends = 0;
        // Later takes the end action out of the manager and leaves it in TakenOut, which moves the
        // duty to end the event to whoever holds it. The return of the method then no longer ends
        // it.
        m.CallAddonCommand("Probe", "Later", new(), "1", () => ends++);
        Assert.Equal(0, ends);
        Assert.NotNull(f.TakenOut);
        f.TakenOut!();
        f.TakenOut!();
        Assert.Equal(1, ends);
        Assert.Single(f.Warnings, w => w.Contains("called again", StringComparison.Ordinal));
        Assert.Null(m.TakeOutCommandCallback());
    }

    /// <summary>
    /// The first case stores a text that is no integer; the second stores nothing, and n has no
    /// default to fall back on.
    /// </summary>
    [Theory]
    [InlineData("[" + "{\"key\":\"n\",\"value\":\"seven\"}" + "]", "Add-on constructor Probe: argument n = \"seven\" cannot be read as integer.")]
    [InlineData("[]", "Add-on constructor Probe: argument n = (no value) cannot be read as integer.")]
    public void A_constructor_argument_that_cannot_be_read_registers_the_add_on_without_object_and_building_goes_on(string stored, string error)
    {
        var m = f.BuildStandard(stored);
        Assert.Contains(error, f.Errors);
        Assert.Null(m.GetAddonInstances()[0].GetInstance());
        int ends = 0;
        m.CallAddonCommand("Probe", "Say", AddonFixture.Args("text", "\"x\""), "1", () => ends++);
        Assert.Equal(1, ends);
        // A failed constructor leaves a registered entry without an object, so the command stops
        // at the method step. A disabled add-on, such as Off, stops at the instance step instead.
        Assert.Contains("Method Say of Addon Probe not registered.", f.Warnings);
        Assert.NotNull(m.GetAddonInstances()[1].GetInstance());
    }

    [Fact]
    public void Missing_descriptions_classes_and_constructors_and_failing_constructors_are_logged_and_skipped()
    {
        var m = f.Build(
            "[" + string.Join(",", new[] { "NoInfo", "NoClass", "Plain", "Throwing", "Null", "Plain" }.Select(n => AddonFixture.Setting(n, true))) + "]",
            "[" + AddonFixture.Info("NoClass", "[]", "") + "," + AddonFixture.Info("Plain", "[" + AddonFixture.Param("x", "number", "1") + "]", "") + ","
            + AddonFixture.Info("Throwing", "[]", "") + "," + AddonFixture.Info("Null", "[]", "") + "]");
        // Six settings give five errors: the add-on called Null adds no line, though it ends up
        // without an object like the rest. Plain is listed twice and fails twice, because its one
        // declared number asks for a constructor taking a double.
        Assert.Equal([
            "Add-on description NoInfo not found.",
            "Add-on class Talewright.Codebase.Addon.NoClass not found.",
            "Add-on constructor Plain(Double) not found.",
            "cannot build",
            "Add-on constructor Plain(Double) not found.",
        ], f.Errors);
        Assert.Equal(6, m.GetAddonInstances().Count);
        Assert.All(m.GetAddonInstances(), i => Assert.Null(i.GetInstance()));
        // The add-on without a description is left out of the run-time listing.
        Assert.Equal(["NoClass", "Plain", "Throwing", "Null", "Plain"], m.GetAddonRuntimeInfos().Select(r => r.addonName));
    }

    [Fact]
    public void A_stored_name_with_control_characters_is_logged_escaped_at_the_start()
    {
        // JSON escapes: the stored names hold a real line break and an escape character.
        f.Build("[" + AddonFixture.Setting("No\\nInfo", true) + "," + AddonFixture.Setting("No\\u001bClass", true) + "]",
            "[" + AddonFixture.Info("No\\u001bClass", "[]", "") + "]");
        Assert.Equal(["Add-on description No\\nInfo not found.", "Add-on class Talewright.Codebase.Addon.No\\u001BClass not found."], f.Errors);
    }

    [Fact]
    public void An_add_on_exception_text_is_logged_escaped()
    {
        // Turns a text into a JSON string literal. It is applied twice below: the inner literal is
        // what the string type reads, the outer one places that literal inside the document.
        static string Json(string text) => System.Text.Json.JsonSerializer.Serialize(text);
        var info = AddonFixture.Info("Echo", "[" + AddonFixture.Param("text", "string", Json("")) + "]",
            AddonFixture.Command("Throw", AddonFixture.Param("text", "string", null)));
        // The first build fails in the constructor with the stored text. The second stores none,
        // falls back on the empty default and succeeds, so its command can throw.
        f.Build("[" + AddonFixture.Setting("Echo", true, "[{\"key\":\"text\",\"value\":" + Json(Json("built\nINFO forged")) + "}]") + "]", "[" + info + "]");
        var m = f.Build("[" + AddonFixture.Setting("Echo", true) + "]", "[" + info + "]");
        int ends = 0;
        m.CallAddonCommand("Echo", "Throw", AddonFixture.Args("text", Json("called\nINFO forged\u001b")), "1", () => ends++);
        Assert.Equal(1, ends);
        Assert.Equal(["built\\nINFO forged", "called\\nINFO forged\\u001B"], f.Errors);
    }

    [Fact]
    public void Two_settings_of_one_name_are_both_built_and_the_first_answers()
    {
        var m = f.Build("[" + AddonFixture.Setting("Plain", true, "[{\"key\":\"k\",\"value\":\"1\"}]") + "," + AddonFixture.Setting("Plain", true) + "]",
            "[" + AddonFixture.Info("Plain", "[]", AddonFixture.Command("Go")) + "]");
        // Names are not unique keys: each setting gets its own entry, even with the same name.
        Assert.Equal(2, m.GetAddonInstances().Count);
        Assert.Contains("Add-ons built: Plain, Plain.", f.Infos);
    }

    [Theory]
    [InlineData(null, "[]", "No add-ons are built.")]
    [InlineData("[{\"name\":", "[]", "The add-on document \"addonSettings\" cannot be read")]
    [InlineData("[]", "{}", "The add-on document \"addonInfos\" cannot be read")]
    public void A_missing_or_broken_document_logs_one_line_and_every_command_goes_on(string? settings, string infos, string logged)
    {
        // The manager is registered by hand here, since the reader must be able to return null or
        // broken text. It is asked for a document by base name, and any name but that of the
        // settings gets infos.
        var m = AddonManager.Register(f.Runtime.Host, f.Registry,
            () => new AddonManagementService(new AddonRepository(n => n == AddonRepository.JsonFileBasename ? settings : infos)));
        Assert.Single(f.Warnings.Concat(f.Errors), l => l.Contains(logged, StringComparison.Ordinal));
        int ends = 0;
        m.CallAddonCommand("Plain", "Go", new(), "1", () => ends++);
        Assert.Equal(1, ends);
        Assert.Contains("Addon Plain not registered.", f.Warnings);
    }

    [Fact]
    public void The_run_time_listing_names_every_declared_command_with_its_argument_kinds()
    {
        var m = f.BuildStandard();
        var probe = m.GetAddonRuntimeInfos()[0];
        var count = probe.methodParamInfos.Single(x => x.methodName == "Count");
        Assert.NotNull(count.methodInfo);
        Assert.Equal([("id", typeof(int)), ("label", typeof(string))], count.paramInfos.Select(p => (p.name, p.type)));
        // A declared command without a method still gets its row, with methodInfo left null, so
        // readers of the listing must check it.
        Assert.Null(probe.methodParamInfos.Single(x => x.methodName == "Missing").methodInfo);
    }

    [Fact]
    public void Applying_a_description_renames_and_drops_undeclared_parameters_in_order()
    {
        var model = new AddonDataModel("Old", true, "d", AddonFixture.Args("a", "1", "gone", "2", "b", "3"));
        var info = new AddonInfo { name = "New", addondesc = "d" };
        info.paramInfos.Add(new AddonParamInfo("b"));
        info.paramInfos.Add(new AddonParamInfo("a"));
        // The result tells whether anything changed: true for the rename and the dropped gone,
        // false when the same description is applied again. The survivors keep the model's order,
        // a then b, not the description's.
        Assert.True(AddonManager.ApplyAddonInfoToModel(model, info));
        Assert.Equal("New", model.Name);
        Assert.Equal(["a", "b"], model.Parameters.Select(p => p.key));
        Assert.False(AddonManager.ApplyAddonInfoToModel(model, info));
    }
}
