using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;

/// <summary>One picture asset used by identifier: its kind, the file of each of its pictures, size and animation.</summary>
[Serializable]
public class AssetManageDataModel : WithSerialNumberDataModel
{
    public const int DataSizeDefault = 1;
    public const int DataSizeMoveCharacter = 5;
    public const int DataSizeSvCharacter = 18;

    /// <summary><see cref="AssetCategoryEnum"/> as stored.</summary>
    public int assetTypeId;
    public string id = "";
    /// <summary>The pictures of the asset; the running game uses entry 0.</summary>
    public List<ImageSetting> imageSettings = new();
    public string name = "";
    /// <summary>Position among the assets of its kind, from 1.</summary>
    public int sort;
    public int type;
    public int weaponTypeId;

    public AssetManageDataModel() { }

    public AssetManageDataModel(string id, int sort, string name, int type, int weaponTypeId, int assetTypeId, List<ImageSetting> imageSettings)
    {
        this.id = id;
        this.sort = sort;
        this.name = name;
        this.type = type;
        this.weaponTypeId = weaponTypeId;
        this.assetTypeId = assetTypeId;
        this.imageSettings = imageSettings;
    }

    /// <summary>A new asset of a kind, placed after the <paramref name="otherSameTypeItemAmount"/> assets of that kind, with empty pictures.</summary>
    public static AssetManageDataModel CreateDefault(int assetTypeId, int otherSameTypeItemAmount)
    {
        var count = (AssetCategoryEnum)assetTypeId switch
        {
            AssetCategoryEnum.MOVE_CHARACTER or AssetCategoryEnum.OBJECT => DataSizeMoveCharacter,
            AssetCategoryEnum.SV_BATTLE_CHARACTER => DataSizeSvCharacter,
            AssetCategoryEnum.POPUP or AssetCategoryEnum.SV_WEAPON or AssetCategoryEnum.SUPERPOSITION or AssetCategoryEnum.BATTLE_EFFECT => DataSizeDefault,
            _ => 0,
        };
        var settings = new List<ImageSetting>(count);
        for (var i = 0; i < count; i++) settings.Add(new ImageSetting("", 0, 0, 0, 0));
        return new AssetManageDataModel(DataModelIds.NewUuid(), otherSameTypeItemAmount + 1, "", 0, 0, assetTypeId, settings);
    }

    public bool isEqual(AssetManageDataModel other) =>
        DataModelCompare.Same(imageSettings, other.imageSettings, static (a, b) => a.isEqual(b))
        && assetTypeId == other.assetTypeId && DataModelCompare.Same(id, other.id) && DataModelCompare.Same(name, other.name)
        && sort == other.sort && type == other.type && weaponTypeId == other.weaponTypeId;

    [Serializable]
    public class ImageSetting
    {
        public int animationFrame;
        /// <summary>Wait between frames, in 60ths of a second.</summary>
        public int animationSpeed;
        /// <summary>File name, relative to the folder of the asset's kind.</summary>
        public string path = "";
        public int sizeX;
        public int sizeY;

        public ImageSetting() { }

        public ImageSetting(string path, int sizeX, int sizeY, int animationFrame, int animationSpeed)
        {
            this.path = path;
            this.sizeX = sizeX;
            this.sizeY = sizeY;
            this.animationFrame = animationFrame;
            this.animationSpeed = animationSpeed;
        }

        public bool isEqual(ImageSetting other) =>
            animationFrame == other.animationFrame && animationSpeed == other.animationSpeed && DataModelCompare.Same(path, other.path)
            && sizeX == other.sizeX && sizeY == other.sizeY;
    }
}
