using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

/// <summary>
/// A map: size, background, distant view, music, scroll mode and the layer list. The tile cells live in the map's
/// scene template, which the two template holders (one for the running game, one for the tool) keep while loaded.
/// </summary>
[Serializable]
public class MapDataModel : WithSerialNumberDataModel
{
    public const int MinWidth = 1;
    public const int MaxWidth = 256;
    public const int MinHeight = 1;
    public const int MaxHeight = 256;
    public const string SavedMapFolder = "Assets/Talewright/Storage/Map/SavedMaps/";
    public const string SampleMapFolder = "Assets/Talewright/Storage/Map/SampleMaps/";

    public string id = "";
    public int index;
    public string displayName = "";
    public int width;
    public int height;
    public string memo = "";
    public string name = "";
    public Background background = Background.CreateDefault();
    // The stored key begins with a capital letter.
    public parallax Parallax = CreateDefaultParallax();
    /// <summary><see cref="MapScrollType"/> as stored.</summary>
    public int scrollType;
    public bool autoPlayBGM;
    public bool autoPlayBgs;
    public string bgmID = "";
    public SoundState bgmState = SoundState.CreateDefault();
    public string bgsID = "";
    public SoundState bgsState = SoundState.CreateDefault();
    public bool forbidDash;
    /// <summary>One entry per layer in layer-type order: the type's name and the tiles on its palette.</summary>
    public List<MapLayer> layerJsons = new();
    MapPrefabManager? mapPrefabManagerForRuntime;
    MapPrefabManager? mapPrefabManagerForEditor;
    public bool changePrefab;
    public bool isSampleMap;

    public MapDataModel() { }

    public MapDataModel(string uuid, int index, string name, string displayName, int width, int height, MapScrollType scrollType,
        bool autoPlayBgm, string bgmId, SoundState bgmState, bool autoPlayBgs, string bgsId, SoundState bgsState, bool forbidDash,
        string memo, List<MapLayer> layerJsons, Background background, parallax parallax, object? mapPrefabForEditor)
    {
        id = uuid;
        this.index = index;
        this.name = name;
        this.displayName = displayName;
        this.width = width;
        this.height = height;
        this.scrollType = (int)scrollType;
        autoPlayBGM = autoPlayBgm;
        bgmID = bgmId;
        this.bgmState = bgmState;
        this.autoPlayBgs = autoPlayBgs;
        bgsID = bgsId;
        this.bgsState = bgsState;
        this.forbidDash = forbidDash;
        this.memo = memo;
        this.layerJsons = layerJsons;
        this.background = background;
        Parallax = parallax;
        mapPrefabManagerForRuntime = new MapPrefabManager(this, null);
        mapPrefabManagerForEditor = new MapPrefabManager(this, mapPrefabForEditor);
        changePrefab = false;
    }

    public MapPrefabManager MapPrefabManagerForRuntime => mapPrefabManagerForRuntime ??= new MapPrefabManager(this, null);

    public MapPrefabManager MapPrefabManagerForEditor => mapPrefabManagerForEditor ??= new MapPrefabManager(this, null);

    /// <summary>The running game's layer list as its template holder has it (none until the map service has built it).</summary>
    public List<Layer>? LayersForRuntime => MapPrefabManagerForRuntime.layers;

    public List<Layer>? LayersForEditor => MapPrefabManagerForEditor.layers;

    /// <summary>The layer of a type: entry <see cref="GetLayerIndexByType"/> of the running game's layer list.</summary>
    public Layer? GetLayerByTypeForRuntime(Layer.LayerType layerType) => LayerAt(LayersForRuntime, layerType);

    public Layer? GetLayerByTypeForEditor(Layer.LayerType layerType) => LayerAt(LayersForEditor, layerType);

    static Layer? LayerAt(List<Layer>? layers, Layer.LayerType layerType)
    {
        var index = GetLayerIndexByType(layerType);
        return layers is not null && index < layers.Count ? layers[index] : null;
    }

    /// <summary>Brings the size within the limits of a map; false when it already was.</summary>
    public bool ClampSizeToLimits()
    {
        if (IsSizeWithinLimits(width, height)) return false;
        width = Math.Clamp(width, MinWidth, MaxWidth);
        height = Math.Clamp(height, MinHeight, MaxHeight);
        return true;
    }

    /// <summary>Whether a size lies within the limits of a map (1 to 256 tiles each way).</summary>
    public static bool IsSizeWithinLimits(int width, int height) =>
        width >= MinWidth && width <= MaxWidth && height >= MinHeight && height <= MaxHeight;

    /// <summary>The type's own number for the fourteen layer types; any other value is out of range.</summary>
    public static int GetLayerIndexByType(Layer.LayerType type)
    {
        if ((int)type < 0 || (int)type > 13) throw new ArgumentOutOfRangeException(nameof(type), type, null);
        return (int)type;
    }

    /// <summary>The template asset of the map: the sample or saved folder, the identifier, ".prefab".</summary>
    public string GetPrefabPath(bool isSampleMap) => (isSampleMap ? SampleMapFolder : SavedMapFolder) + id + ".prefab";

