using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;

namespace Talewright.Tools.DbGen;

/// <summary>One page of a sample event: its trigger, picture, condition switch and commands; anything else of the
/// stored page (movement, priority, self-switch or variable conditions) is set by <see cref="Tweak"/>.</summary>
sealed record PageDraft(int Trigger, string Image, List<EventDataModel.EventCommand> Commands, string? ConditionSwitch = null,
    Action<EventMapDataModel.EventMapPage>? Tweak = null);

/// <summary>A sample event with any number of pages, at column x and row (counted from the top).</summary>
sealed record EventDraft(string MapKey, string Name, int X, int Row, List<PageDraft> Pages, string Chapter = "");

/// <summary>A map of its own beside the three of the story, with its place (name, music, distant view).</summary>
sealed record MapDraft(MapCanvas Canvas, Catalog.PlaceInfo Place, Action<Talewright.Codebase.CoreSystem.Knowledge.JsonStructure.MapJson>? Tweak = null);

/// <summary>A common event and the commands of its one page.</summary>
sealed record CommonDraft(EventCommonDataModel Record, List<EventDataModel.EventCommand> Commands);

/// <summary>
/// A part of the sample world kept in a file of its own (tools/DbGen/Parts): the events, maps, flags and common events
/// one area of the game shows off. Flags are appended after the story's in part order, so existing indexes stay.
/// </summary>
abstract class WorldPart
{
    public virtual IEnumerable<string> Switches() => [];
    public virtual IEnumerable<string> Variables() => [];
    public virtual IEnumerable<MapDraft> Maps() => [];
    /// <summary>Draws over a map of the story (or of another part) after it was drawn.</summary>
    public virtual void Draw(MapCanvas map) { }
    public virtual IEnumerable<EventDraft> Events() => [];
    public virtual IEnumerable<CommonDraft> CommonEvents() => [];
}
