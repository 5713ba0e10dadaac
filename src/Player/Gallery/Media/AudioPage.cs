/*
 * Demonstrates music looping and overlapping sound effects on one page. OnCreate loads the clips,
 * reads the loop points and starts the first pass; Update queues the following pass on the other
 * source shortly before the current one ends, and fires effects by timer or button. Draw reads the
 * same fields to show the clock, position and counts. If the music is missing, the effects still
 * run, and playing stays null, which keeps the looping code idle.
 */
using System.Globalization;
using System.Text.Json;
using Talewright.Engine.Audio;
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;
using L = Talewright.Player.Gallery.Media.MediaGalleryLayout;

namespace Talewright.Player.Gallery.Media;

/// <summary>
/// Plays the title music as an intro followed by a gapless loop on two alternating sources scheduled on the
/// mixer's clock, and fires overlapping effects: left, right and centre, at three pitches. Fire adds a burst.
/// </summary>
public sealed class AudioPage : Renderer
{
    const string Music = "BGM/Title_Lantern.ogg";
    static readonly string[] Effects = ["SE/Cursor.ogg", "SE/Ok.ogg", "SE/DiceRoll.ogg"];

    AudioMixer mixer = null!;
    readonly AudioSource?[] loop = new AudioSource?[2];
    readonly List<AudioClip> effects = [];
    AudioClip? music;
    /// <summary>
    /// Sample positions with the end exclusive, so the loop holds loopEnd - loopStart samples.
    /// </summary>
    long loopStart, loopEnd;
    AudioSource? playing;
    /// <summary>
    /// Seconds in the pass held by playing. The first pass includes the intro, later ones do not:
    /// at 48000 Hz with a loop from 96000 to 480000, that is 10 s and then 8 s.
    /// </summary>
    double playingLength;
    int nextSource;
    float effectTimer;
    int effectsPlayed;
    string status = "no music", loopStatus = "";

    protected override void OnCreate()
    {
        mixer = AudioSystem.Of(Host).Mixer;
        var path = Host.Assets.PathOf(Music);
        music = path == null ? null : AudioClipLoader.Load(path, AudioLoadMode.Auto, Host.Log);
        foreach (var e in Effects)
            if (Host.Assets.PathOf(e) is { } p && AudioClipLoader.Load(p, AudioLoadMode.Decode, Host.Log) is { } clip) effects.Add(clip);
        if (music == null) return;
        (loopStart, loopEnd) = ReadLoop("Title_Lantern.ogg", music.Samples);
        // Two sources share the clip because a pass has to be queued while the one before it is
        // still sounding.
        for (int i = 0; i < 2; i++) { var s = mixer.CreateSource(); s.Clip = music; s.Volume = 0.6f; loop[i] = s; }
        // Intro and first pass to the loop end on one source, then each later pass on the other one, each timed
        // from where the pass before it really began (opening the stream can hold up the first start).
        var first = loop[0]!;
        first.TimeSamples = 0;
        first.Play();
        playingLength = loopEnd / (double)music.Frequency;
        first.SetScheduledEndAfterStart(playingLength);
        playing = first;
        nextSource = 1;
        status = $"intro 0–{loopStart} samples";
        loopStatus = $"loop {loopStart}–{loopEnd} samples";
    }

    (long, long) ReadLoop(string name, long samples)
    {
        try
        {
            var table = Host.Assets.Load<string>("Sounds/bgmLoopInfo.json");
            if (table != null)
                foreach (var e in JsonDocument.Parse(table).RootElement.EnumerateArray())
                    if (e.GetProperty("name").GetString() == name)
                    {
                        long s = e.GetProperty("start").GetInt64(), en = e.GetProperty("end").GetInt64();
                        // The table's end is inclusive, so one is added: with 1000 samples, an
                        // entry of 200 to 999 returns (200, 1000). An entry outside the clip is
                        // passed over, and without a usable one the whole clip loops.
                        if (s >= 0 && s <= en && en < samples) return (s, en + 1);
                    }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException) { Host.Log.Warn($"The music loop table is unreadable: {e.Message}"); }
        return (0, samples);
    }

