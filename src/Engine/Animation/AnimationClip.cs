/*
 * Holds keyframe tracks and writes their values at a given time into live objects. Sample finds
 * each track's target, asks the track for its value, and hands it to Apply, which picks the
 * component to write. The clip keeps no playback position: Animator tracks the time and wraps or
 * clamps it by Loop and Length before calling Sample.
 */
using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Animation;

/// <summary>A named set of tracks with a length; looping clips wrap, others hold their last frame.</summary>
public sealed class AnimationClip(string name)
{
    public string Name { get; } = name;
    public List<AnimationTrack> Tracks { get; } = [];
    public List<Sprite> Sprites { get; } = [];
    public bool Loop { get; set; }
    float? length;

    /// <summary>The clip's length: set, or the last key time of its tracks.</summary>
    public float Length
    {
        // Without a set length this is worked out on each read, so tracks added later count:
        // tracks ending at 0.5 and 1.2 give 1.2, and no tracks give 0. A set length wins even if
        // keys lie beyond it.
        get
        {
            if (length is { } l) return l;
            float m = 0;
            foreach (var t in Tracks) m = MathF.Max(m, t.Length);
            return m;
        }
        set => length = value;
    }

    public AnimationClip Add(AnimationTrack track) { Tracks.Add(track); return this; }

    /// <summary>Applies the clip at a time to the objects below <paramref name="root"/>. Objects not found are skipped.</summary>
    public void Sample(GameObject root, float time, Func<string, GameObject?>? find = null)
    {
        // Tracks apply in list order, so when two drive the same property of one object, the later
        // one wins.
        for (int i = 0; i < Tracks.Count; i++)
        {
            var track = Tracks[i];
            // An empty path means the root itself and skips the lookup. Animator passes a finder
            // that remembers found objects, which spares a search per track per frame.
            var target = track.Path.Length == 0 ? root : find != null ? find(track.Path) : root.Find(track.Path);
            if (target == null || !target.IsAlive) continue;
            Apply(target, track.Property, track.Sample(time));
        }
    }

    void Apply(GameObject o, AnimatedProperty p, Vector4 v)
    {
        var tr = o.Transform;
        switch (p)
        {
            case AnimatedProperty.LocalPosition: tr.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.LocalScale: tr.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.RotationZ: tr.LocalEulerZ = v.X; break;
            case AnimatedProperty.Color:
                var c = new Color(v.X, v.Y, v.Z, v.W);
                // Only one component is written: a Graphic takes precedence over a SpriteRenderer.
                if (o.GetComponent<Graphic>() is { } g) g.Color = c;
                else if (o.GetComponent<SpriteRenderer>() is { } sr) sr.Color = c;
                break;
            case AnimatedProperty.Alpha:
                // A CanvasGroup takes the alpha first, leaving the graphic's own colour untouched;
                // the other branches replace only the alpha of the current colour.
                if (o.GetComponent<CanvasGroup>() is { } group) group.Alpha = v.X;
                else if (o.GetComponent<Graphic>() is { } g2) g2.Color = g2.Color.WithAlpha(v.X);
                else if (o.GetComponent<SpriteRenderer>() is { } sr2) sr2.Color = sr2.Color.WithAlpha(v.X);
                break;
            case AnimatedProperty.SpriteFrame:
                // Math.Clamp throws when its maximum is below its minimum, as it would be here
                // with no sprites.
                if (Sprites.Count == 0) break;
                // The cast drops the fraction and the clamp keeps the index valid: with 3 sprites,
                // 1.9 shows sprite 1, 7 shows sprite 2 and -1 shows sprite 0.
                var s = Sprites[Math.Clamp((int)v.X, 0, Sprites.Count - 1)];
                if (o.GetComponent<Image>() is { } img) img.Sprite = s;
                else if (o.GetComponent<SpriteRenderer>() is { } sr3) sr3.Sprite = s;
                break;
            case AnimatedProperty.AnchoredPosition:
                if (o.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case AnimatedProperty.SizeDelta:
                if (o.GetComponent<RectTransform>() is { } rt2) rt2.SizeDelta = new Vector2(v.X, v.Y);
                break;
            case AnimatedProperty.Active:
                o.SetActive(v.X >= 0.5f);
                break;
        }
    }
}
