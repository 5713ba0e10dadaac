/*
 * Plays a looping movie file, with sound through the audio mixer and pictures through a texture.
 * OnCreate makes the player, hands it to the audio system and opens the file; Draw fetches a new
 * picture when there is one, fits it into the panel and writes the playing time. OnDestroy undoes
 * the audio tracking and disposes of the player.
 */
using System.Globalization;
using Talewright.Engine.Audio;
using Talewright.Engine.Rendering;
using Talewright.Engine.Video;
using L = Talewright.Player.Gallery.Media.MediaGalleryLayout;

namespace Talewright.Player.Gallery.Media;

/// <summary>Plays the opening movie in a loop, its pictures on a texture and its sound through the mixer.</summary>
public sealed class MoviePage : Renderer
{
    const string Movie = "Movies/Opening.mp4";

    MoviePlayer? player;
    Texture2D? texture;
    /// <summary>
    /// Version of the picture now in the texture, compared with the player's to avoid copying the
    /// same one twice.
    /// </summary>
    long shownVersion = -1;
    int ends;

    /// <summary>A picture of the movie is on the page.</summary>
    public bool ShowsPicture => texture != null;

    protected override void OnCreate()
    {
        var audio = AudioSystem.Of(Host);
        player = new MoviePlayer(audio.Mixer, Host.Log) { Loop = true, Volume = 0.5f };
        player.Ended += () => ends++;
        audio.Track(player);
        var path = Host.Assets.PathOf(Movie);
        // The player already exists and is tracked here, so Draw still writes its info line and
        // OnDestroy still has to release it.
        if (path == null) { Host.Log.Warn($"{Movie} is missing; the movie page stays empty."); return; }
        player.Open(path);
        player.Play();
    }

    public override void Draw(DrawList frame)
    {
        var p = L.MoviePanel;
        var area = new RectF(p.X + 14, p.Y + 56, p.W - 28, p.H - 100);
        frame.Rect(area.X, area.Y, area.W, area.H, Color.Black);
        // If no picture can be had, shownVersion stays as it was and the next Draw tries again.
        if (player != null && player.FrameVersion != shownVersion && player.TryGetFrame(out var rgba))
        {
            // The copy below needs a pixel buffer of the picture's size, so a change of size calls
            // for a new texture.
            if (texture == null || texture.Width != player.Width || texture.Height != player.Height)
                texture = new Texture2D(player.Width, player.Height, "movie");
            rgba.CopyTo(texture.Pixels);
            texture.Apply();
            shownVersion = player.FrameVersion;
        }
        if (texture != null)
        {
            // The smaller ratio keeps the whole picture visible and in proportion. In the 412×220
            // area, 1280×720 scales by 0.306 to about 391×220, leaving some 10 units black on each
            // side.
            float scale = MathF.Min(area.W / texture.Width, area.H / texture.Height);
            float w = texture.Width * scale, h = texture.Height * scale;
            frame.Texture(texture, new RectF(0, 0, texture.Width, texture.Height),
                new RectF(area.X + (area.W - w) / 2, area.Y + (area.H - h) / 2, w, h), Color.White);
        }
        Span<char> info = stackalloc char[128];
        int n = 0;
        if (player != null) info.TryWrite(CultureInfo.InvariantCulture, $"{Movie}  {player.Time:0.0} s / {player.Duration:0.0} s  frame {player.FrameIndex}", out n);
        frame.TextFrom(info[..n], null, L.TextSize - 4, p.X + 14, p.Bottom - 36, L.DimColor);
    }

    protected override void OnDestroy()
    {
        if (player == null) return;
        // Released first, so the audio system lets go of the player before it is disposed.
        AudioSystem.Of(Host).Release(player);
        player.Dispose();
    }
}
