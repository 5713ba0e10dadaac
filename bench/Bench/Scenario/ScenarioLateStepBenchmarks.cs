/*
 * Measures one call of the scenario arrangers and the picture ordering against direct writes to
 * objects already in hand. Setup builds the map window, shows its name, message and choices, takes
 * the arrangers from one template root and adds ten picture nodes. LateStep and HeldObjects then
 * run on that same host and scene until Cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;
using DOVAD.Quillon.AdvPlayer;
using Talewright.Bench.RuntimeCore;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Bench.Scenario;

/// <summary>
/// The scenario's late step (message window, text, choice and menu arrangers and the picture layer order) over a
/// full message window with a name, six choice rows and ten pictures, against a plain baseline that moves the same
/// held objects to the same places without looking anything up.
/// </summary>
[MemoryDiagnoser]
public class ScenarioLateStepBenchmarks
{
    GameHost host = null!;
    MessageWindowArranger windows = null!;
    TextArranger texts = null!;
    SelectionArranger selection = null!;
    MenuArranger menu = null!;
    PictureManager pictures = null!;
    /// <summary>
    /// Picture nodes in the order Setup creates them; HeldObjects relies on that order.
    /// </summary>
    readonly List<GameObject> held = [];
    RectTransform nameText = null!, messageText = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = PlayerLikeHost.Open();
        host.MakeCurrent();
        var dm = DataManager.Start(new BenchDatabase());
        dm.runtimeSaveDataSo = new RuntimeSaveDataModel();
        GameStateHandler.SetGameState(GameStateHandler.GameState.MAP);
        var hud = new HudHandler(new GameObject(host, "MapRoot"));
        HudDistributor.Instance.AddHudHandler(hud);
        hud.OpenMessageWindow();
        hud.ShowName("トキオ");
        hud.SetShowMessage("霧の向こうで、灯台の灯が一度だけ瞬いた。");
        hud.PictureInit();
        hud.OpenInputSelectWindow();
        for (int i = 0; i < 6; i++) hud.ActiveSelectFrame("choice " + i);

        AdvPlayerTemplates.Register(host);
        var root = host.Templates.Instantiate(AdvPlayerTemplates.Zub2)!;
        windows = root.GetComponent<MessageWindowArranger>()!;
        texts = root.GetComponent<TextArranger>()!;
        selection = root.GetComponent<SelectionArranger>()!;
        menu = root.GetComponent<MenuArranger>()!;
        pictures = root.GetComponent<PictureManager>()!;
        var canvas = Talewright.Engine.UI.UiBuild.Canvas(host, "Pictures").GameObject;
        for (int i = 0; i < 10; i++)
        {
            // The remainder spreads ten pictures over three layer values: 0 gets four (0, 3, 6,
            // 9), 1 and 2 get three each. The number Show returns completes the node's name.
            int n = pictures.Show("p" + i, (Layer)(i % 3));
            held.Add(new GameObject(host, PictureManager.NodePrefix + n, canvas));
        }
        windows.ShowBottom();
        windows.SetName("トキオ");
        selection.AddLockNumber(2, true);
        host.RunFrames(20);
        // The text nodes are looked up here, outside the timing, so the baseline pays for no
        // search. A missing node stops Setup with a null reference.
        var window = host.Find("MapRoot")!;
        nameText = window.FindDeep("NameText")!.GetComponent<RectTransform>()!;
        messageText = window.FindDeep("NoIconText")!.GetComponent<RectTransform>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void LateStep()
    {
        windows.Arrange();
        texts.Arrange();
        selection.Arrange();
        menu.Arrange();
        pictures.ArrangeLayers();
    }

    [Benchmark(Baseline = true)]
    public void HeldObjects()
    {
        // Writing a position back to itself runs the getter and setter but leaves the scene as it
        // was for the next iteration.
        nameText.AnchoredPosition = nameText.AnchoredPosition;
        messageText.AnchoredPosition = messageText.AnchoredPosition;
        // Sending each node to the end in list order leaves the ten in list order, so a repeated
        // pass starts and ends with the same arrangement.
        for (int i = 0; i < held.Count; i++) held[i].SetAsLastSibling();
    }
}
