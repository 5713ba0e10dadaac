using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;

/// <summary>A particle effect with its timed sounds and flashes, played on map characters and battlers.</summary>
[Serializable]
public class AnimationDataModel : WithSerialNumberDataModel
{
    /// <summary>Size in percent.</summary>
    public int expansion;
    public List<Flash> flashList = new();
    public string id = "";
    /// <summary>Position offset, numbers separated by ";".</summary>
    public string offset = "";
    /// <summary>Asset-management record whose first picture entry names the effect file.</summary>
    public string particleId = "";
    public string particleName = "";
    public int particlePos;
    public int particleType;
    /// <summary>Playing speed in percent; 0 or less: the animation does not play.</summary>
    public int playSpeed;
    /// <summary>Degrees about x, y and z, three integers separated by ";".</summary>
    public string rotation = "";
    public List<Se> seList = new();
    public string targetImageName = "";

    public AnimationDataModel() { }

    public AnimationDataModel(string id, string particleName, int particleType, int particlePos, string particleId, string targetImageName,
        int expansion, int playSpeed, string rotation, string offset, List<Se> seList, List<Flash> flashList)
    {
        this.id = id;
        this.particleName = particleName;
        this.particleType = particleType;
        this.particlePos = particlePos;
        this.particleId = particleId;
        this.targetImageName = targetImageName;
        this.expansion = expansion;
        this.playSpeed = playSpeed;
        this.rotation = rotation;
        this.offset = offset;
        this.seList = seList;
        this.flashList = flashList;
    }

    public static AnimationDataModel CreateDefault(string id) => new(id, "", 0, 0, "", "", 0, 0, "", "", new List<Se>(), new List<Flash>());

    public bool isEqual(AnimationDataModel other) =>
        DataModelCompare.Same(flashList, other.flashList, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(seList, other.seList, static (a, b) => a.isEqual(b))
        && expansion == other.expansion && DataModelCompare.Same(id, other.id) && DataModelCompare.Same(offset, other.offset)
        && DataModelCompare.Same(particleId, other.particleId) && DataModelCompare.Same(particleName, other.particleName)
        && particlePos == other.particlePos && particleType == other.particleType && playSpeed == other.playSpeed
        && DataModelCompare.Same(rotation, other.rotation) && DataModelCompare.Same(targetImageName, other.targetImageName);

    [Serializable]
    public class Flash
    {
        /// <summary>Colour components separated by ",".</summary>
        public string color = "";
        public int flashId;
        /// <summary>0 and 1 flash the target picture, 2 the animation's flash layer, 3 hide the target for <c>time</c> frames.</summary>
        public int flashType;
        public int frame;
        public int time;

        public Flash() { }

        public Flash(int flashId, int frame, int time, string color, int flashType)
        {
            this.flashId = flashId;
            this.frame = frame;
            this.time = time;
            this.color = color;
            this.flashType = flashType;
        }

        public bool isEqual(Flash other) =>
            DataModelCompare.Same(color, other.color) && flashId == other.flashId && flashType == other.flashType
            && frame == other.frame && time == other.time;
    }

    [Serializable]
    public class Se
    {
        public int frame;
        public int seId;
        /// <summary>Sound file name; the part before the first "." is played.</summary>
        public string seName = "";

        public Se() { }

        public Se(int seId, string seName, int frame)
        {
            this.seId = seId;
            this.seName = seName;
            this.frame = frame;
        }

        public bool isEqual(Se other) => frame == other.frame && seId == other.seId && DataModelCompare.Same(seName, other.seName);
    }
}
