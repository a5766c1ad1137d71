namespace Engine.Platform;

/// <summary>The system's clock through <see cref="TimeProvider"/>.</summary>
public sealed class SystemWallClock : IWallClock
{
    private readonly TimeProvider provider;

    /// <summary>Creates a clock over a provider (the system's by default).</summary>
    public SystemWallClock(TimeProvider? provider = null) => this.provider = provider ?? TimeProvider.System;

    /// <inheritdoc />
    public DateTime UtcNow => provider.GetUtcNow().UtcDateTime;

    /// <inheritdoc />
    public TimeZoneInfo LocalZone => provider.LocalTimeZone;
}
