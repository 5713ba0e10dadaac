using Talewright.Tools.DbGen;

// Writes the sample game's database documents, maps, map templates and events under CONTENT/Storage, and the tile
// list the tile generator reads. Every id is derived from a name, so a rerun rewrites nothing.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: dbgen CONTENT_FOLDER");
    return 2;
}
var content = Path.GetFullPath(args[0]);
var storage = Path.Combine(content, "Storage");
if (!Directory.Exists(storage))
{
    Console.Error.WriteLine($"{content} has no Storage folder.");
    return 1;
}
var root = Path.GetDirectoryName(content)!;
var tileList = Path.Combine(root, "tools", "TileGen", "tiles.json");
var tiles = Tiles.TileListJson();
if (!File.Exists(tileList) || File.ReadAllText(tileList) != tiles) File.WriteAllText(tileList, tiles);

var w = new DocumentWriter(storage);
Database.Write(w, World.Map("town"), World.StartX, -World.StartRow);
Battle.Write(w, World.Map("cape"), World.Map("town"), (World.BoatX, -World.BoatRow));
Assets.Write(w);
World.Write(w);
Interface.Write(w);
Addons.Write(w);
foreach (var folder in new[] { "Event/JSON/Event", "AssetManage/JSON/Assets", "Map/JSON/Map", "Map/SavedMaps" }) w.RemoveStale(folder);
Console.WriteLine($"{w.Written.Count} documents written under {storage}");
return 0;
