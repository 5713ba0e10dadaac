using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;
using Talewright.Codebase.CoreSystem.Service.OutlineManagement.Repository;

namespace Talewright.Codebase.CoreSystem.Service.OutlineManagement;

/// <summary>The story outline of the content tools: load, store, and the maps as the outline shows them.</summary>
public class OutlineManagementService
{
    readonly OutlineRepository _outlineRepository = new();
    readonly MapRepository _mapRepository = new();

    public OutlineDataModel LoadOutline() => _outlineRepository.GetOutline();
    public void SaveOutline(OutlineDataModel outline) => _outlineRepository.StoreOutline(outline);
    public List<MapSubDataModel> LoadMaps() => _mapRepository.GetMaps();
}
