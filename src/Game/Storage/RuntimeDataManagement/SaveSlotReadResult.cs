using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

namespace Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;

/// <summary>A save slot as read: its status, the save when it loaded, and the reason when it is broken.</summary>
public readonly record struct SaveSlotReadResult(int Slot, SaveSlotStatus Status, RuntimeSaveDataModel? Save, string? Error)
{
    public bool IsLoaded => Status == SaveSlotStatus.Loaded;
}
