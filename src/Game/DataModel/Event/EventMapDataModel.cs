/*
 * Describes an event placed on a map as a tree of serialisable data: the event owns pages, and
 * each page combines activation conditions, a graphic, animation and passage options, and a
 * movement setup. Choices and switches are stored as plain integers, with enums and named
 * properties giving some of them a readable meaning. The CreateDefault methods build a complete
 * page from the inside out, and the isEqual methods walk the same tree to detect differences.
 * Switch conditions alone reach outside the tree, reading their state from the flag table and the
 * running save. The constructors keep the objects they receive, so a part handed to two pages is
 * shared by both.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;
using static Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;

/// <summary>An event placed on a map, with its pages; each page's command list is the event list with this id and page.</summary>
[Serializable]
public class EventMapDataModel : WithSerialNumberDataModel
{
    public string eventId = "";
    public string mapId = "";
    public string name = "";
    public string note = "";
    public List<EventMapPage> pages = new();
    /// <summary>1: erased (hidden and inactive) until the event is set up again.</summary>
    public int temporaryErase;
    public int x;
    public int y;

    /// <summary>
    /// Compares temporaryErase along with the authored fields, so an event erased during play
    /// differs from its otherwise identical twin. SerialNumber is left out, so position in the
    /// numbering does not count as a difference.
    /// </summary>
    public bool isEqual(EventMapDataModel other) =>
        DataModelCompare.Same(eventId, other.eventId) && DataModelCompare.Same(mapId, other.mapId)
        && DataModelCompare.Same(name, other.name) && DataModelCompare.Same(note, other.note)
        && temporaryErase == other.temporaryErase && x == other.x && y == other.y
        && DataModelCompare.Same(pages, other.pages, static (a, b) => a.isEqual(b));

    /// <summary>
    /// Names the values of a page's priority field. The field holds the bare integer, so
    /// renumbering a member would change the meaning of pages already stored.
    /// </summary>
    public enum PriorityType
    {
        Under = 0,
        Normal = 1,
        Upper = 2,
    }

    [Serializable]
    public class EventMapPage
    {
        /// <summary>
        /// Number given to a page made by CreateDefault. It is also part of the key of the page's
        /// command list, together with the event id.
        /// </summary>
        public const int DefaultPage = 0;

        /// <summary>
        /// Stays null unless assigned after construction, because neither constructor sets it;
        /// sectionId behaves the same way. Both still count in isEqual.
        /// </summary>
        public string? chapterId;
        public EventMapPageCondition condition = new();
        /// <summary><see cref="EventTriggerEnum"/> as stored.</summary>
        public int eventTrigger;
        public EventMapPageImage image = new();
        public EventMapPageMove move = new();
        public int page;
        /// <summary>
        /// Starts at 1, PriorityType.Normal, and not at the integer default 0, which would mean
        /// Under.
        /// </summary>
        public int priority = 1;
        public string? sectionId;
        public EventMapPageWalk walk = new();

        public int Priority => priority;

        /// <summary>
        /// The field initialisers already yield the same values as CreateDefault, for example
        /// priority 1, speed 3 and through 1. Change a default in both places, or pages built by
        /// the two routes will differ.
        /// </summary>
        public EventMapPage() { }

        /// <summary>
        /// Stores the four part objects by reference. Give each page its own parts, since editing a
        /// shared one alters both pages.
        /// </summary>
        public EventMapPage(int page, EventMapPageCondition condition, EventMapPageImage image, EventMapPageWalk walk,
            EventMapPageMove move, int priority, int eventTrigger)
        {
            this.page = page;
            this.condition = condition;
            this.image = image;
            this.walk = walk;
            this.move = move;
            this.priority = priority;
            this.eventTrigger = eventTrigger;
        }

        /// <summary>
        /// The result carries page 0, so a page added behind others needs its own number before its
        /// command list can be told apart by event id and page.
        /// </summary>
        public static EventMapPage CreateDefault() =>
            new(DefaultPage, EventMapPageCondition.CreateDefault(), EventMapPageImage.CreateDefault(), EventMapPageWalk.CreateDefault(),
                EventMapPageMove.CreateDefault(), 1, 0);

        /// <summary>
        /// The integer checks come first, so pages that differ there are told apart without
        /// descending into the nested parts.
        /// </summary>
        public bool isEqual(EventMapPage other) =>
            page == other.page && priority == other.priority && eventTrigger == other.eventTrigger
            && DataModelCompare.Same(chapterId, other.chapterId) && DataModelCompare.Same(sectionId, other.sectionId)
            && DataModelCompare.Same(condition, other.condition, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(image, other.image, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(move, other.move, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(walk, other.walk, static (a, b) => a.isEqual(b));
    }

    /// <summary>When a page is active: one part per kind of condition, each applying when its <c>enabled</c> is 1.</summary>
    [Serializable]
    public class EventMapPageCondition
    {
        public EventMapPageConditionActor actor = new();
        public EventMapPageConditionImage image = new();
        public EventMapPageConditionItem item = new();
        public EventMapPageConditionSelfSwitch selfSwitch = new();
        public EventMapPageConditionSwitchItem switchItem = new();
        /// <summary>
        /// Shares its type with switchTwo; the two are separate conditions, each with its own
        /// enabled flag and switch id.
        /// </summary>
        public EventMapPageConditionSwitch switchOne = new();
        public EventMapPageConditionSwitch switchTwo = new();
        public EventMapPageConditionVariable variables = new();

        public EventMapPageCondition() { }

        /// <summary>
        /// The parameter order differs from the field order above. Since switchOne and switchTwo
        /// have the same type, swapping them still compiles, so check the order at each call.
        /// </summary>
        public EventMapPageCondition(EventMapPageConditionActor actor, EventMapPageConditionItem item,
            EventMapPageConditionSelfSwitch selfSwitch, EventMapPageConditionSwitch switchOne, EventMapPageConditionSwitch switchTwo,
            EventMapPageConditionVariable variables, EventMapPageConditionImage image, EventMapPageConditionSwitchItem switchItem)
        {
            this.actor = actor;
            this.item = item;
            this.selfSwitch = selfSwitch;
            this.switchOne = switchOne;
            this.switchTwo = switchTwo;
            this.variables = variables;
            this.image = image;
            this.switchItem = switchItem;
        }

        /// <summary>
        /// Each condition part starts with enabled 0, so none of them restricts the page. The image
        /// part also starts at 0, but there the value selects EnabledType.Character, with an empty
        /// imageName.
        /// </summary>
        public static EventMapPageCondition CreateDefault()
        {
            var actor = EventMapPageConditionActor.CreateDefault();
            var item = EventMapPageConditionItem.CreateDefault();
            var selfSwitch = EventMapPageConditionSelfSwitch.CreateDefault();
            var switchOne = EventMapPageConditionSwitch.CreateDefault();
            var switchTwo = EventMapPageConditionSwitch.CreateDefault();
            var variables = EventMapPageConditionVariable.CreateDefault();
            var image = EventMapPageConditionImage.CreateDefault();
            var switchItem = EventMapPageConditionSwitchItem.CreateDefault();
            return new EventMapPageCondition(actor, item, selfSwitch, switchOne, switchTwo, variables, image, switchItem);
        }

        public bool isEqual(EventMapPageCondition other) =>
            DataModelCompare.Same(actor, other.actor, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(image, other.image, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(item, other.item, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(selfSwitch, other.selfSwitch, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(switchItem, other.switchItem, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(switchOne, other.switchOne, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(switchTwo, other.switchTwo, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(variables, other.variables, static (a, b) => a.isEqual(b));
    }

    /// <summary>
    /// Holds the actor condition of a page; actorId matters when enabled is 1, and the default
    /// leaves it empty and switched off.
    /// </summary>
    [Serializable]
    public class EventMapPageConditionActor
    {
        public string actorId = "";
        public int enabled;

        public EventMapPageConditionActor() { }

        public EventMapPageConditionActor(int enabled, string actorId)
        {
            this.enabled = enabled;
            this.actorId = actorId;
        }

        public static EventMapPageConditionActor CreateDefault() => new(0, "");

        public bool isEqual(EventMapPageConditionActor other) => DataModelCompare.Same(actorId, other.actorId) && enabled == other.enabled;
    }

    /// <summary>Not a condition: chooses the page graphic (0 the actor <c>imageName</c>'s character, else the page image).</summary>
    [Serializable]
    public class EventMapPageConditionImage
    {
        /// <summary>
        /// Holds an EnabledType value, unlike the on/off flag of the same name in the sibling
        /// classes, so testing it against 1 asks for SelectedImage and not for "switched on".
        /// </summary>
        public int enabled;
        public string imageName = "";

        public EventMapPageConditionImage() { }

        public EventMapPageConditionImage(int enabled, string imageName)
        {
            this.enabled = enabled;
            this.imageName = imageName;
        }

        /// <summary>
        /// A typed view of the enabled field, kept out of the JSON so that the choice is written
        /// once at most. The cast checks no range: a stored 7 comes back as an EnabledType without
        /// a name, so a switch over it needs a fallback.
        /// </summary>
        [System.Text.Json.Serialization.JsonIgnore]
        public EnabledType Enabled
        {
            get => (EnabledType)enabled;
            set => enabled = (int)value;
        }

        public static EventMapPageConditionImage CreateDefault() => new(0, "");

        public bool isEqual(EventMapPageConditionImage other) => enabled == other.enabled && DataModelCompare.Same(imageName, other.imageName);

        /// <summary>
        /// These numbers are what enabled stores, so keep them fixed when adding members.
        /// </summary>
        public enum EnabledType
        {
            Character = 0,
            SelectedImage = 1,
            None = 2,
        }
    }

    [Serializable]
    public class EventMapPageConditionItem
    {
        public int enabled;
        public string itemId = "";

        public EventMapPageConditionItem() { }

        public EventMapPageConditionItem(int enabled, string itemId)
        {
            this.enabled = enabled;
            this.itemId = itemId;
        }

        public static EventMapPageConditionItem CreateDefault() => new(0, "");

        public bool isEqual(EventMapPageConditionItem other) => enabled == other.enabled && DataModelCompare.Same(itemId, other.itemId);
    }

    [Serializable]
    public class EventMapPageConditionSelfSwitch
    {
        public int enabled;
        /// <summary>"A", "B", "C" or "D"; an empty name counts as "A".</summary>
        public string selfSwitch = "A";

        public EventMapPageConditionSelfSwitch() { }

        /// <summary>
        /// Stores the name as given; an empty one is not replaced by "A" here, so readers must
        /// apply that rule themselves.
        /// </summary>
        public EventMapPageConditionSelfSwitch(int enabled, string selfSwitch)
        {
            this.enabled = enabled;
            this.selfSwitch = selfSwitch;
        }

        /// <summary>
        /// Repeats the field initialiser "A", so both ways of creating the part name the same self
        /// switch while leaving it disabled.
        /// </summary>
        public static EventMapPageConditionSelfSwitch CreateDefault() => new(0, "A");

        public bool isEqual(EventMapPageConditionSelfSwitch other) => enabled == other.enabled && DataModelCompare.Same(selfSwitch, other.selfSwitch);
    }

    /// <summary>
    /// Has the same shape as the item condition but a separate type and id field, so the two can be
    /// enabled independently on one page.
    /// </summary>
    [Serializable]
    public class EventMapPageConditionSwitchItem
    {
        public int enabled;
        public string switchItemId = "";

        public EventMapPageConditionSwitchItem() { }

        public EventMapPageConditionSwitchItem(int enabled, string switchItemId)
        {
            this.enabled = enabled;
            this.switchItemId = switchItemId;
        }

        public static EventMapPageConditionSwitchItem CreateDefault() => new(0, "");

        public bool isEqual(EventMapPageConditionSwitchItem other) => enabled == other.enabled && DataModelCompare.Same(switchItemId, other.switchItemId);
    }

    /// <summary>
    /// Serves both switchOne and switchTwo of a page. IsSwitchOn looks at the switch alone and
    /// ignores enabled, so the caller must check that flag first.
    /// </summary>
    [Serializable]
    public class EventMapPageConditionSwitch
    {
        public int enabled;
        public string switchId = "";

        public EventMapPageConditionSwitch() { }

        public EventMapPageConditionSwitch(int enabled, string switchId)
        {
            this.enabled = enabled;
            this.switchId = switchId;
        }

        public static EventMapPageConditionSwitch CreateDefault() => new(0, "");

        /// <summary>
        /// Whether the named switch is on in the save. A switch that the flag table does not hold reads as off
        /// (reading the first switch in its place would let a stale page come alive).
        /// </summary>
        public bool IsSwitchOn(FlagDataModel flags, RuntimeSaveDataModel save) => flags.GetSwitchValue(switchId, save);

        public bool isEqual(EventMapPageConditionSwitch other) => enabled == other.enabled && DataModelCompare.Same(switchId, other.switchId);
    }

    [Serializable]
    public class EventMapPageConditionVariable
    {
        public int enabled;
        public int value;
        public string variableId = "";

        public EventMapPageConditionVariable() { }

        /// <summary>
        /// The variable id comes before the value here, while the fields are declared the other way
        /// round. The two integers are enabled and value, which the compiler cannot tell apart if
        /// they are swapped.
        /// </summary>
        public EventMapPageConditionVariable(int enabled, string variableId, int value)
        {
            this.enabled = enabled;
            this.variableId = variableId;
            this.value = value;
        }

        public static EventMapPageConditionVariable CreateDefault() => new(0, "", 0);

        /// <summary>
        /// Compares value even when enabled is 0, so two switched-off conditions with different
        /// leftovers still count as different.
        /// </summary>
        public bool isEqual(EventMapPageConditionVariable other) =>
            enabled == other.enabled && value == other.value && DataModelCompare.Same(variableId, other.variableId);
    }

    [Serializable]
    public class EventMapPageImage
    {
        /// <summary>
        /// Belongs to the graphic and is separate from the direction in EventMapPageWalk; here the
        /// default is 0, there it is -1.
        /// </summary>
        public int direction;
        public string faceName = "";
        public string name = "";
        public string pictureName = "";
        /// <summary>Asset of the map character image.</summary>
        public string sdName = "";

        public EventMapPageImage() { }

        /// <summary>
        /// Four of the five parameters are strings, and name comes last, after direction. Mixing up
        /// the image names compiles without complaint, so compare the order with CreateDefault.
        /// </summary>
        public EventMapPageImage(string faceName, string sdName, string pictureName, int direction, string name)
        {
            this.faceName = faceName;
            this.sdName = sdName;
            this.pictureName = pictureName;
            this.direction = direction;
            this.name = name;
        }

        public static EventMapPageImage CreateDefault() => new("", "", "", 0, "");

        public bool isEqual(EventMapPageImage other) =>
            direction == other.direction && DataModelCompare.Same(faceName, other.faceName) && DataModelCompare.Same(name, other.name)
            && DataModelCompare.Same(pictureName, other.pictureName) && DataModelCompare.Same(sdName, other.sdName);
    }

    /// <summary>
    /// Animation and passage options. Three of the stored flags are inverted: <c>stepping</c>, <c>walking</c> and
    /// <c>through</c> mean "on" at 0; read them through the named properties.
    /// </summary>
    [Serializable]
    public class EventMapPageWalk
    {
        /// <summary>Initial facing: 2 right, 3 left, 4 down, 5 up, 6 damage pose; other values keep the facing.</summary>
        public int direction = -1;
        /// <summary>
        /// Not inverted: 1 fixes the direction, in contrast to the three flags below it, which are
        /// on at 0.
        /// </summary>
        public int directionFix;
        public int stepping;
        /// <summary>
        /// Starts at 1, which means off, so a new event cannot be passed through.
        /// </summary>
        public int through = 1;
        public int walking;

        /// <summary>
        /// Only 0 reads as on; 1 and every other stored value read as off. IsWalkingAnimationOn and
        /// IsThroughOn follow the same rule.
        /// </summary>
        public bool IsSteppingAnimationOn => stepping == 0;
        public bool IsWalkingAnimationOn => walking == 0;
        public bool IsThroughOn => through == 0;
        /// <summary>
        /// Only 1 reads as fixed, so 0 and unexpected values leave the direction free.
        /// </summary>
        public bool IsDirectionFixed => directionFix == 1;

        public EventMapPageWalk() { }

        /// <summary>
        /// Takes five integers in an order unlike that of the fields, and the inverted flags must
        /// be passed in stored form: 0 for through switches it on.
        /// </summary>
        public EventMapPageWalk(int walking, int stepping, int direction, int directionFix, int through)
        {
            this.walking = walking;
            this.stepping = stepping;
            this.direction = direction;
            this.directionFix = directionFix;
            this.through = through;
        }

        /// <summary>
        /// In parameter order, walking 0 and stepping 0 turn both animations on, direction -1 keeps
        /// the current facing, directionFix 0 leaves turning free and through 1 blocks passage.
        /// </summary>
        public static EventMapPageWalk CreateDefault() => new(0, 0, -1, 0, 1);

        public bool isEqual(EventMapPageWalk other) =>
            direction == other.direction && directionFix == other.directionFix && stepping == other.stepping
            && through == other.through && walking == other.walking;
    }

    [Serializable]
    public class EventMapPageMove
    {
        public int frequency = 2;
        public int moveType;
        public int repeat;
        /// <summary>
        /// Uses the same step type as the route of an event command, so a change to
        /// EventCommandMoveRoute affects both.
        /// </summary>
        public List<EventCommandMoveRoute> route = new();
        public int skip;
        public int speed = 3;

        public EventMapPageMove() { }

        /// <summary>
        /// Speed precedes frequency here, though the fields are declared in the opposite order;
        /// both are integers, so a swap goes unnoticed by the compiler. The route list is kept, not
        /// copied.
        /// </summary>
        public EventMapPageMove(int moveType, int speed, int frequency, List<EventCommandMoveRoute> route, int repeat, int skip)
        {
            this.moveType = moveType;
            this.speed = speed;
            this.frequency = frequency;
            this.route = route;
            this.repeat = repeat;
            this.skip = skip;
        }

        /// <summary>
        /// Gives speed 3 and frequency 2, matching the field initialisers, and a new empty route
        /// for each call so that pages never share their steps by default.
        /// </summary>
        public static EventMapPageMove CreateDefault() => new(0, 3, 2, new List<EventCommandMoveRoute>(), 0, 0);

        /// <summary>
        /// The route is compared last, after the integers, and is skipped as soon as one of them
        /// differs.
        /// </summary>
        public bool isEqual(EventMapPageMove other) =>
            frequency == other.frequency && moveType == other.moveType && repeat == other.repeat && skip == other.skip
            && speed == other.speed && DataModelCompare.Same(route, other.route, static (a, b) => a.isEqual(b));
    }
}
