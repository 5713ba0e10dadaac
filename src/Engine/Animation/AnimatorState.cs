namespace Talewright.Engine.Animation;

/// <summary>A named state that plays a clip at a speed and leaves by its transitions.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip = null)
{
    public string Name { get; } = name;
    public int NameHash { get; } = Animator.StringToHash(name);
    public AnimationClip? Clip { get; set; } = clip;
    public float Speed { get; set; } = 1f;
    public List<AnimatorTransition> Transitions { get; } = [];

    public AnimatorState To(string state, params AnimatorCondition[] conditions) { Transitions.Add(new AnimatorTransition(state, conditions)); return this; }
    public AnimatorState ToAfter(string state, float exitTime) { Transitions.Add(new AnimatorTransition(state) { ExitTime = exitTime }); return this; }
}
