using System.Globalization;
using System.Numerics;
using Talewright.Codebase.Runtime.Battle.Sprites;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>
/// The scene "Battle" as the game builds it: the stage canvas with the spriteset (two background layers, the front
/// row slots "Items0".."Items7" and the side slot tree "Items" + A + "/Items" + B), and over it the window canvas with
/// the parent of the battle windows and the back button.
/// </summary>
public static class BattleSceneTemplate
{
    public const int StageOrder = 30;
    public const string SpritesetName = "SpriteSetBattle";

    public static void Register(GameHost host) => host.Scenes.Register(MapManager.BattleSceneName, _ => Build(host, preview: null));

    /// <summary>Builds the scene; with a troop id the stage shows that troop as a still preview instead of a battle.</summary>
    public static GameObject Build(GameHost host, string? preview)
    {
        var root = new GameObject(host, "Battle");
        var stage = RuntimeUi.Canvas(host, "BattleStage", root, StageOrder);
        var spritesObject = UiBuild.Fill(stage.GameObject, SpritesetName).GameObject;
        var spriteset = spritesObject.AddComponent<SpritesetBattle>();
        var back1 = UiBuild.Image(UiBuild.Fill(spritesObject, "Back1"), Color.White);
        var back2 = UiBuild.Image(UiBuild.Fill(spritesObject, "Back2"), Color.White);
        back1.RaycastTarget = back2.RaycastTarget = false;
        spriteset._back1Sprite = back1;
        spriteset._back2Sprite = back2;
        var front = Centre(spritesObject, "FrontView");
        for (int i = 0; i < 8; i++) Centre(front, "Items" + i.ToString(CultureInfo.InvariantCulture));
        var side = Centre(spritesObject, "SideView");
        for (int a = 0; a < 4; a++)
        {
            var group = Centre(side, "Items" + a.ToString(CultureInfo.InvariantCulture));
            foreach (var b in new[] { 0, 2, 4, 5 }) Centre(group, "Items" + b.ToString(CultureInfo.InvariantCulture));
        }
        spriteset._frontObject = front;
        spriteset._sideObject = side;
        if (preview != null)
        {
            var p = root.AddComponent<BattleScenePreviewTest>();
            p.TroopId = preview;
            return root;
        }
        var ui = RuntimeUi.Canvas(host, "BattleUi", root, Window.BattleWindowTemplates.CanvasOrder);
        var parent = UiBuild.Fill(ui.GameObject, "CommandWindowParent").GameObject;
        var backRt = UiBuild.TopLeft(ui.GameObject, "BackButton", 1780, 20, 120, 80);
        var back = RuntimeUi.Button(backRt, "×", 48);
        var scene = root.AddComponent<SceneBattle>();
        scene._commandWindowParent = parent;
        scene._backButton = back.GetComponent<Button>();
        scene._spriteset = spriteset;
        return root;
    }

    static GameObject Centre(GameObject parent, string name) =>
        UiBuild.Rect(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GameObject;
}

/// <summary>Shows a troop on the stage as a still picture, for looking at the layout without a battle.</summary>
public sealed class BattleScenePreviewTest : Component
{
    public const string PreviewTroopId = "0a452403-4c97-4083-9fd0-e1c088890abc";

    public string TroopId { get; set; } = PreviewTroopId;

    protected override void Start()
    {
        var spriteset = GameObject.FindDeep(BattleSceneTemplate.SpritesetName)?.GetComponent<SpritesetBattle>();
        spriteset?.RenderBattleScenePreview(TroopId);
    }
}
