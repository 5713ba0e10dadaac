using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Game.Tests.RuntimeCore;
using static Talewright.Game.Tests.Battle.Windows.WindowWorld;

namespace Talewright.Game.Tests.Battle.Windows;

[Collection(AllocationMeasurement.Name)]
public class WindowFrameAllocationTests
{
    [Fact]
    public void A_warm_frame_of_the_battle_windows_allocates_nothing_between_the_status_redraws()
    {
        using var w = new WindowWorld(db => db.Troops.Add(PartyWorld.Troop("t", PartyWorld.Slime, PartyWorld.Bat, PartyWorld.Slime)));
        var party = w.Start([PartyWorld.Hero, Mage2, Bard, Rogue], Fire, Heal, Slash);
        w.Party.Fight("t");
        var set = w.Build();
        foreach (var name in new[] { "WindowActorCommand", "WindowBattleStatus", "WindowBattleSkill", "WindowBattleItem" }) set.FindChild(name)!.SetActive(true);
        var windows = BattleWindowTemplates.WindowNames.Select(n => set.FindChild(n)!.GetComponent<WindowBattle>()).Where(x => x != null).Select(x => x!).ToList();
        foreach (var window in windows) window.Initialize();
        var status = w.Window<WindowBattleStatus>("WindowBattleStatus");
        var actorCommand = w.Window<WindowActorCommand>("WindowActorCommand");
        var enemy = w.Window<WindowBattleEnemy>("WindowBattleEnemy");
        status.Refresh();
        status.Open();
        actorCommand.Setup(party.Actors[0]);
        actorCommand.Show();
        actorCommand.SetHandler("cancel", () => { });
        enemy.Show();
        enemy.Activate();
        // A message long enough to keep typing through every frame measured.
        BattleRuleServices.Current.Message.Add(new string('霧', 2000));
        void Frame()
        {
            w.Context.IsUpdateSuppress = false;
            w.Host.RunFrame();
            foreach (var window in windows) window.UpdateTimeHandler();
        }
        for (int i = 0; i < 240; i++) Frame();
        // The status draws its entries again once a second through the battlers' icon lists: a second's frames hold
        // one such redraw, so the rounds are shorter than a second and the quietest of them is what a frame costs.
        var allocated = long.MaxValue;
        for (var round = 0; round < 6 && allocated != 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 25; i++) Frame();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated);
    }
}
