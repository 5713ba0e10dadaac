using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// Draws one character from its image asset: one horizontal strip per direction (down, left, right, up, damage
/// pose), one frame of it shown through its own material's texture window, animated on the engine clock, with the
/// bush look (the lower 48 pixel rows half transparent), opacity and transparency. A missing record, picture or an
/// empty asset id leave the graphic hidden.
/// </summary>
public class CharacterGraphic : Component
{
    public const float TILE_SIZE = 96;
    public const int BushRows = 48;

    public sealed class SpriteDataModel(Sprite? sprite, int animationFrame, int animationSpeed)
    {
        public Sprite? sprite { get; set; } = sprite;
        public int animationFrame { get; } = animationFrame;
        public int animationSpeed { get; } = animationSpeed;
    }

    SpriteDataModel? _currentSprite;
    int _currentSpriteIndex;
    CharacterMoveDirectionEnum _directionEnum = CharacterMoveDirectionEnum.Up;
    CharacterMoveDirectionEnum _tempDirectionEnum = CharacterMoveDirectionEnum.Down;
    int _frameCount;
    float _frameTime;
    SpriteRenderer? _image;
    readonly SpriteDataModel?[] _inUse = new SpriteDataModel?[5];
    readonly SpriteDataModel?[] _normal = new SpriteDataModel?[5];
    readonly SpriteDataModel?[] _bush = new SpriteDataModel?[5];
    readonly Texture2D?[] _images = new Texture2D?[5];
    readonly Sprite?[] _bushImages = new Sprite?[5];
    readonly int[] _frames = new int[5];
    readonly int[] _speeds = new int[5];
    bool _isBush;
    Material? _material;
    public int stopTextureIndex;
    double elapsedTime = double.NaN, elapsedTimeBef;
    Vector2 _size;

    // Strips in record order: down, left, right, up, damage.
    static int Slot(CharacterMoveDirectionEnum direction) => direction switch
    {
        CharacterMoveDirectionEnum.Down => 0,
        CharacterMoveDirectionEnum.Left => 1,
        CharacterMoveDirectionEnum.Right => 2,
        CharacterMoveDirectionEnum.Up => 3,
        CharacterMoveDirectionEnum.Damage => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
    };

    public SpriteRenderer? Image => _image;

    /// <summary>The direction as the map uses it; the battle views read the same value as their motion number.</summary>
    protected CharacterMoveDirectionEnum DirectionValue { get => _directionEnum; set => _directionEnum = value; }

    /// <summary>The strip shown now, and the frame of it, for graphics that keep strips of their own.</summary>
    protected SpriteDataModel? CurrentStrip { get => _currentSprite; set => _currentSprite = value; }
    protected int CurrentFrameIndex { get => _currentSpriteIndex; set => _currentSpriteIndex = value; }
    public int CurrentFrame => _currentSpriteIndex;
    public bool IsBush => _isBush;

    public virtual int GetCurrentAnimationSpeed() => _currentSprite?.animationSpeed ?? 0;
    public virtual Sprite? GetCurrentSprite() => _currentSprite?.sprite;
    public virtual Material? GetMaterial() => _material;
    public virtual Vector2 GetSize() => _size;

    public virtual void Init(string? assetId, bool isFirstInit)
    {
        if (string.IsNullOrEmpty(assetId))
        {
            PrepareImage();
            PlaceOnCharacter();
            SetUpSprites(assetId);
            return;
        }
        SetUpSprites(assetId);
        PrepareImage();
        PlaceOnCharacter();
        if (_inUse[0]?.sprite is { } down) SetSize(FrameSize(down, _inUse[0]!.animationFrame));
        if (isFirstInit) ChangeDirection(CharacterMoveDirectionEnum.Down);
        _isBush = false;
    }

    void PrepareImage()
    {
        GameObject.Name = "actor";
        _image ??= GetComponent<SpriteRenderer>() ?? AddComponent<SpriteRenderer>();
        _material = new Material(null, "CharacterGraphic");
        _image.Material = _material;
    }

    // The bottom centre of the frame stands on the middle of the tile's lower edge; the character's object is the tile's corner.
    void PlaceOnCharacter() => Transform.LocalPosition = new Vector3(0.5f, Transform.LocalPosition.Y, 0);

    protected static Vector2 FrameSize(Sprite sprite, int frames) =>
        new(sprite.Rect.W / Math.Max(frames, 1) / TILE_SIZE, sprite.Rect.H / TILE_SIZE);

    public virtual void ChangeAsset(string? assetId)
    {
        bool hadImage = _image != null;
        Init(assetId, false);
        if (_image != null && !_image.Enabled && GetCurrentSpriteOf(_directionEnum) != null) _image.Enabled = true;
        SetUpSprites(assetId);
        _currentSprite = _inUse[Slot(_directionEnum)];
        if (!hadImage && _image != null) _currentSpriteIndex = 0;
        RefreshSizeAndFrame();
    }

