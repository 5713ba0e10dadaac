using DOVAD.Quillon.AdvPlayer.Utils;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>Keeps the runtime's menu icon hidden while the scenario plays; the scenario has a menu button of its own.</summary>
public sealed class MenuArranger : SingletonComponent<MenuArranger>
{
    protected override void LateUpdate() => Arrange();

    public void Arrange() => ScreenObjects.Find(Host, "MenuIcon")?.SetActive(false);
}
