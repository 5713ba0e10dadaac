using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>Plays an animated GIF from the streaming-assets folder on its object's picture widget.</summary>
public sealed class GifImage : Component
{
    public const string Folder = "StreamingAssets";

    public Image? image;
    /// <summary>The file's path below the streaming-assets folder, without ".gif".</summary>
    public string path = "";

    readonly List<Sprite> frames = [];
    readonly List<float> delays = [];
    int index;
    float time;

    public int FrameIndex => index;
    public int FrameCount => frames.Count;
    public IReadOnlyList<float> Delays => delays;

    protected override void Start()
    {
        if (image != null && !string.IsNullOrEmpty(path)) Play(path);
    }

    /// <summary>
    /// Loads the animation and shows its first frame. A new animation replaces the one before; a file that is
    /// missing, outside the folder or unreadable is logged and leaves the widget as it was.
    /// </summary>
    public void Play(string filePath)
    {
        var relative = (filePath ?? "") + ".gif";
        if (!AssetAddress.IsSafe(relative))
        {
            Host.Log.Warn("The animation \"" + relative + "\" is not a plain path inside the streaming-assets folder; it is not shown.");
            return;
        }
        var file = System.IO.Path.Combine(Host.Content.Root, Folder, relative);
        (int Width, int Height, List<GifDecoder.Frame> Frames) decoded;
        try
        {
            decoded = GifDecoder.Decode(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Host.Log.Warn("The animation " + Folder + "/" + relative + " cannot be read (" + e.Message + "); it is not shown.");
            return;
        }
        image = GameObject.GetComponent<Image>() ?? image ?? GameObject.AddComponent<Image>();
        frames.Clear();
        delays.Clear();
        foreach (var f in decoded.Frames)
        {
            var texture = new Texture2D(decoded.Width, decoded.Height, f.Rgba, relative) { Filter = FilterMode.Bilinear };
            frames.Add(Sprite.Create(texture, new RectF(0, 0, decoded.Width, decoded.Height), Vector2.Zero));
            delays.Add(f.DelayMilliseconds / 1000f);
        }
        index = 0;
        time = 0;
        image.Sprite = frames[0];
    }

    /// <summary>At most one frame a step; time beyond the delay is dropped.</summary>
    protected override void Update() => Step(Host.Time.DeltaTime);

    public void Step(float deltaTime)
    {
        if (frames.Count == 0 || image == null) return;
        time += deltaTime;
        if (time < delays[index]) return;
        index = (index + 1) % frames.Count;
        time = 0;
        image.Sprite = frames[index];
    }
}
