using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>Runs the commands of one battle-event page or of a common event started in battle.</summary>
public interface IBattleEventLauncher
{
    void Init();
    void SetEventData(EventDataModel? eventData, EventBattleDataModel eventBattleData);
    /// <summary>Runs the commands, then calls <paramref name="callback"/>.</summary>
    void Starting(Action callback);
    bool Running { get; }
}
