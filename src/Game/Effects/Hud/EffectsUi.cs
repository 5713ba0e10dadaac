using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Common.Components.Hud;

/// <summary>
/// What the effect components share: the order their canvases draw in, the storage folders of faces, pictures
/// and movies, and image loading for names that come from event data.
/// </summary>
public static class EffectsUi
{
    public const string FacesFolder = "Assets/Talewright/Storage/Images/Faces/";
    public const string PicturesFolder = "Assets/Talewright/Storage/Images/Pictures/";
    public const string MoviesFolder = "Assets/Talewright/Storage/Movies/";

    // Canvases draw in this order, bottom to top: pictures under the screen tone, windows over both, fades last.
    public const int PictureOrder = 100;
    public const int WeatherOrder = 110;
    public const int ToneOrder = 120;
    public const int FlashOrder = 130;
    public const int TimerOrder = 140;
    public const int ScrollOrder = 150;
    public const int MessageOrder = 200;
    public const int ChoiceOrder = 210;
    public const int ItemOrder = 220;
    public const int MovieOrder = 300;
    public const int FadeOrder = 400;

    /// <summary>
    /// The sprite of an image named by event data under <paramref name="folder"/>, ".png" added unless the name
    /// already holds it; none, with one log line naming it, when the name is unsafe or the file is missing.
    /// </summary>
    public static Sprite? LoadNamedSprite(GameHost host, string folder, string name)
    {
        var file = name.Contains(".png", StringComparison.Ordinal) ? name : name + ".png";
        if (!AssetAddress.IsSafe(file))
        {
            RuntimeContext.WarnOnce("unsafe:" + file, "The image name \"" + file + "\" is not a plain content path; it is not shown.");
            return null;
        }
        var path = folder + file;
        if (!host.Assets.Exists(AssetAddress.FromStoragePath(path)))
        {
            RuntimeContext.WarnOnce("missing:" + path, "The image " + path + " is missing; it is not shown.");
            return null;
        }
        return RuntimeImages.LoadSprite(host, path);
    }

    // The fonts the user-interface settings named, a part of the host's running game.
    sealed class FontCache { public readonly Dictionary<string, Font?> fonts = new(StringComparer.Ordinal); }

    /// <summary>
    /// The font a user-interface setting names: the file of that name under the content's Fonts (".ttf", ".otf" or
    /// ".ttc"), with the default chain behind it for the characters it lacks. An empty name gives none (the default
    /// font); a name with no file gives none, with one log line naming it.
    /// </summary>
    public static Font? NamedFont(GameHost host, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var cache = RunningGame.Of(host).Part<FontCache>().fonts;
        if (cache.TryGetValue(name, out var known)) return known;
        string? path = null;
        if (AssetAddress.IsSafe(name) && !name.Contains('/'))
            foreach (var ext in FontExtensions)
                if ((path = host.Assets.PathOf("Fonts/" + name + ext)) != null) break;
        Font? font = null;
        if (path == null)
            RuntimeContext.WarnOnce("font:" + name, "The font \"" + name + "\" is not among the game's fonts; the default font is used.");
        else
        {
            var files = new List<string> { path };
            foreach (var a in UiSystem.DefaultFontAddresses)
                if (host.Assets.PathOf(a) is { } p && !string.Equals(p, path, StringComparison.Ordinal)) files.Add(p);
            font = Font.Load(name, files, host.Log);
        }
        cache[name] = font;
        return font;
    }

    static readonly string[] FontExtensions = [".ttf", ".otf", ".ttc"];

    /// <summary>A screen canvas of its own order (so its windows draw over or under the others) under a parent.</summary>
    public static Canvas Canvas(GameObject parent, string name, int order)
    {
        var canvas = RuntimeUi.Canvas(parent.Host, name, parent, order);
        canvas.OverrideSorting = true;
        return canvas;
    }

    /// <summary>A rectangle anchored and pivoted at one point of its parent.</summary>
    public static RectTransform At(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        UiBuild.Rect(parent, name, anchor, anchor, pivot, position, size);

    /// <summary>Plays one of the system sounds on the sound-effect channel; nothing without sound or settings.</summary>
    public static void PlaySystemSe(Func<SystemSettingDataModel.SoundSetting, SoundCommonDataModel> pick)
    {
        var sound = SoundManager.Self();
        var setting = DataManager.Self().systemSo?.soundSetting;
        if (sound == null || setting == null) return;
        sound.SetData(SoundManager.SYSTEM_AUDIO_SE, pick(setting));
        sound.PlaySe();
    }

    public static Image Solid(RectTransform rt, Color color)
    {
        var img = UiBuild.Image(rt, color);
        img.RaycastTarget = false;
        return img;
    }
}
