/*
 * Turns a click on a picture spot into a game switch. Initialize sets the picture and opens a
 * selection through a flag shared by the spots of the running game; the first click closes it, so
 * later clicks only log. That click looks up the switch and hands its commands to
 * BrCommandExecuter, with MarkDirty as callback.
 */
using System.Globalization;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>An older spot: a click plays the decision sound and turns a game switch on, then the scenario's pages are chosen again.</summary>
public sealed class ClickableImageOld : Component, IPointerClickHandler
{
    public const string SpotFolder = "Clickable/";

    public static bool isActive
    {
        // Needs a running game host, as the flag lives in that host's services and not in a static
        // field.
        get => ScenarioServices.Of(GameHost.Current!).oldSpotsActive;
        set => ScenarioServices.Of(GameHost.Current!).oldSpotsActive = value;
    }

    /// <summary>The switch's position in the game's switch list, from 0.</summary>
    public string switchId = "";

    public void Initialize(string pictureName, string switchId)
    {
        var image = GameObject.GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        var sprite = EffectsUi.LoadNamedSprite(Host, EffectsUi.PicturesFolder, SpotFolder + pictureName);
        if (sprite != null) image.Sprite = sprite;
        // At 1, only fully opaque pixels take the click.
        image.AlphaHitTestMinimumThreshold = 1;
        isActive = true;
        this.switchId = switchId ?? "";
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void Click()
    {
        Host.Log.Info("Clicked: " + GameObject.Name);
        if (!isActive) return;
        isActive = false;
        var switches = DataManager.Self().flagsSo?.switches;
        // The parse comes first and the null test precedes Count; with 3 switches "0" to "2" pass,
        // while "3", "-1" and "" are refused.
        if (!int.TryParse(switchId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var position)
            || switches == null || position < 0 || position >= switches.Count)
        {
            Host.Log.Warn($"The spot \"{GameObject.Name}\" names the switch position \"{switchId}\", which the game does not have; nothing is switched.");
            return;
        }
        var id = switches[position].id;
        BrCommandExecuter.Run([
            BrCommandExecuter.Command(EventEnum.EVENT_CODE_AUDIO_SE_PLAY, "Decision2", "100", "100", "0"),
            BrCommandExecuter.Command(EventEnum.EVENT_CODE_GAME_SWITCH, "0", id, id, "0"),
        ], MarkDirty);
    }

    static void MarkDirty()
    {
        // Without a current player there is nothing to mark, so the call does nothing.
        if (AdvPlayerObject.Instance is { } player) player.IsDirty = true;
    }
}
