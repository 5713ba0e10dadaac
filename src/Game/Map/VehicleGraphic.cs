using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// A plain drawer of a vehicle: one strip per direction (down, left, right, up, the first four pictures of the
/// vehicle's sprite-data record) cut into frames, the frame count being the last digit of
/// the picture's name. It turns and steps through its frames when asked; it never animates on its own. The map draws
/// vehicles with the character graphic; this drawer is for a scene that wants the simpler look.
/// </summary>
public sealed class VehicleGraphic : Component
{
    public const float PixelsPerUnit = 96f;

    int _currentSpriteIndex;
    List<Sprite>? _currentSprites;
    CharacterMoveDirectionEnum _directionEnum = CharacterMoveDirectionEnum.None;
    List<Sprite> _downDirectionSprites = new();
    List<Sprite> _leftDirectionSprites = new();
    List<Sprite> _rightDirectionSprites = new();
    List<Sprite> _upDirectionSprites = new();
    SpriteRenderer? _spriteRenderer;

    public SpriteRenderer? Renderer => _spriteRenderer;
    public int CurrentSpriteIndex => _currentSpriteIndex;
    public IReadOnlyList<Sprite>? CurrentSprites => _currentSprites;

    public void Init(string? assetId)
    {
        if (string.IsNullOrEmpty(assetId)) return;
        SetUpSprites(assetId);
        _spriteRenderer = GetComponent<SpriteRenderer>() ?? AddComponent<SpriteRenderer>();
        ChangeDirection(CharacterMoveDirectionEnum.Down);
    }

    /// <summary>Sets the strips up again for another vehicle image; the shown sprite changes at the next turn or step.</summary>
    public void ReloadVehicleImage(string? id)
    {
        if (!string.IsNullOrEmpty(id)) SetUpSprites(id);
    }

    void SetUpSprites(string assetId)
    {
        _downDirectionSprites = new List<Sprite>();
        _leftDirectionSprites = new List<Sprite>();
        _rightDirectionSprites = new List<Sprite>();
        _upDirectionSprites = new List<Sprite>();
        var images = MapManager.State.Images;
        if (images.Record(assetId) is not { imageSettings: { } settings } record) return;
        // A moving-character image (type 0) lies in the characters folder, as the character graphic reads it.
        var folder = record.assetTypeId == 0 ? CharacterImageCache.CharactersFolder : CharacterImageCache.ObjectsFolder;
        for (var i = 0; i < 4 && i < settings.Count; i++)
        {
            var path = settings[i]?.path;
            if (images.Picture(folder, path) is not { } texture) continue;
            var strip = Strip(i);
            foreach (var piece in ImageUtility.Instance.SliceImageToSprite(texture, FrameCount(path!), 1))
                strip.Add(Sprite.Create(piece, new RectF(0, 0, piece.Width, piece.Height), new Vector2(0.5f, 0f), PixelsPerUnit));
        }
    }

    List<Sprite> Strip(int entry) => entry switch
    {
        0 => _downDirectionSprites,
        1 => _leftDirectionSprites,
        2 => _rightDirectionSprites,
        _ => _upDirectionSprites,
    };

    /// <summary>The frames of a strip: the last character of its name before ".png", a digit; any other name has one frame.</summary>
    public static int FrameCount(string fileName)
    {
        var name = fileName.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? fileName[..^4] : fileName;
        return name.Length > 0 && name[^1] is >= '1' and <= '9' ? name[^1] - '0' : 1;
    }

    public void ChangeDirection(CharacterMoveDirectionEnum directionEnum)
    {
        if (directionEnum == _directionEnum) return;
        _currentSprites = directionEnum switch
        {
            CharacterMoveDirectionEnum.Up => _upDirectionSprites,
            CharacterMoveDirectionEnum.Down => _downDirectionSprites,
            CharacterMoveDirectionEnum.Left => _leftDirectionSprites,
            CharacterMoveDirectionEnum.Right => _rightDirectionSprites,
            _ => throw new ArgumentOutOfRangeException(nameof(directionEnum), directionEnum, "A vehicle faces up, down, left or right."),
        };
        _directionEnum = directionEnum;
        _currentSpriteIndex = 0;
        Render();
    }

    /// <summary>Turns unless the facing is locked; a step does not animate.</summary>
    public void Step(CharacterMoveDirectionEnum directionEnum, bool isLockDirection)
    {
        if (directionEnum != _directionEnum && !isLockDirection) ChangeDirection(directionEnum);
    }

    /// <summary>The next frame of the current strip, back to the first after the last.</summary>
    public void StepAnimation()
    {
        if (_currentSprites == null) return;
        _currentSpriteIndex = _currentSprites.Count == 0 ? 0 : (_currentSpriteIndex + 1) % _currentSprites.Count;
        Render();
    }

    public CharacterMoveDirectionEnum GetCurrentDirection() => _directionEnum;

    void Render()
    {
        if (_spriteRenderer == null || _currentSprites is not { Count: > 0 } sprites) return;
        _spriteRenderer.Sprite = sprites[Math.Min(_currentSpriteIndex, sprites.Count - 1)];
    }
}
