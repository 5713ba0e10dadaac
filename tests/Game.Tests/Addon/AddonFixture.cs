/*
 * Sets up a test host and an AddonManager whose add-ons are small probe classes, so tests can see
 * which constructor and command calls reach them and with which converted values. The constructor
 * fills the registry; Build or BuildStandard must then be called to create the manager from
 * settings and description texts. The probes write to Calls, and some call back into Manager,
 * which they look up only when they run. The static helpers write the JSON pieces of those
 * documents in the stored key order.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
using Talewright.Codebase.Runtime.Addon;
using Talewright.Game.Tests.RuntimeCore;

namespace Talewright.Game.Tests.Addon;

/// <summary>
/// A host with an add-on manager over hand-written documents and a registry of probe classes that record what
/// they were built with and what was called.
/// </summary>
public sealed class AddonFixture : IDisposable
{
    public TestGame Runtime { get; } = new();
    public List<string> Calls { get; } = [];
    public AddonRegistry Registry { get; } = new();
    /// <summary>
    /// Filled when the probe's Later command runs: it holds the callback taken out of the manager,
    /// for a test to run at a time of its choosing.
    /// </summary>
    public Action? TakenOut { get; set; }
    /// <summary>
    /// Null until Build has run, so commands that use the manager work only after that.
    /// </summary>
    public AddonManager Manager { get; private set; } = null!;
    /// <summary>The host's lines at information level.</summary>
    public List<string> Infos { get; } = [];
    /// <summary>
    /// Kept so that Dispose can take the sink off the log again.
    /// </summary>
    readonly IDisposable infoSink;

    public AddonFixture()
    {
        // Only information lines are kept, and the lock keeps two threads that log at once from
        // damaging the list.
        infoSink = Runtime.Host.Log.AddSink((level, text) => { if (level == Microsoft.Extensions.Logging.LogLevel.Information) lock (Infos) Infos.Add(text); });
        var p = AddonRegistry.ClassPrefix;
        // The four constructor types exercise the conversion from stored text to string, int,
        // double and bool; the record in Calls shows what arrived.
        Registry.Add(new AddonClass(p + "Probe",
            [new AddonConstructor([typeof(string), typeof(int), typeof(double), typeof(bool)], a =>
            {
                Calls.Add($"new({Show(a[0])}, {Show(a[1])}, {Show(a[2])}, {Show(a[3])})");
                return new object();
            })],
            [
                new AddonMethod("Say", [typeof(string)], (_, a) => Calls.Add("Say(" + Show(a[0]) + ")")),
                new AddonMethod("Count", [typeof(int), typeof(string)], (_, a) => Calls.Add($"Count({Show(a[0])}, {Show(a[1])})")),
                new AddonMethod("Fail", [], (_, _) => throw new InvalidOperationException("probe failed")),
                new AddonMethod("Later", [], (_, _) => TakenOut = Manager.TakeOutCommandCallback()),
                new AddonMethod("Event", [], (_, _) => Calls.Add("event " + Manager.GetCurrentEventId())),
                new AddonMethod("Inner", [], (_, _) => Manager.CallAddonCommand("Plain", "Go", new(), "9", () => Calls.Add("inner end"))),
            ]));
        Registry.Add(new AddonClass(p + "Plain", [new AddonConstructor([], _ => new object())],
            [new AddonMethod("Go", [], (_, _) => Calls.Add("Go"))]));
        // Fails while being built, whereas the probe's Fail command throws only when called, so
        // the two kinds of failure can be tested apart.
        Registry.Add(new AddonClass(p + "Throwing", [new AddonConstructor([], _ => throw new InvalidOperationException("cannot build"))], []));
        // Its constructor succeeds but yields no object, a different case from one that throws.
        Registry.Add(new AddonClass(p + "Null", [new AddonConstructor([], _ => null)], []));
        // Throws texts it was given: a constructor parameter and a command argument come back in the message.
        Registry.Add(new AddonClass(p + "Echo",
            [new AddonConstructor([typeof(string)], a => (string)a[0]! == "" ? new object() : throw new InvalidOperationException((string)a[0]!))],
            [new AddonMethod("Throw", [typeof(string)], (_, a) => throw new InvalidOperationException((string)a[0]!))]));
    }

    /// <summary>
    /// Marks the type as well as the value: the text 7 shows as "7" in quotes, the integer as 7 and
    /// the double as 7d. A wrong conversion thus changes the recorded call.
    /// </summary>
    static string Show(object? v) => v switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        double d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "d",
        bool b => b ? "true" : "false",
        _ => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)!,
    };

    /// <summary>Builds the manager from settings and descriptions in their stored form.</summary>
    public AddonManager Build(string settings, string infos)
    {
        // The loader answers the two known base names and gives null for others. The service is
        // passed as a function, so the manager's registration decides when it is made.
        Manager = AddonManager.Register(Runtime.Host, Registry,
            () => new AddonManagementService(new AddonRepository(n => n == AddonRepository.JsonFileBasename ? settings : n == AddonRepository.AddonInfosJsonFileBasename ? infos : null)));
        return Manager;
    }

    /// <summary>The probe documents: Probe (four typed parameters), Plain, Throwing, Null and a disabled Off.</summary>
    public AddonManager BuildStandard(string probeSettings = "[{\"key\":\"n\",\"value\":\"7\"},{\"key\":\"extra\",\"value\":\"x\"}]") => Build(
        "[" + Setting("Probe", true, probeSettings) + "," + Setting("Plain", true) + "," + Setting("Off", false) + "]",
        "[" + Info("Probe",
                "[" + Param("s", "string", "\"hi\"") + "," + Param("n", "integer", null) + "," + Param("d", "number", "1.5") + "," + Param("b", "boolean", "false") + "]",
                Command("Say", Param("text", "string", null)) + "," +
                Command("Count", Param("id", "integer", "0") + "," + Param("label", null, null)) + "," +
                Command("Fail") + "," + Command("Later") + "," + Command("Event") + "," + Command("Inner") + "," +
                Command("Missing") + "," + Command("Say", Param("other", "integer", null))) + "," +
            Info("Plain", "[]", Command("Go")) + "," + Info("Off", "[]", Command("Go")) + "]");

    /// <summary>
    /// Name and parameters go in as they are, without escaping, so a name must not contain quotes
    /// or backslashes, and parameters must already be a JSON array.
    /// </summary>
    public static string Setting(string name, bool status, string parameters = "[]") =>
        $"{{\"description\":\"\",\"name\":\"{name}\",\"parameters\":{parameters},\"status\":{(status ? "true" : "false")}}}";

    /// <summary>
    /// Takes ready-made JSON: paramInfos with its brackets, commands without them, as a
    /// comma-separated run.
    /// </summary>
    public static string Info(string name, string paramInfos, string commands) =>
        $"{{\"addondesc\":\"\",\"author\":\"\",\"base_\":[],\"commandInfos\":[{commands}],\"help\":\"\",\"name\":\"{name}\",\"noteParamInfos\":[],\"orderAfter\":[],\"orderBefore\":[],\"paramInfos\":{paramInfos},\"structInfos\":[],\"url\":\"\"}}";

    /// <summary>
    /// The arguments are joined Param texts without brackets; an empty string gives an empty args
    /// list.
    /// </summary>
    public static string Command(string name, string args = "") => $"{{\"args\":[{args}],\"infos\":[],\"name\":\"{name}\"}}";

    /// <summary>
    /// A null type or default leaves its entry out, so a test can describe a parameter that has no
    /// type or no default.
    /// </summary>
    public static string Param(string name, string? type, string? defaultValue)
    {
        var infos = new List<string>();
        if (type != null) infos.Add($"{{\"key\":\"type\",\"value\":\"{type}\"}}");
        // The default is stored as a JSON text even for numbers: 1.5 becomes "1.5". Serialize
        // escapes the quotes that a string default such as "hi" carries within it.
        if (defaultValue != null) infos.Add($"{{\"key\":\"default\",\"value\":{System.Text.Json.JsonSerializer.Serialize(defaultValue)}}}");
        return $"{{\"infos\":[{string.Join(",", infos)}],\"name\":\"{name}\",\"options\":[]}}";
    }

    public static AddonParameterContainer Args(params string[] keyValues)
    {
        var c = new AddonParameterContainer();
        // Takes keys and values in turn; a last key without a value is dropped, so "k", "1", "x"
        // gives just k with 1.
        for (int i = 0; i + 1 < keyValues.Length; i += 2) c.Add(new AddonParameter(keyValues[i], keyValues[i + 1]));
        return c;
    }

    public List<string> Warnings => Runtime.Warnings;
    public List<string> Errors => Runtime.Errors;

    public void Dispose()
    {
        // The sink goes first, while the host it is attached to still exists.
        infoSink.Dispose();
        Runtime.Dispose();
    }
}
