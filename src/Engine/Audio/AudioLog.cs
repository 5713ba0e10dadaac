using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Talewright.Engine.Audio;

/// <summary>Where audio and movie code reports problems when no logger is passed in; the host points it at the engine log.</summary>
public static class AudioLog
{
    static ILogger logger = NullLogger.Instance;

    public static ILogger Logger
    {
        get => logger;
        set => logger = value ?? NullLogger.Instance;
    }
}
