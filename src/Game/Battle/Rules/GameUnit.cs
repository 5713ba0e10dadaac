using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// One side of a battle: questions about its members (alive, dead, able to move, agility, target rates), the
/// random and nearest-valid targets of actions, and the battle-wide steps passed to every member.
/// </summary>
public class GameUnit
{
    protected bool _inBattle;

    public bool InBattle() => _inBattle;

    /// <summary>Whether the unit is in a battle; the battle flow sets it through the start and end steps.</summary>
    public bool inBattle { get => _inBattle; set => _inBattle = value; }

    public virtual List<GameBattler> Members() => new();

    public List<GameBattler> AliveMembers()
    {
        var members = Members();
        var list = new List<GameBattler>(members.Count);
        foreach (var m in members)
            if (m.IsAlive()) list.Add(m);
        return list;
    }

    public List<GameBattler> DeadMembers()
    {
        var members = Members();
        var list = new List<GameBattler>(members.Count);
        foreach (var m in members)
            if (m.IsDead()) list.Add(m);
        return list;
    }

    public List<GameBattler> MovableMembers()
    {
        var members = Members();
        var list = new List<GameBattler>(members.Count);
        foreach (var m in members)
            if (m.CanMove()) list.Add(m);
        return list;
    }

    public virtual bool IsAllDead()
    {
        foreach (var m in Members())
            if (m.IsAlive()) return false;
        return true;
    }

    /// <summary>The members' average agility with the fraction dropped; 1 without members.</summary>
    public double Agility()
    {
        var members = Members();
        if (members.Count == 0) return 1;
        long sum = 0;
        foreach (var m in members) sum += m.Agi;
        return sum / members.Count;
    }

    public double TgrSum()
    {
        double sum = 0;
        foreach (var m in Members())
            if (m.IsAlive()) sum += m.Tgr;
        return sum;
    }

    /// <summary>
    /// A living member weighted by its target rate. A walk that never reaches 0 (negative rates, rounding drift)
    /// would find no one while members live: it falls back to the last living member.
    /// </summary>
    public GameBattler? RandomTarget() => WeightedWalk(AliveMembers());

    public GameBattler? RandomAllTarget() => WeightedWalk(Members());

    GameBattler? WeightedWalk(List<GameBattler> walk)
    {
        double t = NivelUtility.MathRandom() * TgrSum();
        GameBattler? lastAlive = null;
        foreach (var m in walk)
        {
            t -= m.Tgr;
            if (t <= 0) return m;
            if (m.IsAlive()) lastAlive = m;
        }
        return lastAlive;
    }

    public GameBattler? RandomDeadTarget()
    {
        var dead = DeadMembers();
        if (dead.Count == 0) return null;
        int at = (int)Math.Floor(NivelUtility.MathRandom() * dead.Count);
        return dead[Math.Clamp(at, 0, dead.Count - 1)];
    }

    public GameBattler? SmoothTarget(int index)
    {
        var members = Members();
        if (members.Count == 0) return null;
        var member = members[Math.Clamp(index, 0, members.Count - 1)];
        if (member.IsAlive()) return member;
        foreach (var m in members)
            if (m.IsAlive()) return m;
        return null;
    }

    public GameBattler? SmoothDeadTarget(int index)
    {
        var members = Members();
        int i = Math.Max(index, 0);
        if (i < members.Count && members[i].IsDead()) return members[i];
        foreach (var m in members)
            if (m.IsDead()) return m;
        return null;
    }

    public GameBattler? SmoothAllTarget(int index)
    {
        var members = Members();
        if (members.Count == 0) return null;
        return members[Math.Clamp(index, 0, members.Count - 1)];
    }

    public void ClearActions()
    {
        foreach (var m in Members()) m.ClearActions();
    }

    public void ClearResults()
    {
        foreach (var m in Members()) m.ClearResult();
    }

    public void MakeActions()
    {
        foreach (var m in Members()) m.MakeActions();
    }

    public virtual void OnBattleStart()
    {
        foreach (var m in Members()) m.OnBattleStart();
        _inBattle = true;
    }

    public virtual void OnBattleEnd()
    {
        _inBattle = false;
        foreach (var m in Members()) m.OnBattleEnd();
    }

    public void Select(GameBattler? activeMember)
    {
        foreach (var m in Members())
        {
            if (ReferenceEquals(m, activeMember)) m.Select();
            else m.Deselect();
        }
    }

    public GameBattler? SubstituteBattler()
    {
        foreach (var m in Members())
            if (m.IsSubstitute()) return m;
        return null;
    }
}
