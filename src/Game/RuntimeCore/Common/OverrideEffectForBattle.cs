/*
 * Creates a battle effect as a child of its own object and destroys it when the component goes.
 * SetSprite picks the kind from the name's ending; a particle effect starts at once and is the
 * only kind whose playing state IsPlaying follows.
 */
using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Particles;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// A battle effect placed under its object: a particle effect (a name ending in ".asset") or an object template.
/// </summary>
public sealed class OverrideEffectForBattle : Component
{
    const string EffectFolder = "Assets/Talewright/Storage/Animation/Sparkfx/";
    const string TemplateFolder = "Assets/Talewright/Storage/Animation/Prefab/";

    GameObject? effectObject;
    SparkfxPlayer? player;

    public GameObject? EffectObject => effectObject;

    public void SetSprite(string name)
    {
        if (name.EndsWith(".asset", StringComparison.Ordinal))
        {
            var path = Host.Content.ResolveStoragePath(EffectFolder + name);
            // An unresolved path, an absent file and a load that yields null all end in the same
            // warning, and EffectObject stays as it was.
            var effect = path != null && File.Exists(path) ? ParticleEffectReader.Load(path, Host.Log) : null;
            if (effect == null)
            {
                RuntimeContext.WarnOnce("effect:" + name, "The battle effect " + name + " is missing; nothing is shown.");
                return;
            }
            effectObject = new GameObject(Host, name, GameObject);
            player = effectObject.AddComponent<SparkfxPlayer>();
            player.SetEffectData(effect);
            player.Play(false);
        }
        else
        {
            // The ending is cut here and added back below, so "Hit" and "Hit.prefab" lead to the
            // same template.
            var template = name.EndsWith(".prefab", StringComparison.Ordinal) ? name[..^".prefab".Length] : name;
            var address = AssetAddress.FromStoragePath(TemplateFolder + template + ".prefab");
            effectObject = Host.Templates.Instantiate(address, GameObject);
            if (effectObject == null)
            {
                RuntimeContext.WarnOnce("effect:" + name, "The battle effect template " + name + " is missing; nothing is shown.");
                return;
            }
        }
        // Both kinds get this position, which replaces any that the template brought along.
        effectObject.Transform.LocalPosition = new Vector3(0, 0, 1);
    }

    /// <summary>
    /// A template effect has no player, so it answers false even while it is shown.
    /// </summary>
    public bool IsPlaying() => player != null && player.IsAlive && player.IsPlaying();

    protected override void OnDestroy()
    {
        player = null;
        // The child may already have been destroyed separately, hence the check that it is alive.
        if (effectObject is { IsAlive: true }) GameObject.DestroyImmediate(effectObject);
    }
}
