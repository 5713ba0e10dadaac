/*
 * Drives the animator through a test host that advances 1/60 s a frame, and reads back the current
 * state and the animated component values. Each test builds clips from keyframe tracks, puts them
 * in the states of a layer, links the states by transitions, runs a counted number of frames and
 * compares the result with the time that has passed. Frame counts are chosen to land clearly
 * inside or past a clip, so changing a clip length means recounting them.
 */
using System.Numerics;
using Talewright.Engine.Animation;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Builds a root with the animator and a child it animates: Open fades in over 1 s and leads to
    /// the looping Idle, and the bool "close" leads on to a 0.5 s fade-out. The caller must dispose
    /// the returned host.
    /// </summary>
    static (TestHost T, Animator A, GameObject Logo) Title()
    {
        var t = new TestHost();
        var root = new GameObject(t.Host, "Title");
        var logo = new GameObject(t.Host, "Logo", root);
        logo.AddComponent<SpriteRenderer>();
        var open = new AnimationClip("Open") { Length = 1f };
        // The track finds its object by name below the animator's own object, so "Logo" must match
        // the child's name.
        open.Add(new AnimationTrack("Logo", AnimatedProperty.Alpha, [new Keyframe(0, 0), new Keyframe(1, 1)]));
        var idle = new AnimationClip("Idle") { Loop = true, Length = 2f };
        idle.Add(new AnimationTrack("Logo", AnimatedProperty.LocalScale, [new Keyframe(0, new Vector4(1, 1, 1, 0)), new Keyframe(1, new Vector4(1.1f, 1.1f, 1, 0)), new Keyframe(2, new Vector4(1, 1, 1, 0))]));
        var close = new AnimationClip("Close") { Length = 0.5f };
        close.Add(new AnimationTrack("Logo", AnimatedProperty.Alpha, [new Keyframe(0, 1), new Keyframe(0.5f, 0)]));
        var a = root.AddComponent<Animator>();
        var layer = a.AddLayer();
        // The transition fires at normalised time 1, the end of the clip. Idle is named before it
        // is added, so targets are looked up by name later.
        layer.AddState("Open", open).ToAfter("Idle", 1f);
        layer.AddState("Idle", idle).To("Close", new AnimatorCondition("close", ConditionMode.IfTrue));
        layer.AddState("Close", close);
        return (t, a, logo);
    }

    [Fact]
    public void States_play_in_turn_with_normalised_time_and_a_bool_switches_them()
    {
        var (t, a, logo) = Title();
        using var _ = t;
        // 30 frames are 0.5 s, half of the 1 s clip, so normalised time and alpha are both 0.5.
        t.Host.RunFrames(30);
        var info = a.GetCurrentStateInfo();
        Assert.True(info.IsName("Open"));
        Assert.Equal(0.5f, info.NormalizedTime, 2);
        Assert.Equal(0.5f, logo.GetComponent<SpriteRenderer>()!.Color.A, 2);
        // 70 frames in all are about 1.17 s, past the end of Open.
        t.Host.RunFrames(40);
        Assert.True(a.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(Animator.StringToHash("Idle"), a.GetCurrentStateInfo().NameHash);
        a.SetBool("close", true);
        // The bool is acted on when the host next runs a frame, so one frame is enough to switch.
        t.Host.RunFrames(1);
        Assert.True(a.GetCurrentStateInfo().IsName("Close"));
        // 40 frames are about 0.67 s, longer than the 0.5 s clip. Close neither loops nor leads
        // on, so it stops and holds its last alpha of 0.
        t.Host.RunFrames(40);
        Assert.True(a.GetCurrentStateInfo().NormalizedTime >= 1f);
        Assert.False(a.IsPlaying);
        Assert.Equal(0f, logo.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void A_disabled_animator_freezes_and_play_jumps_to_a_state()
    {
        var (t, a, logo) = Title();
        using var _ = t;
        t.Host.RunFrames(15);
        a.Enabled = false;
        float alpha = logo.GetComponent<SpriteRenderer>()!.Color.A;
        t.Host.RunFrames(15);
        // Compared without a tolerance, because a disabled animator must not move the value at
        // all.
        Assert.Equal(alpha, logo.GetComponent<SpriteRenderer>()!.Color.A);
        a.Enabled = true;
        // The last argument is normalised time: 0.5 is 0.25 s into the clip, where alpha is 0.5.
        // It is applied at once, with no frame run before the check.
        a.Play("Close", 0, 0.5f);
        Assert.Equal(0.5f, logo.GetComponent<SpriteRenderer>()!.Color.A, 3);
        // An unknown state name is reported as a warning, not thrown.
        a.Play("Missing");
        Assert.Contains(t.Warnings, w => w.Contains("Missing"));
    }

    [Fact]
    public void Triggers_are_consumed_by_the_transition_they_fire()
    {
        using var t = new TestHost();
        var o = new GameObject(t.Host, "Button");
        var rt = o.AddComponent<RectTransform>();
        var a = o.AddComponent<Animator>();
        var blink = new AnimationClip("Blink") { Length = 0.2f };
        // An empty path means the object that carries the animator.
        blink.Add(new AnimationTrack("", AnimatedProperty.AnchoredPosition, [new Keyframe(0, new Vector4(0, 0, 0, 0)), new Keyframe(0.2f, new Vector4(10, 0, 0, 0))]));
        var l = a.AddLayer();
        l.AddState("Idle").To("Blink", new AnimatorCondition("press", ConditionMode.Trigger));
        l.AddState("Blink", blink).ToAfter("Idle", 1f);
        a.SetTrigger("press");
        t.Host.RunFrames(2);
        Assert.True(a.GetCurrentStateInfo().IsName("Blink"));
        // 20 frames are about 0.33 s, enough for the 0.2 s Blink to end and return to Idle, where
        // a trigger still set would start it again.
        t.Host.RunFrames(20);
        Assert.True(a.GetCurrentStateInfo().IsName("Idle"));   // the trigger was used up
        // Idle has no clip, so the position Blink ended on stays.
        Assert.Equal(10, rt.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Sprite_frames_step_through_the_clip_sprites()
    {
        using var t = new TestHost();
        var o = new GameObject(t.Host, "Lamp");
        var sr = o.AddComponent<SpriteRenderer>();
        var frames = Sprite.Slice(new Texture2D(40, 10), 4, 1, new Vector2(0.5f, 0.5f));
        var clip = new AnimationClip("Spin") { Loop = true, Length = 0.4f };
        clip.Sprites.AddRange(frames);
        // Five keys at 0 to 0.4 s hold frames 0, 1, 2, 3, 0; the last one closes the loop on the
        // first sprite. Between keys the earlier frame is held, not blended.
        clip.Add(new AnimationTrack("", AnimatedProperty.SpriteFrame, Enumerable.Range(0, 5).Select(i => new Keyframe(i * 0.1f, i % 4))));
        o.AddComponent<Animator>().AddLayer().AddState("Spin", clip);
        t.Host.RunFrames(7);   // 7/60 s: the second frame
        Assert.Same(frames[1], sr.Sprite);
        t.Host.RunFrames(18);  // 25/60 s: wrapped to the first again (1/60 s into the second loop)
        Assert.Same(frames[0], sr.Sprite);
    }
}
