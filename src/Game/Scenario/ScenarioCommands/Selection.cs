using System.Collections;
using System.Globalization;
using System.Numerics;
using DOVAD.Quillon.AdvPlayer.Components;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common.Components.Hud;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>
/// One choice of a choice window. A run of Selection lines makes one window; the chosen item's add-on command
/// jumps the scenario to the choice's label. An unavailable choice is left out, or greyed ("gray"), or greyed
/// with a lock ("lock").
/// </summary>
public static class Selection
{
    public const string CommandName = "Selection";
    public const string Gray = "gray";
    public const string Lock = "lock";
    public const string GrayPrefix = "\\C[7]";
    public const string LockPrefix = "\\C[7]\\I[3]";

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        MessageWindowArranger.Instance?.ShowPlayer();
        Text.DeactivateActor();
        var window = processor.TmpECommands;
        if (window.Count == 0)
            window.Add(BrCommandExecuter.Command(EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT, "2", "0", "0", "0", "1", ""));
        bool available = ScenarioLine.Holds(processor, line, line.Arg2);
        if (available || line.Arg4.Length > 0)
        {
            var text = ScenarioLine.FillValues(line.Text);
            if (!available && line.Arg4 == Gray) text = GrayPrefix + text;
            else if (!available && line.Arg4 == Lock) text = LockPrefix + text;
            window.Add(BrCommandExecuter.Command(EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_SELECTED,
                window.Count.ToString(CultureInfo.InvariantCulture), "0", text + "\u3000"));
            window.Add(BrCommandExecuter.Command(EventEnum.EVENT_CODE_ADDON_COMMAND, "AdvPlayer", "Jump", JumpParameters(processor.Id, line.Arg1)));
        }
        if (ScenarioLine.NextLine(processor) is { Command: CommandName })
        {
            processor.Next();
            yield break;
        }
        window.Add(BrCommandExecuter.Command(EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_CANCELED));
        window.Add(BrCommandExecuter.Command(EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_END));
        // The lists are copied for the launch: the next window of this processor starts afresh.
        var question = new List<EventDataModel.EventCommand>(processor.PreTmpECommands);
        bool anyChoice = false;
        foreach (var c in window)
            if (c.code == (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_SELECTED) { anyChoice = true; break; }
        var chain = question;
        if (anyChoice) chain.AddRange(window);
        processor.PreTmpECommands = [];
        processor.TmpECommands = [];
        if (anyChoice)
        {
            BrCommandExecuter.Run(chain);
            yield break;
        }
        // With every choice left out an empty window would wait for ever: the question shows, then the story goes on.
        processor.Host.Log.Warn(string.Format(CultureInfo.InvariantCulture,
            "Script {0}, line {1}: every choice of the window is unavailable and hidden; the story goes on after it.",
            Talewright.Engine.Storage.LogText.Printable(ScenarioLine.ScriptOf(processor)), processor.CurrentIndex));
        if (chain.Count == 0)
        {
            processor.Next();
            yield break;
        }
        int generation = processor.Generation;
        BrCommandExecuter.Run(chain, () => processor.Next(generation));
    }

    /// <summary>The add-on parameters of the jump: the processor's number and the label, escaped for JSON.</summary>
    public static string JumpParameters(int id, string label) => string.Format(CultureInfo.InvariantCulture,
        "[{{\"key\":\"id\",\"value\":\"{0}\"}},{{\"key\":\"label\",\"value\": \"{1}\"}}]", id, ScenarioLine.JsonEscape(label));
}

/// <summary>The question over the next choice window; it shows together with that window.</summary>
public static class SelectionText
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        if (TextArranger.Instance is { } texts) texts.WithBackGround = false;
        if (line.Text.Length > 0)
        {
            processor.PreTmpECommands.Add(BrCommandExecuter.Command(EventEnum.EVENT_CODE_MESSAGE_TEXT, "0", "0", "0", "0", "0", "", "", "", "", ""));
            processor.PreTmpECommands.Add(BrCommandExecuter.Command(EventEnum.EVENT_CODE_MESSAGE_TEXT_ONE_LINE, line.Text));
        }
        processor.Next();
        yield break;
    }
}

