using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>On a map layout: reports, one frame after the layout started, that it stands in the scene.</summary>
public sealed class MapPrefabControl : Component
{
    bool _isInstantiate;
    Action? setActive;

    public bool IsInstantiate => _isInstantiate;

    protected override void Start()
    {
        setActive = SetActiveObj;
        TimeHandler.Instance.AddTimeActionFrame(1, setActive, false);
    }

    void SetActiveObj() => _isInstantiate = true;

    protected override void OnDestroy()
    {
        if (setActive != null && RuntimeContext.Current.timeHandler is { IsAlive: true } scheduler) scheduler.RemoveTimeAction(setActive);
    }
}
