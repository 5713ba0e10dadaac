using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>Shows an override texture on the first image below its object (battle sprites set it).</summary>
public sealed class OverrideSprite : Component
{
    Texture2D? _texture;
    ImageView? sr;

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
        sr ??= GameObject.GetComponentInChildren<ImageView>(true);
        if (_texture != null && sr != null) sr.Texture = _texture;
    }
}
