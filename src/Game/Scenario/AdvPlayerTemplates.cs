using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// The two scene templates of the scenario player: "Prefabs/AdvPlayerObject" for scripts whose name begins with
/// "Zub1", "Prefabs/AdvPlayerObject2" for the others. Both carry the player, its managers and the alert box.
/// </summary>
public static class AdvPlayerTemplates
{
    public const string Zub1 = "Prefabs/AdvPlayerObject";
    public const string Zub2 = "Prefabs/AdvPlayerObject2";

    /// <summary>Draws over the map and the runtime's windows.</summary>
    const int AlertSortingOrder = 900;

    public static void Register(GameHost host)
    {
        host.Templates.Register(Zub1, Build);
        host.Templates.Register(Zub2, Build);
    }

    /// <summary>The template that plays a script of this name.</summary>
    public static string For(string scriptName) => scriptName.StartsWith("Zub1", StringComparison.Ordinal) ? Zub1 : Zub2;

    static void Build(GameObject root)
    {
        var player = root.AddComponent<AdvPlayerObject>();
        root.AddComponent<DefinitionManager>();
        root.AddComponent<MessageWindowArranger>();
        root.AddComponent<PictureManager>();
        player.alert = BuildAlert(root);
    }

    static Alert BuildAlert(GameObject root)
    {
        var canvas = UiBuild.Canvas(root.Host, "AlertCanvas", AlertSortingOrder, root);
        var view = UiBuild.Fill(canvas.GameObject, "Alert");
        UiBuild.Image(view, new Color(0, 0, 0, 0.6f));
        var window = UiBuild.Rect(view.GameObject, "Window", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 520));
        UiBuild.Image(window, new Color(0.08f, 0.1f, 0.2f, 0.95f));
        var message = UiBuild.TopLeft(window.GameObject, "Message", 60, 50, 1080, 300);
        var label = UiBuild.Label(message, "", 40, Color.White);
        var button = UiBuild.Rect(window.GameObject, "Button", new Vector2(0.5f, 0), new Vector2(0.5f, 0),
            new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(320, 96));
        var ok = UiBuild.Button(button, "OK", 40, new Color(0.75f, 0.6f, 0.25f, 1), Color.White);
        var alert = root.AddComponent<Alert>();
        alert.view = view.GameObject;
        alert.messageText = label;
        ok.OnClick.Add(alert.OnButtonClicked);
        view.GameObject.SetActive(false);
        return alert;
    }
}
