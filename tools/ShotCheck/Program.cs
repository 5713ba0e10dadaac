using StbImageSharp;

// Checks that a screenshot exists and is not one flat colour: exit 0 when it shows something.
if (args.Length != 1) { Console.Error.WriteLine("usage: shotcheck FILE.png"); return 2; }
if (!File.Exists(args[0])) { Console.Error.WriteLine($"{args[0]}: no screenshot was written"); return 1; }
ImageResult img;
try { img = ImageResult.FromMemory(File.ReadAllBytes(args[0]), ColorComponents.RedGreenBlueAlpha); }
catch (Exception e) { Console.Error.WriteLine($"{args[0]}: not a readable image ({e.Message})"); return 1; }
var seen = new HashSet<uint>();
var d = img.Data;
for (int i = 0; i < d.Length && seen.Count < 16; i += 4 * 97)
    seen.Add((uint)(d[i] << 24 | d[i + 1] << 16 | d[i + 2] << 8 | d[i + 3]));
if (seen.Count < 4) { Console.Error.WriteLine($"{args[0]}: the picture is (nearly) uniform"); return 1; }
Console.WriteLine($"{args[0]}: {img.Width}x{img.Height}, shows a picture");
return 0;
