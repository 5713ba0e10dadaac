using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// Gives every text of the runtime's text renderer a black outline and, while narration asks for it, a half-clear
/// backdrop behind it. Backdrops go with their texts.
/// </summary>
public sealed class TextArranger : SingletonComponent<TextArranger>
{
    /// <summary>Texts placed this deep are off-screen working copies and stay as they are.</summary>
    const float HiddenDepth = 1000;

    public sealed class CharacterObject
    {
        public CC? Text;
        public GameObject? Go;
        public bool IsActive = true;
    }

    public readonly List<CharacterObject> list = [];
    public bool WithBackGround { get; set; }
    public Color bgColor = new(0, 0, 0, 0.5f);

    readonly List<CC> texts = [];

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        foreach (var t in list) t.IsActive = false;
        texts.Clear();
        // Windows draw their texts themselves and switch the renderers off, so switched-off ones count too.
        Host.FindAll(texts, includeInactive: true);
        foreach (var text in texts)
        {
            if (!text.GameObject.ActiveInHierarchy || text.GameObject.Transform.LocalPosition.Z > HiddenDepth) continue;
            var known = Tracked(text);
            if (known != null)
            {
                known.IsActive = true;
                continue;
            }
            list.Add(new CharacterObject { Text = text, Go = MakeBackdrop(text) });
        }
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].IsActive) continue;
            if (list[i].Go != null) GameObject.Destroy(list[i].Go);
            list.RemoveAt(i);
        }
    }

    CharacterObject? Tracked(CC text)
    {
        foreach (var t in list)
            if (ReferenceEquals(t.Text, text)) return t;
        return null;
    }

    GameObject MakeBackdrop(CC text)
    {
        text.OutlineColor = Color.Black;
        // The renderer draws its characters over its object's rectangle, so the backdrop fills that rectangle.
        var rt = UiBuild.Fill(text.GameObject, "Backdrop");
        rt.GameObject.SetAsFirstSibling();
        if (WithBackGround) UiBuild.Image(rt, bgColor).RaycastTarget = false;
        return rt.GameObject;
    }
}
