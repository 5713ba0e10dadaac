using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The countdown to the next random encounter: a count drawn from the encounter setting of the map (or of the region
/// under the player), one less per step, redrawn when it runs out. The count lives on between battles and maps and
/// restarts only when another map's setting takes over.
/// </summary>
public sealed class EncountManager
{
    /// <summary>The count while no setting applies: no encounter is on its way.</summary>
    public const float NoCount = float.MaxValue;
    public const string AutomaticTroopId = "AUTOMATCH";
    public const string EventDataId = "EVENTDATA";

    readonly Func<string?> _currentMapId;
    readonly Func<int?> _regionUnderPlayer;
    readonly Func<IReadOnlyList<EncounterDataModel>?> _settings;
    readonly Func<Random> _random;

    EncounterDataModel? _encounterDataModel;
    float _encounterCount = NoCount;

    /// <param name="currentMapId">The running map's id, or none without a map.</param>
    /// <param name="regionUnderPlayer">The region id of the tile under the player, or none when it has no region tile.</param>
    public EncountManager(Func<string?> currentMapId, Func<int?> regionUnderPlayer, Func<IReadOnlyList<EncounterDataModel>?> settings, Func<Random> random)
    {
        _currentMapId = currentMapId;
        _regionUnderPlayer = regionUnderPlayer;
        _settings = settings;
        _random = random;
    }

    public float Count => _encounterCount;
    public EncounterDataModel? Current => _encounterDataModel;

    public bool IsEncount() => _encounterCount <= 0;
    public bool CanEncounter() => true;
    public float ProgressValue() => 1f;
    public void ClearEncount() { }

    /// <summary>The region's own setting when the player stands on a region tile that has one, else the map-wide one.</summary>
    public EncounterDataModel? GetEncounterDataModel(bool saveData)
    {
        EncounterDataModel? found = null;
        var mapId = _currentMapId();
        var list = _settings();
        if (mapId != null && list != null)
        {
            if (_regionUnderPlayer() is { } region)
                found = Find(list, mapId, region);
            found ??= Find(list, mapId, 0);
        }
        if (saveData) _encounterDataModel = found;
        return found;
    }

    static EncounterDataModel? Find(IReadOnlyList<EncounterDataModel> list, string mapId, int region)
    {
        // By index: a step end looks this up and must not box an enumerator.
        for (var i = 0; i < list.Count; i++)
            if (list[i] is { } e && e.region == region && string.Equals(e.mapId, mapId, StringComparison.Ordinal)) return e;
        return null;
    }

    /// <summary>A sum of two draws, so counts near the setting's step are the likeliest.</summary>
    public void MakeCount()
    {
        var e = GetEncounterDataModel(true);
        if (e == null) { _encounterCount = NoCount; return; }
        var random = _random();
        _encounterCount = (long)Draw(random, e.step) + Draw(random, e.step) + 1; // a huge step must not wrap round to an encounter at once
    }

    static int Draw(Random random, int n) => n <= 0 ? 0 : random.Next(n);

    /// <summary>One step of the count. The step that draws a new count does not count itself.</summary>
    public void UpdateCount()
    {
        var current = GetEncounterDataModel(false);
        if (!ReferenceEquals(current, _encounterDataModel))
        {
            if (current != null && _encounterDataModel != null && !string.Equals(current.mapId, _encounterDataModel.mapId, StringComparison.Ordinal))
                _encounterCount = NoCount;
            _encounterDataModel = current;
        }
        if (_encounterCount == NoCount) { MakeCount(); return; }
        _encounterCount -= 1;
    }

    /// <summary>
    /// Which troop a battle of the setting fights: the given troop, one drawn from the troop list by weight, or the
    /// automatic troop built from the enemy list (<see cref="AutomaticTroopId"/>). The troop list is taken when
    /// r in 0 … 99 falls below the setting's share, so a share of 0 never and a share of 100 always takes it.
    /// </summary>
    public static string ChooseTroop(EncounterDataModel encounter, string? troopId, Random random)
    {
        var useTroops = !string.IsNullOrEmpty(troopId) || encounter.enemyList.Count == 0
            || (encounter.troopList.Count > 0 && random.Next(100) < Math.Clamp(encounter.troopPer, 0, 100));
        if (!useTroops) return AutomaticTroopId;
        if (!string.IsNullOrEmpty(troopId) && !string.Equals(troopId, EventDataId, StringComparison.Ordinal)) return troopId;
        if (encounter.troopList.Count == 0) return "";
        long total = 0;
        foreach (var t in encounter.troopList) total += Math.Max(0, t.weight);
        if (total <= 0) return encounter.troopList[0].troopId;
        var r = random.NextInt64(1, total + 1);
        long running = 0;
        foreach (var t in encounter.troopList)
        {
            running += Math.Max(0, t.weight);
            if (running >= r) return t.troopId;
        }
        return encounter.troopList[^1].troopId;
    }
}
