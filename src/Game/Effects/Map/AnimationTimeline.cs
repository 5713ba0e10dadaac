using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Map;

/// <summary>What an animation's timeline does to the screen and the speakers.</summary>
public interface IAnimationStage
{
    void PlaySe(string name);
    void FlashTarget(float r, float g, float b, int frames);
    void FlashScreen(float r, float g, float b, int frames);
    void SetTargetHidden(bool hidden);
}

/// <summary>
/// The frame-by-frame course of an animation around its effect: sounds and flashes on their frames, a hidden target
/// shown again after its frames, and the close action called exactly once however the animation ends: when the
/// effect ends (or, for an animation without an effect, when its last sound and flash are over), or when it is cut
/// short.
/// </summary>
public sealed class AnimationTimeline
{
    public const string AnimationNone = "54b168ea-5141-48ed-9e42-4336ac58755c";

    readonly IAnimationStage _stage;
    AnimationDataModel? _record;
    OnceAction _closeAction;
    int _frame, _seMax = -1, _flashMax = -1, _flashFrame, _deleteFrame = -1;
    bool _effectPlaying, _hasEffect, _closed = true, _finished = true;

    public AnimationTimeline(IAnimationStage stage) => _stage = stage;

    public bool Finished => _finished;
    public bool EffectPlaying => _effectPlaying;
    public int Frame => _frame;

    /// <summary>An unknown record, the no-animation record and a speed of 0 or less play nothing.</summary>
    public static bool Playable(AnimationDataModel? record) =>
        record != null && !string.Equals(record.id, AnimationNone, StringComparison.Ordinal) && record.playSpeed > 0;

    /// <summary>False (after calling the close action) for a record that cannot play.</summary>
    /// <param name="hasEffect">False when no particle effect plays: the animation then lasts as long as its sounds and flashes.</param>
    public bool Start(AnimationDataModel? record, Action? closeAction, bool hasEffect = true)
    {
        Stop();
        _closeAction.Set(closeAction);
        _closed = false;
        _finished = false;
        if (!Playable(record))
        {
            _finished = true;
            Close();
            return false;
        }
        _record = record!;
        _hasEffect = hasEffect;
        _frame = 0;
        _effectPlaying = true;
        _deleteFrame = -1;
        _flashFrame = 0;
        _seMax = -1;
        foreach (var se in _record.seList) _seMax = Math.Max(_seMax, se.frame);
        _flashMax = -1;
        foreach (var f in _record.flashList) _flashMax = Math.Max(_flashMax, f.frame);
        return true;
    }

    /// <summary>The effect itself has run out: a waiting event goes on; sounds and flashes still due go on too.</summary>
    public void EffectEnded()
    {
        if (_finished || !_effectPlaying) return;
        _effectPlaying = false;
        Close();
    }

    /// <summary>One frame; in a menu nothing moves.</summary>
    public void Step(bool inMenu)
    {
        if (_finished || _record == null || inMenu) return;
        var soundRunning = _seMax >= 0 && _frame <= _seMax;
        var flashRunning = _flashMax >= 0 && (_frame <= _flashMax || _frame < _flashFrame);
        if (soundRunning)
            foreach (var se in _record.seList)
                if (se.frame == _frame) _stage.PlaySe(SoundName(se.seName));
        if (_frame == _deleteFrame) _stage.SetTargetHidden(false);
        if (flashRunning)
            foreach (var f in _record.flashList)
            {
                if (f.frame != _frame) continue;
                var time = f.time <= 0 ? 1 : f.time;
                var (r, g, b) = Color(f.color);
                switch (f.flashType)
                {
                    case 0:
                    case 1: _stage.FlashTarget(r, g, b, time); break;
                    case 2: _stage.FlashScreen(r, g, b, time); break;
                    case 3:
                        _stage.SetTargetHidden(true);
                        _deleteFrame = Until(f.frame, time);
                        break;
                }
                _flashFrame = Math.Max(_flashFrame, Until(f.frame, time));
            }
        _frame++;
        var due = (_seMax >= 0 && _frame <= _seMax) || (_flashMax >= 0 && (_frame <= _flashMax || _frame < _flashFrame)) ||
            (_deleteFrame >= 0 && _frame <= _deleteFrame);
        if (!_hasEffect && !due) EffectEnded();
        if (!_effectPlaying && !due) Stop();
    }

