/*
 * Cycles one image through the icon names its battler reports. SpriteEnemy calls Setup, then Step
 * with the elapsed seconds of each frame; Step gathers them in _clock and calls UpdateIcon when a
 * full second has passed. The icon list is read afresh at each turn, so a gained or lost state
 * shows at the next turn, not at once.
 */
using System.Numerics;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Sprites;

/// <summary>
/// The icons of an enemy's states and buffs, one at a time, turning to the next each second, at the bottom right
/// of the enemy's picture.
/// </summary>
public sealed class SpriteStateIcon : Component
{
    public const string IconFolder = "Assets/Talewright/Storage/Images/System/IconSet/";
    public const float TurnSeconds = 1;

    GameBattler? _battler;
    Image? _image;
    int _animationIndex;
    float _clock;

    public int AnimationIndex => _animationIndex;
    public string Shown { get; private set; } = "";

    public void Setup(GameBattler battler)
    {
        _battler = battler;
        var rt = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(1, 0);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(64, 64);
        _image = GameObject.GetOrAddComponent<Image>();
        _image.RaycastTarget = false;
        // Stays hidden until the first turn finds an icon.
        _image.Enabled = false;
        _animationIndex = 0;
    }

    /// <summary>Advances the clock; each full second the next icon shows.</summary>
    public void Step(float deltaSeconds)
    {
        _clock += deltaSeconds;
        if (_clock < TurnSeconds) return;
        // Subtracting keeps the remainder, so the pace does not drift: 0.75 + 0.5 gives a turn and
        // leaves 0.25.
        _clock -= TurnSeconds;
        UpdateIcon();
    }

    public void UpdateIcon()
    {
        if (_image == null) return;
        var icons = _battler != null && _battler.IsAlive() ? _battler.AllIcons() : null;
        // Also keeps the modulo below from dividing by zero.
        if (icons == null || icons.Count == 0)
        {
            _animationIndex = 0;
            _image.Enabled = false;
            Shown = "";
            return;
        }
        // Advances before showing, so three icons after a reset come as 1, 2, 0. The modulo also
        // brings the index back into range when the list has shrunk: from 4 with two icons left it
        // gives 1.
        _animationIndex = (_animationIndex + 1) % icons.Count;
        var name = icons[_animationIndex];
        var sprite = RuntimeImages.LoadSprite(Host, IconFolder + name + (name.EndsWith(".png", StringComparison.Ordinal) ? "" : ".png"));
        if (sprite == null) RuntimeContext.WarnOnce("battle.state-icon:" + name, "The state icon \"" + name + "\" is missing; it is not drawn.");
        _image.Sprite = sprite;
        _image.Enabled = sprite != null;
        Shown = name;
    }
}
