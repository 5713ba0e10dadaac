/*
 * Picks one of two checks from the arguments; each reads its file, prints the finding and returns
 * the exit code, 1 for a missing or failing file, while wrong arguments give 2.
 */
using StbImageSharp;

// Smoke checks for CI: a screenshot that shows a picture (not one flat colour), and a recording of the game's
// sound (raw 16-bit little-endian PCM) that is not silent. Exit 0 when the check holds.
if (args.Length == 2 && args[0] == "--sound") return CheckSound(args[1]);
if (args.Length != 1) { Console.Error.WriteLine("usage: shotcheck FILE.png | shotcheck --sound FILE.raw"); return 2; }
return CheckPicture(args[0]);

static int CheckPicture(string path)
{
    if (!File.Exists(path)) { Console.Error.WriteLine($"{path}: no screenshot was written"); return 1; }
    ImageResult img;
    try { img = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha); }
    catch (Exception e) { Console.Error.WriteLine($"{path}: not a readable image ({e.Message})"); return 1; }
    var seen = new HashSet<uint>();
    var d = img.Data;
    // The step of 388 bytes keeps i on the first byte of a pixel while reading one pixel in 97.
    // The scan stops early at 16 distinct colours, and four are enough to pass.
    for (int i = 0; i < d.Length && seen.Count < 16; i += 4 * 97)
        seen.Add((uint)(d[i] << 24 | d[i + 1] << 16 | d[i + 2] << 8 | d[i + 3]));
    if (seen.Count < 4) { Console.Error.WriteLine($"{path}: the picture is (nearly) uniform"); return 1; }
    Console.WriteLine($"{path}: {img.Width}x{img.Height}, shows a picture");
    return 0;
}

static int CheckSound(string path)
{
    if (!File.Exists(path)) { Console.Error.WriteLine($"{path}: nothing was recorded"); return 1; }
    var bytes = File.ReadAllBytes(path);
    long n = bytes.Length / 2;
    if (n == 0) { Console.Error.WriteLine($"{path}: the recording is empty"); return 1; }
    double sum = 0;
    int peak = 0;
    for (long i = 0; i < n; i++)
    {
        // The cast restores the sign: bytes FF FF give 65535, then -1. Holding the result as int
        // lets Math.Abs take -32768 without overflow.
        int s = (short)(bytes[2 * i] | bytes[2 * i + 1] << 8);
        sum += (double)s * s;
        peak = Math.Max(peak, Math.Abs(s));
    }
    double rms = Math.Sqrt(sum / n) / 32768.0;
    Console.WriteLine($"{path}: {n} samples, rms {rms:0.0000}, peak {peak / 32768.0:0.000}");
    if (rms < 0.001) { Console.Error.WriteLine($"{path}: the recording is silent"); return 1; }
    return 0;
}
