namespace DOVAD.Quillon.AdvPlayer;

/// <summary>Who stands on the stage, where and with which face, and who speaks.</summary>
public sealed class ActorManager
{
    public sealed class ActorData
    {
        public string ActorName = "";
        public bool IsShow;
        public string? Position;
        public string? Face;
    }

    /// <summary>The actor speaking now; "-1" (or the empty text) for nobody.</summary>
    public string CurrentTalkerName { get; set; } = "-1";

    readonly List<ActorData> actors = [];

    public void Add(string actorName) => actors.Add(new ActorData { ActorName = actorName });

    // Duplicates are allowed: the text command relies on adding without looking.
    public void Add(ActorData actorData) => actors.Add(actorData);

    public List<ActorData> Get() => actors;

    public ActorData? Get(string actorName) => actors.Find(a => a.ActorName == actorName);

    public bool Exists(string actorName) => actors.Exists(a => a.ActorName == actorName);

    public void Clear()
    {
        CurrentTalkerName = "-1";
        actors.Clear();
    }

    public void Clear(string actorName) => actors.RemoveAll(a => a.ActorName == actorName);

    /// <summary>One actor stands in the centre, two stand left and right of the pair, three left, centre and right.</summary>
    public string GetPositionByAuto(string actorName)
    {
        int n = actors.Count;
        int i = actors.FindIndex(a => a.ActorName == actorName);
        if (n == 1) return "中";
        if (n == 2) return i == 0 ? "左2" : "右2";
        return i switch { 0 => "左", 1 => "中", _ => "右" };
    }

    public void Hide() { }
}
