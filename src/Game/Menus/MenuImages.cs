using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>The pictures of the menus: member portraits by the menu's character display type, and item icons.</summary>
public static class MenuImages
{
    public const string FacePath = "Assets/Talewright/Storage/Images/Faces/";
    public const string PicturePath = "Assets/Talewright/Storage/Images/Pictures/";
    public const string IconPath = "Assets/Talewright/Storage/Images/System/IconSet/";
    public const float IconBox = 66;

    /// <summary>The character display type of the first common menu (0 face, 1 map character, 2 picture).</summary>
    public static int CharacterType()
    {
        var menus = DataManager.Self().uiSettingDataModel?.commonMenus;
        return menus is { Count: > 0 } ? menus[0].characterType : 0;
    }

    /// <summary>
    /// Shows the member's portrait on the face or the body image. With both: a picture goes to the body, a face or
    /// map character to the face, and the other is hidden. With one: it takes kinds 0 to 2 and is hidden for others.
    /// A picture that is missing hides its image.
    /// </summary>
    public static void Portrait(Image? face, Image? body, int kind, RuntimeActorDataModel record, List<GameObject>? drawers = null)
    {
        Image? target;
        if (face != null && body != null)
        {
            target = kind == 2 ? body : kind is 0 or 1 ? face : null;
            face.GameObject.SetActive(target == face);
            body.GameObject.SetActive(target == body);
        }
        else
        {
            target = face ?? body;
            if (target != null && kind is < 0 or > 2) { target.GameObject.SetActive(false); target = null; }
        }
        if (target == null) return;
        bool shown = kind switch
        {
            0 => SetPicture(target, FacePath + record.faceImage + ".png"),
            1 => SetCharacter(target, record, drawers),
            _ => SetPicture(target, PicturePath + record.advImage + (record.advImage.Contains(".png", StringComparison.Ordinal) ? "" : ".png")),
        };
        target.GameObject.SetActive(shown);
    }

    static bool SetPicture(Image image, string path)
    {
        var sprite = LoadQuiet(image.Host, path);
        image.Sprite = sprite;
        image.Material = null;
        image.Color = Color.White;
        image.PreserveAspect = true;
        return sprite != null;
    }

    /// <summary>The member's walking picture, facing down, copied from a character drawing made for it and put to sleep.</summary>
    static bool SetCharacter(Image image, RuntimeActorDataModel record, List<GameObject>? drawers)
    {
        var holder = new GameObject(image.Host, "CharacterGraphic", image.GameObject);
        var graphic = holder.AddComponent<CharacterGraphic>();
        try { graphic.Init(string.IsNullOrEmpty(record.characterImage) ? DataManager.Self().GetActorDataModel(record.actorId)?.image.character : record.characterImage, true); }
        catch (Exception e) { RuntimeContext.Log.Warn("The walking picture of " + record.actorId + " could not be drawn: " + e.Message); }
        image.Sprite = graphic.GetCurrentSprite();
        image.Material = graphic.GetMaterial();
        image.Color = Color.White;
        var size = graphic.GetSize();
        if (size.X > 1 || size.Y > 1) size = size.Y > 1 ? new Vector2(size.X / size.Y, 1) : new Vector2(1, size.Y / size.X);
        image.Transform.LocalScale = new Vector3(size.X <= 0 ? 1 : size.X, size.Y <= 0 ? 1 : size.Y, 1);
        holder.SetActive(false);
        if (drawers != null) drawers.Add(holder);
        else GameObject.Destroy(holder);
        return image.Sprite != null;
    }

    /// <summary>A picture by path; none when it is missing (reported once).</summary>
    public static Sprite? LoadQuiet(GameHost host, string path) => RuntimeImages.LoadSprite(host, path);

    /// <summary>An item or state icon by id fitted into 66 × 66; a missing icon hides its image and gives none.</summary>
    public static Sprite? Icon(Image? icon, string? iconId)
    {
        if (icon == null) return null;
        var sprite = string.IsNullOrEmpty(iconId) ? null : LoadQuiet(icon.Host, IconPath + iconId + ".png");
        if (sprite == null)
        {
            icon.GameObject.SetActive(false);
            return null;
        }
        icon.GameObject.SetActive(true);
        icon.Sprite = sprite;
        icon.PreserveAspect = true;
        var rt = icon.RectTransform;
        if (rt != null)
        {
            float k = ImageManager.FixAspect((IconBox, IconBox), (sprite.Rect.W, sprite.Rect.H));
            rt.SizeDelta = new Vector2(sprite.Rect.W * k, sprite.Rect.H * k);
        }
        return sprite;
    }
}
