/*
 * Plays music and ambience through two PlayControl players, musical effects through one reused
 * source, and sound effects through a new source for each play. Init creates the players and reads
 * the options; callers then store a record with SetData and call the matching Play method, which
 * finds the clip through GetClip and multiplies the option's percentage by the record's. Update
 * drives both players each frame, releases ended sound effects and raises halved music again once
 * a musical effect has stopped. Fades run as routines, and a channel whose fade field is set does
 * not count as playing. The loop tables are held by RuntimeContext.Current, not by the component.
 */
using System.Collections;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Sound;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Engine;
using Talewright.Engine.Audio;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// Music, ambience, musical effects and sound effects on four channels, with volumes from the player's options,
/// loop points for music and ambience, ducking under musical effects, fades, and saved music to continue.
/// </summary>
public sealed class SoundManager : Component
{
    public const int SYSTEM_AUDIO_BGM = 100;
    public const int SYSTEM_AUDIO_BGS = 101;
    public const int SYSTEM_AUDIO_ME = 102;
    public const int SYSTEM_AUDIO_SE = 103;
    const string SoundsRoot = "Assets/Talewright/Storage/Sounds/";

    /// <summary>
    /// The order differs from the SYSTEM_AUDIO constants: SE is 2 here but 103 there, and ME is 3
    /// but 102. Subtracting 100 from a constant would therefore swap the two channels.
    /// </summary>
    public enum SoundType { BGM = 0, BGS = 1, SE = 2, ME = 3 }
    public enum SoundBgmNum { Title = 0, Battle = 1, Victory = 2, Defeat = 3, GameOver = 4, Boat = 5, Ship = 6, Airship = 7 }
    /// <summary>
    /// Init uses a name's position as its value and builds the settings key from the name itself.
    /// Renaming a member changes the key that is looked up, and giving members explicit values
    /// would break the match between position and value.
    /// </summary>
    public enum SoundSeNum
    {
        Cursor, OK, Cancel, Buzzer, Equip, Save, Load, BattleStart, Escape, EnemyAttack, EnemyDamage, EnemyCollapse,
        BossCollapse1, BossCollapse2, ActorDamage, ActorCollapse, Recovery, Miss, Evasion, MagicEvasion, MagicReflection,
        Shop, UseItem, UseSkill,
    }

    public struct LoopInfo
    {
        public int loopStartSamples;
        public int loopEndSamples;
    }

    /// <summary>
    /// One started sound effect. DestroyAt stays NaN until Update first sees the source stopped,
    /// then holds the mixer time at which the source is disposed; Destroyed marks an entry that
    /// must not be touched again.
    /// </summary>
    sealed class SeVoice
    {
        public required AudioSource Source;
        public double DestroyAt = double.NaN;
        public bool Destroyed;
    }

    PlayControl? _bgmClip;
    SoundCommonDataModel? _bgmSoundCommon;
    SavedSoundData? _bgmSavedSoundData;
    PlayControl? _bgsClip;
    SoundCommonDataModel? _bgsSoundCommon;
    Routine? bgmFade;
    Routine? bgsFade;
    List<string>? _listSoundSe;
    AudioSource? _meClip;
    SoundCommonDataModel? _meSoundCommon;
    RuntimeConfigDataModel? _runtimeConfigDataModel;
    readonly List<SeVoice> _seSources = new();
    SoundCommonDataModel? _seSoundCommon;
    readonly Dictionary<SoundBgmNum, SoundCommonDataModel> _systemsBgmSound = new();
    SystemSettingDataModel? _systemSettingDataModel;
    readonly Dictionary<SoundSeNum, SoundCommonDataModel> _systemsSeSound = new();
    /// <summary>
    /// Length of a fade in seconds, shared by music and ambience. FadeOut turns it into a rate once
    /// at its start, so a later change does not alter a fade already under way.
    /// </summary>
    public int fadetime;
    /// <summary>
    /// Stays true after the musical effect has ended, until FadeInBgm finds nothing left to raise.
    /// IsDucking therefore covers the return of the music as well.
    /// </summary>
    bool _isPlayingMe;
    float _fadeSec = 0.5f;
    /// <summary>
    /// Levels that music and ambience return to after a musical effect. PlayMe computes them from
    /// the record and the option instead of reading the player, so a second effect started while
    /// the music is halved does not take the halved level as its target.
    /// </summary>
    float _nowBgmVal, _nowBgsVal;
    /// <summary>
    /// Number of the latest PlayBgm call; a call that finds another number after its wait gives up.
    /// </summary>
    int playRequest;
    readonly Dictionary<string, AudioClip?> clipCache = new(StringComparer.Ordinal);

