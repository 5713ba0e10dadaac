using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.Particles;

/// <summary>
/// The particle runtime: plays effect assets at a place with a turn and a scale, steps them after the components'
/// late update, and draws them over the scene (or, for instances a renderer draws itself, in that renderer's turn).
/// </summary>
public sealed class ParticleSystem : IFrameSystem
{
    /// <summary>Draws after the scene's renderers, so free effects are on top.</summary>
    public const int SystemOrder = 1100;

    /// <summary>Pixels per second² of a gravity modifier of 1.</summary>
    public const float GravityUnit = 98f;

    readonly GameHost? host;
    readonly List<ParticleInstance> slots = [];
    readonly Stack<int> free = new();
    readonly List<ParticleInstance> playing = []; // in order of play: the drawing order
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    // Each effect's textures by emitter, looked up once, so starting an instance allocates nothing.
    readonly Dictionary<ParticleEffect, Texture2D?[]> effectTextures = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<string> unusable = new(StringComparer.Ordinal);

    /// <summary>A runtime without a host (benchmarks and tools); it is stepped and drawn by hand.</summary>
    public ParticleSystem(RandomSource? random = null)
    {
        Random = random ?? new RandomSource();
    }

    ParticleSystem(GameHost host) : this(host.Random)
    {
        this.host = host;
    }

    /// <summary>The host's particle runtime, made on first call; also lets the host's assets load effects.</summary>
    public static ParticleSystem Install(GameHost host)
    {
        var existing = host.GetSystem<ParticleSystem>();
        if (existing != null) return existing;
        var system = new ParticleSystem(host);
        var log = host.Log;
        host.Assets.RegisterLoader(path => ParticleEffectReader.Load(path, log));
        host.AddSystem(system);
        return system;
    }

    public static ParticleSystem? Of(GameHost host) => host.GetSystem<ParticleSystem>();

    public int Order => SystemOrder;

    /// <summary>The source every birth draws from; tests seed it.</summary>
    public RandomSource Random { get; set; }

    /// <summary>Multiplies the frame time of every instance (a global slow motion).</summary>
    public float TimeScale { get; set; } = 1f;

    public int LiveInstanceCount => playing.Count;

    public int LiveParticleCount
    {
        get
        {
            int n = 0;
            foreach (var i in playing) n += i.ParticleCount;
            return n;
        }
    }

    /// <summary>
    /// The effect asset at an address (cached by the catalogue); null when missing or broken, which is logged once:
    /// an effect played every few seconds must not fill the log.
    /// </summary>
    public ParticleEffect? LoadEffect(string address)
    {
        if (host == null || unusable.Contains(address)) return null;
        var effect = host.Assets.Load<ParticleEffect>(address);
        if (effect == null) unusable.Add(address);
        return effect;
    }

    /// <summary>Plays the effect at an address; a missing effect gives a handle that is not alive.</summary>
    public ParticleHandle Play(string address, Vector2 position, float rotation = 0f, float scale = 1f) =>
        LoadEffect(address) is { } effect ? Play(effect, position, rotation, scale) : default;

    /// <summary>Starts an instance of an effect at a position (reference pixels) with a turn (degrees) and a scale.</summary>
    public ParticleHandle Play(ParticleEffect effect, Vector2 position, float rotation = 0f, float scale = 1f)
    {
        int slot;
        if (free.Count > 0) slot = free.Pop();
        else
        {
            slot = slots.Count;
            slots.Add(new ParticleInstance { Slot = slot });
        }
        var instance = slots[slot];
        instance.Start(effect, TexturesOf(effect), position, rotation, scale);
        playing.Add(instance);
        return new ParticleHandle(this, slot, instance.Generation);
    }

    /// <summary>Leaves drawing of an instance to its owner, who calls <see cref="Draw(ParticleHandle, DrawList, Color)"/>.</summary>
    public void SetManualDraw(ParticleHandle handle, bool manual)
    {
        if (Instance(handle) is { } i) i.ManualDraw = manual;
    }

    public bool IsAlive(ParticleHandle handle) => Instance(handle) != null;

    /// <summary>Removes an instance and its particles at once.</summary>
    public void Stop(ParticleHandle handle)
    {
        if (Instance(handle) is { } i) End(i);
    }

    public void StopEmitting(ParticleHandle handle) => Instance(handle)?.StopEmitting();

    /// <summary>Removes every playing instance at once.</summary>
    public void StopAll()
    {
        for (int s = 0; s < slots.Count; s++)
            if (slots[s].Alive) { slots[s].Clear(); free.Push(s); }
        playing.Clear();
    }

    internal ParticleInstance? Instance(ParticleHandle handle)
    {
        if ((uint)handle.Slot >= (uint)slots.Count) return null;
        var i = slots[handle.Slot];
        return i.Alive && i.Generation == handle.Generation ? i : null;
    }

    void End(ParticleInstance instance)
    {
        instance.Clear();
        playing.Remove(instance);
        free.Push(instance.Slot);
    }

    public void AfterLateUpdate()
    {
        if (host != null) Update(host.Time.DeltaTime);
    }

    /// <summary>Steps every instance by a frame time; instances that have ended are removed.</summary>
    public void Update(float deltaTime)
    {
        float dt = deltaTime * TimeScale;
        int w = 0;
        for (int r = 0; r < playing.Count; r++)
        {
            var i = playing[r];
            if (i.Update(dt, Random, GravityUnit)) { playing[w++] = i; continue; }
            i.Clear();
            free.Push(i.Slot);
        }
        playing.RemoveRange(w, playing.Count - w);
    }

    public void Render(DrawList frame) => Draw(frame);

    /// <summary>Draws every instance not drawn by its owner, in order of play.</summary>
    public void Draw(DrawList frame)
    {
        foreach (var i in playing)
            if (!i.ManualDraw) i.Draw(frame, Color.White);
    }

    public void Draw(ParticleHandle handle, DrawList frame, Color tint) => Instance(handle)?.Draw(frame, tint);

    Texture2D?[] TexturesOf(ParticleEffect effect)
    {
        if (effectTextures.TryGetValue(effect, out var known)) return known;
        var found = FindTextures(effect);
        effectTextures[effect] = found;
        return found;
    }

    Texture2D?[] FindTextures(ParticleEffect effect)
    {
        var list = effect.Emitters;
        Texture2D?[]? result = null;
        for (int k = 0; k < list.Count; k++)
        {
            var address = list[k].Texture;
            if (string.IsNullOrEmpty(address)) continue;
            result ??= new Texture2D?[list.Count];
            if (!textures.TryGetValue(address, out var tex))
            {
                tex = host?.Assets.Load<Texture2D>(address);
                if (tex == null) host?.Log.Warn($"The particle texture \"{address}\" of {effect.Name} was not found; its particles are drawn as plain quads.");
                textures[address] = tex;
            }
            result[k] = tex;
        }
        return result ?? [];
    }

    /// <summary>Gives a texture for an address without the catalogue (benchmarks, tools, tests).</summary>
    public void SetTexture(string address, Texture2D? texture)
    {
        textures[address] = texture;
        effectTextures.Clear();
    }
}
