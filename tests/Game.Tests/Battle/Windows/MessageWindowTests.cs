using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Game.Tests.Battle.Windows;

public sealed class MessageWindowTests
{
    static (WindowWorld World, WindowMessage Window) Open()
    {
        var w = new WindowWorld();
        w.Party.InBattle = true;
        w.Build();
        var m = w.Window<WindowMessage>("WindowMessage");
        m.Initialize();
        return (w, m);
    }

    [Fact]
    public void A_message_types_in_the_window_and_pauses_at_its_end()
    {
        var (w, m) = Open();
        using var _ = w;
        BattleRuleServices.Current.Message.Add("スライムが出現！");
        for (int i = 0; i < 40; i++) { w.Frame(); m.UpdateTimeHandler(); }
        Assert.Equal(8, m.ControlCharacter!.Glyphs.Count);
        Assert.True(m.Pause);
    }
}
