using System.Collections;
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Animation;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using Talewright.Engine.View3D;

namespace DOVAD.Quillon.AdvPlayer.Components;

/// <summary>
/// The dice view of the scenario: a percentile roll shown as two digit pictures, the target, the sign between them
/// and the verdict. <see cref="DiceManager3d"/> rolls two physical dice instead.
/// </summary>
public class DiceManager : Component
{
    /// <summary>A roll is one of this many values, 0 to 99, on both views.</summary>
    public const int RollRange = 100;
    public const string InState = "DiceIn";
    public const float FlatShowSeconds = 1.5f;

    public Animator? diceAnimator;
    public Image? dice10Image, dice01Image;
    public Image? checkImage;
    public Label? diceText, mathText, statsText;
    public List<Sprite?> dices = [];
    public List<Sprite?> redDices = [];
    public Sprite? checkSprite, missSprite;
    /// <summary>The object shown and hidden with the view (its own object when not set).</summary>
    public GameObject? view;

    public bool IsActive { get; protected set; }

    /// <summary>The roll's value once its routine has ended.</summary>
    public int LastRoll { get; protected set; }

    public virtual void Show()
    {
        IsActive = true;
        (view ?? GameObject).SetActive(true);
    }

    public virtual void Hide()
    {
        IsActive = false;
        (view ?? GameObject).SetActive(false);
    }

    /// <summary>Rolls 0 to 99 at once; the routine's last value (and <see cref="LastRoll"/>) is the roll.</summary>
    public virtual IEnumerator Simulate2D10()
    {
        LastRoll = RuntimeContext.Current.Random.Next(RollRange);
        yield return LastRoll;
    }

    public virtual IEnumerator Play(int dice, int stats, string math, bool success, bool isSdr)
    {
        var set = isSdr ? redDices : dices;
        Digit(dice10Image, set, dice / 10);
        Digit(dice01Image, set, dice % 10);
        ShowTexts(dice, stats, math, success);
        diceAnimator?.Play(InState);
        yield return Wait.Seconds(FlatShowSeconds);
    }

    protected void ShowTexts(int dice, int stats, string math, bool success)
    {
        if (checkImage != null) checkImage.Sprite = success ? checkSprite : missSprite;
        if (diceText != null) diceText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", dice);
        if (statsText != null) statsText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", stats);
        if (mathText != null) mathText.Text = math ?? "";
    }

    static void Digit(Image? image, List<Sprite?> set, int digit)
    {
        if (image == null) return;
        image.Sprite = (uint)digit < (uint)set.Count ? set[digit] : null;
    }

    /// <summary>The sign read target, sign, roll: "&gt;=" when equal, "&gt;" when the roll is below, "&lt;" above.</summary>
    public static string Sign(int dice, int stats) => dice == stats ? ">=" : dice < stats ? ">" : "<";
}

/// <summary>One physical die: its face markers (named by number), its mesh, and a texture per lit face.</summary>
public sealed class Dice
{
    public List<(string Name, Vector3 Local)> points = [];
    public MeshInstance3D? renderer;
    public Texture2D? defaultTexture;
    public Texture2D?[] textures = new Texture2D?[10];
    public int value;

    /// <summary>The pose the die is read in (its mesh's turn).</summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>The number of the marker standing highest (the first on ties); a name that is no number reads 0.</summary>
    public int GetNumber()
    {
        int best = -1;
        float bestY = float.NegativeInfinity;
        for (int i = 0; i < points.Count; i++)
        {
            float y = Vector3.Transform(points[i].Local, Rotation).Y;
            if (y > bestY) { bestY = y; best = i; }
        }
        value = best >= 0 && int.TryParse(points[best].Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return value;
    }

    public void Light()
    {
        if (renderer != null && (uint)value < (uint)textures.Length && textures[value] != null) renderer.Material.Texture = textures[value];
    }

    public void UnLight()
    {
        if (renderer != null) renderer.Material.Texture = defaultTexture;
    }
}

/// <summary>
/// The dice view with two ten-sided dice rolled by the physics engine on the scenario clock and shown in the 3D
/// view: the tens die and the ones die, read when they have settled, their top faces lit while the result shows.
/// </summary>
public sealed class DiceManager3d : DiceManager
{
    public const float RollSeconds = 1.5f;
    public const float ShowSeconds = 2f;

    public GameObject? resultUI;
    /// <summary>The 3D view of the tray, shown and hidden with the panel.</summary>
    public GameObject? trayView;
    public Dice[] dicies = [new Dice(), new Dice()];
    public Scene3D? scene;

    readonly DiceTray tray = new();
    bool rolling;

    public DiceTray Tray => tray;

    protected override void OnCreate()
    {
        tray.OnLost = die => Host.Log.Warn($"A die ({die.ToString(CultureInfo.InvariantCulture)}) left the tray; it is read where it last lay.");
        var markers = DiceTray.Markers;
        foreach (var die in dicies)
            if (die.points.Count == 0)
                for (int n = 0; n < markers.Length; n++) die.points.Add((n.ToString(CultureInfo.InvariantCulture), markers[n]));
        Sync();
    }

    public override void Show()
    {
        base.Show();
        trayView?.SetActive(true);
        resultUI?.SetActive(false);
    }

    public override void Hide()
    {
        base.Hide();
        trayView?.SetActive(false);
    }

    public override IEnumerator Simulate2D10()
    {
        foreach (var die in dicies) die.UnLight();
        tray.Throw(RuntimeContext.Current.Random);
        Sync();
        rolling = true;
        yield return Wait.Seconds(RollSeconds);
        rolling = false;
        Sync();
        LastRoll = dicies[0].GetNumber() * 10 + dicies[1].GetNumber();
        yield return LastRoll;
    }

    public override IEnumerator Play(int dice, int stats, string math, bool success, bool isSdr)
    {
        ShowTexts(dice, stats, math, success);
        resultUI?.SetActive(true);
        foreach (var die in dicies) die.Light();
        yield return Wait.Seconds(ShowSeconds);
    }

    protected override void Update()
    {
        if (!rolling) return;
        if (tray.Advance(Host.Time.DeltaTime) > 0) Sync();
    }

    void Sync()
    {
        for (int i = 0; i < dicies.Length && i < 2; i++)
        {
            var die = dicies[i];
            die.Rotation = tray.Rotation(i);
            if (die.renderer != null)
            {
                die.renderer.Position = tray.Position(i);
                die.renderer.Rotation = die.Rotation;
            }
        }
    }
}
