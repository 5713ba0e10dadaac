/*
 * Keeps pictures by number in _pictureList and their show parameters in _pictureName, and animates
 * them through four tables of timed changes, one each for move, colour, size and spin. A Start
 * method puts a change in its table and registers that table's process with the time handler;
 * StepChanges then advances it each frame, lands it and hands back the waiting event.
 * DeletePicture cuts a picture's changes short, and SavePicture and LoadPicture carry parameters
 * and changes to and from the save data. Init must come before AddPicture, and AddPictureParameter
 * after it, because AddPicture compares the new name with the parameters of the previous show.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using Screen = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeScreenDataModel;

namespace Talewright.Codebase.Runtime.Common.Components.Hud;

/// <summary>
/// The layer of numbered pictures over the map: show, move (position, size, opacity over frames with an easing),
/// spin, tint and erase, drawn in number order; the pictures and their running changes are written into the save
/// data's screen record and rebuilt from it.
/// </summary>
public sealed class Picture : Component, IPicture
{
    public const string PrefabPath = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/Picture";
    /// <summary>
    /// Followed by the number, so picture 7 has the node "PictureNumber_7".
    /// </summary>
    public const string NodePrefix = "PictureNumber_";
    const float Z = -9;

    public sealed class PictureData
    {
        public required PictureGraphic image;
        /// <summary>
        /// Size of the sprite's texture in pixels, the base for size percentages whatever the
        /// current size is.
        /// </summary>
        public Vector2 size;
    }

    /// <summary>
    /// A change of one picture stepped a frame at a time: it runs for <see cref="TargetTime"/> seconds, showing
    /// itself part of the way each frame, then lands on its target and ends.
    /// </summary>
    public abstract class TimedChange
    {
        /// <summary>
        /// Both in seconds. Time is what has passed so far, and it is saved too, so a loaded change
        /// goes on from the middle.
        /// </summary>
        public float Time, TargetTime;

        /// <summary>Shows the change <paramref name="u"/> of the way (0 to 1; a change loaded from a broken save may give NaN).</summary>
        internal abstract void Show(Picture pictures, int n, float u);

        /// <summary>Puts the picture on the change's target.</summary>
        internal virtual void Land(Picture pictures, int n) { }

        /// <summary>Runs once the change has left its table: hands back the event that waited on it.</summary>
        internal virtual void Ended(Picture pictures, int n) { }
    }

    public sealed class MoveData : TimedChange
    {
        public Action? MoveAction;
        public int MoveType;
        public Vector2 StartPos, TargetPos;
        /// <summary>
        /// True when the event waits for the move: MoveAction then runs at the end. When false,
        /// StartMove has already run it.
        /// </summary>
        public bool MoveToggle;

        internal override void Show(Picture pictures, int n, float u)
        {
            var rt = pictures.Rect(n);
            if (rt == null) return;
            // All curves start at 0 and end at 1, so the type alters the pace and not the end
            // points. An unknown type gives NaN: the picture then stays where it is until Land
            // puts it on the target.
            float eased = MoveType switch
            {
                0 => u,
                1 => EaseInQuad(u),
                2 => EaseOutQuad(u),
                3 => EaseInOutQuad(u),
                _ => float.NaN,
            };
            if (float.IsNaN(eased)) return;
            // A negative time from a save makes u negative; a linear u of -0.5 is held at 0 so the
            // picture does not start behind StartPos.
            eased = Math.Clamp(eased, 0, 1);
            rt.AnchoredPosition = StartPos + (TargetPos - StartPos) * eased;
        }

        internal override void Land(Picture pictures, int n)
        {
            if (pictures.Rect(n) is { } rt) rt.AnchoredPosition = TargetPos;
        }

        internal override void Ended(Picture pictures, int n)
        {
            // The action is null on a move restored from a save, even with the toggle set.
            if (MoveToggle && MoveAction != null) pictures.ExecuteCallback(MoveAction);
        }
    }

    public sealed class ChangeColorData : TimedChange
    {
        public Action? ChangeColorAction;
        public bool ChangeColorToggle;
        /// <summary>
        /// Channels run from 0 to 255 here, while the image's own colour runs from 0 to 1; hence
        /// the divisions by 255 in Show and Land.
        /// </summary>
        public Color TargetColor, NowColor;
        /// <summary>
        /// Opacity at the start and at the end, also from 0 to 255.
        /// </summary>
        public float Gray, TargetGray;

        /// <summary>
        /// Blends each channel in a straight line: red from 255 to 0 at u = 0.5 gives 127.5 / 255 =
        /// 0.5.
        /// </summary>
        internal override void Show(Picture pictures, int n, float u)
        {
            var image = pictures.Image(n);
            if (image == null) return;
            // The target's alpha is not used: the gray value drives the opacity.
            image.Color = new Color(
                (NowColor.R + (TargetColor.R - NowColor.R) * u) / 255f,
                (NowColor.G + (TargetColor.G - NowColor.G) * u) / 255f,
                (NowColor.B + (TargetColor.B - NowColor.B) * u) / 255f,
                (Gray + (TargetGray - Gray) * u) / 255f);
        }

        internal override void Land(Picture pictures, int n)
        {
            // Writes the exact target, since the last Show stops short of u = 1.
            if (pictures.Image(n) is { } image) image.Color = new Color(TargetColor.R / 255f, TargetColor.G / 255f, TargetColor.B / 255f, TargetGray / 255f);
        }

        internal override void Ended(Picture pictures, int n)
        {
            if (ChangeColorToggle && ChangeColorAction != null) pictures.ExecuteCallback(ChangeColorAction);
        }
    }

    public sealed class ChangeSizeData : TimedChange
    {
        /// <summary>
        /// Sizes in canvas units, with the percentages already worked out.
        /// </summary>
        public Vector2 StartSize, TargetSize;

        internal override void Show(Picture pictures, int n, float u)
        {
            if (pictures.Rect(n) is { } rt) rt.SizeDelta = StartSize + (TargetSize - StartSize) * Math.Clamp(u, 0, 1);
        }

        internal override void Land(Picture pictures, int n)
        {
            if (pictures.Rect(n) is { } rt) rt.SizeDelta = TargetSize;
        }

        internal override void Ended(Picture pictures, int n)
        {
            // The move that started this change of the same length hands its event back here, once.
            if (pictures._moveDictionary.TryGetValue(n, out var m) && m.MoveToggle && m.MoveAction != null)
            {
                // Clearing the move's action before handing it over keeps the move's own Ended
                // from running it again. If the move ends first it has left its table, the lookup
                // above fails, and nothing is run twice.
                var action = m.MoveAction;
                m.MoveToggle = false;
                m.MoveAction = null;
                pictures.ExecuteCallback(action);
            }
        }
    }

    /// <summary>A spin has no length: it turns the picture every frame until it is erased.</summary>
    public sealed class RotationData : TimedChange
    {
        /// <summary>
        /// Degrees added to the Z angle per frame, with the sign already turned by StartRotation.
        /// </summary>
        public float rotation;

        /// <summary>
        /// Time does not reach infinity, so StepChanges goes on calling Show; the share it passes
        /// is 0 and is not used.
        /// </summary>
        public RotationData() => TargetTime = float.PositiveInfinity;

        // A turn per frame, whatever the frame's length.
        internal override void Show(Picture pictures, int n, float u)
        {
            if (pictures.Image(n) is { } image) image.Transform.LocalEulerZ += rotation;
        }
    }

    /// <summary>
    /// Parameters of the show command by picture number. Entry 1 is the picture's file name without
    /// its extension, which AddPicture compares and LoadPicture reads.
    /// </summary>
    Dictionary<int, List<string>> _pictureName = new();
    Dictionary<int, PictureData> _pictureList = new();
    /// <summary>
    /// In these four tables a picture has at most one change of each kind, and changes of different
    /// kinds run side by side.
    /// </summary>
    readonly Dictionary<int, MoveData> _moveDictionary = new();
    readonly Dictionary<int, ChangeColorData> _changeColorDictionary = new();
    readonly Dictionary<int, ChangeSizeData> _changeSizeDictionary = new();
    readonly Dictionary<int, RotationData> _rotationDictionary = new();
    GameObject? _prefab;
    GameObject? _canvas;

    /// <summary>
    /// One delegate per table, used both to register its process and to remove it.
    /// </summary>
    readonly Action moveProcess, changeColorProcess, changeSizeProcess, rotationProcess;
    /// <summary>
    /// Scratch list shared by the four processes. A step must not start another step, or the list
    /// would change under its loop; end actions are therefore put off through ExecuteCallback.
    /// </summary>
    readonly List<int> keys = new();
    readonly List<int> order = new();

    public Picture()
    {
        moveProcess = MoveProcess;
        changeColorProcess = ChangeColorProcess;
        changeSizeProcess = ChangeSizeProcess;
        rotationProcess = RotationProcess;
    }

    public static IPicture Create(GameObject obj) => obj.AddComponent<Picture>();

    /// <summary>The node that holds the pictures, a 1920 × 1080 rectangle.</summary>
    public GameObject? PictureCanvas => _canvas;
    public int Count => _pictureList.Count;
    public bool IsMoving(int n) => _moveDictionary.ContainsKey(n);
    public bool IsChangingColor(int n) => _changeColorDictionary.ContainsKey(n);
    public bool IsChangingSize(int n) => _changeSizeDictionary.ContainsKey(n);
    public bool IsSpinning(int n) => _rotationDictionary.ContainsKey(n);
    /// <summary>
    /// Hands out the stored list itself, not a copy.
    /// </summary>
    public IReadOnlyList<string>? Parameters(int n) => _pictureName.GetValueOrDefault(n);

    public void Init()
    {
        _pictureName = new();
        _pictureList = new();
        // The node tree is built on the first call; later calls go no further than emptying the
        // two tables above.
        if (_prefab != null) return;
        _prefab = new GameObject(Host, "Picture(Clone)", GameObject);
        var root = EffectsUi.Canvas(_prefab, "Root", EffectsUi.PictureOrder);
        _canvas = UiBuild.Rect(root.GameObject, "Canvas", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920, 1080)).GameObject;
    }

    // ---- showing ----

    public void AddPicture(int pictureNumber, string pictureName)
    {
        pictureName ??= "";
        if (_pictureName.TryGetValue(pictureNumber, out var stored))
        {
            // The same image shown again under its number keeps its node: changes are stopped and
            // the look is reset, while size and position stay until the caller sets them. Any
            // other name destroys the old picture and builds a new one.
            if (stored.Count > 1 && string.Equals(stored[1], pictureName, StringComparison.Ordinal) && _pictureList.ContainsKey(pictureNumber))
            {
                DeletePicture(pictureNumber, true);
                return;
            }
            DeletePicture(pictureNumber, false);
        }
        else if (_pictureList.ContainsKey(pictureNumber))
        {
            DeletePicture(pictureNumber, false);
        }
        // Without Init there is no canvas, and nothing is shown.
        if (_canvas == null) return;
        var sprite = EffectsUi.LoadNamedSprite(Host, EffectsUi.PicturesFolder, pictureName + ".png");
        // The old picture is already gone here, so a show with a missing image leaves the number
        // empty.
        if (sprite == null) return;
        // Anchored and pivoted at the top left, at the texture's own size.
        var rt = UiBuild.Rect(_canvas, NodePrefix + pictureNumber.ToString(CultureInfo.InvariantCulture),
            new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(sprite.Texture.Width, sprite.Texture.Height));
        var image = rt.GameObject.AddComponent<PictureGraphic>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        _pictureList[pictureNumber] = new PictureData { image = image, size = new Vector2(sprite.Texture.Width, sprite.Texture.Height) };
        SortPictures();
    }

    /// <summary>Puts the pictures' nodes in ascending number order, a higher number drawn over a lower one.</summary>
    void SortPictures()
    {
        order.Clear();
        foreach (var n in _pictureList.Keys) order.Add(n);
        order.Sort();
        // Each node in turn is sent to the end, so the last one sent ends up on top: 5, 2 and 9
        // are sent as 2, 5, 9.
        for (int i = 0; i < order.Count; i++) _pictureList[order[i]].image.GameObject.SiblingIndex = int.MaxValue;
    }

    /// <summary>Keeps the show command's parameters, which rebuild the picture from a save; each show replaces them.</summary>
    public void AddPictureParameter(int pictureNumber, List<string> parameters)
    {
        // Copied, so later changes to the caller's list do not reach the save. A null list is
        // stored as an empty one, which LoadPicture refuses for having too few entries.
        _pictureName[pictureNumber] = parameters == null ? new List<string>() : new List<string>(parameters);
    }

    public object? GetPicture(int pictureNumber) => Image(pictureNumber);

    /// <summary>
    /// Gives null both for an unknown number and for a graphic that has been destroyed, so callers
    /// need one test for the two cases.
    /// </summary>
    public PictureGraphic? Image(int pictureNumber) =>
        _pictureList.TryGetValue(pictureNumber, out var p) && p.image.IsAlive ? p.image : null;

    /// <summary>
    /// Changes the pivot while the picture stays in place: 0 is the top left, any other value the
    /// centre.
    /// </summary>
    public void SetPivot(int pictureNumber, int pivot)
    {
        var rt = Rect(pictureNumber);
        if (rt == null) return;
        var newPivot = pivot == 0 ? new Vector2(0, 1) : new Vector2(0.5f, 0.5f);
        // Moves the position by the distance between the two pivots. For a 200 by 100 picture at
        // (0, 0) going from top left to centre, the pivots differ by (-0.5, 0.5), which is (-100,
        // 50) in size, and subtracting it gives (100, -50), the centre of the same rectangle.
        rt.AnchoredPosition -= rt.SizeDelta * (rt.Pivot - newPivot);
        rt.Pivot = newPivot;
    }

    public void SetAnchor(int pictureNumber, int anchor)
    {
        var rt = Rect(pictureNumber);
        if (rt == null) return;
        // The position is not corrected as in SetPivot, so the same coordinates now name the
        // centre (1) or the top left corner (any other value).
        rt.Pivot = anchor == 1 ? new Vector2(0.5f, 0.5f) : new Vector2(0, 1);
        rt.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
    }

    public void SetPosition(int pictureNumber, int type, string x, string y)
    {
        var rt = Rect(pictureNumber);
        if (rt == null) return;
        // Type 0 takes the text as the number itself; any other type takes it as a variable's id.
        // A variable without a value counts as 0.
        float px = ParseDecimal(type == 0 ? x : VariableValue(x));
        float py = ParseDecimal(type == 0 ? y : VariableValue(y));
        // Commands count y downward from the top and the canvas counts it upward, so (100, 200)
        // becomes (100, -200). StartMove turns the sign in the same way.
        rt.AnchoredPosition = new Vector2(px, -py);
        rt.Transform.LocalPosition = new Vector3(rt.Transform.LocalPosition.X, rt.Transform.LocalPosition.Y, Z);
    }

    public void SetPictureSize(int pictureNumber, int widthDiameter, int heightDiameter)
    {
        if (!_pictureList.TryGetValue(pictureNumber, out var p)) return;
        // Percent of the texture's size, not of the current size, so repeated calls do not add up:
        // 50 on a 640 wide image gives 320 each time.
        p.image.RectTransform!.SizeDelta = new Vector2(widthDiameter * 0.01f * p.size.X, heightDiameter * 0.01f * p.size.Y);
    }

    public void SetPictureOpacity(int pictureNumber, int opacity)
    {
        var image = Image(pictureNumber);
        // Opacity runs from 0 to 255 and the colour's red, green and blue are kept.
        if (image != null) image.Color = image.Color.WithAlpha(opacity / 255f);
    }

    public void SetProcessingType(int pictureNumber, int processingType)
    {
        var image = Image(pictureNumber);
        // The number is cast straight to BlendMode below, so values outside 0 to 3 are ignored,
        // and the order of that enum's first four members matters.
        if (image == null || processingType is < 0 or > 3) return;
        image.Blend = (BlendMode)processingType;
    }

    // ---- timed changes ----

    public void StartMove(Action action, int pictureNumber, int moveType, int type, string x, string y, int flame, bool toggle)
    {
        var rt = Rect(pictureNumber);
        // Unlike SetPosition, a move cuts decimals off: "12.7" becomes 12. Variables are read for
        // type 1 and not for other types.
        int px = ParseCoordinate(type == 1 ? VariableValue(x) : x);
        int py = ParseCoordinate(type == 1 ? VariableValue(y) : y);
        // A waited move that a new one replaces still hands its event back.
        if (_moveDictionary.Remove(pictureNumber, out var old)) EndCutShort(old.MoveToggle, old.MoveAction);
        // Entered even when the number has no picture: the move then shows nothing but still runs
        // its time, so an event that waits on it is handed back.
        _moveDictionary[pictureNumber] = new MoveData
        {
            MoveAction = action,
            MoveType = moveType,
            StartPos = rt?.AnchoredPosition ?? Vector2.Zero,
            TargetPos = new Vector2(px, -py),
            Time = 0,
            TargetTime = Frames(flame),
            MoveToggle = toggle,
        };
        TimeHandler.Instance.AddTimeActionEveryFrame(moveProcess);
        // An event that does not wait goes on at once, inside this call.
        if (!toggle) action?.Invoke();
    }

    public void StartChangeSize(int pictureNumber, int frame, int widthDiameter, int heightDiameter)
    {
        if (!_pictureList.TryGetValue(pictureNumber, out var p)) return;
        // Replaces a running size change without handing anything back, because a size change
        // holds no action of its own; the waiting event belongs to the move.
        _changeSizeDictionary[pictureNumber] = new ChangeSizeData
        {
            Time = 0,
            TargetTime = Frames(frame),
            StartSize = p.image.RectTransform!.SizeDelta,
            TargetSize = new Vector2(widthDiameter * 0.01f * p.size.X, heightDiameter * 0.01f * p.size.Y),
        };
        TimeHandler.Instance.AddTimeActionEveryFrame(changeSizeProcess);
    }

    public void StartChangeColor(Action action, Color color, int pictureNumber, float gray, int flame, bool toggle)
    {
        var image = Image(pictureNumber);
        // With no picture the change starts from white and still runs its time for a waiting
        // event.
        var now = image?.Color ?? Color.White;
        if (_changeColorDictionary.Remove(pictureNumber, out var old)) EndCutShort(old.ChangeColorToggle, old.ChangeColorAction);
        _changeColorDictionary[pictureNumber] = new ChangeColorData
        {
            ChangeColorAction = action,
            Time = 0,
            TargetTime = Frames(flame),
            ChangeColorToggle = toggle,
            TargetColor = color,
            NowColor = new Color(now.R * 255, now.G * 255, now.B * 255, now.A * 255),
            Gray = now.A * 255,
            TargetGray = gray,
        };
        TimeHandler.Instance.AddTimeActionEveryFrame(changeColorProcess);
        if (!toggle) action?.Invoke();
    }

    public void StartRotation(int pictureNumber, int rotation)
    {
        if (Image(pictureNumber) == null) return;
        // A second call changes the speed and leaves the angle reached so far. The sign is turned,
        // so 5 is stored as -5; the save holds the turned value and loading does not turn it
        // again.
        if (_rotationDictionary.TryGetValue(pictureNumber, out var r)) r.rotation = -rotation;
        else _rotationDictionary[pictureNumber] = new RotationData { rotation = -rotation };
        // Makes the picture turn about its centre.
        SetAnchor(pictureNumber, 1);
        TimeHandler.Instance.AddTimeActionEveryFrame(rotationProcess);
    }

    void MoveProcess() => StepChanges(_moveDictionary, moveProcess);
    void ChangeSizeProcess() => StepChanges(_changeSizeDictionary, changeSizeProcess);
    void ChangeColorProcess() => StepChanges(_changeColorDictionary, changeColorProcess);
    void RotationProcess() => StepChanges(_rotationDictionary, rotationProcess);

    /// <summary>
    /// One frame of every change in a table: each goes on by the frame's time; one that has run its length lands on
    /// its target, leaves the table (the table's process with the last one) and then ends.
    /// </summary>
    void StepChanges<T>(Dictionary<int, T> changes, Action process) where T : TimedChange
    {
        float dt = Host.Time.DeltaTime;
        CopyKeys(changes);
        for (int i = 0; i < keys.Count; i++)
        {
            int n = keys[i];
            // Reads the table by a copied key, so nothing called during the step may remove
            // another picture's entry.
            var change = changes[n];
            change.Time += dt;
            // Tested before the division below, so a change of length 0 lands on its first step
            // and is not divided by zero.
            if (change.Time >= change.TargetTime)
            {
                change.Land(this, n);
                // Taken out before Ended runs, so the change no longer counts as running when its
                // event is handed back.
                Drop(changes, n, process, out _);
                change.Ended(this, n);
                continue;
            }
            // With 0.25 of 1 second gone the share is 0.25, which a move of type 1 eases to
            // 0.0625.
            change.Show(this, n, change.Time / change.TargetTime);
        }
    }

    /// <summary>The pictures a process steps, copied first: a change that ends takes itself out of the table.</summary>
    void CopyKeys<T>(Dictionary<int, T> source)
    {
        keys.Clear();
        foreach (var k in source.Keys) keys.Add(k);
    }

    /// <summary>Takes the picture's change out of its table and, with the table's last, the table's process out of the frames.</summary>
    static bool Drop<T>(Dictionary<int, T> changes, int pictureNumber, Action process, [MaybeNullWhen(false)] out T change)
    {
        if (!changes.Remove(pictureNumber, out change)) return false;
        // The process serves every picture in its table, so it stays registered while others are
        // still changing.
        if (changes.Count == 0) TimeHandler.Instance.RemoveTimeAction(process);
        return true;
    }

    /// <summary>Runs an end action on the main thread outside the step that ended the change.</summary>
    public void ExecuteCallback(Action action) => TimeHandler.Instance.WaitMillisec(action);

    /// <summary>A waited change cut short still hands its event back, once.</summary>
    void EndCutShort(bool waited, Action? action)
    {
        // An event that did not wait has already gone on, so its action is not run a second time.
        if (waited && action != null) ExecuteCallback(action);
    }

    /// <summary>
    /// Starts slowly and speeds up: 0.5 gives 0.25.
    /// </summary>
    public static float EaseInQuad(float t) => t * t;
    /// <summary>
    /// Starts fast and slows down: 0.5 gives 0.75.
    /// </summary>
    public static float EaseOutQuad(float t) => 1 - (1 - t) * (1 - t);
    /// <summary>
    /// Two halves that meet at 0.5: 0.25 gives 0.125, and 0.75 gives 1 - 0.5 * 0.5 / 2 = 0.875.
    /// </summary>
    public static float EaseInOutQuad(float t) => t < 0.5f ? 2 * t * t : 1 - (2 - 2 * t) * (2 - 2 * t) / 2;

    // ---- erasing ----

    public void DeletePicture(int pictureNumber, bool onlyEvent)
    {
        if (!_pictureList.TryGetValue(pictureNumber, out var p)) return;
        // Events waiting on the move or the colour change are handed back here, or they would wait
        // for an end that no longer comes.
        if (Drop(_moveDictionary, pictureNumber, moveProcess, out var m)) EndCutShort(m.MoveToggle, m.MoveAction);
        if (Drop(_changeColorDictionary, pictureNumber, changeColorProcess, out var c)) EndCutShort(c.ChangeColorToggle, c.ChangeColorAction);
        // Size and spin have no action to hand back.
        Drop(_changeSizeDictionary, pictureNumber, changeSizeProcess, out _);
        Drop(_rotationDictionary, pictureNumber, rotationProcess, out _);
        if (onlyEvent)
        {
            // The picture is reused: centre pivot without moving it, upright, opaque white.
            var rt = p.image.RectTransform!;
            rt.Pivot = new Vector2(0.5f, 0.5f);
            p.image.Transform.LocalRotation = Quaternion.Identity;
            p.image.Color = Color.White;
            return;
        }
        GameObject.Destroy(p.image.GameObject);
        _pictureList.Remove(pictureNumber);
        _pictureName.Remove(pictureNumber);
    }

    // ---- saving ----

    public void SavePicture()
    {
        var screen = Screen();
        if (screen == null) return;
        var saved = screen.picture ??= new Screen.ScreenPicture();
        // The lists are created where missing and then emptied, so entries of an earlier save do
        // not remain beside the new ones.
        saved.pictureData ??= new(); saved.moveData ??= new(); saved.changeColorData ??= new(); saved.changeSizeData ??= new(); saved.rotateData ??= new();
        saved.pictureData.Clear(); saved.moveData.Clear(); saved.changeColorData.Clear(); saved.changeSizeData.Clear(); saved.rotateData.Clear();
        // Goes by the stored parameters, so a picture shown without AddPictureParameter is not
        // saved.
        foreach (var (n, parameters) in _pictureName)
        {
            // Saved apart from the parameters, because a move may have taken the picture away from
            // where the show command put it.
            var pos = Rect(n)?.AnchoredPosition ?? Vector2.Zero;
            saved.pictureData.Add(new Screen.PictureData { key = n, parameters = new List<string>(parameters), posX = pos.X, posY = pos.Y });
        }
        // Time and length are saved together so the move can go on midway. The action is a
        // delegate and is left out.
        foreach (var (n, m) in _moveDictionary)
            saved.moveData.Add(new Screen.MoveData
            {
                key = n, MoveType = m.MoveType, StartPosX = m.StartPos.X, StartPosY = m.StartPos.Y, TargetPosX = m.TargetPos.X, TargetPosY = m.TargetPos.Y,
                MoveTime = m.Time, MoveTargetTime = m.TargetTime, MoveToggle = m.MoveToggle,
            });
        foreach (var (n, c) in _changeColorDictionary)
            saved.changeColorData.Add(new Screen.ChangeColorData
            {
                key = n, ChangeColorTime = c.Time, ChangeColorTargetTime = c.TargetTime, ChangeColorToggle = c.ChangeColorToggle,
                TargetColorR = c.TargetColor.R, TargetColorG = c.TargetColor.G, TargetColorB = c.TargetColor.B,
                NowColorR = c.NowColor.R, NowColorG = c.NowColor.G, NowColorB = c.NowColor.B, Gray = c.Gray, TargetGray = c.TargetGray,
            });
        foreach (var (n, s) in _changeSizeDictionary)
            saved.changeSizeData.Add(new Screen.ChangeSizeData
            {
                key = n, ChangeSizeTime = s.Time, ChangeSizeTargetTime = s.TargetTime,
                StartSizeX = s.StartSize.X, StartSizeY = s.StartSize.Y, TargetSizeX = s.TargetSize.X, TargetSizeY = s.TargetSize.Y,
            });
        foreach (var (n, r) in _rotationDictionary)
            saved.rotateData.Add(new Screen.RotationData { key = n, rotation = r.rotation, nowRotation = Image(n)?.Transform.LocalRotation.Z ?? 0 });
    }

    public void LoadPicture()
    {
        var saved = Screen()?.picture;
        // Goes through a copy of the numbers, because DeletePicture removes entries from the
        // table. Deleting also ends the running changes and hands back their waiting events.
        foreach (var n in new List<int>(_pictureList.Keys)) DeletePicture(n, false);
        _pictureName = new();
        _pictureList = new();
        if (saved == null) return;
        foreach (var pd in saved.pictureData ?? [])
        {
            var p = pd?.parameters;
            // Entries up to index 9 are read below: 1 is the name, 2 the anchor, 3 the position
            // type, 4 and 5 the position, 6 and 7 the size in percent, 8 the opacity and 9 the
            // blend mode.
            if (pd == null || p == null || p.Count < 10)
            {
                RuntimeContext.Log.Warn("A saved picture " + (pd?.key.ToString(CultureInfo.InvariantCulture) ?? "(empty)") + " has too few show parameters; it is not restored.");
                continue;
            }
            int n = pd.key;
            // If a number was saved twice, the later entry replaces the earlier one.
            DeletePicture(n, false);
            AddPicture(n, p[1]);
            // The image could not be loaded. Its parameters are not stored either, so the next
            // save leaves it out.
            if (Image(n) == null) continue;
            SetAnchor(n, ParseCoordinate(p[2]));
            SetPosition(n, ParseCoordinate(p[3]), p[4], p[5]);
            SetPictureSize(n, ParseCoordinate(p[6]), ParseCoordinate(p[7]));
            SetPictureOpacity(n, ParseCoordinate(p[8]));
            SetProcessingType(n, ParseCoordinate(p[9]));
            // Overrides the position from the parameters, which is where the picture was first
            // shown; SetPosition above is still needed for the depth it sets.
            Rect(n)!.AnchoredPosition = new Vector2(Finite(pd.posX), Finite(pd.posY));
            // Stored last, because DeletePicture and AddPicture above both look at this table.
            _pictureName[n] = new List<string>(p);
        }
        // A change saved with wait comes back without its end action: the event that waited is gone.
        foreach (var m in saved.moveData ?? [])
            if (m != null)
                _moveDictionary[m.key] = new MoveData
                {
                    MoveType = m.MoveType, StartPos = new Vector2(Finite(m.StartPosX), Finite(m.StartPosY)), TargetPos = new Vector2(Finite(m.TargetPosX), Finite(m.TargetPosY)),
                    Time = Finite(m.MoveTime), TargetTime = Finite(m.MoveTargetTime), MoveToggle = m.MoveToggle,
                };
        // The alphas of 1 are fillers: opacity comes from Gray and TargetGray.
        foreach (var c in saved.changeColorData ?? [])
            if (c != null)
                _changeColorDictionary[c.key] = new ChangeColorData
                {
                    Time = Finite(c.ChangeColorTime), TargetTime = Finite(c.ChangeColorTargetTime), ChangeColorToggle = c.ChangeColorToggle,
                    TargetColor = new Color(Finite(c.TargetColorR), Finite(c.TargetColorG), Finite(c.TargetColorB), 1),
                    NowColor = new Color(Finite(c.NowColorR), Finite(c.NowColorG), Finite(c.NowColorB), 1),
                    Gray = Finite(c.Gray), TargetGray = Finite(c.TargetGray),
                };
        // Numbers that are not finite become 0 here as in the other tables, so a broken length
        // makes the change land on its first step.
        foreach (var s in saved.changeSizeData ?? [])
            if (s != null)
                _changeSizeDictionary[s.key] = new ChangeSizeData
                {
                    Time = Finite(s.ChangeSizeTime), TargetTime = Finite(s.ChangeSizeTargetTime),
                    StartSize = new Vector2(Finite(s.StartSizeX), Finite(s.StartSizeY)), TargetSize = new Vector2(Finite(s.TargetSizeX), Finite(s.TargetSizeY)),
                };
        // The saved turn is not read: a spin starts again from the upright picture.
        foreach (var r in saved.rotateData ?? [])
            if (r != null)
            {
                _rotationDictionary[r.key] = new RotationData { rotation = Finite(r.rotation) };
                // A spinning picture turns about its centre, whatever anchor its parameters gave
                // it.
                SetAnchor(r.key, 1);
            }
        // The entries were put in the tables directly, without the Start methods, so each table
        // that holds something must have its process registered here.
        var time = TimeHandler.Instance;
        if (_moveDictionary.Count > 0) time.AddTimeActionEveryFrame(moveProcess);
        if (_changeColorDictionary.Count > 0) time.AddTimeActionEveryFrame(changeColorProcess);
        if (_changeSizeDictionary.Count > 0) time.AddTimeActionEveryFrame(changeSizeProcess);
        if (_rotationDictionary.Count > 0) time.AddTimeActionEveryFrame(rotationProcess);
    }

    protected override void OnDestroy()
    {
        // The time handler may already be gone when this component is destroyed; then there is
        // nothing to take the processes out of.
        var time = RuntimeContext.Current.timeHandler;
        if (time != null && time.IsAlive)
        {
            time.RemoveTimeAction(moveProcess);
            time.RemoveTimeAction(changeColorProcess);
            time.RemoveTimeAction(changeSizeProcess);
            time.RemoveTimeAction(rotationProcess);
        }
        if (_prefab != null) GameObject.Destroy(_prefab);
    }

    // ---- helpers ----

    RectTransform? Rect(int n) => Image(n)?.RectTransform;

    /// <summary>
    /// Gives null when there is no save data; a missing screen record is created and attached to
    /// the save, so what SavePicture writes is kept.
    /// </summary>
    static Screen? Screen()
    {
        var save = DataManager.Self().runtimeSaveDataSo;
        if (save == null) return null;
        return save.runtimeScreenDataModel ??= new Screen();
    }

    /// <summary>
    /// Commands count 60 frames to the second, so 90 becomes 1.5 seconds. A negative count becomes
    /// 0, which lands on the first step.
    /// </summary>
    static float Frames(int frames) => Math.Max(0, frames) / 60f;

    /// <summary>
    /// Keeps NaN and infinity from a damaged save out of positions, colours and times.
    /// </summary>
    static float Finite(float v) => float.IsFinite(v) ? v : 0;

    /// <summary>The value of the variable whose definition id is given, as stored; none when there is no such variable.</summary>
    static string? VariableValue(string id)
    {
        var data = DataManager.Self();
        // Definitions and values are matched by position: the index of the id among the
        // definitions is the index of its value in the save. A value list that is too short gives
        // null, which the parsers read as 0.
        var variables = data.flagsSo?.variables;
        var values = data.runtimeSaveDataSo?.variables?.data;
        if (variables == null || values == null) return null;
        for (int i = 0; i < variables.Count; i++)
            if (string.Equals(variables[i].id, id, StringComparison.Ordinal))
                return i < values.Count ? values[i] : null;
        RuntimeContext.WarnOnce("picvar:" + id, "A picture names the variable \"" + id + "\", which does not exist; 0 is used.");
        return null;
    }

    static float ParseDecimal(string? text)
    {
        // The parser accepts "NaN" and "Infinity" as numbers, so the result must be finite as
        // well. Decimals are kept, and text that is no number gives 0 without a warning.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        return 0;
    }

    /// <summary>An integer; else a decimal number cut toward zero; else 0.</summary>
    internal static int ParseCoordinate(string? text)
    {
        // "12" is taken here; "12.9" and "-12.9" fail and become 12 and -12 below, and
        // "3000000000" is held at 2147483647 rather than overflowing the cast.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return i;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
            return (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue);
        // Empty or missing text gives 0 without a warning, as an unset variable does.
        if (!string.IsNullOrEmpty(text))
            RuntimeContext.WarnOnce("picnum:" + text, "The picture value \"" + text + "\" is not a number; 0 is used.");
        return 0;
    }
}
