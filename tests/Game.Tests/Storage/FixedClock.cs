namespace Talewright.Game.Tests.Storage;

/// <summary>A clock standing still at one instant, in a chosen local time zone.</summary>
public sealed class FixedClock(DateTimeOffset utcNow, TimeSpan localOffset) : TimeProvider
{
    readonly TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("test", localOffset, "test", "test");

    public override DateTimeOffset GetUtcNow() => utcNow;

    public override TimeZoneInfo LocalTimeZone => zone;
}
