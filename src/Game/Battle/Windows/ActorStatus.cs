using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>One member's entry in the battle status: name, face, HP, MP and TP with their gauges, and a state icon.</summary>
public class ActorStatus : Selector
{
    public GameObject? hpGauge;
    public Label? hpText;
    public GameObject? mpGauge;
    public Label? mpText;
    public Image? StatusIcon1;
    public Image? StatusIcon2;
    public GameObject? tpGauge;
    public Label? tpText;

    /// <summary>The numbers and their labels take no pointer, so a click reaches the entry's button.</summary>
    public new void SetUp(int index, string name, Action<int>? select, Action<int>? onClick)
    {
        Untarget(hpText, "HPText");
        Untarget(mpText, "MPText");
        Untarget(tpText, "TPText");
        base.SetUp(index, name, select, onClick);
    }

    static void Untarget(Label? text, string labelName)
    {
        if (text == null) return;
        text.RaycastTarget = false;
        if (text.GameObject.Parent?.FindChild(labelName)?.GetComponent<Label>() is { } label) label.RaycastTarget = false;
    }
}
