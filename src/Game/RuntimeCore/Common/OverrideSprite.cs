/*
 * Wraps the given texture in a sprite and puts it on the image, both when the texture is set and
 * when the component is created.
 */
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>Shows an override texture on the first image below its object (battle sprites set it).</summary>
public sealed class OverrideSprite : Component
{
    Texture2D? _texture;
    Image? sr;
    Sprite? sprite;

    public Texture2D? OverrideTexture
    {
        get => _texture;
        set
        {
            _texture = value;
            UpdateTexture();
        }
    }

    protected override void OnCreate() => UpdateTexture();

    public void UpdateTexture()
    {
        sr ??= GameObject.GetComponentInChildren<Image>(true);
        // A null texture leaves the image's last sprite in place; a missing image is searched for
        // again at the next call.
        if (_texture == null || sr == null) return;
        if (sprite == null || !ReferenceEquals(sprite.Texture, _texture)) sprite = Sprite.FromTexture(_texture);
        sr.Sprite = sprite;
    }
}
