using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// A side-view battle picture drawn by the character graphic: its strips come from one folder of the battle
/// pictures, and the graphic's direction number chooses the strip as a motion number. An entry the record does not
/// have gives an empty strip; a record that does not load clears the graphic as the empty id does.
/// </summary>
public abstract class BattleViewGraphic : CharacterGraphic
{
    SpriteDataModel?[]? _strips;

    protected abstract int StripCount { get; }
    protected abstract string Folder { get; }

    /// <summary>Whether a picture missing from this class's folder is looked for among the objects.</summary>
    protected virtual bool FallsBackToObjects => true;

    /// <summary>Whether the strip keeps the stored speed times the frame count, so each frame holds the stored speed.</summary>
    protected virtual bool HoldsEachFrameForSpeed => false;

    /// <summary>The strip of a motion number, or -1 for none; a number outside the class's range is refused.</summary>
    protected abstract int StripOf(int motion);

    SpriteDataModel?[] Strips => _strips ??= new SpriteDataModel?[StripCount];

    public int Motion => (int)DirectionValue;

    /// <summary>Strip <paramref name="index"/> as set up from the record (none for an entry the record lacks).</summary>
    public SpriteDataModel? GetStrip(int index) => index >= 0 && index < Strips.Length ? Strips[index] : null;

    SpriteDataModel? StripForMotion(int motion)
    {
        var index = StripOf(motion);
        return index < 0 ? null : Strips[index];
    }

    protected static ArgumentOutOfRangeException OutOfRange(int motion) =>
        new(nameof(motion), motion, "No strip belongs to this motion number.");

    public override void ChangeAsset(string? assetId)
    {
        if (Image == null) Init(assetId, true);
        if (Image is { Enabled: false } image) image.Enabled = true;
        SetUpSprites(assetId);
        CurrentStrip = StripForMotion(Motion);
        CurrentFrameIndex = 0;
        Refresh();
    }

    public override void ChangeDirection(CharacterMoveDirectionEnum directionEnum)
    {
        var strip = StripForMotion((int)directionEnum);
        if (directionEnum == DirectionValue) return;
        DirectionValue = directionEnum;
        CurrentStrip = strip;
        CurrentFrameIndex = 0;
        Refresh();
    }

    /// <summary>Size and frame of the current strip; a motion without a picture shows nothing.</summary>
    void Refresh()
    {
        RefreshSizeAndFrame();
        if (Image == null) return;
        if (CurrentStrip?.sprite == null) Image.Enabled = false;
        else if (!Image.Enabled) Image.Enabled = true;
    }

    public override void ChangeTextureSize()
    {
        var strip = StripForMotion(Motion);
        if (strip?.sprite is { } sprite) SetSize(FrameSize(sprite, strip.animationFrame));
    }

    protected override void SetUpSprites(string? assetId)
    {
        var strips = Strips;
        Array.Clear(strips);
        var record = string.IsNullOrEmpty(assetId) ? null : MapManager.State.Images.Record(assetId);
        if (record == null)
        {
            if (CurrentStrip != null) CurrentStrip.sprite = null;
            if (Image != null) Image.Enabled = false;
            return;
        }
        var settings = record.imageSettings;
        for (var i = 0; i < strips.Length; i++)
        {
            var setting = settings != null && i < settings.Count ? settings[i] : null;
            if (setting == null) continue;
            var sprite = LoadCharacterSprite(setting.path) ?? (FallsBackToObjects ? LoadObjectSprite(setting.path) : null);
            var frames = setting.animationFrame <= 0 ? 1 : setting.animationFrame;
            var speed = setting.animationSpeed <= 0 ? 1 : HoldsEachFrameForSpeed ? setting.animationSpeed * frames : setting.animationSpeed;
            strips[i] = new SpriteDataModel(sprite, frames, speed);
        }
    }

    public override Sprite? LoadCharacterSprite(string? fileName) =>
        string.IsNullOrEmpty(fileName) ? null : MapManager.State.Images.Picture(Folder, fileName) is { } t ? StripSprite(t) : null;
}

/// <summary>A side-view battler: eighteen motions, one strip each, numbered as the side-view record lists them.</summary>
public sealed class CharacterBattleGraphic : BattleViewGraphic
{
    public const string FOLDER = "Assets/Talewright/Storage/Images/SV_Actors/";

    /// <summary>The motions in record order; the motion number is the position.</summary>
    public static readonly IReadOnlyList<string> Motions = Array.AsReadOnly<string>(
    [
        "_sdAdvanceSprite", "_sdWaitSprite", "_sdChantSprite", "_sdDefendSprite", "_sdDamageSprite", "_sdEvadeSprite",
        "_sdThrustSprite", "_sdSwingSprite", "_sdProjectileSprite", "_sdSkillSprite", "_sdMagicSprite", "_sdItemSprite",
        "_sdEscapeSprite", "_sdWinSprite", "_sdNearFallenSprite", "_sdStatusAilmentSprite", "_sdSleepSprite", "_sdFallenSprite",
    ]);

    protected override int StripCount => Motions.Count;
    protected override string Folder => FOLDER;
    protected override int StripOf(int motion) => motion >= 0 && motion < Motions.Count ? motion : throw OutOfRange(motion);
}

/// <summary>One picture strip shown for motion 1 and hidden for motion 0.</summary>
public abstract class OneStripBattleGraphic : BattleViewGraphic
{
    protected override int StripCount => 1;
    protected override int StripOf(int motion) => motion switch { 0 => -1, 1 => 0, _ => throw OutOfRange(motion) };
}

public sealed class WeaponGraphic : OneStripBattleGraphic
{
    public const string FOLDER = "Assets/Talewright/Storage/Images/System/Weapon/";
    protected override string Folder => FOLDER;
}

public sealed class StateGraphic : OneStripBattleGraphic
{
    public const string FOLDER = "Assets/Talewright/Storage/Images/System/Status/";
    protected override string Folder => FOLDER;
    protected override bool FallsBackToObjects => false;
    protected override bool HoldsEachFrameForSpeed => true;
}

public sealed class PopupGraphic : OneStripBattleGraphic
{
    public const string FOLDER = "Assets/Talewright/Storage/Images/System/Balloon/";
    protected override string Folder => FOLDER;
    protected override bool HoldsEachFrameForSpeed => true;
}
