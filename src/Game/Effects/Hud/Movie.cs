/*
 * Runs one video clip at a time on top of the screen and tells the waiting event when it is over.
 * AddMovie ends whatever was playing, opens the new clip and hooks CheckPlaying into the frame
 * loop, while Draw copies decoded pictures into a texture and paints it. The clip's own end and
 * the start timeout both lead to Finish, which tears the player down and then runs the stored
 * action. A null player is the shared sign that nothing is playing.
 */
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Audio;
using Talewright.Engine.Rendering;
using Talewright.Engine.Video;

namespace Talewright.Codebase.Runtime.Common.Components.Hud;

/// <summary>
/// Plays the movie of a play-movie command full size with its sound and reports its end once. A clip that is
/// missing, cannot be played or never starts is logged and reported at once, so its event goes on.
/// </summary>
public sealed class Movie : Renderer, IMovie
{
    public const string PrefabPath = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/Movie";

    /// <summary>Engine seconds a clip may take to show its first picture before it counts as failed.</summary>
    public const float PrepareTimeout = 10f;

    /// <summary>
    /// Tested by Init, so a second call builds nothing.
    /// </summary>
    GameObject? _prefab;
    MoviePlayer? player;
    Texture2D? texture;
    /// <summary>
    /// Version of the picture now in the texture; -1 makes the first picture of a new clip count as
    /// new.
    /// </summary>
    long shownVersion = -1;
    /// <summary>
    /// Holds the pending end action; IsPlaying reads its state.
    /// </summary>
    OnceAction callBack;
    float waited;
    string name = "";
    readonly Action checkPlaying;
    readonly Action ended;

    public Movie()
    {
        checkPlaying = CheckPlaying;
        ended = OnEnded;
        SortingOrder = EffectsUi.MovieOrder;
    }

    public static IMovie Create(GameObject obj) => obj.AddComponent<Movie>();

    public override bool IsOverlay => true;
    /// <summary>
    /// Already true while the clip is still waiting for its first picture.
    /// </summary>
    public bool IsPlaying => player != null && callBack.Pending;

    bool loop;

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            // The field outlives the player and seeds the next one, so Loop may be set before or
            // during a clip.
            if (player != null) player.Loop = value;
        }
    }

    public void Init()
    {
        if (_prefab != null) return;
        _prefab = new GameObject(Host, "Movie(Clone)", GameObject);
        _prefab.SetActive(true);
    }

    public void AddMovie(string movieName, Action callBack)
    {
        // A movie still playing is cut short: its event is handed back first.
        Finish();
        name = movieName ?? "";
        var file = name + ".mp4";
        // A name that fails the address check gives null and takes the same way out as a missing
        // file.
        string? path = AssetAddress.IsSafe(file) ? Host.Assets.PathOf(AssetAddress.FromStoragePath(EffectsUi.MoviesFolder + file)) : null;
        if (path == null)
        {
            Host.Log.Warn("The movie " + EffectsUi.MoviesFolder + file + " is missing; the event goes on.");
            callBack?.Invoke();
            return;
        }
        var audio = AudioSystem.Of(Host);
        player = new MoviePlayer(audio.Mixer, Host.Log) { Loop = loop };
        player.Ended += ended;
        audio.Track(player);
        // Set after Finish above has run the previous clip's action, which would otherwise be
        // overwritten, and before the new clip can end.
        this.callBack.Set(callBack);
        waited = 0;
        shownVersion = -1;
        player.Open(path);
        player.Play();
        TimeHandler.Instance.AddTimeActionEveryFrame(checkPlaying);
    }

    void CheckPlaying()
    {
        // OnDestroy clears the player without unhooking this check, so it takes itself out on its
        // next run.
        if (player == null) { TimeHandler.Instance.RemoveTimeAction(checkPlaying); return; }
        // Once a picture has arrived the timeout no longer counts.
        if (player.FrameIndex >= 0) return;
        waited += Host.Time.DeltaTime;
        if (waited < PrepareTimeout) return;
        Host.Log.Warn("The movie " + name + " did not start within " + PrepareTimeout.ToString(System.Globalization.CultureInfo.InvariantCulture) + " seconds; the event goes on.");
        Finish();
    }

    void OnEnded() => Finish();

    /// <summary>Stops the clip, hides it and runs its end action, at most once.</summary>
    void Finish()
    {
        TimeHandler.Instance.RemoveTimeAction(checkPlaying);
        if (player != null)
        {
            // Unhooked before Dispose, so closing the player cannot call back into Finish.
            player.Ended -= ended;
            AudioSystem.Of(Host).Release(player);
            player.Dispose();
            player = null;
        }
        texture = null;
        // Runs last, when the old player is gone, so the action may itself start another movie.
        callBack.Run();
    }

    public override void Draw(DrawList frame)
    {
        if (player == null) return;
        // If no picture can be fetched, shownVersion stays as it was and the next draw tries again
        // with the old texture still showing.
        if (player.FrameVersion != shownVersion && player.TryGetFrame(out var rgba))
        {
            if (texture == null || texture.Width != player.Width || texture.Height != player.Height)
                texture = new Texture2D(player.Width, player.Height, "movie");
            rgba.CopyTo(texture.Pixels);
            texture.Apply();
            shownVersion = player.FrameVersion;
        }
        // Before the first picture not even the black backdrop is drawn, so the scene stays
        // visible.
        if (texture == null) return;
        frame.Rect(0, 0, DrawList.ReferenceWidth, DrawList.ReferenceHeight, Color.Black);
        // The smaller ratio fits the whole clip in. A clip as high as the reference area but three
        // quarters as wide gets min(1.33, 1) = 1 and leaves an eighth of the width black on each
        // side.
        float scale = MathF.Min((float)DrawList.ReferenceWidth / texture.Width, (float)DrawList.ReferenceHeight / texture.Height);
        float w = texture.Width * scale, h = texture.Height * scale;
        frame.Texture(texture, new RectF(0, 0, texture.Width, texture.Height),
            new RectF((DrawList.ReferenceWidth - w) / 2, (DrawList.ReferenceHeight - h) / 2, w, h), Color.White);
    }

    protected override void OnDestroy()
    {
        // Releases the player as Finish does, but does not run the end action.
        if (player == null) return;
        player.Ended -= ended;
        AudioSystem.Of(Host).Release(player);
        player.Dispose();
        player = null;
    }
}
