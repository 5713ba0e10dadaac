using Talewright.Tools.ArtGen;
using Talewright.Tools.ContentKit;

// Paints every picture of the sample game into content/Storage. Deterministic: fixed seeds, no clock.
var storage = Paths.Storage();
var only = args.Length > 0 ? args[0] : "all";
// "scenario --check" writes nothing: it fails when the scenario family's committed pictures are not what it makes now.
if (only == "scenario" && args.Length > 1 && args[1] == "--check")
{
    var problems = ScenarioArt.Check(storage);
    foreach (var problem in problems) Console.Error.WriteLine("ArtGen: " + problem);
    if (problems.Count > 0)
    {
        Console.Error.WriteLine("ArtGen: the scenario pictures are out of date; run tools/ArtGen scenario and commit its output.");
        return 1;
    }
    Console.WriteLine("ArtGen: the scenario pictures are up to date.");
    return 0;
}
var families = new (string Name, Func<string, int> Run)[]
{
    ("characters", CharacterSheets.Write),
    ("battlers", Battlers.Write),
    ("portraits", Portraits.Write),
    ("tiles", TileSheets.Write),
    ("backgrounds", Backgrounds.Write),
    ("enemies", Enemies.Write),
    ("icons", Icons.Write),
    ("system", SystemArt.Write),
    ("stills", Stills.Write),
    ("scenario", ScenarioArt.Write),
    ("objects", MapObjects.Write),
    ("vehicles", Vehicles.Write),
    ("effects", EffectPictures.Write),
};
foreach (var (name, run) in families)
{
    if (only != "all" && only != name) continue;
    int count = run(storage);
    Console.WriteLine($"{name}: {count} files");
}
ContentCheck.Run(storage);
return 0;
