using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;
using Talewright.Game.Tests.RuntimeCore;

namespace Talewright.Game.Tests.Battle.Windows;

/// <summary>
/// A party world with the battle window templates registered, the shipped font, scripted input and a battle that
/// answers the windows' questions; <see cref="Build"/> makes the window set of the system's pattern.
/// </summary>
public sealed class WindowWorld : IDisposable
{
    public PartyWorld Party { get; }
    public FakeActions Input { get; } = new();
    public FakeBattle Battle { get; } = new();
    public GameHost Host => Party.World.Runtime.Host;
    public DataManager Data => Party.Data;
    public GameObject Canvas { get; }

    public WindowWorld(Action<BattleDatabase>? fill = null)
    {
        Party = new PartyWorld(fill);
        UiSystem.Of(Host).DefaultFont = Fonts.Value;
        BattleWindowTemplates.Register(Host);
        var input = new GameObject(Host, "Input").AddComponent<InputSystemState>();
        input.Actions = Input;
        BattleWindowContext.Of(Host).Manager = Battle;
        Canvas = RuntimeUi.Canvas(Host, "BattleCanvas", null, BattleWindowTemplates.CanvasOrder).GameObject;
    }

    static readonly Lazy<Talewright.Engine.Text.Font> Fonts = new(ShippedFonts.Load);

    public BattleWindowContext Context => BattleWindowContext.Of(Host);

    public GameObject? Set { get; private set; }

    /// <summary>The window set of the system's pattern under the canvas.</summary>
    public GameObject Build()
    {
        Set = new WindowInitialize().Create(Canvas)!;
        return Set;
    }

    public T Window<T>(string name) where T : class => Set!.FindChild(name)!.GetComponent<T>()!;

    /// <summary>Runs one frame of the host; the scripted input's edges end with it.</summary>
    public void Frame()
    {
        Host.RunFrame();
        Input.NextFrame();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public void Dispose() => Party.Dispose();
}

public sealed class FakeBattle : IBattleWindowManager, IEnemySelectionView
{
    public bool CanEscape { get; set; } = true;
    public IBattleAction? Inputting { get; set; }
    public bool HasSpriteset { get; set; } = true;
    public List<GameEnemy?> Marked { get; } = [];
    public IBattleAction? InputtingAction() => Inputting;
    public IEnemySelectionView? Spriteset => HasSpriteset ? this : null;
    public void SelectEnemy(GameEnemy? enemy) => Marked.Add(enemy);
}
