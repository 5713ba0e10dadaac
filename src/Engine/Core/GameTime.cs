namespace Talewright.Engine;

/// <summary>The engine clock: scaled and unscaled frame deltas and time since start, read by game code.</summary>
public sealed class GameTime
{
    public const int DefaultFrameRate = 60;

    /// <summary>Longest step a single frame may take, so a stall does not teleport everything.</summary>
    public const float MaxDelta = 0.1f;

    public int TargetFrameRate { get; set; } = DefaultFrameRate;
    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float rawDelta)
    {
        if (rawDelta < 0f || float.IsNaN(rawDelta)) rawDelta = 0f;
        UnscaledDeltaTime = MathF.Min(rawDelta, MaxDelta);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
