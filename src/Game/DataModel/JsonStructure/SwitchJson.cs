/*
 * Holds one switch with two separate event lists; FlagsJson numbers switches by position from 1
 * and leaves referringEvents empty.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>A switch as the outline reads it.</summary>
[Serializable]
public class SwitchJson : IJsonStructure
{
    public List<FlagEventJson> belongingEvents = new();
    public string name = "";
    public List<FlagEventJson> referringEvents = new();
    public int switchId;

    public SwitchJson() { }

    public SwitchJson(int switchId, string name, List<FlagEventJson> belongingEvents, List<FlagEventJson> referringEvents)
    {
        this.switchId = switchId;
        this.name = name;
        this.belongingEvents = belongingEvents;
        this.referringEvents = referringEvents;
    }

    /// <summary>
    /// Invariant formatting keeps the identifier the same under every culture: the first switch
    /// gives "1".
    /// </summary>
    public string GetID() => switchId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
