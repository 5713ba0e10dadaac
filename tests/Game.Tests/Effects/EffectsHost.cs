using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Game.Tests.RuntimeCore;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Effects;

/// <summary>
/// A headless host with the effect components registered, an in-memory database, a fresh save and a HUD handler
/// filed for the map, as the map scene leaves them.
/// </summary>
public sealed class EffectsHost : IDisposable
{
    public readonly TestGame Rt = new();
    public readonly FakeDatabase Db = new();
    public readonly HudHandler Hud;
    public readonly RuntimeSaveDataModel Save = new();

    /// <summary>The window art the effect windows draw with, so that a missing image in a test is the test's own.</summary>
    static readonly string[] WindowArt =
    [
        "Images/Ui/Window/Window_Default.png", "Images/Ui/Window/Window_Dark.png", "Images/Ui/Window/Window_Name.png",
        "Images/Ui/Button/Button_Normal.png", "Images/Ui/Button/Button_Highlight.png",
        "Images/Ui/uigw_opbutt_up_g.png", "Images/Ui/uigw_opbutt_down_g.png",
    ];

    public EffectsHost()
    {
        foreach (var art in WindowArt) WriteImage(art, 64, 64, rebuild: false);
        Rt.Host.Assets = Talewright.Engine.Assets.AssetCatalog.Build(Rt.Host.Content.Root, Rt.Host.Log);
        EffectComponents.Register(RuntimeContext.Of(Rt.Host).Services);
        DataManager.Start(Db).runtimeSaveDataSo = Save;
        GameStateHandler.SetGameState(GS.MAP);
        Hud = new HudHandler(new GameObject(Rt.Host, "MapRoot"));
        HudDistributor.Instance.AddHudHandler(Hud);
    }

    public GameHost Host => Rt.Host;

    /// <summary>Writes a PNG of one colour under the storage root ("Images/Faces/a.png").</summary>
    public void WriteImage(string relative, int width, int height, bool rebuild = true)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = 200;
        var bytes = PngEncoder.Encode(rgba, width, height);
        if (rebuild) { Rt.WriteStorageFile(relative, bytes); return; }
        var path = Path.Combine(Rt.Root, "Storage", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Frames(int n) => Rt.Host.RunFrames(n);

    public void Dispose() => Rt.Dispose();
}