    public const string _bgmLoopInfoFilename = "Assets/Talewright/Storage/Sounds/bgmLoopInfo.json";
    public const string _bgsLoopInfoFilename = "Assets/Talewright/Storage/Sounds/bgsLoopInfo.json";

    /// <summary>The kept instance, or the one on the scene's utility object (added when missing); none without one.</summary>
    public static SoundManager? Self()
    {
        var context = RuntimeContext.Current;
        // The IsAlive test makes a destroyed manager count as missing, so the utility object is
        // asked for a living one.
        if (context.soundManager is { IsAlive: true } kept)
            return kept;
        var utility = NivelUtility.Instance;
        if (utility == null)
            return null;
        context.soundManager = utility.GameObject.GetOrAddComponent<SoundManager>();
        return context.soundManager;
    }

    AudioMixer Mixer => AudioService.MixerOf(Host);

    public PlayControl? BgmPlayer => _bgmClip;
    public PlayControl? BgsPlayer => _bgsClip;
    public AudioSource? MeSource => _meClip;
    /// <summary>
    /// Counts voices whose source is not yet disposed, which includes effects that have fallen
    /// silent and are waiting for their DestroyAt.
    /// </summary>
    public int LiveSeCount { get { int n = 0; foreach (var v in _seSources) if (!v.Destroyed) n++; return n; } }
    public bool IsDucking => _isPlayingMe;

    protected override void Start() => InitLoopInfo();

    /// <summary>
    /// Can run again: players and sounds already registered are kept by ??= and TryAdd, while the
    /// options and system settings are read afresh. A later call also adds the battle, victory and
    /// defeat sounds when no system config was available the first time.
    /// </summary>
    public void Init()
    {
        // The option screen's record: with none stored, or one that cannot be read, sounds play at the defaults it shows.
        _runtimeConfigDataModel = DataManager.Self().SaveStore.LoadOrCreateConfig();
        _bgmClip ??= new PlayControl(Mixer);
        _bgsClip ??= new PlayControl(Mixer);
        _listSoundSe ??= Enum.GetNames<SoundSeNum>().ToList();
        _meClip ??= Mixer.CreateSource();
        _systemSettingDataModel = DataManager.Self().systemSo;
        var system = _systemSettingDataModel;
        var config = DataManager.Self().runtimeSaveDataSo?.runtimeSystemConfig;
        if (system != null)
        {
            _systemsBgmSound.TryAdd(SoundBgmNum.Title, system.bgm.title);
            _systemsBgmSound.TryAdd(SoundBgmNum.GameOver, system.bgm.gameOverMe);
        }
        if (config != null)
        {
            if (config.battleBgm != null) _systemsBgmSound.TryAdd(SoundBgmNum.Battle, ToCommon(config.battleBgm));
            if (config.victoryMe != null) _systemsBgmSound.TryAdd(SoundBgmNum.Victory, ToCommon(config.victoryMe));
            if (config.defeatMe != null) _systemsBgmSound.TryAdd(SoundBgmNum.Defeat, ToCommon(config.defeatMe));
        }
        if (system?.soundSetting != null)
            for (int i = 0; i < _listSoundSe.Count; i++)
            {
                var name = _listSoundSe[i];
                // The settings key is the member's name with a small first letter: BattleStart is
                // looked up as "battleStart", OK as "oK". A name without a record is left out of
                // the table.
                var sound = system.soundSetting.GetData(char.ToLowerInvariant(name[0]) + name[1..]);
                if (sound != null) _systemsSeSound.TryAdd((SoundSeNum)i, sound);
            }
    }

