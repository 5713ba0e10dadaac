using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

/// <summary>The asset management records: the list of all of them from the packed game data, and (tool side) one document per record.</summary>
public class AssetManageRepository
{
    public static readonly string JSON_PATH = "Assets/Talewright/Storage/AssetManage/JSON";
    public static readonly string SO_PATH = "Assets/Talewright/Storage/AssetManage/SO";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref List<AssetManageDataModel>? _assetManageDataModels => ref ContentCache<AssetManageRepository, List<AssetManageDataModel>>.Value;

    /// <summary>The list of all records; asked of the asset loader every time, which answers the same list from its entry.</summary>
    public List<AssetManageDataModel>? Load()
    {
        _assetManageDataModels = AddressableManager.Load.LoadAssetSync<AssetManagesSO>(SO_PATH + "/assetsData.asset")?.dataModels;
        return _assetManageDataModels;
    }

    public void Save(AssetManageDataModel? dataModel)
    {
        if (dataModel == null) throw new InvalidOperationException("Tried to save null data model.");
        if (StorageFiles.RefuseInGame($"Saving the asset record \"{dataModel.id}\"")) return;
        StorageFiles.WriteText(RecordPath(dataModel.id), JsonHelper.ToJson(dataModel));
        var list = _assetManageDataModels;
        if (list != null)
        {
            var index = list.FindIndex(r => r != null && string.Equals(r.id, dataModel.id, StringComparison.Ordinal));
            if (index >= 0) list[index] = dataModel;
        }
        EngineEditorWrapper.AssetDatabaseWrapper.Refresh();
    }

    internal static string RecordPath(string id) => JSON_PATH + "/Assets/" + id + ".json";

    /// <summary>The tool's display order of the records per kind.</summary>
    public static class OrderManager
    {
        public static readonly string JSON_NAME = "/orderManager.json";

        static ref OrderData? _orderData => ref ContentCache<AssetManageRepository, OrderData>.Value;

        public static OrderData Load()
        {
            if (_orderData != null) return _orderData;
            var text = EngineEditorWrapper.AssetDatabaseWrapper.LoadJsonString(JSON_PATH + JSON_NAME);
            _orderData = new OrderData();
            if (text != null)
            {
                try { _orderData = StorageJson.Deserialize<OrderData>(text) ?? new OrderData(); }
                catch (System.Text.Json.JsonException) { _orderData = new OrderData(); }
            }
            else
            {
                _orderData.orderDataList = new OrderDataList[7];
                for (var i = 0; i < 7; i++) _orderData.orderDataList[i] = new OrderDataList { assetTypeId = i };
            }
            return _orderData;
        }

        public static void Save(OrderData data)
        {
            if (StorageFiles.RefuseInGame("Saving the asset display order")) return;
            StorageFiles.WriteText(JSON_PATH + JSON_NAME, StorageJson.Serialize(data));
            _orderData = data;
        }
    }
}
