/*
 * Turns a battler's action result into a short bouncing popup built from nine reusable image
 * slots. SpriteBattler adds the component, calls Setup and then Step once per frame; Setup picks
 * the miss picture or the digits and the colour, and Step moves and colours them. The two share
 * _positions, the running place of each slot, which Setup fills and Step adds to. Once IsPlaying
 * turns false, SpriteBattler destroys the object.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Sprites;

/// <summary>
/// One popup over a battler: the digits of a damage or a recovery, or the miss picture, bouncing one after another
/// for 90 frames in white, green (recovery) or red (critical), then gone.
/// </summary>
public sealed class SpriteDamage : Component
{
    public const string DamageFolder = "Assets/Talewright/Storage/Images/System/Damage/";
    public const int Duration = 90, DigitWidth = 46, DigitCount = 9;
    /// <summary>
    /// Height change per frame, multiplied by 5 in Step. The first twelve entries sum to zero and
    /// so do the last seven, so a digit rises 75 pixels, comes back, rises 30 and lands where it
    /// began; a change that breaks either sum leaves the digits displaced.
    /// </summary>
    public static readonly IReadOnlyList<float> Bounce = Array.AsReadOnly(new float[] { 0, 5, 4, 3, 2, 1, 0, -1, -2, -3, -4, -5, 3, 2, 1, 0, -1, -2, -3 });
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Green = new(0.6901961f, 1, 0.5647059f, 1);
    public static readonly Color Red = new(1, 0, 0, 1);
    /// <summary>
    /// Indexed by digit value for 0 to 9, with the miss picture at 10, so the order matters.
    /// </summary>
    static readonly string[] Files =
        ["Damage_000", "Damage_001", "Damage_002", "Damage_003", "Damage_004", "Damage_005", "Damage_006", "Damage_007", "Damage_008", "Damage_009", "Damage_040"];

    readonly List<Image> _numbers = new();
    readonly Vector2[] _positions = new Vector2[DigitCount];
    int _nowDurationCount;
    bool _isMiss;
    bool _isPlaying;
    Color _flashColor;

    public bool IsMiss => _isMiss;
    public Color FlashColor => _flashColor;
    public IReadOnlyList<Image> Numbers => _numbers;
    public int Frame => _nowDurationCount;

    /// <summary>The digits shown, left to right (empty for the miss picture).</summary>
    public string Text { get; private set; } = "";

    public bool IsPlaying() => _isPlaying;

    Sprite? Picture(int key)
    {
        var sprite = RuntimeImages.LoadSprite(Host, DamageFolder + Files[key] + ".png");
        if (sprite == null) RuntimeContext.WarnOnce("battle.damage:" + Files[key], "The damage picture \"" + Files[key] + "\" is missing; it is not drawn.");
        return sprite;
    }

    void Build()
    {
        // The slots are made once and reused if Setup runs again.
        if (_numbers.Count > 0) return;
        for (int i = 0; i < DigitCount; i++)
        {
            var rt = UiBuild.Rect(GameObject, "Number" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            // Alpha 0 keeps a slot invisible until Step gives it the flash colour.
            var image = UiBuild.Image(rt, new Color(1, 1, 1, 0));
            image.RaycastTarget = false;
            _numbers.Add(image);
        }
    }

    /// <summary>Starts the popup from the target's action result; a result without a number still plays its 90 frames.</summary>
    public void Setup(GameBattler target)
    {
        Build();
        var result = target.Result;
        _nowDurationCount = 0;
        _flashColor = White;
        _isPlaying = true;
        foreach (var n in _numbers) n.GameObject.SetActive(false);
        // The first matching outcome wins: a miss or evasion hides any number, and an HP result
        // hides an MP one. HP damage of 0 still shows "0", while MP needs a living target and a
        // nonzero amount. Negative amounts are recoveries.
        if (result.Missed || result.Evaded)
        {
            _isMiss = true;
            CreateMiss();
        }
        else if (result.HpAffected)
        {
            _isMiss = false;
            CreateDigits(result.HpDamage);
            if (result.HpDamage < 0) _flashColor = Green;
        }
        else if (target.IsAlive() && result.MpDamage != 0)
        {
            _isMiss = false;
            CreateDigits(result.MpDamage);
            if (result.MpDamage < 0) _flashColor = Green;
        }
        // Comes last so that red replaces the white or green chosen above.
        if (result.Critical)
        {
            _isMiss = false;
            _flashColor = Red;
        }
    }

    void CreateDigits(int value)
    {
        // The lowest integer has no positive form: it shows as the largest one.
        long abs = Math.Abs((long)value);
        var s = abs.ToString(CultureInfo.InvariantCulture);
        // There are nine slots and the last loop indexes them by the text's length, so a ten-digit
        // value keeps its last nine digits.
        if (s.Length > DigitCount) s = s[^DigitCount..];
        Text = s;
        int k = 0;
        for (int i = DigitCount - 1; i >= 0; i--)
        {
            var image = _numbers[i];
            if (i >= s.Length) { image.GameObject.SetActive(false); continue; }
            var sprite = Picture(s[i] - '0');
            image.GameObject.SetActive(true);
            image.Sprite = sprite;
            float h = sprite?.Rect.H ?? 0;
            image.RectTransform!.SizeDelta = new Vector2(sprite?.Rect.W ?? 0, h);
            // k counts from the right and the row is centred on the popup: three digits land at x
            // = 46, 0 and -46 for i = 2, 1 and 0.
            _positions[i] = new Vector2((s.Length * 0.5f - 0.5f - k) * DigitWidth, h / 2);
            k++;
        }
        for (int i = 0; i < s.Length; i++) _numbers[i].RectTransform!.AnchoredPosition = _positions[i];
    }

    void CreateMiss()
    {
        Text = "";
        for (int i = 1; i < DigitCount; i++) _numbers[i].GameObject.SetActive(false);
        var image = _numbers[0];
        var sprite = Picture(10);
        image.GameObject.SetActive(true);
        image.Sprite = sprite;
        float h = sprite?.Rect.H ?? 0;
        image.RectTransform!.SizeDelta = new Vector2(sprite?.Rect.W ?? 0, h);
        _positions[0] = new Vector2(0, h / 2);
        image.RectTransform!.AnchoredPosition = _positions[0];
    }

    /// <summary>One frame: each digit bounces one frame after the one to its left; at 90 frames the popup ends.</summary>
    public void Step()
    {
        if (!_isPlaying) return;
        if (_nowDurationCount < Duration)
        {
            for (int i = 0; i < _numbers.Count; i++)
            {
                var image = _numbers[i];
                if (image.Sprite == null || !image.GameObject.ActiveSelf) continue;
                int index = _isMiss ? _nowDurationCount : _nowDurationCount - i;
                // Outside the table the step is 0: the ninth digit waits through frames 0 to 7,
                // uses its last entry at frame 26, then hangs still until the end.
                float step = index < 0 || index >= Bounce.Count ? 0 : Bounce[index] * 5;
                _positions[i].Y += step;
                image.RectTransform!.AnchoredPosition = _positions[i];
                image.Color = _flashColor;
            }
            _nowDurationCount++;
            // The 90th call falls through and ends the popup in that same frame.
            if (_nowDurationCount < Duration) return;
        }
        _isPlaying = false;
        GameObject.SetActive(false);
    }
}
