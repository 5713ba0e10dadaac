/*
 * Drives SoundManager through a headless host and a recording mixer, using generated WAV files.
 * Each test builds a Fixture, puts sound files, loop tables and stored options in place, and calls
 * Begin to create and initialise the manager. It then gives a channel its record with SetData,
 * plays it and runs frames, which move fades, ducking and mixing forward. The checks read player
 * volumes, play state, logged warnings or recorded samples.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Audio;

namespace Talewright.Game.Tests.RuntimeCore;

public class SoundManagerTests
{
    sealed class Fixture : IDisposable
    {
        public readonly TestGame Rt = new();
        public readonly RecordingAudioOutput Output;
        public SoundManager Sound = null!;

        public Fixture(RuntimeConfigDataModel? config = null)
        {
            Output = new RecordingAudioOutput(new AudioMixer());
            AudioService.Install(Rt.Host, Output);
            // With no config the preference stays unset, and the manager falls back to its default
            // volumes.
            if (config != null) Rt.Preferences.SetString("config", Talewright.Codebase.CoreSystem.Knowledge.DataModelJson.Serialize(config));
            DataManager.Start(new FakeDatabase());
        }

        public void Begin()
        {
            // SoundManager.Self returns null while no NivelUtility object exists, so this must
            // come before it.
            new GameObject(Rt.Host, "NivelUtility").AddComponent<NivelUtility>();
            Sound = SoundManager.Self()!;
            Rt.Host.RunFrame();
            Sound.Init();
        }

        /// <summary>
        /// The default of 4800 frames lasts 0.1 s at 48000 frames a second. The path is relative to
        /// the Sounds folder, and the subfolder names the kind of sound.
        /// </summary>
        public void Write(string relative, int frames = 4800) => Rt.WriteStorageFile("Sounds/" + relative, SoundFixtures.Wav(frames));
        public void Frames(int n) => Rt.Host.RunFrames(n);
        public void Dispose() => Rt.Dispose();
    }

    [Fact]
    public void A_music_name_found_only_in_the_ambience_folder_plays_with_the_ambience_loop_points()
    {
        using var f = new Fixture();
        f.Write("BGS/rain.wav");
        f.Rt.WriteStorageFile("Sounds/bgsLoopInfo.json", "[{\"name\":\"rain.wav\",\"start\":100,\"end\":900}]"u8.ToArray());
        // The music table lists the same file with other points, so getting 100 and 900 shows that
        // the points follow the folder where the clip was found, not the type asked for. The two
        // tables also cover both accepted JSON shapes, a bare array and an object with dataModels.
        f.Rt.WriteStorageFile("Sounds/bgmLoopInfo.json", "{\"dataModels\":[{\"name\":\"rain.wav\",\"start\":1,\"end\":2}]}"u8.ToArray());
        f.Begin();
        var (clip, start, end) = f.Sound.GetClip("rain", SoundManager.SoundType.BGM);
        Assert.NotNull(clip);
        Assert.Equal((100, 900), (start, end));
    }

    [Fact]
    public void A_missing_sound_is_tried_six_ways_then_logged_once_and_plays_nothing()
    {
        using var f = new Fixture();
        f.Begin();
        f.Sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, new SoundCommonDataModel("nothing.ogg", 0, 100, 100));
        // The task is dropped and the frames below carry the playback on. The second call would
        // add a second warning if the first failure were not remembered.
        _ = f.Sound.PlayBgm();
        _ = f.Sound.PlayBgm();
        f.Frames(3);
        Assert.False(f.Sound.IsNowBgmPlaying());
        Assert.Single(f.Rt.Warnings, w => w.Contains("nothing.ogg"));
    }

    [Fact]
    public void A_name_twice_in_a_loop_table_keeps_the_first_entry_and_reads_on()
    {
        using var f = new Fixture();
        // The duplicate stands before b.wav, so finding the points of b.wav shows that a duplicate
        // is skipped with a warning and does not end the reading.
        f.Rt.WriteStorageFile("Sounds/bgmLoopInfo.json", "[{\"name\":\"a.wav\",\"start\":1,\"end\":2},{\"name\":\"a.wav\",\"start\":3,\"end\":4},{\"name\":\"b.wav\",\"start\":5,\"end\":6}]"u8.ToArray());
        f.Begin();
        f.Sound.GetLoopPoints(SoundManager.SoundType.BGM, "a.wav", out int s, out int e);
        Assert.Equal((1, 2), (s, e));
        f.Sound.GetLoopPoints(SoundManager.SoundType.BGM, "b.wav", out s, out e);
        Assert.Equal((5, 6), (s, e));
        Assert.Single(f.Rt.Warnings, w => w.Contains("twice"));
    }

    [Fact]
    public void Music_starts_on_the_next_frame_with_the_configured_volume_and_sounds_in_the_mixer()
    {
        using var f = new Fixture(new RuntimeConfigDataModel { bgmVolume = 50 });
        f.Write("BGM/title.wav", 48000);
        f.Begin();
        f.Sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, new SoundCommonDataModel("title", 0, 100, 80));
        var task = f.Sound.PlayBgm();
        // No frame has run yet, so the start is still pending.
        Assert.False(task.IsCompleted);
        f.Frames(10);
        Assert.True(task.IsCompleted);
        Assert.True(f.Sound.IsBgmPlaying("title"));
        // The option and the record's own volume multiply: 50 / 100 * 80 / 100 = 0.4.
        Assert.Equal(0.4f, f.Sound.BgmPlayer!.volume, 4);
        // A sample other than zero proves that the sound reached the mixer, which the player's
        // state alone would not.
        Assert.Contains(f.Output.Left, v => v != 0);
    }

    /// <summary>
    /// Absent, malformed and wrongly shaped options all give the default music volume of 20. The
    /// record's volume is 100, so the player's volume equals the option divided by 100.
    /// </summary>
    [Theory]
    [InlineData(null, 0.2f)]
    [InlineData("{ not json", 0.2f)]
    [InlineData("[1,2]", 0.2f)]
    [InlineData("{\"bgmVolume\":50}", 0.5f)]
    public void Music_plays_at_the_option_screens_defaults_when_no_readable_options_are_stored(string? stored, float expected)
    {
        using var f = new Fixture();
        // Options stored after the fixture is built still count, as long as they are in place
        // before Begin.
        if (stored != null) f.Rt.Preferences.SetString("config", stored);
        f.Write("BGM/title.wav", 4800);
        f.Begin();
        f.Sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, new SoundCommonDataModel("title", 0, 100, 100));
        _ = f.Sound.PlayBgm();
        f.Frames(10);
        Assert.Equal(expected, f.Sound.BgmPlayer!.volume, 4);
    }

    [Fact]
    public void A_musical_effect_ducks_the_music_to_half_and_it_climbs_back_at_half_per_second()
    {
        using var f = new Fixture(new RuntimeConfigDataModel { bgmVolume = 100, meVolume = 100 });
        f.Write("BGM/song.wav", 48000 * 5);
        f.Write("ME/jingle.wav", 4800);
        f.Begin();
        f.Sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, new SoundCommonDataModel("song", 0, 100, 80));
        _ = f.Sound.PlayBgm();
        f.Frames(3);
        f.Sound.SetData(SoundManager.SYSTEM_AUDIO_ME, new SoundCommonDataModel("jingle", 0, 100, 100));
        _ = f.Sound.PlayMe();
        // The normal volume is 1 * 0.8, and the duck to 0.4 takes effect inside PlayMe, before
        // another frame runs.
        Assert.Equal(0.4f, f.Sound.BgmPlayer!.volume, 4);
        // At 60 frames a second the jingle needs about 6 frames, so 12 leave room for its start.
        // IsDucking stays true after it ends, until the music is back at full volume.
        f.Frames(12);                        // the 0.1 s jingle ends
        Assert.True(f.Sound.IsDucking);
        f.Frames(60);                        // 0.4 more at 0.5 per second takes 0.8 s
        Assert.True(f.Sound.BgmPlayer.volume >= 0.8f);
        // The climb may pass 0.8 by at most one frame's step, 0.5 / 60 or about 0.0083.
        Assert.True(f.Sound.BgmPlayer.volume < 0.8f + 0.5f / 60 + 1e-4f);
        Assert.False(f.Sound.IsDucking);
    }

    [Fact]
    public void A_fade_out_reaches_silence_and_stops_after_its_length()
    {
        using var f = new Fixture(new RuntimeConfigDataModel { bgmVolume = 100 });
        f.Write("BGM/song.wav", 48000 * 5);
        f.Begin();
        f.Sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, new SoundCommonDataModel("song", 0, 100, 100));
        _ = f.Sound.PlayBgm();
        f.Frames(2);
        f.Sound.FadeoutBgm(SoundManager.SYSTEM_AUDIO_BGM, 2);
        Assert.False(f.Sound.IsNowBgmPlaying());   // a fading channel does not count as playing
        // The fade takes 2 s, or 120 frames. After 100 the player still runs, and after 130 it has
        // stopped.
        f.Frames(100);
        Assert.True(f.Sound.BgmPlayer!.isPlaying);
        f.Frames(30);
        Assert.False(f.Sound.BgmPlayer.isPlaying);
        // The length given is kept in fadetime for the ME channel too, though nothing has been
        // played on it here.
        f.Sound.FadeoutBgm(SoundManager.SYSTEM_AUDIO_ME, 3);
        Assert.Equal(3, f.Sound.fadetime);
    }

    [Fact]
    public void Saved_music_continues_from_its_position_and_a_second_continue_does_nothing()
    {
        using var f = new Fixture();
        f.Write("BGM/song.wav", 48000 * 5);
        f.Write("BGM/other.wav", 48000);
        f.Begin();
        f.Sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, new SoundCommonDataModel("song", 0, 100, 100));
        _ = f.Sound.PlayBgm();
        // Sixty frames are about one second, and the range below allows for the frame or so that
        // the start takes.
        f.Frames(60);
        f.Sound.SaveBgm();
        var saved = f.Sound.SavedBgm!;
        Assert.Equal("song", saved.clipName);
        Assert.InRange(saved.time, 0.9f, 1.1f);
        f.Sound.StopBgm();
        f.Sound.SaveBgm();                         // nothing plays: the saved music stays
        Assert.Same(saved, f.Sound.SavedBgm);
        var other = new SoundCommonDataModel("other", 0, 100, 100);
        // Another record is made current first, so ContinueBgm has to bring back the saved song by
        // itself and not replay what the channel holds.
        f.Sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, other);
        f.Sound.ContinueBgm();
        Assert.True(f.Sound.IsBgmPlaying("song"));
        Assert.Equal("other", other.name);         // the record that was current keeps its own name
        Assert.InRange(f.Sound.BgmPlayer!.time, 0.9f, 1.1f);
    }

    [Fact]
    public void Sound_effects_overlap_each_on_its_own_source_and_finished_ones_are_dropped()
    {
        using var f = new Fixture();
        // The 480 frames last 0.01 s, less than one game frame. Both plays are counted as live
        // only because no frame runs between them and the check.
        f.Write("SE/Cursor.wav", 480);
        f.Begin();
        f.Sound.SetData(SoundManager.SYSTEM_AUDIO_SE, new SoundCommonDataModel("Cursor", 0, 100, 100));
        f.Sound.PlaySe();
        f.Sound.PlaySe();
        Assert.Equal(2, f.Sound.LiveSeCount);
        f.Frames(20);
        Assert.Equal(0, f.Sound.LiveSeCount);
    }

    [Fact]
    public void Volume_changes_follow_the_channel_records()
    {
        using var f = new Fixture();
        f.Begin();
        // The music channel takes the new volume without a record set by this test, unlike the
        // ambience channel below.
        f.Sound.ChangeBgmState(50);
        Assert.Equal(0.5f, f.Sound.BgmPlayer!.volume, 4);
        f.Sound.ChangeBgsState(50);                // no ambience record: nothing changes
        Assert.Equal(1f, f.Sound.BgsPlayer!.volume, 4);
        f.Sound.SetData(SoundManager.SYSTEM_AUDIO_BGS, new SoundCommonDataModel("x", 0, 100, 80));
        f.Sound.ChangeBgsState(50);
        // Once a record exists, its volume is multiplied in: 0.5 * 0.8 = 0.4.
        Assert.Equal(0.4f, f.Sound.BgsPlayer.volume, 4);
    }

    [Fact]
    public void Without_a_utility_object_there_is_no_sound_manager()
    {
        // A bare TestGame lacks the NivelUtility object that Fixture.Begin adds.
        using var rt = new TestGame();
        Assert.Null(SoundManager.Self());
    }
}