    /// <summary>
    /// The constructor takes pan, then pitch, then volume; ContinueBgm relies on the same order for
    /// its defaults 0, 100, 100.
    /// </summary>
    static SoundCommonDataModel ToCommon(RuntimeSystemConfigDataModel.Sound s) => new(s.name, s.pan, s.pitch, s.volume);

    /// <summary>
    /// Only stores the record and starts nothing; the Play methods read it later. Null is accepted
    /// and makes the next play of that channel silent, and an unknown type is ignored.
    /// </summary>
    public void SetData(int type, SoundCommonDataModel? work)
    {
        switch (type)
        {
            case SYSTEM_AUDIO_BGM: _bgmSoundCommon = work; break;
            case SYSTEM_AUDIO_BGS: _bgsSoundCommon = work; break;
            case SYSTEM_AUDIO_ME: _meSoundCommon = work; break;
            case SYSTEM_AUDIO_SE: _seSoundCommon = work; break;
        }
    }

    public SoundCommonDataModel? GetBgmSound() => _bgmSoundCommon;
    public SoundCommonDataModel? GetBgsSound() => _bgsSoundCommon;
    /// <summary>
    /// Volumes already set on the players do not move; the new options count from the next play,
    /// and the Change methods adjust what sounds now.
    /// </summary>
    public void SetRuntimeConfigDataModel(RuntimeConfigDataModel? config) => _runtimeConfigDataModel = config;
    public RuntimeConfigDataModel? GetRuntimeConfigDataModel() => _runtimeConfigDataModel;

    /// <summary>Resolves on the next frame: the short asynchronous waits of the sound code never finish inside the call.</summary>
    Task NextFrame()
    {
        // The option keeps the awaiting code from running inside TrySetResult, in the middle of
        // the main thread's posted work.
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Host.MainThread.Post(static s => ((TaskCompletionSource)s!).TrySetResult(), tcs);
        return tcs.Task;
    }

    /// <summary>
    /// Stops the old music and sets the new clip at once, but starts it only after the next frame.
    /// A missing clip leaves the channel stopped with an empty clip.
    /// </summary>
    public async Task PlayBgm()
    {
        var player = _bgmClip;
        if (player == null) return;
        if (player.isPlaying) player.Stop();
        // A fade left running would go on lowering the new music's volume and stop it at zero.
        StopFade(ref bgmFade);
        // Counted before the clip is looked up, so a request whose clip is missing also cancels an
        // earlier one still waiting for its frame.
        int request = ++playRequest;
        var (clip, start, end) = GetClip(_bgmSoundCommon?.name, SoundType.BGM);
        player.SetAudioClip(clip);
        player.SetLoopInfo(start, end);
        if (clip == null) return;
        await NextFrame();
        // A later request replaces this one's clip; the last to complete wins.
        if (request != playRequest || !IsAlive) return;
        var record = _bgmSoundCommon;
        float configured = _runtimeConfigDataModel?.bgmVolume ?? RuntimeConfigDataModel.DefaultBgmVolume;
        // Both values are percentages and a missing record counts as 100: an option of 80 with a
        // record of 90 gives 80 * 90 / 100 / 100 = 0.72.
        player.volume = configured * (record?.volume ?? 100) / 100f / 100f;
        player.pitch = PitchOf(record);
        player.panStereo = (record?.pan ?? 0) / 100f;
        player.time = 0;
        player.Play();
    }

