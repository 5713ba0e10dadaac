using System.Numerics;

namespace Talewright.Engine.Animation;

/// <summary>
/// Keyframes of one property of one object, found by a path from the animator's object ("" for itself). Values
/// between keys are linear unless <see cref="Stepped"/>; sprite frames and activity always step.
/// </summary>
public sealed class AnimationTrack(string path, AnimatedProperty property, IEnumerable<Keyframe> keys, bool stepped = false)
{
    public string Path { get; } = path;
    public AnimatedProperty Property { get; } = property;
    public Keyframe[] Keys { get; } = keys.OrderBy(k => k.Time).ToArray();
    public bool Stepped { get; } = stepped || property is AnimatedProperty.SpriteFrame or AnimatedProperty.Active;

    public float Length => Keys.Length == 0 ? 0 : Keys[^1].Time;

    public Vector4 Sample(float t)
    {
        var k = Keys;
        if (k.Length == 0) return default;
        if (t <= k[0].Time) return k[0].Value;
        if (t >= k[^1].Time) return k[^1].Value;
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= t) lo = mid; else hi = mid;
        }
        if (Stepped) return k[lo].Value;
        float span = k[hi].Time - k[lo].Time;
        float f = span <= 0 ? 1 : (t - k[lo].Time) / span;
        return Vector4.Lerp(k[lo].Value, k[hi].Value, f);
    }
}
