/*
 * Gathers tile-table entries under one identifier and name; the entries stand for tiles, and each
 * loads its own through GetTileDataModel on first use.
 */
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

/// <summary>A named group of tiles.</summary>
[Serializable]
public class TileGroupDataModel : WithSerialNumberDataModel
{
    public string id = "";
    public string name = "";
    public List<TileDataModelInfo> tileDataModels = new();

    public TileGroupDataModel() { }

    public TileGroupDataModel(string id, string name, List<TileDataModelInfo> tileDataModels)
    {
        this.id = id;
        this.name = name;
        // The list is kept, not copied, so entries added through a clone also show up here.
        this.tileDataModels = tileDataModels;
    }

    /// <summary>A field-by-field copy that shares the tile list.</summary>
    public TileGroupDataModel Clone() => new(id, name, tileDataModels) { SerialNumber = SerialNumber };
}
