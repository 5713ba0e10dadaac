using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Battle.Objects;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>The battle's item list: only what some member can use, with the help window shown beside it.</summary>
public class WindowBattleItem : WindowItemList
{
    public override void Initialize()
    {
        base.Initialize();
        Init();
        Hide();
    }

    public override bool Includes(GameItem? item) => item != null && Party?.CanUse(item) == true;

    public override void Show()
    {
        ShowHelpWindow();
        base.Show();
    }

    public override void Hide()
    {
        HideHelpWindow();
        base.Hide();
    }
}
