/*
 * Holds one vehicle's settings as serialisable data, with its music in a nested record. The
 * movement area is stored as a list of flags, and MoveAria turns that list into a single enum
 * value on each read, so a change to moveTags shows at once. isEqual compares the stored fields,
 * not the derived value.
 */
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

/// <summary>A vehicle: start place, speed, music and movement area.</summary>
[Serializable]
public class VehiclesDataModel : WithSerialNumberDataModel
{
    public BGM bgm = BGM.CreateDefault();
    public string id = "";
    public string images = "";
    /// <summary>Start tile: x, y.</summary>
    public List<int> initialPos = new() { 0, 0 };
    public string mapId = "";
    /// <summary>Movement-area flags in the order None, Low, High.</summary>
    public List<int> moveTags = new() { 0, 0, 0 };
    public string name = "";
    public int speed = 10;

    public VehiclesDataModel() { }

    public VehiclesDataModel(string id, string name, List<int> moveTags, int speed, string mapId, List<int> initialPos, BGM bgm, string images)
    {
        this.id = id;
        this.name = name;
        this.moveTags = moveTags;
        this.speed = speed;
        this.mapId = mapId;
        this.initialPos = initialPos;
        this.bgm = bgm;
        this.images = images;
    }

    /// <summary>
    /// Builds new lists and a new BGM on each call, so vehicles made here share none of them. Apart
    /// from id, the values repeat the field initializers; change both places together.
    /// </summary>
    public static VehiclesDataModel CreateDefault() =>
        new(DataModelIds.NewUuid(), "", new List<int> { 0, 0, 0 }, 10, "", new List<int> { 0, 0 }, BGM.CreateDefault(), "");

    /// <summary>The first set movement-area flag; <see cref="MoveAriaType.None"/> when none is set.</summary>
    public MoveAriaType MoveAria
    {
        get
        {
            if (moveTags is null) return MoveAriaType.None;
            for (var i = 0; i < moveTags.Count; i++)
            {
                // The flag's index becomes the enum value and the lowest set index wins: {0, 1, 1}
                // gives Low, {0, 0, 1} gives High, and {1, 0, 1} gives None. Any non-zero number
                // counts as set.
                if (moveTags[i] != 0) return (MoveAriaType)i;
            }
            return MoveAriaType.None;
        }
    }

    public bool isEqual(VehiclesDataModel other)
    {
        // Music is settled first: one missing record makes the vehicles unequal, two missing ones
        // count as equal and the comparison goes on below.
        if (bgm is null || other.bgm is null)
        {
            if (!(bgm is null && other.bgm is null)) return false;
        }
        else if (!DataModelCompare.Same(bgm.name, other.bgm.name) || bgm.pan != other.bgm.pan || bgm.pitch != other.bgm.pitch
                 || bgm.volume != other.bgm.volume)
        {
            return false;
        }
        return DataModelCompare.Same(id, other.id) && DataModelCompare.Same(images, other.images)
               && DataModelCompare.SameCount(initialPos, other.initialPos) && DataModelCompare.Same(mapId, other.mapId)
               && DataModelCompare.SameCount(moveTags, other.moveTags) && DataModelCompare.Same(name, other.name)
               && speed == other.speed && DataModelCompare.Same(initialPos, other.initialPos) && DataModelCompare.Same(moveTags, other.moveTags);
    }

    public enum MoveAriaType
    {
        /// <summary>
        /// Values must stay equal to the positions in moveTags, because MoveAria casts the index
        /// directly.
        /// </summary>
        None = 0,
        Low = 1,
        High = 2,
    }

    [Serializable]
    public class BGM
    {
        public string name = "";
        public int pan;
        public int pitch = 100;
        public int volume = 90;

        public BGM() { }

        public BGM(string name, int pan, int pitch, int volume)
        {
            this.name = name;
            this.pan = pan;
            this.pitch = pitch;
            this.volume = volume;
        }

        public static BGM CreateDefault() => new("", 0, 100, 90);

        /// <summary>
        /// Covers the same four fields that VehiclesDataModel.isEqual compares itself; a field
        /// added to BGM belongs in both.
        /// </summary>
        public bool isEqual(BGM other) =>
            DataModelCompare.Same(name, other.name) && pan == other.pan && pitch == other.pitch && volume == other.volume;
    }
}
