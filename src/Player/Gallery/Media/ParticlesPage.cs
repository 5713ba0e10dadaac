/*
 * Shows two looping weather effects side by side, with bursts on top. OnCreate adds child objects
 * for the effects and for the clips around them, which then run by themselves. Update starts
 * bursts by click, Fire or timer, and Draw adds the dividing line and the live counts.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Particles;
using Talewright.Engine.Rendering;
using L = Talewright.Player.Gallery.Media.MediaGalleryLayout;

namespace Talewright.Player.Gallery.Media;

/// <summary>Rain on the left half, snow on the right, and bursts of sparks now and then or where clicked.</summary>
public sealed class ParticlesPage : Renderer
{
    const string RainAddress = "Particles/rain.json";
    const string SnowAddress = "Particles/snow.json";
    const string BurstAddress = "Particles/burst.json";
    const float BurstEvery = 1.2f;

    InputSystem input = null!;
    ParticleSystem particles = null!;
    readonly RandomSource random = new(2024);
    /// <summary>
    /// Seconds to the next timed burst: the first comes after 0.3, later ones after BurstEvery.
    /// </summary>
    float nextBurst = 0.3f;
    RectF area;

    protected override void OnCreate()
    {
        input = InputSystem.Install(Host);
        particles = ParticleSystem.Install(Host);
        var p = L.ParticlesPanel;
        // The panel without its 44-unit title bar; it bounds the effects, the clicks and the
        // bursts' starting points.
        area = new RectF(p.X, p.Y + 44, p.W, p.H - 44);
        SortingOrder = 20;

        var left = new RectF(area.X, area.Y, area.W / 2, area.H);
        var right = new RectF(area.X + area.W / 2, area.Y, area.W / 2, area.H);
        // The effects are made for the whole screen; here each shows through half a panel, so they are made
        // denser to fill it.
        Add("RainClip").AddComponent(new ClipRenderer { Rect = left, SortingOrder = 10 });
        // Starts 30 units above the area, where the clip hides it, so the rain comes into view
        // already falling.
        Add("Rain", new Vector3(left.X + left.W / 2, area.Y - 30, 0))
            .AddComponent(new ParticlePlayer { EffectAddress = RainAddress, Loop = true, SortingOrder = 11, RateOverTime = 1400 });
        // Clips form a stack, so the sorting orders must bracket each effect: open at 10, rain at
        // 11, close at 12, then 13 to 15 for the snow. Out of order, an effect would spill over or
        // later drawing would be cut off. The page itself draws at 20, after both are closed.
        Add("RainClipEnd").AddComponent(new ClipRenderer { Close = true, SortingOrder = 12 });
        Add("SnowClip").AddComponent(new ClipRenderer { Rect = right, SortingOrder = 13 });
        Add("Snow", new Vector3(right.X + right.W / 2, area.Y - 30, 0))
            .AddComponent(new ParticlePlayer { EffectAddress = SnowAddress, Loop = true, SortingOrder = 14, RateOverTime = 220 });
        Add("SnowClipEnd").AddComponent(new ClipRenderer { Close = true, SortingOrder = 15 });
    }

    /// <summary>
    /// Makes a child of the page's object, so the position is relative to that object.
    /// </summary>
    GameObject Add(string name, Vector3 position = default)
    {
        var o = new GameObject(Host, name, GameObject);
        o.Transform.LocalPosition = position;
        return o;
    }

    protected override void Update()
    {
        nextBurst -= Host.Time.DeltaTime;
        // A click counts on release, and only the release point has to lie inside the area.
        bool clicked = input.PointerWentUp(PointerButton.Primary) && area.Contains(input.PointerPosition);
        // A click takes precedence, so a frame starts one burst at most. The others land at
        // random, away from the edges: x runs from 1099.5 to 1750.5.
        if (clicked) particles.Play(BurstAddress, input.PointerPosition);
        else if (input.Fire.WentDown || nextBurst <= 0)
            particles.Play(BurstAddress, new Vector2(area.X + random.Range(0.15f, 0.85f) * area.W, area.Y + random.Range(0.2f, 0.8f) * area.H));
        // Only a timer that has run out is refilled, so clicks and Fire don't delay the timed
        // bursts.
        if (nextBurst <= 0) nextBurst = BurstEvery;
    }

    public override void Draw(DrawList frame)
    {
        frame.Rect(area.X + area.W / 2 - 1, area.Y, 2, area.H, L.Shade(L.PanelColor, 1.6f));
        Span<char> line = stackalloc char[64];
        line.TryWrite(CultureInfo.InvariantCulture, $"{particles.LiveInstanceCount} effects, {particles.LiveParticleCount} particles", out int n);
        frame.TextFrom(line[..n], null, L.TextSize, area.X + 14, area.Bottom - 34, L.TextColor);
    }
}