/// <summary>
/// An investigation spot: a picture on the stage that jumps to its label when clicked during a round. A repeated
/// line for the same picture switches the spot on or off.
/// </summary>
public static class SelectionClick
{
    public const string RootNode = "Picture(Clone)";
    public const string SpotPrefix = "スポット_";
    public const string SpotPicture = "spot";
    /// <summary>Where the "Zub2/Clickable/" pictures are stored.</summary>
    public const string ClickableFolder = "Clickable/";
    public const float LabelBelow = 128;

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        bool available = ScenarioLine.Holds(processor, line, line.Arg2);
        bool transparent = bool.TryParse(line.Arg6, out var t) && t;
        var pictures = PictureManager.Instance;
        if ((transparent || available) && pictures != null)
        {
            int known = pictures.GetPictureId(line.Arg3);
            if (known < 0) Place(processor, line, pictures, available, transparent);
            else if (Find(processor.Host, known) is { } existing && existing.GetComponent<ClickableImage>() is { } spot)
                spot.Interactable = available;
        }
        processor.Next();
        yield break;
    }

    static GameObject? Find(GameHost host, int pictureId) =>
        ScreenObjects.Find(host, PictureManager.NodePrefix + pictureId.ToString(CultureInfo.InvariantCulture));

    static void Place(CommandProcessor processor, CommandInfo line, PictureManager pictures, bool available, bool transparent)
    {
        var host = processor.Host;
        float x = float.TryParse(line.Arg4, NumberStyles.Float, CultureInfo.InvariantCulture, out var px) && float.IsFinite(px) ? px : 0;
        float y = float.TryParse(line.Arg5, NumberStyles.Float, CultureInfo.InvariantCulture, out var py) && float.IsFinite(py) ? py : 0;
        // The spots stand among the runtime's pictures, on the 1920 × 1080 rectangle that holds them.
        var layer = ScreenObjects.Find(host, RootNode);
        var root = layer?.Find("Root/Canvas") ?? layer;
        if (root == null)
        {
            host.Log.Warn("The spot \"" + Talewright.Engine.Storage.LogText.Printable(line.Arg3) + "\" has no picture layer to stand on; it is left out.");
            return;
        }
        int n = pictures.Add(new PictureManager.PictureData { Name = line.Arg3, Layer = Layer.Cutin, IsManual = true });
        var obj = new GameObject(host, PictureManager.NodePrefix + n.ToString(CultureInfo.InvariantCulture), root);
        var rt = obj.AddComponent<RectTransform>();
        // Placed as the pictures are, from the stage's upper left corner with y growing downwards; the spot's middle stands there.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, -y);
        obj.Transform.LocalScale = Vector3.One;
        var file = line.Arg3.StartsWith(SpotPrefix, StringComparison.Ordinal) ? SpotPicture : DefinitionManager.Instance?.GetFilename("cutin", line.Arg3) ?? "";
        var sprite = file.Length > 0 ? EffectsUi.LoadNamedSprite(host, EffectsUi.PicturesFolder, ClickableFolder + file) : null;
        var image = UiBuild.Image(rt, Color.White, sprite);
        image.RaycastTarget = true;
        if (sprite != null) rt.SizeDelta = new Vector2(sprite.Rect.W, sprite.Rect.H);
        else rt.SizeDelta = new Vector2(128, 128);
        var spot = obj.AddComponent<ClickableImage>();
        int id = processor.Id;
        var label = line.Arg1;
        spot.Initialize(() => AdvPlayerObject.Instance?.Jump(id, label), transparent);
        spot.Interactable = available;
        if (available && line.Text.Length > 0) Label(obj, rt, line.Text);
    }

    // The spot's name under it, outlined so that it reads over any background.
    static void Label(GameObject spot, RectTransform rt, string text)
    {
        var holder = UiBuild.Rect(spot, "ClickableLabel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
            new Vector2(0, -LabelBelow), new Vector2(480, 56));
        var label = UiBuild.Label(holder, text, 36, Color.White, Talewright.Engine.Text.TextAnchor.MiddleCenter);
        label.RaycastTarget = false;
        holder.GameObject.AddComponent<Outline>();
    }
}

/// <summary>Opens a round of investigation: the spots take one click, the menu button shows, the cursor may change.</summary>
public static class SelectionClickOn
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        bool cursor = bool.TryParse(line.Arg3, out var c) && c;
        ClickableImage.IsActive = true;
        AdvPlayerObject.Instance?.Menu?.ShowMenuButton();
        ClickableImage.IsChangeCursor = cursor;
        if (cursor) AdvPlayerObject.Instance?.SetCursor("");
        else AdvPlayerObject.Instance?.UnsetCursor();
        processor.Next();
        yield break;
    }
}
