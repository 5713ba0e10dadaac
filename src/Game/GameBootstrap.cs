using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement.Repository;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;

namespace Talewright;

/// <summary>Registers the game's scenes on a host and names the first one.</summary>
public static class GameBootstrap
{
    public const string FontAddress = "Fonts/ipaexg.ttf";

    public static string FirstScene => TitleController.SceneName;

    public static void Register(GameHost host)
    {
        var font = host.Assets.PathOf(FontAddress);
        DataManager.DatabaseFactory ??= () => new StorageGameDatabase(new DatabaseManagementService());
        DataManager.SaveStoreFactory ??= () => new StorageSaveStore(new RuntimeDataManagementService(), DataManager.CurrentPreferences);
        NewGameRepository.ChangeEquipment ??= ItemManager.ChangeEquipment;
        TitleScene.Register(host, font);
        MapScenePlaceholder.Register(host, font);
        SceneGameOver.Register(host);
        SplashScreen.Register(host, font);
    }
}