    protected override void Update()
    {
        // NaN means there is no music or no known start time yet; nothing is queued until the real
        // start is known, since the seam is counted from it.
        double started = playing?.StartTime ?? double.NaN;
        if (music != null && !double.IsNaN(started) && mixer.DspTime > started + playingLength - 1.0)
        {
            // Queue the next pass a second ahead of the seam, sample-exact on the mixer clock.
            var s = loop[nextSource]!;
            s.TimeSamples = loopStart;
            // Here playingLength must still be the length of the pass now ending, so it is
            // replaced afterwards. A 10 s pass begun at 2.0 is followed at 12.0, and this block
            // runs once the clock is past 11.0.
            s.PlayScheduledAfter(playing!, playingLength);
            playingLength = (loopEnd - loopStart) / (double)music.Frequency;
            s.SetScheduledEndAfterStart(playingLength);
            playing = s;
            nextSource ^= 1;
        }
        effectTimer += Host.Time.DeltaTime;
        bool fire = InputSystem.Of(Host)?.Fire.WentDown == true;
        // The count test also guards the remainder below against division by zero. A press resets
        // the timer, so the next automatic burst comes 1.5 s after it.
        if (effects.Count > 0 && (effectTimer >= 1.5f || fire))
        {
            effectTimer = 0;
            for (int i = 0; i < 3; i++)
            {
                // With three clips loaded, effectsPlayed % 3 stays 0 and clip i keeps its pitch
                // and side; with two, the starting clip alternates.
                var clip = effects[(effectsPlayed + i) % effects.Count];
                mixer.PlayOneShot(clip, 0.5f, pitch: 0.75f + 0.25f * i, panStereo: i - 1);
            }
            effectsPlayed += 3;
        }
    }

    public override void Draw(DrawList frame)
    {
        var p = L.AudioPanel;
        float y = p.Y + 60;
        frame.Text(Music, null, L.TextSize, p.X + 14, y, L.TextColor); y += 30;
        frame.Text(status, null, L.TextSize - 4, p.X + 14, y, L.DimColor); y += 26;
        if (loopStatus.Length > 0) { frame.Text(loopStatus, null, L.TextSize - 4, p.X + 14, y, L.DimColor); y += 30; }
        else y += 4;
        Span<char> line = stackalloc char[96];
        line.TryWrite(CultureInfo.InvariantCulture, $"mixer clock {mixer.DspTime:0.00} s", out int n);
        frame.TextFrom(line[..n], null, L.TextSize, p.X + 14, y, L.TextColor); y += 30;
        if (music != null)
        {
            // Flipping nextSource gives the source started or queued last, so in the final second
            // before a seam the bar already follows the queued pass.
            var s = loop[nextSource ^ 1]!;
            float played = music.Samples == 0 ? 0 : s.TimeSamples / (float)music.Samples;
            frame.Rect(p.X + 14, y + 6, p.W - 28, 10, L.Shade(L.PanelColor, 1.6f));
            frame.Rect(p.X + 14 + (p.W - 28) * loopStart / music.Samples, y + 4, 2, 14, L.FlashColor);
            frame.Rect(p.X + 14, y + 6, (p.W - 28) * Math.Clamp(played, 0, 1), 10, L.LitColor);
            y += 36;
        }
        line.TryWrite(CultureInfo.InvariantCulture, $"effects: {effects.Count} clips, {effectsPlayed} played", out n);
        frame.TextFrom(line[..n], null, L.TextSize, p.X + 14, y, L.TextColor); y += 30;
        frame.Text("left / centre / right at pitch 0.75, 1.0, 1.25", null, L.TextSize - 4, p.X + 14, y, L.DimColor);
    }

    protected override void OnDestroy()
    {
        // The page created these sources and disposes of them; entries are null when no music was
        // loaded.
        foreach (var s in loop) s?.Dispose();
    }
}
