using System.Globalization;
using Talewright.Engine.Storage;

// Writes "counter" = 1, 2, 3 … into a preference store as fast as it can, printing each committed value,
// until it is killed. The store tests kill it mid-loop and check what survived.
var prefs = new SqlitePreferences(args[0], new EngineLog { WriteToConsole = false });
var payload = new string('x', 64 * 1024);
for (int i = 1; ; i++)
{
    var value = i.ToString(CultureInfo.InvariantCulture);
    if (!prefs.SetString("slot", value + ":" + payload)) return 1;
    if (!prefs.SetInt("counter", i)) return 1;
    Console.WriteLine(value);
}
