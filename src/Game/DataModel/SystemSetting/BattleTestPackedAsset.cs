using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;

/// <summary>The tool's stored settings of a test battle (an engine asset, not a JSON table; the running game does not read it).</summary>
[Serializable]
public class BattleTestPackedAsset
{
    public string bgImageName1 = "";
    public string bgImageName2 = "";
    public List<string> enemyIds = new();
    List<Actor> mapActors = new();
    public string mapId = "";
    public int regionId = -1;
    public string troopId = "";
    List<Actor> unitActors = new();
    public bool useEnemyChara = true;
    public bool useMapRegionSetting = true;

    /// <summary>The party of the map's region settings, or the unit party when those are not used.</summary>
    public List<Actor> actors => useMapRegionSetting ? mapActors : unitActors;

    /// <summary>Both parties as [map actors, unit actors].</summary>
    public List<Actor>[] testTypedActors
    {
        get => new[] { mapActors, unitActors };
        set
        {
            mapActors = value[(int)TestType.Map];
            unitActors = value[(int)TestType.Unit];
        }
    }

    public enum TestType
    {
        Map = 0,
        Unit = 1,
    }

    [Serializable]
    public class Actor
    {
        List<string> equipIds = new();
        public string id = "";
        public int level;

        public string[] EquipIds => equipIds.ToArray();

        /// <summary>The identifier in a slot, or empty text past the end (the list does not grow).</summary>
        public string GetEquipId(int index) => index >= 0 && index < equipIds.Count ? equipIds[index] : "";

        /// <summary>Sets a slot, first appending empty entries until the list reaches it.</summary>
        public void SetEquipId(int index, string equipId)
        {
            while (equipIds.Count <= index) equipIds.Add("");
            equipIds[index] = equipId;
        }

        /// <summary>Whether the actor table has at least one actor.</summary>
        public static bool IsCreatable(IReadOnlyList<CharacterActorDataModel>? actorTable) => actorTable is { Count: > 0 };

        /// <summary>An actor of the test party from the first actor of the table; none for an empty table.</summary>
        public static Actor? CreateDefault(IReadOnlyList<CharacterActorDataModel>? actorTable)
        {
            if (!IsCreatable(actorTable)) return null;
            var first = actorTable![0];
            return new Actor { id = first.uuId, level = first.initialLevel };
        }
    }
}
