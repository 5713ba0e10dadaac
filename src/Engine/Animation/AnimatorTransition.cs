namespace Talewright.Engine.Animation;

/// <summary>
/// A way from one state to another: all conditions must hold, and with an exit time the state must have played to
/// that normalised time first. A transition without conditions needs an exit time.
/// </summary>
public sealed class AnimatorTransition(string to, params AnimatorCondition[] conditions)
{
    public string To { get; } = to;
    public AnimatorCondition[] Conditions { get; } = conditions;
    public float? ExitTime { get; init; }
}
