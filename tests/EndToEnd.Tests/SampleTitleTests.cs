/*
 * Boots the sample to its title and checks what a player would see and hear. One test swaps in an
 * audio output that renders without a device, waits for the menu, then compares labels with the
 * database terms and looks for sound in the mix. The other reads the headless platform's draw list
 * frame by frame from the first frame after loading.
 */
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine.Audio;
using Talewright.Engine.UI;

namespace Talewright.EndToEnd.Tests;

/// <summary>The title over the sample game's own packed database, as the player starts it.</summary>
public class SampleTitleTests
{
    /// <summary>
    /// Stands in for a sound device: each update pulls the mixer by hand and adds up the squared
    /// samples, so Energy rises above 0 once any non-zero sample is rendered.
    /// </summary>
    sealed class Silent : IAudioOutput
    {
        readonly float[] scratch = new float[AudioMixer.BlockFrames * 2];
        public AudioMixer Mixer { get; } = new();
        public double Energy { get; private set; }
        public bool Start() => true;
        public void Update(double delta)
        {
            // Frames due for the elapsed time, capped at the size of scratch. At 48000 Hz a delta
            // of 0.01 s asks for 480 frames, which is 960 floats for two channels.
            int n = Math.Min(AudioMixer.BlockFrames, (int)(delta * Mixer.SampleRate));
            Mixer.Render(scratch.AsSpan(0, n * 2));
            for (int i = 0; i < n * 2; i++) Energy += scratch[i] * scratch[i];
        }
        public void Dispose() { }
    }

    [Fact]
    public void The_title_shows_the_word_settings_terms_and_plays_the_title_music()
    {
        var audio = new Silent();
        // Installed before the scene loads, so the title music starts on this output.
        using var game = new SampleGame(beforeLoad: host => AudioService.Install(host, audio));
        var title = game.Host.FindFirst<TitleController>()!;
        Assert.True(game.Host.RunUntil(() => title.MenuOpen, 400), "the title menu did not open");
        game.Host.RunFrames(10);

        var system = DataManager.Self().systemSo;
        Assert.NotNull(system);
        Assert.False(string.IsNullOrEmpty(TextManager.newGame), "the sample game names its New Game entry");
        foreach (var (entry, term) in new[] { ("NewGame", TextManager.newGame), ("Continue", TextManager.@continue), ("Option", TextManager.options) })
        {
            var label = game.Host.Find("Title/TitleCanvas/Menu/TitleMenu/Menus/" + entry + "/Text")?.GetComponent<Label>();
            Assert.NotNull(label);
            Assert.Equal(term, label.Text);
        }
        Assert.True(SoundManager.Self()!.IsBgmPlaying(system.bgm.title.name), "the title music " + system.bgm.title.name + " plays");
        Assert.True(audio.Energy > 0, "the title music reaches the mixer");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_first_frames_are_already_black_so_the_title_never_flashes_before_its_fade_in()
    {
        using var game = new SampleGame();
        for (int frame = 1; frame <= 20; frame++)
        {
            game.Host.RunFrames(1);
            // Commands are drawn in list order, so the last one lies on top and must be the fade.
            var top = game.Platform.LastFrame[^1];
            // An untextured quad at least as large as the reference screen, fully opaque and pure
            // black, hides whatever is drawn beneath it.
            Assert.True(top.Kind == Engine.Rendering.DrawKind.Quad && top.Texture == null
                && top.Dest.W >= Engine.Rendering.DrawList.ReferenceWidth && top.Dest.H >= Engine.Rendering.DrawList.ReferenceHeight
                && top.Color.A == 1f && top.Color.R == 0f && top.Color.G == 0f && top.Color.B == 0f,
                $"frame {frame} is not covered by the opaque black fade (top command {top.Kind}, colour {top.Color})");
        }
        Assert.Empty(game.Errors);
    }
}