    /// <summary>
    /// The action also runs when no music started, because PlayBgm returns normally without a
    /// player, without a clip, or when a later request has replaced it.
    /// </summary>
    public async Task PlayBgm(Action? action)
    {
        await PlayBgm();
        action?.Invoke();
    }

    /// <summary>A pitch of 0 in a record means "not set"; it plays at normal speed rather than not at all.</summary>
    static float PitchOf(SoundCommonDataModel? record) => record == null || record.pitch <= 0 ? 1f : record.pitch / 100f;

    /// <summary>
    /// Unlike PlayBgm, it does all its work before returning, so no request number is needed to
    /// settle which of two calls wins.
    /// </summary>
    public Task PlayBgs()
    {
        var player = _bgsClip;
        if (player == null) return Task.CompletedTask;
        if (player.isPlaying) player.Stop();
        StopFade(ref bgsFade);
        var (clip, start, end) = GetClip(_bgsSoundCommon?.name, SoundType.BGS);
        player.SetAudioClip(clip);
        player.SetLoopInfo(start, end);
        if (clip == null) return Task.CompletedTask;
        var record = _bgsSoundCommon;
        float configured = _runtimeConfigDataModel?.bgsVolume ?? RuntimeConfigDataModel.DefaultBgsVolume;
        player.volume = configured * (record?.volume ?? 100) / 100f / 100f;
        player.pitch = PitchOf(record);
        player.panStereo = (record?.pan ?? 0) / 100f;
        player.Play();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Plays once on the single reused source, cutting off an earlier musical effect, and halves
    /// music and ambience meanwhile. With no clip it returns before the halving, so a missing
    /// effect leaves the music's level alone.
    /// </summary>
    public Task PlayMe()
    {
        var source = _meClip;
        if (source == null) return Task.CompletedTask;
        if (source.Clip != null) source.Stop();
        var (clip, _, _) = GetClip(_meSoundCommon?.name, SoundType.ME);
        source.Clip = clip;
        if (clip == null) return Task.CompletedTask;
        var record = _meSoundCommon;
        float configured = _runtimeConfigDataModel?.meVolume ?? RuntimeConfigDataModel.DefaultMeVolume;
        source.Volume = configured * (record?.volume ?? 100) / 100f / 100f;
        source.Pitch = PitchOf(record);
        source.PanStereo = (record?.pan ?? 0) / 100f;
        if (_bgmClip is { isPlaying: true })
        {
            _fadeSec = 0.5f;
            // With record 90 and option 80 the target is 0.72 and the music drops to 0.36. At 0.5
            // per second the way back takes about 0.72 seconds.
            _nowBgmVal = (_bgmSoundCommon?.volume ?? 100) / 100f * (_runtimeConfigDataModel?.bgmVolume ?? RuntimeConfigDataModel.DefaultBgmVolume) / 100f;
            _bgmClip.volume = _nowBgmVal / 2;
        }
        if (_bgsClip is { isPlaying: true })
        {
            _fadeSec = 0.5f;
            _nowBgsVal = (_bgsSoundCommon?.volume ?? 100) / 100f * (_runtimeConfigDataModel?.bgsVolume ?? RuntimeConfigDataModel.DefaultBgsVolume) / 100f;
            _bgsClip.volume = _nowBgsVal / 2;
        }
        // The effect must end by itself: Update waits for IsPlaying to become false before it
        // raises the music.
        source.Loop = false;
        source.Play();
        _isPlayingMe = true;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Each call gets its own source, so effects can overlap. Without a record nothing plays, and a
    /// failure to start is only logged, so the caller carries on without the sound.
    /// </summary>
    public void PlaySe()
    {
        var record = _seSoundCommon;
        if (record == null) return;
        var (clip, _, _) = GetClip(record.name, SoundType.SE);
        if (clip == null || !IsAlive) return;
        try
        {
            var source = Mixer.CreateSource();
            source.Clip = clip;
            float configured = _runtimeConfigDataModel?.seVolume ?? RuntimeConfigDataModel.DefaultSeVolume;
            source.Volume = configured * record.volume / 100f / 100f;
            source.Pitch = PitchOf(record);
            source.PanStereo = record.pan / 100f;
            source.Play();
            _seSources.Add(new SeVoice { Source = source });
        }
        catch (Exception e)
        {
            RuntimeContext.Log.Debug("A sound effect could not start: " + e.Message);
        }
    }

    public void StopBgm() { if (_bgmClip is { isPlaying: true }) _bgmClip.Stop(); }
    public void StopBgs() { if (_bgsClip is { isPlaying: true }) _bgsClip.Stop(); }

    /// <summary>
    /// Without initFlg the ducking flag stays set, so Update sees the stopped source and brings the
    /// music back gradually. With initFlg the flag is cleared and that return does not take place.
    /// </summary>
    public void StopMe(bool initFlg)
    {
        if (_meClip is { IsPlaying: true }) _meClip.Stop();
        if (initFlg) _isPlayingMe = false;
    }

    public void StopSe()
    {
        // Disposed voices are dropped first, so Stop reaches only sources that still exist. The
        // stopped ones stay in the list until Update has disposed them.
        _seSources.RemoveAll(static v => v.Destroyed);
        foreach (var v in _seSources) v.Source.Stop();
    }

    /// <summary>
    /// Sets the player's level directly from an option percentage and does not store it in the
    /// options: 50 with a record of 80 gives 0.4. Without a record the percentage counts alone,
    /// whereas the ambience and musical effect versions then do nothing.
    /// </summary>
    public void ChangeBgmState(int volume)
    {
        if (_bgmClip == null) return;
        _bgmClip.volume = volume / 100f * (_bgmSoundCommon != null ? _bgmSoundCommon.volume / 100f : 1f);
    }

    public void ChangeBgsState(int volume)
    {
        if (_bgsClip == null || _bgsSoundCommon == null) return;
        _bgsClip.volume = volume / 100f * _bgsSoundCommon.volume / 100f;
    }

    public void ChangeMeState(int volume)
    {
        if (_meClip == null || _meSoundCommon == null) return;
        _meClip.Volume = volume / 100f * _meSoundCommon.volume / 100f;
    }

    public void ChangeSeState(int volume)
    {
        _seSources.RemoveAll(static v => v.Destroyed);
        // Voices do not remember their record, so the one set last gives the level for the effects
        // still alive.
        float record = (_seSoundCommon?.volume ?? 100) / 100f;
        foreach (var v in _seSources) v.Source.Volume = volume / 100f * record;
    }

    /// <summary>
    /// Fades music or ambience to silence over sec seconds and then stops it; other types start no
    /// fade. The routine runs on the utility object when there is one, else on this component.
    /// </summary>
    public void FadeoutBgm(int type, int sec)
    {
        fadetime = sec;
        var utility = NivelUtility.Instance ?? (Component)this;
        if (type == SYSTEM_AUDIO_BGS && _bgsClip != null)
        {
            // Two fades on one player would both subtract from its volume each frame and finish
            // too early.
            StopFade(ref bgsFade);
            bgsFade = utility.StartRoutine(FadeOut(_bgsClip, isBgm: false));
        }
        else if (type == SYSTEM_AUDIO_BGM && _bgmClip != null)
        {
            StopFade(ref bgmFade);
            bgmFade = utility.StartRoutine(FadeOut(_bgmClip, isBgm: true));
        }
    }

    /// <summary>
    /// Clearing the field matters as much as stopping the routine: the playing checks read null as
    /// "not fading".
    /// </summary>
    static void StopFade(ref Routine? fade)
    {
        fade?.Stop();
        fade = null;
    }

    IEnumerator FadeOut(PlayControl player, bool isBgm)
    {
        // A volume of 0.6 over 3 seconds falls by 0.2 per second. A time of zero or less gives an
        // infinite rate, which takes the volume to 0 in one step instead of dividing by zero.
        float rate = fadetime > 0 ? player.volume / fadetime : float.PositiveInfinity;
        // Waiting a frame first makes sure FadeoutBgm has stored the routine before the end of
        // this method clears the field. A player already at volume 0 could otherwise finish first
        // and leave the field set.
        yield return null;
        while (player.volume > 0)
        {
            player.volume = Math.Max(0, player.volume - Host.Time.DeltaTime * rate);
            yield return null;
        }
        player.Stop();
        if (isBgm) bgmFade = null;
        else bgsFade = null;
    }

    /// <summary>
    /// Music that is fading out counts as not playing, so ContinueBgm starts the saved song again
    /// even while that same song is fading.
    /// </summary>
    public bool IsBgmPlaying(string? soundName) =>
        _bgmClip is { isPlaying: true } && _bgmSoundCommon != null && string.Equals(_bgmSoundCommon.name, soundName, StringComparison.Ordinal) && bgmFade == null;

    public bool IsNowBgmPlaying() => _bgmClip is { isPlaying: true } && bgmFade == null;
    public bool IsNowBgsPlaying() => _bgsClip is { isPlaying: true } && bgsFade == null;

    public SavedSoundData? SavedBgm => _bgmSavedSoundData;

    /// <summary>
    /// With no music playing, the earlier save is kept. The volume is read from the source with the
    /// option already multiplied in, so ContinueBgm sets it as it stands.
    /// </summary>
    public void SaveBgm()
    {
        if (_bgmClip is not { isPlaying: true }) return;
        var source = _bgmClip.GetCurrentSource();
        _bgmSavedSoundData = new SavedSoundData
        {
            clipName = _bgmSoundCommon?.name ?? "",
            volume = source.Volume,
            pitch = source.Pitch,
            panStereo = source.PanStereo,
            loop = true,
            time = (float)source.Time,
        };
    }

    public void ContinueBgm()
    {
        var saved = _bgmSavedSoundData;
        // Saved music that is already sounding is left alone, so it does not jump back to its
        // saved position.
        if (_bgmClip == null || saved == null || IsBgmPlaying(saved.clipName)) return;
        StopFade(ref bgmFade);
        // The current record is often one of the database's (the battle or title music): it is replaced by a copy
        // under the saved name rather than renamed, or that music would play the saved song from then on.
        var current = _bgmSoundCommon;
        _bgmSoundCommon = current != null
            ? new SoundCommonDataModel(saved.clipName, current.pan, current.pitch, current.volume)
            : new SoundCommonDataModel(saved.clipName, 0, 100, 100);
        var (clip, start, end) = GetClip(saved.clipName, SoundType.BGM);
        _bgmClip.SetAudioClip(clip);
        _bgmClip.SetLoopInfo(start, end);
        if (clip == null) return;
        _bgmClip.pitch = saved.pitch;
        _bgmClip.panStereo = saved.panStereo;
        _bgmClip.volume = saved.volume;
        _bgmClip.loop = saved.loop;
        // Where PlayBgm sets 0, this sets the saved position before Play, so the song goes on from
        // where it was.
        _bgmClip.time = saved.time;
        _bgmClip.Play();
    }

    /// <summary>Finds a clip in six tries: the channel's folder, then the other folder, with the name as given
    /// (when it has an extension), with ".ogg" and with ".wav" added. Loop points for music and ambience only.</summary>
    public (AudioClip? Clip, int LoopStart, int LoopEnd) GetClip(string? clipName, SoundType soundType)
    {
        // Makes the loop tables available even when a clip is asked for before Start has run.
        InitLoopInfo();
        if (string.IsNullOrEmpty(clipName))
            return (null, -1, -1);
        bool music = soundType is SoundType.BGM or SoundType.BGS;
        // The order depends on the pair, not on the channel: ambience also looks in BGM first, and
        // musical effects in SE first. A name present in both folders gives the clip of the first.
        var (first, second) = music ? ("BGM", "BGS") : ("SE", "ME");
        // The test is case-sensitive: "Town.OGG" counts as having no extension and is tried as
        // "Town.OGG.ogg".
        bool hasExtension = clipName.EndsWith(".ogg", StringComparison.Ordinal) || clipName.EndsWith(".wav", StringComparison.Ordinal);
        for (int attempt = 0; attempt < 6; attempt++)
        {
            bool inFirst = attempt < 3;
            int kind = attempt % 3;
            // Tries 0 and 3 need an extension. "Town" for music is looked for as BGM/Town.ogg,
            // BGM/Town.wav, BGS/Town.ogg and BGS/Town.wav.
            if (kind == 0 && !hasExtension) continue;
            var file = kind switch { 0 => clipName, 1 => clipName + ".ogg", _ => clipName + ".wav" };
            var clip = LoadAudioClip(inFirst ? first : second, file);
            if (clip == null) continue;
            if (!music) return (clip, -1, -1);
            // The table follows the folder the clip was found in, not the channel asked for, and
            // is searched by file name with its extension.
            GetLoopPoints(inFirst ? SoundType.BGM : SoundType.BGS, file, out int s, out int e);
            return (clip, s, e);
        }
        RuntimeContext.WarnOnce("sound:" + soundType + ":" + clipName, "The sound " + clipName + " was not found; it stays silent.");
        return (null, -1, -1);
    }

    /// <summary>
    /// Returns null both for a missing file and for one that fails to load, so GetClip moves on to
    /// its next try.
    /// </summary>
    AudioClip? LoadAudioClip(string folder, string file)
    {
        var path = SoundsRoot + folder + "/" + file;
        if (clipCache.TryGetValue(path, out var cached))
            return cached;
        AudioClip? clip = null;
        var full = Host.Content.ResolveStoragePath(path);
        if (full != null && File.Exists(full))
        {
            try { clip = AudioClipLoader.Load(full, AudioLoadMode.Auto, Host.Log); }
            catch (Exception e) { RuntimeContext.Log.Warn("The sound " + path + " could not be loaded.", e); }
        }
        // Only found clips are kept: a file added later (by a test or a download) is found then.
        if (clip != null) clipCache[path] = clip;
        return clip;
    }

    /// <summary>
    /// Takes the name without its extension and answers from the file's presence alone; the file is
    /// not opened.
    /// </summary>
    public bool IsMovie(string name)
    {
        var full = Host.Content.ResolveStoragePath("Assets/Talewright/Storage/Movies/" + name + ".mp4");
        return full != null && File.Exists(full);
    }

    Dictionary<string, LoopInfo>? BgmTable { get => RuntimeContext.Current.bgmLoopInfo; set => RuntimeContext.Current.bgmLoopInfo = value; }
    Dictionary<string, LoopInfo>? BgsTable { get => RuntimeContext.Current.bgsLoopInfo; set => RuntimeContext.Current.bgsLoopInfo = value; }

    /// <summary>
    /// A null table means "not read yet". LoadLoopInfo puts an empty table in place before it
    /// reads, so a missing or unreadable file is not tried again at every GetClip.
    /// </summary>
    public void InitLoopInfo()
    {
        if (BgmTable == null) LoadLoopInfo(0);
        if (BgsTable == null) LoadLoopInfo(1);
    }

    /// <summary>Reads a loop table; a name given twice keeps its first entry and is logged.</summary>
    public void LoadLoopInfo(int index)
    {
        var table = index == 0 ? BgmTable ??= new Dictionary<string, LoopInfo>(StringComparer.Ordinal) : BgsTable ??= new Dictionary<string, LoopInfo>(StringComparer.Ordinal);
        // Called directly, the method reads the file again; clearing first keeps old entries from
        // winning over new ones in TryAdd.
        table.Clear();
        var path = index == 0 ? _bgmLoopInfoFilename : _bgsLoopInfoFilename;
        var full = Host.Content.ResolveStoragePath(path);
        if (full == null || !File.Exists(full)) return;
        List<LoopInfoModel>? records;
        try
        {
            // Either the packed form, an object whose "dataModels" is the list, or the list itself.
            var text = File.ReadAllText(full);
            using var doc = System.Text.Json.JsonDocument.Parse(text);
            var list = doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object && doc.RootElement.TryGetProperty("dataModels", out var inner) ? inner : doc.RootElement;
            records = DataModelJson.FromJsonArray<LoopInfoModel>(list.GetRawText());
        }
        catch (Exception e)
        {
            RuntimeContext.Log.Warn("The loop table " + path + " could not be read.", e);
            return;
        }
        foreach (var r in records)
        {
            if (r?.name == null) continue;
            if (!table.TryAdd(r.name, new LoopInfo { loopStartSamples = r.start, loopEndSamples = r.end }))
                RuntimeContext.Log.Warn("The loop table " + path + " names " + r.name + " twice; the first entry is kept.");
        }
    }

    /// <summary>
    /// Gives -1 for both points when the file has no entry. The name must match exactly, extension
    /// and case included; any type but BGM reads the ambience table.
    /// </summary>
    public void GetLoopPoints(SoundType type, string filename, out int loopStartSamples, out int loopEndSamples)
    {
        var table = type == SoundType.BGM ? BgmTable : BgsTable;
        if (table != null && table.TryGetValue(filename, out var info))
        {
            loopStartSamples = info.loopStartSamples;
            loopEndSamples = info.loopEndSamples;
            return;
        }
        loopStartSamples = loopEndSamples = -1;
    }

    protected override void Update()
    {
        if (_isPlayingMe && _meClip is { IsPlaying: false })
            FadeInBgm();
        _bgmClip?.Update();
        _bgsClip?.Update();
        double now = Mixer.DspTime;
        foreach (var v in _seSources)
        {
            if (v.Destroyed || v.Source.IsPlaying) continue;
            // A 2 second clip first seen stopped at mixer time 10 is disposed at the first update
            // from 12 on. NaN needs its own test because every comparison with it is false. The
            // entry is only marked, since the list cannot shrink while it is being walked; StopSe
            // and ChangeSeState remove it.
            if (double.IsNaN(v.DestroyAt)) v.DestroyAt = now + (v.Source.Clip?.Length ?? 0);
            else if (now >= v.DestroyAt) { v.Source.Dispose(); v.Destroyed = true; }
        }
    }

    /// <summary>Brings ducked music and ambience back at <see cref="_fadeSec"/> per second; the last step may pass the target.</summary>
    void FadeInBgm()
    {
        bool raised = false;
        float dt = Host.Time.DeltaTime;
        // Each channel rises on its own. From 0.36 to a target of 0.72, frames of 0.1 seconds add
        // 0.05 each, so the eighth step ends at about 0.76. The flag is cleared in the first frame
        // that raises neither.
        if (_bgmClip != null && _nowBgmVal > _bgmClip.volume) { _bgmClip.volume += dt * _fadeSec; raised = true; }
        if (_bgsClip != null && _nowBgsVal > _bgsClip.volume) { _bgsClip.volume += dt * _fadeSec; raised = true; }
        if (!raised) _isPlayingMe = false;
    }

    /// <summary>
    /// The players are null when Init never ran, hence the empty lists. Voices marked Destroyed are
    /// skipped so that none is disposed twice, and the context is cleared only when it still holds
    /// this manager, which leaves a successor registered.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var s in _bgmClip?.Sources ?? []) s.Dispose();
        foreach (var s in _bgsClip?.Sources ?? []) s.Dispose();
        _meClip?.Dispose();
        foreach (var v in _seSources) if (!v.Destroyed) v.Source.Dispose();
        if (RuntimeContext.Current.soundManager == this) RuntimeContext.Current.soundManager = null;
    }
}
