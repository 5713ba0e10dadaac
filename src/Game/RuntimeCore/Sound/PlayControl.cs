using Talewright.Engine.Audio;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// Plays one looping sound without a gap at the loop: two sources scheduled alternately on the audio clock, each
/// playing one range of the clip (the intro once, then the loop range again and again). Each range is scheduled from
/// where the one before it really began on the mixer, so a late first start (a stall at start-up) shifts the whole
/// chain instead of cutting the intro short. A clip without loop points loops as a whole on one source.
/// </summary>
public sealed class PlayControl
{
    /// <summary>How long a whole-clip loop is scheduled to last: ten years of 365 days.</summary>
    const double ForeverSeconds = 315_360_000;

    readonly AudioSource[] _audioSources;
    readonly AudioMixer mixer;
    AudioClip? _audioClip;
    double _startEventTime;
    bool _startKnown;
    double _currentDuration;
    double _nextDuration;
    int _lastIndex;
    bool _playing;
    int _loopStartSamples = -1;
    float _volume = 1;
    float _pitch = 1;
    float _panStereo;
    int _timeSamples;
    int _loopEndSamples = -1;

    public PlayControl(AudioMixer mixer)
    {
        this.mixer = mixer;
        _audioSources = [mixer.CreateSource(), mixer.CreateSource()];
    }

    public IReadOnlyList<AudioSource> Sources => _audioSources;

    public AudioClip? audioClip => _audioClip;

    public AudioClip? clip
    {
        get => _audioClip;
        set => SetAudioClip(value);
    }

    public int loopStartSamples => _loopStartSamples;
    public int loopEndSamples => _loopEndSamples;
    public bool isPlaying => _playing;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = value;
            foreach (var s in _audioSources) s.Volume = value;
        }
    }

    /// <summary>Takes effect at the next <see cref="Play"/>.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = value;
    }

    public float panStereo
    {
        get => _panStereo;
        set
        {
            _panStereo = value;
            foreach (var s in _audioSources) s.PanStereo = value;
        }
    }

    public float time
    {
        get => (float)GetCurrentSource().Time;
        set => _timeSamples = _audioClip == null ? 0 : (int)(value * _audioClip.Frequency);
    }

    /// <summary>Always loops; a request to stop looping is refused.</summary>
    public bool loop
    {
        get => true;
        set
        {
            if (!value)
                RuntimeContext.Log.Error("loop must be true.");
        }
    }

    bool LoopPointsApply => _loopEndSamples >= 0;

    public void SetAudioClip(AudioClip? audioClip)
    {
        foreach (var s in _audioSources) s.Stop();
        _audioClip = audioClip;
        _timeSamples = 0;
        _playing = false;
    }

    /// <summary>
    /// Stores the loop points. Points that do not describe a range of the clip (a negative start, a start after the
    /// end, an end past the clip) would schedule ranges of no or negative length; the whole clip loops instead.
    /// </summary>
    public void SetLoopInfo(int loopStartSamples, int loopEndSamples)
    {
        if (loopStartSamples == -1 && loopEndSamples == -1)
        {
            _loopStartSamples = _loopEndSamples = -1;
            return;
        }
        long count = _audioClip?.Samples ?? long.MaxValue;
        if (loopStartSamples < 0 || loopStartSamples > loopEndSamples || loopEndSamples >= count)
        {
            RuntimeContext.Log.Warn("Loop points " + loopStartSamples + " to " + loopEndSamples + " do not fit the clip"
                + (_audioClip != null ? " " + _audioClip.Name + " of " + count + " samples" : "") + "; the whole clip loops.");
            _loopStartSamples = _loopEndSamples = -1;
            return;
        }
        _loopStartSamples = loopStartSamples;
        _loopEndSamples = loopEndSamples;
    }

    public void Play()
    {
        if (_audioClip == null)
            return;
        SetupFirstPlayRange();
        if (LoopPointsApply)
            SetupNextPlayRange();
        _playing = true;
    }

    public void Stop()
    {
        foreach (var s in _audioSources) s.Stop();
        _timeSamples = 0;
        _playing = false;
    }

    public void Pause()
    {
        _timeSamples = (int)GetCurrentSource().TimeSamples;
        foreach (var s in _audioSources) s.Stop();
        _playing = false;
    }

    public double GetPlayTime()
    {
        if (!_playing) return -1;
        LearnStart();
        return mixer.DspTime - _startEventTime;
    }

    public AudioSource GetCurrentSource() =>
        _audioSources[_lastIndex].IsPlaying ? _audioSources[_lastIndex] : _audioSources[1 - _lastIndex];

    /// <summary>Once the latest scheduled range has begun, schedules the one after it on the other source.</summary>
    public void Update()
    {
        if (!_playing || _audioClip == null || !LoopPointsApply)
            return;
        LearnStart();
        double next = _audioSources[1 - _lastIndex].StartTime;
        if (!double.IsNaN(next) && mixer.DspTime >= next)
        {
            _lastIndex = 1 - _lastIndex;
            _currentDuration = _nextDuration;
            SetupNextPlayRange();
        }
    }

    // The first range starts when the mixer takes it up, which a stall can put later than asked.
    void LearnStart()
    {
        if (_startKnown) return;
        double start = _audioSources[0].StartTime;
        if (double.IsNaN(start)) return;
        _startEventTime = start;
        _startKnown = true;
    }

    void Prepare(AudioSource source)
    {
        source.Clip = _audioClip;
        source.Volume = _volume;
        source.Pitch = _pitch;
        source.PanStereo = _panStereo;
    }

    void SetupFirstPlayRange()
    {
        _startEventTime = mixer.DspTime;
        _startKnown = false;
        _lastIndex = 0;
        var source = _audioSources[0];
        Prepare(source);
        double frequency = _audioClip!.Frequency;
        if (!LoopPointsApply)
        {
            source.TimeSamples = _timeSamples;
            source.Loop = true;
            source.Play();
            source.SetScheduledEndAfterStart(ForeverSeconds);
            _lastIndex = 1;
            return;
        }
        int s = _loopStartSamples, e = _loopEndSamples, p = _timeSamples;
        long length;
        if (p > e) { p = s; length = e - s + 1; }
        else if (p < s) length = s - p;
        else length = e - p + 1;
        source.TimeSamples = p;
        source.Loop = false;
        source.Play();
        _currentDuration = length / frequency / _pitch;
        source.SetScheduledEndAfterStart(_currentDuration);
    }

    void SetupNextPlayRange()
    {
        var playing = _audioSources[_lastIndex];
        var source = _audioSources[1 - _lastIndex];
        Prepare(source);
        source.TimeSamples = _loopStartSamples;
        source.Loop = false;
        source.PlayScheduledAfter(playing, _currentDuration);
        _nextDuration = (_loopEndSamples - _loopStartSamples + 1) / (double)_audioClip!.Frequency / _pitch;
        source.SetScheduledEndAfterStart(_nextDuration);
    }
}
