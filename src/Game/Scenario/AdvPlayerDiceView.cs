using System.Numerics;
using DOVAD.Quillon.AdvPlayer.Components;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;
using Talewright.Engine.View3D;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>The dice view of the two templates: flat digits for the first, two physical dice for the second.</summary>
public static class AdvPlayerDiceView
{
    /// <summary>Over the HUD and the message window, under the menu.</summary>
    public const int SortingOrder = 420;
    static readonly RectF TrayRect = new(660, 200, 600, 400);
    static readonly Color Ink = new(0.96f, 0.94f, 0.88f, 1);

    public static DiceManager Build(GameObject root, bool physical)
    {
        var canvas = UiBuild.Canvas(root.Host, "DiceCanvas", SortingOrder, root);
        var view = UiBuild.Fill(canvas.GameObject, "Dice");
        var panel = UiBuild.Rect(view.GameObject, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 620));
        UiBuild.Image(panel, new Color(0.06f, 0.07f, 0.1f, 0.9f));
        var result = UiBuild.TopLeft(panel.GameObject, "Result", 0, 460, 640, 150);
        DiceManager dice = physical ? view.GameObject.AddComponent<DiceManager3d>() : view.GameObject.AddComponent<DiceManager>();
        dice.view = view.GameObject;
        dice.statsText = UiBuild.Label(UiBuild.TopLeft(result.GameObject, "Stats", 20, 20, 200, 110), "0", 72, Ink, TextAnchor.MiddleCenter);
        dice.mathText = UiBuild.Label(UiBuild.TopLeft(result.GameObject, "Math", 220, 20, 120, 110), "", 64, Ink, TextAnchor.MiddleCenter);
        dice.diceText = UiBuild.Label(UiBuild.TopLeft(result.GameObject, "Roll", 340, 20, 200, 110), "0", 72, Ink, TextAnchor.MiddleCenter);
        dice.checkImage = UiBuild.Image(UiBuild.TopLeft(result.GameObject, "Check", 548, 35, 80, 80), Color.White);
        // The digit, check and miss pictures are not drawn yet: the view shows its texts until they are.
        if (physical)
        {
            var d3 = (DiceManager3d)dice;
            d3.resultUI = result.GameObject;
            BuildTray(root, d3);
        }
        else
        {
            dice.dice10Image = UiBuild.Image(UiBuild.TopLeft(panel.GameObject, "Tens", 120, 80, 180, 300), Color.White);
            dice.dice01Image = UiBuild.Image(UiBuild.TopLeft(panel.GameObject, "Ones", 340, 80, 180, 300), Color.White);
        }
        dice.Hide();
        return dice;
    }

    static void BuildTray(GameObject parent, DiceManager3d dice)
    {
        var scene = new Scene3D { PixelWidth = (int)TrayRect.W * 2, PixelHeight = (int)TrayRect.H * 2, Background = new Color(0.1f, 0.11f, 0.15f) };
        scene.Camera.Position = new Vector3(0, 1.45f, 0.75f);
        scene.Camera.Target = new Vector3(0, 0, 0.05f);
        scene.Camera.FieldOfView = 40;
        scene.Add(Mesh3D.Plane(1.7f, 1.1f, 3), new Material3D { Color = new Color(0.3f, 0.45f, 0.35f) });
        var mesh = D10.Mesh(DiceTray.DieRadius, DiceTray.DieHeight);
        var face = new Color(0.96f, 0.94f, 0.88f);
        var ink = new Color(0.1f, 0.1f, 0.12f);
        var litFace = new Color(1f, 0.85f, 0.3f);
        var litInk = new Color(0.5f, 0.05f, 0.05f);
        var plain = D10.Texture(64, face, ink, litFace, litInk);
        var lit = new Texture2D?[10];
        for (int n = 0; n < 10; n++) lit[n] = D10.Texture(64, face, ink, litFace, litInk, n);
        foreach (var die in dice.dicies)
        {
            // Unlit: the face colours as drawn, so a lit face reads the same in any light.
            var instance = scene.Add(mesh, new Material3D { Texture = plain, Unlit = true });
            instance.CastsShadow = true;
            instance.ShadowRadius = DiceTray.DieRadius;
            die.renderer = instance;
            die.defaultTexture = plain;
            die.textures = lit;
        }
        dice.scene = scene;
        // Beside the canvas, not in it: the 3D view is a renderer of its own, drawn over the panel.
        var obj = new GameObject(parent.Host, "DiceTray", parent);
        obj.AddComponent(new Scene3DView { Scene = scene, Rect = TrayRect, SortingOrder = SortingOrder + 1, Overlay = true });
        dice.trayView = obj;
    }
}