    /// <summary>Ends the animation now: the target shows again and the close action runs, once.</summary>
    public void Stop()
    {
        if (_finished) return;
        _finished = true;
        _effectPlaying = false;
        if (_deleteFrame >= 0 && _frame <= _deleteFrame) _stage.SetTargetHidden(false);
        _record = null;
        Close();
    }

    void Close()
    {
        if (_closed) return;
        _closed = true;
        _closeAction.Run();
    }

    // A frame count from the data past the end of the 32-bit range stops there rather than wrapping round to a
    // negative frame, which would leave a hidden target hidden for good.
    static int Until(int frame, int time) => (int)Math.Min((long)frame + time, int.MaxValue);

    /// <summary>A sound's name is its file name up to the first dot.</summary>
    public static string SoundName(string? seName)
    {
        if (string.IsNullOrEmpty(seName)) return "";
        var dot = seName.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? seName : seName[..dot];
    }

    /// <summary>"r,g,b" in 0 to 255 as fractions; a part that is no whole number counts as 0.</summary>
    public static (float R, float G, float B) Color(string? text)
    {
        Span<float> c = stackalloc float[3];
        var s = (text ?? "").AsSpan();
        for (var i = 0; i < 3; i++)
        {
            var comma = s.IndexOf(',');
            var part = comma < 0 ? s : s[..comma];
            c[i] = int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v)
                ? Math.Clamp(v, 0, 255) / 255f : 0f;
            s = comma < 0 ? [] : s[(comma + 1)..];
        }
        return (c[0], c[1], c[2]);
    }
}

/// <summary>The frames of a balloon: a strip cut into equal frames shown one after another, then the ends, once.</summary>
public sealed class BalloonTimeline
{
    public const float AnimationSpeedScale = 0.016666668f;

    int _frames, _next;
    OnceAction _endAction, _closeAction;

    public int FrameWidth { get; private set; }
    public float Interval { get; private set; }
    public int Shown { get; private set; } = -1;
    public bool Finished { get; private set; } = true;

    /// <summary>Frames of 0 or less count as one, so a bad asset still shows and ends.</summary>
    public static (int Frames, int Width) Cut(int imageWidth, int animationFrame)
    {
        var frames = animationFrame <= 0 ? 1 : animationFrame;
        return (frames, Math.Max(imageWidth, 0) / frames);
    }

    /// <summary>Starts the balloon; a missing asset ends both actions at once. The first frame shows at once.</summary>
    public void Start(bool assetFound, int imageWidth, int animationFrame, int animationSpeed, bool wait, Action? endEventAction, Action? closeAction)
    {
        Finish();
        Finished = false;
        _closeAction.Set(closeAction);
        if (!assetFound)
        {
            _endAction.Set(endEventAction);
            Finish();
            return;
        }
        (_frames, var width) = Cut(imageWidth, animationFrame);
        FrameWidth = width;
        Interval = Math.Max(animationSpeed, 0) * AnimationSpeedScale;
        _endAction.Set(wait ? endEventAction : null);
        _next = 0;
        Shown = -1;
        if (!wait) endEventAction?.Invoke();
        Tick();
    }

    /// <summary>The repeating timed step: the next frame, or after the last the end.</summary>
    public void Tick()
    {
        if (Finished) return;
        if (_next < _frames)
        {
            Shown = _next++;
            return;
        }
        Finish();
    }

    public void Finish()
    {
        if (Finished) return;
        Finished = true;
        // Both are taken before either runs: an end action that starts the next balloon keeps that one's close action.
        var end = _endAction.Take();
        var close = _closeAction.Take();
        end?.Invoke();
        close?.Invoke();
    }
}
