using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Animation;

namespace Talewright.Codebase.Runtime.Title;

/// <summary>
/// The animators of the title's logo and background: an opening state that plays once, and a closing state that
/// the bool parameter "close" enters and leaves.
/// </summary>
public static class TitleAnimations
{
    public const string OpenState = "Open";
    public const string CloseState = "Close";
    public const string CloseParameter = "close";

    /// <summary>The logo fades in and settles from slightly smaller over 1.2 seconds, and fades out in 0.5.</summary>
    public static Animator Logo(GameObject obj)
    {
        var open = new AnimationClip("LogoOpen")
            .Add(new AnimationTrack("", AnimatedProperty.Alpha, Ease(0, 1, 1.2f)))
            .Add(new AnimationTrack("", AnimatedProperty.LocalScale, [new Keyframe(0, new Vector4(0.94f, 0.94f, 1, 0)), new Keyframe(0.6f, new Vector4(0.985f, 0.985f, 1, 0)), new Keyframe(1.2f, new Vector4(1, 1, 1, 0))]));
        var close = new AnimationClip("LogoClose").Add(new AnimationTrack("", AnimatedProperty.Alpha, Ease(1, 0, 0.5f)));
        return Build(obj, open, close);
    }

    /// <summary>The background shows at once, and dims to 55 % while the title menu is closed.</summary>
    public static Animator Background(GameObject obj)
    {
        var open = new AnimationClip("BackOpen").Add(new AnimationTrack("", AnimatedProperty.Alpha, [new Keyframe(0, 1f)]));
        var close = new AnimationClip("BackClose").Add(new AnimationTrack("", AnimatedProperty.Alpha, Ease(1, 0.55f, 0.5f)));
        return Build(obj, open, close);
    }

    static Animator Build(GameObject obj, AnimationClip open, AnimationClip close)
    {
        var animator = obj.AddComponent<Animator>();
        var layer = animator.AddLayer();
        layer.AddState(OpenState, open).To(CloseState, new AnimatorCondition(CloseParameter, ConditionMode.IfTrue));
        layer.AddState(CloseState, close).To(OpenState, new AnimatorCondition(CloseParameter, ConditionMode.IfFalse));
        return animator;
    }

    /// <summary>Keys of an ease-out from one value to another (quick start, soft landing).</summary>
    static Keyframe[] Ease(float from, float to, float seconds)
    {
        var keys = new Keyframe[7];
        for (int i = 0; i < keys.Length; i++)
        {
            float t = i / (float)(keys.Length - 1);
            float e = 1 - (1 - t) * (1 - t);
            keys[i] = new Keyframe(t * seconds, from + (to - from) * e);
        }
        return keys;
    }
}