    public static parallax CreateDefaultParallax() => new(false, false, "", false, 0, 0, true, false, false);

    /// <summary>A deep copy through the JSON form, with two new empty template holders.</summary>
    public static MapDataModel CopyData(MapDataModel mapDataModel)
    {
        var copy = DataModelJson.Clone(mapDataModel)!;
        copy.mapPrefabManagerForRuntime = new MapPrefabManager(copy, null);
        copy.mapPrefabManagerForEditor = new MapPrefabManager(copy, null);
        return copy;
    }

    /// <summary>Copies every stored value of <paramref name="from"/> into the existing parts of <paramref name="to"/>.</summary>
    public static void CopyData(MapDataModel from, MapDataModel to)
    {
        to.id = from.id;
        to.index = from.index;
        to.displayName = from.displayName;
        to.width = from.width;
        to.height = from.height;
        to.memo = from.memo;
        to.name = from.name;
        to.background ??= Background.CreateDefault();
        to.background.imageName = from.background.imageName;
        to.background.imageZoomIndex = from.background.imageZoomIndex;
        to.background.showInEditor = from.background.showInEditor;
        to.Parallax ??= CreateDefaultParallax();
        to.Parallax.loopX = from.Parallax.loopX;
        to.Parallax.loopY = from.Parallax.loopY;
        to.Parallax.name = from.Parallax.name;
        to.Parallax.show = from.Parallax.show;
        to.Parallax.sx = from.Parallax.sx;
        to.Parallax.sy = from.Parallax.sy;
        to.Parallax.zoom0 = from.Parallax.zoom0;
        to.Parallax.zoom2 = from.Parallax.zoom2;
        to.Parallax.zoom4 = from.Parallax.zoom4;
        to.scrollType = from.scrollType;
        to.autoPlayBGM = from.autoPlayBGM;
        to.autoPlayBgs = from.autoPlayBgs;
        to.bgmID = from.bgmID;
        to.bgmState ??= SoundState.CreateDefault();
        to.bgmState.pan = from.bgmState.pan;
        to.bgmState.pitch = from.bgmState.pitch;
        to.bgmState.volume = from.bgmState.volume;
        to.bgsID = from.bgsID;
        to.bgsState ??= SoundState.CreateDefault();
        to.bgsState.pan = from.bgsState.pan;
        to.bgsState.pitch = from.bgsState.pitch;
        to.bgsState.volume = from.bgsState.volume;
        to.forbidDash = from.forbidDash;
        to.layerJsons = new List<MapLayer>(from.layerJsons?.Count ?? 0);
        if (from.layerJsons is not null)
        {
            foreach (var layer in from.layerJsons) to.layerJsons.Add(new MapLayer(layer.type, new List<string>(layer.tileIdsOnPalette ?? new List<string>())));
        }
        to.mapPrefabManagerForRuntime ??= new MapPrefabManager(to, null);
        to.mapPrefabManagerForEditor ??= new MapPrefabManager(to, null);
        to.changePrefab = from.changePrefab;
        to.isSampleMap = from.isSampleMap;
    }

