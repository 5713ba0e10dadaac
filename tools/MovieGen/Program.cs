using Talewright.Tools.ContentKit;

// Renders the opening movie, content/Storage/Movies/Opening.mp4: eight seconds of the lighthouse over the night sea,
// its beam sweeping until the lamp fails and the fog closes in. Frames are painted here at 640 × 360 and enlarged
// to 1920 × 1080 without smoothing; the sound is synthesised here. Encoded as H.264 and AAC by ffmpeg.
const int W = 640, H = 360, Fps = 30, Seconds = 8;
External.Require("ffmpeg", "ffmpeg");
string work = Path.Combine(Path.GetTempPath(), "talewright-moviegen");
Directory.CreateDirectory(work);
string output = Path.Combine(Paths.Storage(), "Movies", "Opening.mp4");

// The still parts of the scene, painted once.
var backdrop = new Pixmap(W, H);
Scenery.Sky(backdrop, [Pal.C(0), Pal.C(19), Pal.C(20), Pal.C(24)], 0, 240, 0, 0.9);
Scenery.Stars(backdrop, 201, 180, 200);
Scenery.Moon(backdrop, 110, 70, 22);
Scenery.Sea(backdrop, 240, Pal.Navy, 202);

int frames = Fps * Seconds;
var raw = new byte[W * H * 4 * frames];
for (int f = 0; f < frames; f++)
{
    double t = (double)f / Fps;
    var p = new Pixmap(W, H);
    Array.Copy(backdrop.Px, p.Px, p.Px.Length);
    // Glints on the sea drift with time.
    var glints = new Rng(300 + (ulong)(f / 4));
    for (int i = 0; i < 60; i++) p.Rect(glints.Next(W), 242 + glints.Next(110), 3 + glints.Next(6), 1, Pal.C(21));
    var cliff = p.NewMask().Poly((360, 250), (640, 210), (640, 360), (330, 360));
    p.PaintVertical(cliff, Pal.Moss);
    bool flicker = t > 4.6 && t < 5.6 && (f / 2) % 3 == 0;
    bool lit = t < 4.6 || flicker;
    Scenery.Lighthouse(p, 520, 236, 150, lit);
    if (lit)
    {
        // The beam turns: its visible length follows the cosine of the lamp's angle.
        double angle = t * 1.7;
        double reach = Math.Cos(angle);
        int toX = 512 + (int)(reach * (reach < 0 ? 500 : 130));
        if (Math.Abs(reach) > 0.08) Scenery.Beam(p, 512, 72, toX, (int)(10 + 30 * Math.Abs(reach)), Pal.C(14));
    }
    // Fog drifts in from the left and thickens after the lamp fails.
    double thick = t < 5 ? 0.35 : 0.35 + (t - 5) * 0.2;
    Scenery.Fog(p, 250 - (int)(t * 3), 30 + (int)(t * 4), Pal.C(20), Math.Min(0.95, thick));
    Scenery.Fog(p, 320, 45, Pal.C(2), Math.Min(0.9, thick * 0.8));
    // Fade in over the first second and out over the last one and a half.
    double fade = Math.Min(1, t / 1.0) * Math.Min(1, (Seconds - t) / 1.5);
    int[] bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
    for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
            if ((bayer[(y & 3) * 4 + (x & 3)] + 0.5) / 16.0 > fade) p[x, y] = Pal.Ink;
    for (int i = 0; i < p.Px.Length; i++)
    {
        uint c = p.Px[i];
        int o = (f * p.Px.Length + i) * 4;
        raw[o] = (byte)(c >> 24); raw[o + 1] = (byte)(c >> 16); raw[o + 2] = (byte)(c >> 8); raw[o + 3] = 255;
    }
}

// Sound: surf, a low drone, the lamp's hum that cuts out, a bell as it fails.
var synth = new Synth(Seconds, 77);
for (int i = 0; i < 4; i++) synth.Voice(i * 2.0, 2.6, Wave.Noise, 1, 1, 0.35, 0.9, cutoff: 700);
synth.Voice(0, Seconds, Wave.Sine, 55, 52, 0.35, 1.5);
synth.Voice(0, 4.7, Wave.Triangle, 220, 220, 0.08, 0.8, cutoff: 900, vibrato: 6);
synth.Bell(4.8, 196, 3.0, 0.5);
synth.Bell(6.2, 147, 1.8, 0.35);
var wav = synth.ToWav(0.7f);
for (int i = 0; i < wav.Samples.Length; i++)
{
    double t = (double)i / wav.Rate;
    wav.Samples[i] *= (float)(Math.Min(1, t / 0.8) * Math.Min(1, (Seconds - t) / 1.5));
}
string audio = Path.Combine(work, "opening.wav");
wav.Write(audio);

Paths.Ensure(output);
// Single-threaded encoders and bit-exact flags keep the file identical from run to run.
External.Run("ffmpeg", [
    "-v", "error", "-y",
    "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{W}x{H}", "-r", Fps.ToString(System.Globalization.CultureInfo.InvariantCulture), "-i", "-",
    "-i", audio,
    "-vf", "scale=1920:1080:flags=neighbor,format=yuv420p",
    "-c:v", "libx264", "-preset", "medium", "-crf", "20", "-threads", "1", "-x264-params", "threads=1:sliced-threads=0",
    "-c:a", "aac", "-b:a", "128k", "-ac", "2",
    "-fflags", "+bitexact", "-flags:v", "+bitexact", "-flags:a", "+bitexact", "-map_metadata", "-1",
    "-movflags", "+faststart", "-shortest", output], raw);
Console.WriteLine($"movie: {output} ({new FileInfo(output).Length / 1024} KiB)");
ContentCheck.Run(Paths.Storage());
