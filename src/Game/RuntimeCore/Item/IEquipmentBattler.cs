namespace Talewright.Codebase.Runtime.Common;

/// <summary>What the equipment rules ask a battler of an actor: dual wield, and the lock and seal traits by slot.</summary>
public interface IEquipmentBattler
{
    bool IsDualWield();
    bool IsEquipTypeLocked(int index);
    bool IsEquipTypeSealed(int index);
}
