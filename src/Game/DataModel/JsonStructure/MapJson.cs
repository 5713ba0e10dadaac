/*
 * Carries one map's settings and layers in a flat form made for JSON. The filling constructor
 * takes most values as they are, but reduces each loaded layer to its type name and the
 * identifiers of its palette tiles, so tile grids and pictures do not come along. The nested
 * records hold sound, background and distant view settings under this document's own types,
 * separate from those of MapDataModel.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The tool's document of one map.</summary>
[Serializable]
public class MapJson : IJsonStructure
{
    public string mapId = "";
    public int index;
    public string displayName = "";
    public string name = "";
    public int width;
    public int height;
    /// <summary>
    /// The filling constructor takes no value for this or for encounter, so they start as 0 and an
    /// empty list and must be set afterwards if needed.
    /// </summary>
    public int deleted;
    public List<MapEncounter> encounter = new();
    public List<MapLayer> layers = new();
    public int scrollType;
    public bool autoPlayBGM;
    public string bgmID = "";
    public SoundState bgmState = new();
    public bool autoPlayBgs;
    public string bgsID = "";
    public SoundState bgsState = new();
    public bool forbidDash;
    public Background background = new();
    public parallax Parallax = new();
    public string memo = "";

    public MapJson() { }

    public string GetID() => mapId;

    /// <summary>
    /// The sound, background and parallax objects are kept by reference, so a later change to them
    /// shows here too. The layers list must not be null, since its count is read.
    /// </summary>
    public MapJson(string id, int index, string name, string displayName, List<MapDataModel.Layer> layers, int width, int height,
        int scrollType, bool autoPlayBGM, string bgmID, SoundState bgmState, bool autoPlayBgs, string bgsID, SoundState bgsState,
        bool forbidDash, Background background, parallax Parallax, string memo)
    {
        mapId = id;
        this.index = index;
        this.name = name;
        this.displayName = displayName;
        this.width = width;
        this.height = height;
        this.scrollType = scrollType;
        this.autoPlayBGM = autoPlayBGM;
        this.bgmID = bgmID;
        this.bgmState = bgmState;
        this.autoPlayBgs = autoPlayBgs;
        this.bgsID = bgsID;
        this.bgsState = bgsState;
        this.forbidDash = forbidDash;
        this.background = background;
        this.Parallax = Parallax;
        this.memo = memo;
        this.layers = new List<MapLayer>(layers.Count);
        foreach (var layer in layers)
        {
            // A layer without a palette, such as one built from a single picture, gets an empty
            // identifier list rather than null.
            var ids = new List<string>(layer.tilesOnPalette?.Count ?? 0);
            if (layer.tilesOnPalette is not null)
            {
                foreach (var tile in layer.tilesOnPalette) ids.Add(tile.id);
            }
            // The type is stored as the enum member's name, not its number: LayerType 4 becomes
            // "A_Effect". Renaming a member therefore changes the text written for it.
            this.layers.Add(new MapLayer(layer.type.ToString(), ids));
        }
    }

    [Serializable]
    public class SoundState
    {
        /// <summary>
        /// Without arguments all three values are 0, unlike MapDataModel.SoundState, which starts
        /// at pitch 100 and volume 90.
        /// </summary>
        public int pan;
        public int pitch;
        public int volume;

        public SoundState() { }

        public SoundState(int pan, int pitch, int volume)
        {
            this.pan = pan;
            this.pitch = pitch;
            this.volume = volume;
        }
    }

    [Serializable]
    public class Background
    {
        public string imageName = "";
        public int imageZoomIndex;
        public bool showInEditor = true;

        public Background() { }

        public Background(string imageName, int imageZoomIndex, bool showInEditor)
        {
            this.imageName = imageName;
            this.imageZoomIndex = imageZoomIndex;
            this.showInEditor = showInEditor;
        }
    }

    // The stored record name is lower case, and tools refer to it by that name.
#pragma warning disable CS8981
    [Serializable]
    public class parallax
    {
        public bool loopX;
        public bool loopY;
        public string name = "";
        public bool show;
        public int sx;
        public int sy;
        /// <summary>
        /// All three zoom flags start false here, whereas MapDataModel.parallax starts with zoom0
        /// set.
        /// </summary>
        public bool zoom0;
        public bool zoom2;
        public bool zoom4;

        public parallax() { }

        public parallax(bool loopX, bool loopY, string name, bool show, int sx, int sy, bool zoom0, bool zoom2, bool zoom4)
        {
            this.loopX = loopX;
            this.loopY = loopY;
            this.name = name;
            this.show = show;
            this.sx = sx;
            this.sy = sy;
            this.zoom0 = zoom0;
            this.zoom2 = zoom2;
            this.zoom4 = zoom4;
        }
    }
#pragma warning restore CS8981
}
