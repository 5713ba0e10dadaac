/*
 * Plays the effects through one HudHandler, with a frame counter as the only clock. Update
 * switches on that counter, and each stage first closes or replaces what the earlier ones left
 * open, so the stages depend on their order. Show sets up a still picture under a number, and Move
 * animates a picture already shown under that number. No stage waits for an effect to finish;
 * moving a stage's frame therefore changes how much of the one before it is seen.
 */
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Player.Gallery.Effects;

/// <summary>Starts each effect of the gallery at its frame.</summary>
public sealed class EffectsTimeline : Component
{
    /// <summary>
    /// Must be set before the first Update, which already uses it; the gallery assigns it right
    /// after adding the component.
    /// </summary>
    public HudHandler Hud = null!;
    int frame;

    static readonly string Credits = string.Join("\n", Enumerable.Range(1, 320).Select(i =>
        i % 8 == 1 ? "— 霧浜の灯 —" : "Staff " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "　スタッフ　Lantern keeper"));

    protected override void Update()
    {
        var h = Hud;
        // The value before the increment is tested, so the first Update plays stage 0. Frames
        // without a case start nothing, and after 1700 the counter just runs on.
        switch (frame++)
        {
            case 0:
                // The display and the pictures are initialized before the first picture is added.
                // Picture 1 then stays as the backdrop until frame 1000.
                h.DisplayInit();
                h.PictureInit();
                Show(h, 1, "eod2_bg/harbor_day", 0, "0", "0", 188, 106, 255, 0);
                h.OpenMessageWindow();
                h.SetMessageWindowPos(0);
                h.SetMessageWindowColor(0);
                h.ShowFaceIcon("charaface_002_Actor");
                h.ShowName("トキオ");
                h.SetShowMessage("灯台の灯が消えて、もう三日になる。\\C[2]霧\\C[0]が濃くなってきた。");
                break;
            case 150:
                // The window is closed and opened anew for each message; the stages at 0, 150 and
                // 300 go through positions and colours 0, 1 and 2 in step.
                h.CloseMessageWindow();
                h.OpenMessageWindow();
                h.SetMessageWindowPos(1);
                h.SetMessageWindowColor(1);
                h.ShowFaceIcon("charaface_004_Actor");
                h.ShowName("ユズハ");
                h.SetShowMessage("どこを調べますか？");
                h.OpenInputSelectWindow();
                // Seven choices, one of them with a colour code, are added after the window opens
                // and before it is placed.
                foreach (var c in new[] { "港", "宿", "\\C[7]灯台（閉鎖中）", "神社", "岬の道", "漁協", "市場" }) h.ActiveSelectFrame(c);
                h.SetInputSelectWindowPos(1);
                break;
            case 300:
                h.CloseInputSelectWindow();
                h.CloseMessageWindow();
                h.OpenMessageWindow();
                h.SetMessageWindowPos(2);
                h.SetMessageWindowColor(2);
                h.ShowPicture("charaupperbody_003_Actor");
                h.SetShowMessage("暗号を入れろ。四桁だ。");
                h.OpenInputNumWindow("4");
                // All six operations are applied within this one frame, as if keys had been
                // pressed in turn.
                foreach (var t in new[] { HandleType.Up, HandleType.Right, HandleType.Up, HandleType.Up, HandleType.Right, HandleType.Down })
                    h.InputNumWindowOperation(t);
                break;
            case 450:
                h.CloseInputNumWindow();
                h.CloseMessageWindow();
                // Pictures 2 to 5 take blend values 0 to 3 in order, so the four can be compared
                // side by side. Picture 2 also travels from x 300 to 1400 in 120 frames, ending
                // around frame 570, before the next stage.
                Show(h, 2, "eod2_busts_tokio/smile", 1, "300", "560", 50, 50, 255, 0);
                Move(h, 2, "1400", "560", 120, 3, 70, 70, 255);
                Show(h, 3, "eod2_cutin/clue_lens", 1, "960", "300", 60, 60, 255, 1);
                h.PlayRotation(3, 2);
                Show(h, 4, "eod2_busts_kagari/normal", 1, "1600", "600", 45, 45, 255, 2);
                h.PlayChangeColor(null!, new Color(128, 128, 128, 255), 4, 160, 90, false);
                Show(h, 5, "eod2_cutin/clue_letter", 0, "80", "620", 50, 50, 255, 3);
                break;
            case 600:
                h.ChangeColor(null, new Color(40, 60, 140, 255), 110, 60, false);
                h.Flash(null, new Color(255, 240, 200, 220), 0, 40, false, "ev1");
                break;
            case 660:
                h.Flash(null, new Color(255, 60, 40, 160), 0, 30, false, "ev2");
                h.Shake(null, 6, 5, 60, false);
                h.ChangeWeather(null, 1, 40, 0, false);
                break;
            case 760:
                h.ChangeWeather(null, 2, 80, 0, false);
                break;
            case 850:
                h.ChangeWeather(null, 3, 20, 0, false);
                h.ChangeColor(null, new Color(0, 0, 0, 255), 0, 30, false);
                h.PlayChangeMapName();
                var timer = h.CreateGameTimer();
                timer?.SetGameTimer(true, 75);
                break;
            case 1000:
                h.ChangeWeather(null, 0, 0, 0, false);
                // Covers exactly the numbers used above: 1 from the first stage and 2 to 5 from
                // frame 450. A picture added under a higher number needs a higher limit here.
                for (int n = 1; n <= 5; n++) h.DeletePicture(n);
                h.OpenMessageScrollWindow();
                h.SetScrollSpeed(6);
                h.SetScrollText(Credits);
                // The window closes itself when the scroll ends; the close at frame 1300 cuts off
                // credits that are still running.
                h.StartScroll(h.CloseMessageScrollWindow);
                break;
            case 1300:
                h.CloseMessageScrollWindow();
                h.OpenItemWindow();
                // The select-item command lists its parameter's kind plus one: 1 is the usual items.
                Host.FindFirst<Talewright.Codebase.Runtime.Common.Components.Hud.ItemWindow>()?.SetItemType(1);
                break;
            case 1450:
                h.CloseItemWindow();
                h.MovieInit();
                // The movie's callback is empty because the frame counter, not the end of the
                // movie, brings on the final fade 250 frames later.
                h.AddMovie("Opening", static () => { });
                break;
            case 1700:
                h.FadeOut(null, Color.Black, 1f, false);
                break;
        }
    }

    /// <summary>
    /// AddPicture comes first because the other calls find the picture by its number. The position
    /// is passed on as text, as the HudHandler takes it.
    /// </summary>
    static void Show(HudHandler h, int n, string name, int origin, string x, string y, int w, int ht, int opacity, int blend)
    {
        h.AddPicture(n, name);
        h.SetAnchor(n, origin);
        h.SetPosition(n, 0, x, y);
        h.SetPictureSize(n, w, ht);
        h.SetPictureOpacity(n, opacity);
        h.SetProcessingType(n, blend);
    }

    /// <summary>
    /// Starts size, colour with opacity, and movement together over the same number of frames, so
    /// they end together. The colour goes to full white, and the empty callback means nothing
    /// follows the move.
    /// </summary>
    static void Move(HudHandler h, int n, string x, string y, int frames, int ease, int w, int ht, int opacity)
    {
        h.PlayPictureSize(n, frames, w, ht);
        h.PlayChangeColor(null!, new Color(255, 255, 255, 255), n, opacity, frames, false);
        h.PlayMove(static () => { }, n, ease, 0, x, y, frames, true);
    }
}
