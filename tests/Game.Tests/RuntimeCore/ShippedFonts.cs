using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Game.Tests.RuntimeCore;

/// <summary>The game's default font chain as committed, the one the player draws labels and messages with.</summary>
public static class ShippedFonts
{
    public static Font Load()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Talewright.slnx"))) dir = dir.Parent;
        var fonts = Path.Combine(dir?.FullName ?? throw new InvalidOperationException("no repository root above the test"), "content", "Resources", "Fonts");
        return Font.Load("Shipped", UiSystem.DefaultFontAddresses.Select(a => Path.Combine(fonts, Path.GetFileName(a))));
    }
}
