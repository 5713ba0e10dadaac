using System.Globalization;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// The table between the scenario's picture names and the runtime's picture numbers: hands out numbers, keeps each
/// picture's layer and order, erases pictures through runtime commands and keeps the picture objects in layer order.
/// </summary>
public sealed class PictureManager : SingletonComponent<PictureManager>
{
    public const int FirstShowId = 1001;
    public const int FirstAddId = 9000;
    public const string NodePrefix = "PictureNumber_";

    public sealed class PictureData
    {
        public string Name = "";
        public int PictureId;
        public Layer Layer;
        /// <summary>Drawing order within the layer; higher is drawn on top.</summary>
        public int Index;
        /// <summary>The scenario made the picture's object itself.</summary>
        public bool IsManual;

        // The object's name and the object last found under it, so that the late step builds no text.
        internal string? nodeName;
        internal GameObject? node;

        internal string NodeName => nodeName ??= NodePrefix + PictureId.ToString(CultureInfo.InvariantCulture);
    }

    public readonly List<PictureData> list = [];

    // Reused by the late step: the records of one layer, sorted stably by index.
    readonly List<PictureData> ordered = [];

    public int GetPictureId(string name) => GetPictureData(name)?.PictureId ?? -1;

    public PictureData? GetPictureData(string name)
    {
        foreach (var p in list)
            if (string.Equals(p.Name, name, StringComparison.Ordinal)) return p;
        return null;
    }

    /// <summary>The number of a name, made when the name is new (one above the largest in the table). Only allocates.</summary>
    public int Show(string name, Layer layer)
    {
        var known = GetPictureData(name);
        if (known != null) return known.PictureId;
        int id = FirstShowId;
        if (list.Count > 0)
        {
            int max = int.MinValue;
            foreach (var p in list) max = Math.Max(max, p.PictureId);
            id = max + 1;
        }
        list.Add(new PictureData { Name = name, PictureId = id, Layer = layer });
        return id;
    }

    /// <summary>
    /// Appends a hand-made picture as 9000 plus the table's size; after a partial erase that number can be in use,
    /// so the next free number above it is taken instead, and two spots never share one picture.
    /// </summary>
    public int Add(PictureData pictureData)
    {
        int id = FirstAddId + list.Count;
        while (InUse(id)) id++;
        pictureData.PictureId = id;
        pictureData.nodeName = null;
        pictureData.node = null;
        list.Add(pictureData);
        return id;
    }

    bool InUse(int id)
    {
        foreach (var p in list)
            if (p.PictureId == id) return true;
        return false;
    }

    public void Clear(Action? onExec) => Erase(static (_, _) => true, null, onExec);

    /// <summary>Erases the pictures of that name. The duration is accepted and has no effect.</summary>
    public void Clear(string name, float duration, Action? onExec) =>
        Erase(static (p, n) => string.Equals(p.Name, (string?)n, StringComparison.Ordinal), name, onExec);

    /// <summary>Erases the pictures of that layer. The duration is accepted and has no effect.</summary>
    public void Clear(Layer layer, float duration, Action? onExec) =>
        Erase(static (p, l) => p.Layer == (Layer)l!, layer, onExec);

    // The table forgets the pictures at once; the erase chain runs on and calls back when it has ended.
    void Erase(Func<PictureData, object?, bool> selects, object? arg, Action? onExec)
    {
        var selected = new List<PictureData>();
        foreach (var p in list)
            if (selects(p, arg)) selected.Add(p);
        if (selected.Count == 0)
        {
            onExec?.Invoke();
            return;
        }
        var commands = new List<EventDataModel.EventCommand>(selected.Count);
        foreach (var p in selected)
        {
            if (p.IsManual && ScreenObjects.Find(Host, p.NodeName) is { } obj) GameObject.Destroy(obj);
            commands.Add(BrCommandExecuter.Command(EventEnum.EVENT_CODE_PICTURE_ERASE, p.PictureId.ToString(CultureInfo.InvariantCulture)));
        }
        foreach (var p in selected) list.Remove(p);
        BrCommandExecuter.Run(commands, onExec ?? NoCallback);
    }

    static readonly Action NoCallback = static () => { };

    public void SetIndex(string name, int index)
    {
        var p = GetPictureData(name);
        if (p != null) p.Index = index;
    }

    public void ResetIndex()
    {
        foreach (var p in list) p.Index = 0;
    }

    /// <summary>Backgrounds below actors below cut-ins, a higher index above a lower one; unknown pictures stay below.</summary>
    protected override void LateUpdate() => ArrangeLayers();

    public void ArrangeLayers()
    {
        for (var layer = Layer.Bg; layer <= Layer.Cutin; layer++)
        {
            ordered.Clear();
            foreach (var p in list)
                if (p.Layer == layer) InsertStable(p);
            foreach (var p in ordered)
            {
                var node = NodeOf(p);
                node?.SetAsLastSibling();
            }
        }
    }

    // Insertion keeps equal indexes in table order, and allocates nothing.
    void InsertStable(PictureData p)
    {
        int at = ordered.Count;
        while (at > 0 && ordered[at - 1].Index > p.Index) at--;
        ordered.Insert(at, p);
    }

    GameObject? NodeOf(PictureData p)
    {
        if (p.node is { IsAlive: true } n && n.ActiveInHierarchy && string.Equals(n.Name, p.NodeName, StringComparison.Ordinal)) return n;
        p.node = ScreenObjects.Find(Host, p.NodeName);
        return p.node;
    }
}
