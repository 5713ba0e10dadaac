namespace Talewright.Engine.Animation;

/// <summary>
/// Plays states of clips on its object and the objects below it, layer by layer, switched by bool and trigger
/// parameters. Disabling the animator freezes what it last applied. Runs on the game clock unless
/// <see cref="UnscaledTime"/> is set.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    readonly Dictionary<string, GameObject?> paths = new(StringComparer.Ordinal);
    Func<string, GameObject?>? finder;

    public List<AnimatorLayer> Layers { get; } = [];
    public float Speed { get; set; } = 1f;
    public bool UnscaledTime { get; set; }

    /// <summary>A stable hash of a state or parameter name, for code that compares hashes.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    public AnimatorLayer AddLayer(string name = "Base Layer")
    {
        var l = new AnimatorLayer(name);
        Layers.Add(l);
        return l;
    }

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Jumps a layer to a state at a normalised time (logged and ignored for an unknown state).</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if ((uint)layer >= (uint)Layers.Count) { Host.Log.Warn($"{this}: no animator layer {layer}."); return; }
        var l = Layers[layer];
        var s = l.Find(state);
        if (s == null) { Host.Log.Warn($"{this}: no state \"{state}\" in layer {l.Name}."); return; }
        Enter(l, s, normalizedTime * (s.Clip?.Length ?? 0));
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if ((uint)layer >= (uint)Layers.Count) return default;
        var l = Layers[layer];
        EnsureStarted(l);
        var s = l.Current;
        if (s == null) return default;
        float len = s.Clip?.Length ?? 0;
        float n = len > 0 ? l.StateTime / len : 1f;
        return new AnimatorStateInfo(s.Name, s.NameHash, n, len, s.Clip?.Loop ?? false);
    }

    /// <summary>True while any layer's state is still short of its end (looping states always play).</summary>
    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < Layers.Count; i++)
            {
                var info = GetCurrentStateInfo(i);
                if (info.Loop || info.NormalizedTime < 1f) return true;
            }
            return false;
        }
    }

    void EnsureStarted(AnimatorLayer l)
    {
        if (l.Current == null && l.States.Count > 0) Enter(l, l.States[0], 0);
    }

    void Enter(AnimatorLayer l, AnimatorState s, float time)
    {
        l.Current = s;
        l.StateTime = time;
        Apply(l);
    }

    protected override void Update() => Step(UnscaledTime ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime);

    /// <summary>Advances every layer by a time step, following at most one transition per layer.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < Layers.Count; i++)
        {
            var l = Layers[i];
            EnsureStarted(l);
            var s = l.Current;
            if (s == null) continue;
            l.StateTime += dt * Speed * s.Speed;
            var next = Transition(l, l.AnyState, s) ?? Transition(l, s.Transitions, s);
            if (next != null)
            {
                // The state that ends shows its last pose before the next one starts.
                Apply(l);
                Enter(l, next, 0);
                continue;
            }
            Apply(l);
        }
    }

    AnimatorState? Transition(AnimatorLayer l, List<AnimatorTransition> list, AnimatorState from)
    {
        float len = from.Clip?.Length ?? 0;
        float n = len > 0 ? l.StateTime / len : 1f;
        foreach (var t in list)
        {
            if (t.ExitTime is { } exit && n < exit) continue;
            if (t.ExitTime == null && t.Conditions.Length == 0) continue;
            bool ok = true;
            foreach (var c in t.Conditions)
            {
                ok = c.Mode switch
                {
                    ConditionMode.IfTrue => GetBool(c.Parameter),
                    ConditionMode.IfFalse => !GetBool(c.Parameter),
                    _ => triggers.Contains(c.Parameter),
                };
                if (!ok) break;
            }
            if (!ok) continue;
            var target = l.Find(t.To);
            if (target == null || (ReferenceEquals(target, from) && list == l.AnyState)) continue;
            foreach (var c in t.Conditions) if (c.Mode == ConditionMode.Trigger) triggers.Remove(c.Parameter);
            return target;
        }
        return null;
    }

    void Apply(AnimatorLayer l)
    {
        var s = l.Current;
        var clip = s?.Clip;
        if (clip == null) return;
        float len = clip.Length;
        float t = l.StateTime;
        if (clip.Loop && len > 0) t %= len;
        else t = Math.Min(t, len);
        finder ??= FindPath;
        clip.Sample(GameObject, t, finder);
    }

    GameObject? FindPath(string path)
    {
        if (paths.TryGetValue(path, out var o) && o is { IsAlive: true }) return o;
        o = GameObject.Find(path);
        paths[path] = o;
        return o;
    }
}