    Sprite? GetCurrentSpriteOf(CharacterMoveDirectionEnum direction) => _inUse[Slot(direction)]?.sprite;

    /// <summary>Loads the five strips of the record; without a usable record every strip is cleared and the image hidden.</summary>
    protected virtual void SetUpSprites(string? assetId)
    {
        var cache = MapManager.State.Images;
        var record = string.IsNullOrEmpty(assetId) ? null : cache.Record(assetId);
        Array.Clear(_normal);
        Array.Clear(_bush);
        Array.Clear(_bushImages);
        _normalMade = _bushMade = false;
        if (record == null)
        {
            Array.Clear(_inUse);
            Array.Clear(_images);
            if (_currentSprite != null) _currentSprite.sprite = null;
            _currentSprite = null;
            if (_image != null) _image.Enabled = false;
            return;
        }
        var folder = record.assetTypeId == (int)AssetCategoryEnum.MOVE_CHARACTER ? CharacterImageCache.CharactersFolder : CharacterImageCache.ObjectsFolder;
        for (var i = 0; i < 5; i++)
        {
            var setting = record.imageSettings != null && i < record.imageSettings.Count ? record.imageSettings[i] : null;
            _images[i] = setting == null ? null : cache.Picture(folder, setting.path);
            _frames[i] = setting == null || setting.animationFrame <= 0 ? 1 : setting.animationFrame;
            _speeds[i] = setting == null || setting.animationSpeed <= 0 ? 1 : setting.animationSpeed;
        }
        if (_isBush) MakeBushStrips(); else MakeNormalStrips();
        Array.Copy(_isBush ? _bush : _normal, _inUse, 5);
    }

    // Whether the strips of the current record were made: a record without a picture for some direction leaves that
    // strip empty, which must not make them again at every step into or out of the grass.
    bool _normalMade, _bushMade;

    void MakeNormalStrips()
    {
        _normalMade = true;
        for (var i = 0; i < 5; i++)
            _normal[i] = _images[i] is { } t ? new SpriteDataModel(StripSprite(t), _frames[i], _speeds[i]) : null;
    }

    void MakeBushStrips()
    {
        _bushMade = true;
        for (var i = 0; i < 5; i++)
        {
            if (_images[i] is not { } t) { _bush[i] = null; continue; }
            _bushImages[i] = SetBushToSprite(t);
            _bush[i] = new SpriteDataModel(_bushImages[i], _frames[i], _speeds[i]);
        }
    }

    /// <summary>The strip over the bush copy of a picture (made once a picture, <see cref="FilterBush"/>).</summary>
    static Sprite SetBushToSprite(Texture2D picture) => StripSprite(MapManager.State.Images.BushPicture(picture, FilterBush));