    public bool isEqual(MapDataModel other) =>
        DataModelCompare.Same(layerJsons, other.layerJsons, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(id, other.id) && index == other.index && DataModelCompare.Same(displayName, other.displayName)
        && width == other.width && height == other.height && DataModelCompare.Same(memo, other.memo) && DataModelCompare.Same(name, other.name)
        && DataModelCompare.Same(background, other.background, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(Parallax, other.Parallax, static (a, b) => a.isEqual(b))
        && scrollType == other.scrollType && autoPlayBGM == other.autoPlayBGM && autoPlayBgs == other.autoPlayBgs
        && DataModelCompare.Same(bgmID, other.bgmID) && DataModelCompare.Same(bgmState, other.bgmState, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(bgsID, other.bgsID) && DataModelCompare.Same(bgsState, other.bgsState, static (a, b) => a.isEqual(b))
        && forbidDash == other.forbidDash && changePrefab == other.changePrefab && isSampleMap == other.isSampleMap;

    public enum ImageZoomIndex
    {
        Zoom1 = 0,
        Zoom2 = 1,
        Zoom4 = 2,
    }

    public enum MapScrollType
    {
        NoLoop = 0,
        LoopVertical = 1,
        LoopHorizontal = 2,
        LoopBoth = 3,
    }

    [Serializable]
    public class Background
    {
        public string imageName = "";
        /// <summary><see cref="ImageZoomIndex"/> as stored: magnification 1, 2 or 4.</summary>
        public int imageZoomIndex;
        public bool showInEditor = true;

        public Background() { }

        public Background(string imageName, int imageZoomIndex, bool showInEditor)
        {
            this.imageName = imageName;
            this.imageZoomIndex = imageZoomIndex;
            this.showInEditor = showInEditor;
        }

        public static Background CreateDefault() => new("", 0, true);

        /// <summary>The image under the background folder with the extension ".png"; none without an image.</summary>
        public string? ImageFilePath =>
            string.IsNullOrEmpty(imageName) ? null : "Assets/Talewright/Storage/Map/BackgroundImages/" + Path.ChangeExtension(imageName, ".png");

        public bool isEqual(Background other) =>
            DataModelCompare.Same(imageName, other.imageName) && imageZoomIndex == other.imageZoomIndex && showInEditor == other.showInEditor;
    }

    /// <summary>The distant view (the stored record name is lower case).</summary>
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
        public bool zoom0 = true;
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

        public string? ImageFilePath =>
            string.IsNullOrEmpty(name) ? null : "Assets/Talewright/Storage/Images/Parallaxes/" + Path.ChangeExtension(name, ".png");

        /// <summary>2 to the power of the first set flag among zoom0, zoom2, zoom4; 1 when none is set.</summary>
        public int GetZoomScale() => zoom0 ? 1 : zoom2 ? 2 : zoom4 ? 4 : 1;

        public bool isEqual(parallax other) =>
            loopX == other.loopX && loopY == other.loopY && DataModelCompare.Same(name, other.name) && show == other.show
            && sx == other.sx && sy == other.sy && zoom0 == other.zoom0 && zoom2 == other.zoom2 && zoom4 == other.zoom4;
    }
#pragma warning restore CS8981

    [Serializable]
    public class SoundState
    {
        public int pan;
        public int pitch = 100;
        public int volume = 90;

        public SoundState() { }

        public SoundState(int pan, int pitch, int volume)
        {
            this.pan = pan;
            this.pitch = pitch;
            this.volume = volume;
        }

        /// <summary>Volume 90, pan 0, pitch 100 (a map's default differs from a plain sound setting's).</summary>
        public static SoundState CreateDefault() => new(0, 100, 90);

        public bool isEqual(SoundState other) => pan == other.pan && pitch == other.pitch && volume == other.volume;
    }

    /// <summary>A layer of the loaded template (never stored): a tile grid with its palette, or a single picture.</summary>
    public class Layer
    {
        public object? grid;
        public object? spr;
        public IMapTileGrid? tilemap;
        public List<TileDataModelInfo> tilesOnPalette = new();
        public LayerType type;

        public Layer(LayerType type, IMapTileGrid? tilemap, List<TileDataModelInfo> tilesOnPalette)
        {
            this.type = type;
            this.tilemap = tilemap;
            this.tilesOnPalette = tilesOnPalette;
        }

        /// <summary>A tile layer under a grid of the given cell size; the engine side places the tile grid under the grid's object.</summary>
        public Layer(LayerType type, object? grid, float cellWidth, float cellHeight, IMapTileGrid? tilemap, List<TileDataModelInfo> tilesOnPalette)
        {
            this.type = type;
            this.grid = grid;
            CellWidth = cellWidth;
            CellHeight = cellHeight;
            this.tilemap = tilemap;
            this.tilesOnPalette = tilesOnPalette;
        }

        public Layer(LayerType type, object? spr)
        {
            this.type = type;
            this.spr = spr;
        }

        public float CellWidth { get; }
        public float CellHeight { get; }

        /// <summary>The tile of each palette entry in order, loaded through <paramref name="loadTile"/> on first use.</summary>
        public List<TileDataModel?> GetTiles(Func<string, TileDataModel?> loadTile)
        {
            var tiles = new List<TileDataModel?>(tilesOnPalette.Count);
            foreach (var info in tilesOnPalette) tiles.Add(info.GetTileDataModel(loadTile));
            return tiles;
        }

        /// <summary>The tile in cell (x, y, 0), each coordinate truncated toward zero; none for an empty cell.</summary>
        public TileDataModel? GetTileDataModelByPosition(Vector2 position) => tilemap?.GetTile((int)position.X, (int)position.Y, 0);

        /// <summary>The tile in cell (x, −|y|, 0): rows below the top are negative, so a positive row number is turned negative.</summary>
        public TileDataModel? GetTileDataModelWithYPosCorrection(int x, int y) => tilemap?.GetTile(x, y > 0 ? -y : y, 0);

        public enum LayerType
        {
            DistantView = 0,
            Background = 1,
            BackgroundCollision = 2,
            A = 3,
            A_Effect = 4,
            B = 5,
            B_Effect = 6,
            Shadow = 7,
            C = 8,
            C_Effect = 9,
            D = 10,
            D_Effect = 11,
            ForRoute = 12,
            Region = 13,
        }
    }

    /// <summary>
    /// Holder of the map's loaded scene template and its layer list (never stored). Loading and correcting the
    /// template is the map service's work with the engine; the holder keeps what it was given.
    /// </summary>
    public class MapPrefabManager
    {
        public MapPrefabManager(MapDataModel mapDataModel, object? mapPrefab)
        {
            MapDataModel = mapDataModel;
            this.mapPrefab = mapPrefab;
        }

        public MapDataModel MapDataModel { get; }

        /// <summary>The loaded template, none until loaded.</summary>
        public object? mapPrefab { get; set; }

        /// <summary>The cached layer list, none until built.</summary>
        public List<Layer>? layers { get; set; }

        /// <summary>Forgets the template and the layers; the caller destroys the template's scene object.</summary>
        public void UnloadPrefabAndLayers()
        {
            mapPrefab = null;
            layers = null;
        }
    }
}
