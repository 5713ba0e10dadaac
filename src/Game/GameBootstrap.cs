using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright;

/// <summary>Registers the game's scenes on a host and names the first one.</summary>
public static class GameBootstrap
{
    public const string FontAddress = "Fonts/ipaexg.ttf";

    public static string FirstScene => SplashScreen.SceneName;

    public static void Register(GameHost host)
    {
        var font = host.Assets.PathOf(FontAddress);
        SplashScreen.Register(host, font);
    }
}
