/*
 * Gives UI tests a host, a canvas and a record of clicks: a test queues input on T.Platform, calls
 * Frame, then reads Selected or Clicks. Disposing the fixture disposes the host.
 */
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.UI;

/// <summary>A canvas with a column of buttons named after their labels, on a headless host.</summary>
public sealed class UiFixture : IDisposable
{
    public TestHost T { get; } = new();
    public GameHost Host => T.Host;
    public GameObject Canvas { get; }
    public List<Button> Buttons { get; } = [];
    public List<string> Clicks { get; } = [];

    public UiFixture(int buttons = 0)
    {
        Canvas = UiBuild.Canvas(Host, "Canvas").GameObject;
        // B0 covers y 100 to 180 and B1 200 to 280, with a gap of 20 between; pointer tests aim at
        // these places.
        for (int i = 0; i < buttons; i++) AddButton($"B{i}", 100, 100 + i * 100);
    }

    public Button AddButton(string name, float x, float y, float w = 300, float h = 80, GameObject? parent = null)
    {
        var rt = UiBuild.TopLeft(parent ?? Canvas, name, x, y, w, h);
        var b = UiBuild.Button(rt, name, 30, Color.White, Color.Black);
        // Clicks holds names in click order, so buttons that share a name can't be told apart.
        b.OnClick.Add(() => Clicks.Add(name));
        Buttons.Add(b);
        return b;
    }

    public UiSystem Ui => UiSystem.Of(Host);
    public string? Selected => Ui.CurrentSelected?.Name;

    public void Frame(int n = 1) => Host.RunFrames(n);

    public void Dispose() => T.Dispose();
}