    // The frame's bottom centre stands on the middle of the tile's lower edge.
    protected static Sprite StripSprite(Texture2D texture) =>
        Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0f), TILE_SIZE, default, texture.Name);

    /// <summary>Halves the alpha of the lowest 48 pixel rows of every column; rows are given from the bottom.</summary>
    public static Color[] FilterBush(Color[] pixels, int width, int height)
    {
        var rows = Math.Min(BushRows, height);
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < width; x++)
            {
                ref var p = ref pixels[y * width + x];
                p = p.WithAlpha(p.A * 0.5f);
            }
        return pixels;
    }

    public virtual void ChangeDirection(CharacterMoveDirectionEnum directionEnum)
    {
        var slot = Slot(directionEnum);
        if (directionEnum == _directionEnum)
        {
            _tempDirectionEnum = directionEnum;
            return;
        }
        _directionEnum = directionEnum;
        _tempDirectionEnum = directionEnum;
        _currentSprite = _inUse[slot];
        _currentSpriteIndex = 0;
        RefreshSizeAndFrame();
    }

    public CharacterMoveDirectionEnum GetCurrentDirection() => _directionEnum;
    public CharacterMoveDirectionEnum GetTempDirection() => _tempDirectionEnum;
    public void SetTempDirection(CharacterMoveDirectionEnum directionEnum) => _tempDirectionEnum = directionEnum;

    public virtual void Step(CharacterMoveDirectionEnum directionEnum, bool isLockDirection)
    {
        if (directionEnum == _directionEnum || isLockDirection) StepAnimation();
        else ChangeDirection(directionEnum);
    }

    /// <summary>One call per frame while walking: a frame holds speed ÷ frames ticks of the engine's real-time clock.</summary>
    public virtual void StepAnimation()
    {
        if (_currentSprite == null) return;
        var now = Host.Time.UnscaledTime;
        if (double.IsNaN(elapsedTime)) elapsedTime = elapsedTimeBef = now;
        _frameTime += (float)((now - elapsedTimeBef) * 60.0);
        elapsedTimeBef = now;
        _frameCount = (int)_frameTime;
        int n = Math.Max(_currentSprite.animationFrame, 1);
        int hold = _currentSprite.animationSpeed / n;
        if (hold != 0 && _frameCount < hold) return;
        _frameCount = 0;
        _frameTime -= MathF.Truncate(_frameTime);
        _currentSpriteIndex = _currentSpriteIndex + 1 >= n ? 0 : _currentSpriteIndex + 1;
        Render();
    }

    /// <summary>The damage pose plays once on the frame clock and holds its last frame.</summary>
    public virtual void DamageAnimation()
    {
        if (_currentSprite == null) return;
        _frameTime += Host.Time.DeltaTime * 60f;
        _frameCount = (int)_frameTime;
        int n = _currentSprite.animationFrame;
        int hold = n == 0 ? 0 : _currentSprite.animationSpeed / n;
        if (hold != 0 && _frameCount % hold != 0) return;
        _frameTime -= MathF.Truncate(_frameTime);
        _frameCount = 0;
        if (_currentSpriteIndex < Math.Max(n, 1) - 1) _currentSpriteIndex++;
        Render();
    }

    public virtual void StopTexture()
    {
        if (_currentSprite == null || _currentSpriteIndex == stopTextureIndex) return;
        _currentSpriteIndex = stopTextureIndex;
        Render();
    }

    public virtual void Reset()
    {
        _currentSpriteIndex = 0;
        RefreshSizeAndFrame();
    }

    public void SetBush(bool isBush)
    {
        if (isBush == _isBush) return;
        _isBush = isBush;
        if (isBush)
        {
            if (!_bushMade) MakeBushStrips();
            Array.Copy(_bush, _inUse, 5);
        }
        else
        {
            if (!_normalMade) MakeNormalStrips();
            Array.Copy(_normal, _inUse, 5);
        }
        _currentSprite = _inUse[Slot(_directionEnum)];
        RefreshSizeAndFrame();
    }

    protected void RefreshSizeAndFrame()
    {
        ChangeTextureSize();
        Render();
    }

    public virtual void ChangeTextureSize()
    {
        if (_currentSprite?.sprite is { } sprite) SetSize(FrameSize(sprite, _currentSprite.animationFrame));
    }

    public virtual void Render()
    {
        if (_currentSprite == null || _image == null) return;
        if (_currentSprite.sprite == null)
        {
            _image.Enabled = false;
            return;
        }
        _image.Sprite = _currentSprite.sprite;
        float n = Math.Max(_currentSprite.animationFrame, 1);
        SetTextureUV(new Vector2(_currentSpriteIndex / n, 0), new Vector2((_currentSpriteIndex + 1) / n, 1));
    }

    public virtual void SetTextureUV(Vector2 start, Vector2 end)
    {
        if (_image == null) return;
        if (_material == null)
        {
            _material = new Material(null, "CharacterGraphic");
            _image.Material = _material;
        }
        _material.TextureOffset = start;
        _material.TextureScale = new Vector2(end.X - start.X, end.Y);
    }

    /// <summary>The drawn frame becomes <paramref name="size"/> map units; the strip's sprite spans the whole strip, so its scale narrows it to one frame.</summary>
    public virtual void SetSize(Vector2 size)
    {
        _size = size;
        var sprite = _image?.Sprite ?? _currentSprite?.sprite;
        var whole = sprite?.WorldSize ?? Vector2.One;
        Transform.LocalScale = new Vector3(whole.X > 0 ? size.X / whole.X : 0, whole.Y > 0 ? size.Y / whole.Y : 0, 0);
    }

    public virtual void SetImageEnable(bool enable)
    {
        if (_image == null) return;
        _image.Enabled = _currentSprite?.sprite != null && enable;
    }

    public virtual void SetTransparent(bool transparent)
    {
        if (_image != null) _image.Color = _image.Color.WithAlpha(transparent ? 0 : 1);
    }

    public virtual void SetOpacity(float opacity)
    {
        if (_image != null) _image.Color = _image.Color.WithAlpha(opacity);
    }

    public bool IsEnabledImage() => _image != null;

    public virtual void ReloadCharacterImage(string? id)
    {
        var direction = _directionEnum;
        SetUpSprites(id);
        foreach (var d in new[] { CharacterMoveDirectionEnum.Up, CharacterMoveDirectionEnum.Down, CharacterMoveDirectionEnum.Left, CharacterMoveDirectionEnum.Right })
            ChangeDirection(d);
        ChangeDirection(direction);
    }

    public virtual Sprite? LoadCharacterSprite(string? fileName) =>
        MapManager.State.Images.Picture(CharacterImageCache.CharactersFolder, fileName) is { } t ? StripSprite(t) : null;

    public virtual Sprite? LoadObjectSprite(string? fileName) =>
        MapManager.State.Images.Picture(CharacterImageCache.ObjectsFolder, fileName) is { } t ? StripSprite(t) : null;
}
