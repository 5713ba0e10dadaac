namespace Talewright.Engine.Animation;

/// <summary>
/// The state a layer plays: its name and hash, and the normalised time (1 = one length played; looping states keep
/// counting past 1, so the fraction is the position in the loop).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
