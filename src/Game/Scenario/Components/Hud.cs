using System.Globalization;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer.Components;

/// <summary>
/// The scenario's heads-up display: the day, gauges for sanity, hit points and action points, and the count-down.
/// A gauge is filled to its value over <see cref="gaugeMax"/> and turns red at 20 and below.
/// </summary>
public class Hud : Component
{
    public const string DayKey = "param_day";
    public const string SanKey = "param_san_ヨナ";
    public const string HpKey = "param_hp_ヨナ";
    public const string HungerKey = Constants.StatsHung;
    /// <summary>A value at or below this draws its gauge red.</summary>
    public const int Danger = 20;
    public static readonly Color DangerColor = new(1, 0, 0, 1);
    public static readonly Color SafeColor = new(1, 1, 1, 1);

    public Label? dayText;
    public Image? sanIcon, sanGauge, hpIcon, hpGauge, hungerIcon, hungerGauge;
    public GameObject? countDownView;
    public Image? countDonwBg;
    public Label? countDownText, sanText, hpText, hungerText;
    public Image? countDownGauge;
    public int gaugeMax = 8;
    public int countDownMax;

    public int San { get; protected set; }
    public int Hp { get; protected set; }
    public int Hunger { get; protected set; }

    // The last number written into each text, so that a frame that changes nothing builds no text.
    readonly NumberText countDownNumber = new(), sanNumber = new(), hpNumber = new(), hungerNumber = new();

    protected override void OnCreate() => OnAwake();

    public virtual void OnAwake() { }

    /// <summary>Activates the HUD with the saved day (0 when never saved) and the saved gauges.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        if (dayText != null) dayText.Text = SavedInt(DayKey).ToString(CultureInfo.InvariantCulture);
        Refresh();
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>The count-down's number, gauge and background, then the three gauges from the saved values.</summary>
    public void Refresh()
    {
        int sec = AdvPlayerObject.Instance?.CountDownSec ?? 0;
        if (countDownText != null) countDownText.Text = countDownNumber.Of(sec);
        float x = CountDownFraction(sec, countDownMax);
        if (countDownGauge != null) countDownGauge.FillAmount = x;
        if (countDonwBg != null) countDonwBg.Color = countDonwBg.Color.WithAlpha(1 - x);
        SetSan(SavedInt(SanKey));
        SetHp(SavedInt(HpKey));
        SetHunger(SavedInt(HungerKey));
    }

    /// <summary>The count-down's share left, 0 to 1; none before a count-down has a length.</summary>
    public static float CountDownFraction(int sec, int max) => max > 0 ? Math.Clamp((float)sec / max, 0, 1) : 0;

    public virtual void SetDay(int day) { }

    public virtual void SetSan(int value)
    {
        San = value;
        Gauge(sanGauge, sanIcon, value);
        if (sanText != null) sanText.Text = sanNumber.Of(value);
    }

    public virtual void SetHp(int value)
    {
        Hp = value;
        Gauge(hpGauge, hpIcon, value);
        if (hpText != null) hpText.Text = hpNumber.Of(value);
    }

    public virtual void SetHunger(int value)
    {
        Hunger = value;
        Gauge(hungerGauge, hungerIcon, value);
        if (hungerText != null) hungerText.Text = hungerNumber.Of(value);
    }

    /// <summary>The colour a gauge of this value takes: red at 20 and below, whatever the maximum.</summary>
    public static Color GaugeColor(int value) => value <= Danger ? DangerColor : SafeColor;

    void Gauge(Image? gauge, Image? icon, int value)
    {
        var colour = GaugeColor(value);
        if (gauge != null)
        {
            gauge.FillAmount = gaugeMax > 0 ? (float)value / gaugeMax : 0;
            gauge.Color = colour;
        }
        if (icon != null) icon.Color = colour;
    }

    public void ShowCountDown(int max)
    {
        countDownView?.SetActive(true);
        countDownMax = max;
        if (countDownText != null) countDownText.Text = countDownNumber.Of(max);
    }

    public void HideCountDown() => countDownView?.SetActive(false);

    public void ChangeSanValue(int value) => Host.Log.Info(string.Format(CultureInfo.InvariantCulture, "ChangeSanValue:{0}", value));

    public void SetSanThreshold(int value) => Host.Log.Info(string.Format(CultureInfo.InvariantCulture, "SetSanThreshold:{0}", value));

    /// <summary>A saved whole number, 0 when it was never saved (without a log line for every frame that asks).</summary>
    public static int SavedInt(string key) => SaveDataWrapper.HasKey(key) ? SaveDataWrapper.GetInt(key, 0) : 0;

    /// <summary>Keeps the text of the last number it was asked for.</summary>
    sealed class NumberText
    {
        int last;
        string? text;

        public string Of(int value)
        {
            if (text == null || value != last)
            {
                last = value;
                text = value.ToString(CultureInfo.InvariantCulture);
            }
            return text;
        }
    }
}

/// <summary>The second template's HUD: gauges run to 100 and the day is written as its number.</summary>
public sealed class HudEod2 : Hud
{
    public override void OnAwake() => gaugeMax = 100;

    public override void SetDay(int day)
    {
        if (dayText != null) dayText.Text = day.ToString(CultureInfo.InvariantCulture);
    }
}
