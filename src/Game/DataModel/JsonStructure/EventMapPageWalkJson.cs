/*
 * Holds four walking settings of an event page as ints that start at 0.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

[Serializable]
public class EventMapPageWalkJson
{
    public int directionFix;
    public int stepping;
    public int through;
    public int walking;

    public EventMapPageWalkJson() { }

    /// <summary>
    /// This order is not that of the fields, and swapped arguments still compile.
    /// </summary>
    public EventMapPageWalkJson(int walking, int stepping, int directionFix, int through)
    {
        this.walking = walking;
        this.stepping = stepping;
        this.directionFix = directionFix;
        this.through = through;
    }
}
