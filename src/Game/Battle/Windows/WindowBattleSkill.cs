namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>The battle's skill list, with the help window shown beside it.</summary>
public class WindowBattleSkill : WindowSkillList
{
    public override void Initialize()
    {
        base.Initialize();
        Init();
        Hide();
    }

    public override void Show()
    {
        SelectLast();
        ShowHelpWindow();
        base.Show();
    }

    public override void Hide()
    {
        HideHelpWindow();
        base.Hide();
    }
}
