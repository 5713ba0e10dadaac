namespace Talewright.Engine.Animation;

/// <summary>A layer of states, one playing at a time; the first state added is the default.</summary>
public sealed class AnimatorLayer(string name)
{
    public string Name { get; } = name;
    public List<AnimatorState> States { get; } = [];

    /// <summary>Transitions tried from whichever state plays.</summary>
    public List<AnimatorTransition> AnyState { get; } = [];

    public AnimatorState? Current { get; internal set; }

    /// <summary>Seconds the current state has played (at its speed).</summary>
    public float StateTime { get; internal set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        States.Add(s);
        return s;
    }

    public AnimatorState? Find(string name)
    {
        foreach (var s in States) if (string.Equals(s.Name, name, StringComparison.Ordinal)) return s;
        return null;
    }
}
