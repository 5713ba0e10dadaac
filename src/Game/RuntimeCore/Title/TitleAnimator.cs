using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Title;

/// <summary>
/// The title's logo and background animation: an opening state that plays once (the logo fades and settles in),
/// and the "close" parameter that fades it out. Drives the opacity and scale of its object's image.
/// </summary>
public sealed class TitleAnimator : Component
{
    public const int OpenState = 1;
    public const int ClosedState = 2;

    public float OpenSeconds { get; set; } = 1.2f;
    public float CloseSeconds { get; set; } = 0.5f;
    /// <summary>The opacity at the end of the opening state (a background stays partly visible when closed).</summary>
    public float ClosedOpacity { get; set; }
    public bool Close { get; private set; }

    public int StateHash { get; private set; }
    public float NormalizedTime { get; private set; }

    public Common.ImageView? Target { get; set; }
    public float OpenScaleFrom { get; set; } = 1f;

    public void Play()
    {
        StateHash = OpenState;
        NormalizedTime = 0;
        Close = false;
        Apply();
    }

    public void SetBool(string name, bool value)
    {
        if (!string.Equals(name, "close", StringComparison.Ordinal) || value == Close) return;
        Close = value;
        if (value)
        {
            StateHash = ClosedState;
            NormalizedTime = 0;
        }
    }

    protected override void Update()
    {
        if (StateHash == 0) return;
        float length = StateHash == OpenState ? OpenSeconds : CloseSeconds;
        if (NormalizedTime < 1)
            NormalizedTime = length <= 0 ? 1 : Math.Min(1, NormalizedTime + Host.Time.DeltaTime / length);
        Apply();
    }

    void Apply()
    {
        if (Target == null) return;
        float t = NormalizedTime;
        float eased = 1 - (1 - t) * (1 - t);
        if (StateHash == OpenState)
        {
            Target.Color = Target.Color.WithAlpha(eased);
            Target.Scale = OpenScaleFrom + (1 - OpenScaleFrom) * eased;
        }
        else if (StateHash == ClosedState)
        {
            Target.Color = Target.Color.WithAlpha(1 - (1 - ClosedOpacity) * eased);
        }
    }
}
