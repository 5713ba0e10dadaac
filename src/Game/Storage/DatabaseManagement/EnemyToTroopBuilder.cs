/*
 * Turns an encounter into a troop by drawing enemies from its list and giving each a place in the
 * front or side view. Build is the way in: it creates a builder, turns the encounter's entries
 * into candidates, and runs the layout method for the view type and random flag, which appends
 * members to the builder's troop. The random side view first sorts candidates into normal, large
 * and boss groups, because each group takes up cells differently. Most draws use the candidates
 * up, so each troop gets a fresh builder and list.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement;

/// <summary>Builds a troop on the spot from an encounter's enemy list: how many appear, which, and where each stands.</summary>
internal sealed class EnemyToTroopBuilder
{
    const int AutoFitOn = 0;
    const int PatternLarge = 1;
    const int PatternBoss = 2;

    /// <summary>
    /// One encounter entry during the draw. Remaining counts down as members are taken; keeping it
    /// here leaves the encounter's own data unchanged.
    /// </summary>
    sealed class Candidate(string enemyId, int remaining)
    {
        public readonly string EnemyId = enemyId;
        public int Remaining = remaining;
    }

    readonly Random random;
    /// <summary>
    /// The enemy table by exact id. It is filled with TryAdd, so the first of two records with the
    /// same id wins, where Add would throw.
    /// </summary>
    readonly Dictionary<string, EnemyDataModel> enemies = new(StringComparer.Ordinal);
    readonly TroopDataModel troop;

    EnemyToTroopBuilder(string troopId, EncounterDataModel encounter, List<EnemyDataModel>? enemyTable, Random random)
    {
        this.random = random;
        if (enemyTable != null)
            foreach (var e in enemyTable)
                if (e != null) enemies.TryAdd(e.id, e);
        troop = new TroopDataModel
        {
            id = troopId,
            name = troopId,
            battleEventId = "",
            backImage1 = encounter.backImage1,
            backImage2 = encounter.backImage2,
            frontViewMembers = new List<TroopDataModel.FrontViewMember>(),
            sideViewMembers = new List<TroopDataModel.SideViewMember>(),
        };
    }

    public static TroopDataModel Build(string troopId, int viewType, EncounterDataModel encounter, bool isRandom, List<EnemyDataModel>? enemyTable, Random random)
    {
        var builder = new EnemyToTroopBuilder(troopId, encounter, enemyTable, random);
        var candidates = builder.Candidates(encounter);
        // The ordered side view gets no enemyMax: the number of candidates and the open cells
        // limit it.
        if (viewType == 0) builder.FrontView(encounter.enemyMax, candidates, isRandom);
        else if (!isRandom) builder.SideViewInOrder(candidates);
        else builder.SideViewRandom(encounter.enemyMax, candidates);
        return builder.troop;
    }

    // An entry whose enemy is not in the table cannot be classified or fought: it is left out, once logged.
    List<Candidate> Candidates(EncounterDataModel encounter)
    {
        var list = new List<Candidate>();
        foreach (var entry in encounter.enemyList ?? new List<EncounterDataModel.Enemy>())
        {
            if (entry == null) continue;
            if (!enemies.ContainsKey(entry.enemyId ?? ""))
            {
                StorageContext.Log.Warn($"Encounter \"{encounter.name}\": enemy \"{entry.enemyId}\" is not in the enemy table; left out of the troop.");
                continue;
            }
            list.Add(new Candidate(entry.enemyId!, entry.maxAppearances));
        }
        return list;
    }

    /// <summary>
    /// The upper bound is exclusive, so a draw from a list passes its Count, and a draw from 1 to n
    /// passes n + 1.
    /// </summary>
    int Next(int min, int max) => random.Next(min, max);

    int Pattern(string enemyId) => enemies.TryGetValue(enemyId, out var e) ? e.images?.autofitPattern ?? 0 : 0;

    /// <summary>
    /// The fallback is 1 and not AutoFitOn, so an enemy without image data lands in the normal
    /// group.
    /// </summary>
    int AutoFit(string enemyId) => enemies.TryGetValue(enemyId, out var e) ? e.images?.autofit ?? 1 : 1;

    // Taking a candidate adds its member and spends one of its appearances.
    static string Take(List<Candidate> group, int index)
    {
        var c = group[index];
        c.Remaining--;
        // An entry with 2 appearances stays after the first take and leaves at the second; one
        // that starts at 0 still gives one member. The list may shrink here, so indexes must be
        // drawn anew for each take.
        if (c.Remaining < 1) group.RemoveAt(index);
        return c.EnemyId;
    }

    void AddFront(string enemyId, int position) =>
        troop.frontViewMembers.Add(new TroopDataModel.FrontViewMember { enemyId = enemyId, position = position, conditions = 0, appearanceTurn = 0 });

    void AddSide(string enemyId, int column, int row) =>
        troop.sideViewMembers.Add(new TroopDataModel.SideViewMember { enemyId = enemyId, position1 = column, position2 = row, conditions = 0, appearanceTurn = 0 });

    void FrontView(int enemyMax, List<Candidate> candidates, bool isRandom)
    {
        // There are eight front positions: an enemyMax of 0 becomes 1, and 20 becomes 8.
        var count = Math.Clamp(enemyMax, 1, 8);
        if (isRandom) count = Next(1, count + 1);
        var free = new List<int> { 0, 1, 2, 3, 4, 5, 6, 7 };
        for (var n = 0; n < count && candidates.Count > 0 && free.Count > 0; n++)
        {
            // Zero for both is the ordered case: the first candidate repeats until it is spent,
            // and positions fill upward. With A twice, B three times and a count of 4, the result
            // is A, A, B, B at positions 0 to 3.
            int k = 0, q = 0;
            if (isRandom)
            {
                k = Next(0, candidates.Count);
                q = Next(0, free.Count);
            }
            AddFront(Take(candidates, k), free[q]);
            free.RemoveAt(q);
        }
    }

    void SideViewInOrder(List<Candidate> candidates)
    {
        // Places each candidate at most once, whatever its Remaining. One that finds no open cell
        // is left out.
        foreach (var c in candidates)
        {
            for (var cell = 0; cell < 6; cell++)
            {
                int x = cell / 3, y = cell % 3;
                if (IsTaken(x, y)) continue;
                AddSide(c.EnemyId, x, y);
                break;
            }
        }
    }

    /// <summary>
    /// Tests a cell against the members placed so far and what their patterns block. A large enemy
    /// also closes the middle row of its column, and a boss closes every cell. After a large one at
    /// column 0, row 0, the next member skips row 1 and gets row 2.
    /// </summary>
    bool IsTaken(int x, int y)
    {
        foreach (var m in troop.sideViewMembers)
        {
            var pattern = Pattern(m.enemyId);
            if (m.position1 == x && m.position2 == y) return true;
            if (y == 1 && pattern == PatternLarge && m.position1 == x) return true;
            if (pattern == PatternBoss) return true;
        }
        return false;
    }

    void SideViewRandom(int enemyMax, List<Candidate> candidates)
    {
        var m = Math.Clamp(enemyMax, 1, 6);
        var count = Next(1, m + 1);
        var normal = new List<Candidate>();
        var large = new List<Candidate>();
        var boss = new List<Candidate>();
        foreach (var c in candidates)
        {
            var on = AutoFit(c.EnemyId) == AutoFitOn;
            var pattern = Pattern(c.EnemyId);
            if (on && pattern == PatternLarge) large.Add(c);
            else if (on && pattern == PatternBoss) boss.Add(c);
            else normal.Add(c);
        }
        if (count == 6 && normal.Count > 0) SixCells(normal);
        else if (count == 5 && normal.Count > 0) FiveMembers(normal, large);
        else
        {
            // A count of 5 or 6 gets here only without normal enemies, and FourCells has no more
            // than four cells.
            if (count is 5 or 6) count = 4;
            // With large enemies alone the size drops to 2, so a draw of 6 becomes 4 and then 2.
            if (count >= 3 && normal.Count == 0 && boss.Count == 0) count = 2;
            FourCells(count, normal, large, boss);
        }
    }

    void SixCells(List<Candidate> normal)
    {
        // A value v means column v / 3 and row v % 3, so 5 is column 1, row 2.
        var free = new List<int> { 0, 1, 2, 3, 4, 5 };
        for (var n = 0; n < 6 && normal.Count > 0; n++)
        {
            var k = Next(0, normal.Count);
            var q = Next(0, free.Count);
            var v = free[q];
            AddSide(Take(normal, k), v / 3, v % 3);
            free.RemoveAt(q);
        }
    }

    void FiveMembers(List<Candidate> normal, List<Candidate> large)
    {
        var chosenNormal = new List<string>();
        var chosenLarge = new List<string>();
        for (var pick = 0; pick < 5 && (normal.Count > 0 || large.Count > 0); pick++)
        {
            // One number covers both groups end to end: with 2 normal candidates, 3 means the
            // large one at index 1.
            var r = Next(0, normal.Count + large.Count);
            if (r < normal.Count) chosenNormal.Add(Take(normal, r));
            else
            {
                chosenLarge.Add(Take(large, r - normal.Count));
                // The layouts below hold two large enemies at most; emptying the group makes the
                // remaining picks normal.
                if (chosenLarge.Count == 2) large.Clear();
            }
        }
        switch (chosenLarge.Count)
        {
            case 1:
            {
                // Three normal enemies fill the other column, and a fourth takes the opposite end
                // of the large one's column. With col 0 and row 2, the normal ones get (1,0),
                // (1,1), (1,2) and (0,0), and the large one (0,2).
                var col = Next(0, 2);
                var row = 2 * Next(0, 2);
                for (var k = 0; k < chosenNormal.Count && k < 3; k++) AddSide(chosenNormal[k], 1 - col, k);
                if (chosenNormal.Count > 3) AddSide(chosenNormal[3], col, 2 - row);
                AddSide(chosenLarge[0], col, row);
                break;
            }
            case 2:
            {
                // Two of the five picks are large, so at most three normal ones remain, which the
                // other column can hold.
                var col = Next(0, 2);
                for (var k = 0; k < chosenNormal.Count && k < 3; k++) AddSide(chosenNormal[k], 1 - col, k);
                AddSide(chosenLarge[0], col, 0);
                AddSide(chosenLarge[1], col, 2);
                break;
            }
            default:
            {
                var free = new List<int> { 0, 1, 2, 3, 4, 5 };
                foreach (var id in chosenNormal)
                {
                    if (free.Count == 0) break;
                    var q = Next(0, free.Count);
                    var v = free[q];
                    AddSide(id, v / 3, v % 3);
                    free.RemoveAt(q);
                }
                break;
            }
        }
    }

    void FourCells(int count, List<Candidate> normal, List<Candidate> large, List<Candidate> boss)
    {
        // Cell v stands for column v / 2 and row 0 or 2; a boss takes the middle row of a whole column.
        var free = new List<int> { 0, 1, 2, 3 };
        var placed = 0;
        while (placed < count && normal.Count + large.Count + boss.Count > 0)
        {
            // Nothing more fits: no free cell, or only bosses left and no column with both cells free.
            if (free.Count == 0) break;
            if (normal.Count + large.Count == 0 && !HasFreeColumn(free)) break;
            var r = Next(0, normal.Count + large.Count + boss.Count);
            var q = Next(0, free.Count);
            var v = free[q];
            if (r < normal.Count)
            {
                AddSide(Take(normal, r), v / 2, 2 * (v % 2));
                free.RemoveAt(q);
                placed++;
            }
            else if (r < normal.Count + large.Count)
            {
                AddSide(Take(large, r - normal.Count), v / 2, 2 * (v % 2));
                free.RemoveAt(q);
                placed++;
            }
            else
            {
                var partner = -1;
                for (var i = 0; i < free.Count; i++)
                {
                    if (i == q) continue;
                    if (free[i] / 2 == v / 2) { partner = i; break; }
                }
                // The boss's column is half taken, so nothing is spent and the draw starts over.
                // The HasFreeColumn check above ends the loop when only bosses are left and none
                // can fit.
                if (partner < 0) continue;
                AddSide(Take(boss, r - normal.Count - large.Count), v / 2, 1);
                // Read before the removals, because the first one shifts the indexes; for the same
                // reason both cells are removed by value.
                var other = free[partner];
                free.Remove(v);
                free.Remove(other);
                placed++;
            }
        }
    }

    /// <summary>
    /// Cells 0, 2 and 3 give true, since 2 and 3 share column 1; cells 0 and 2 alone give false.
    /// </summary>
    static bool HasFreeColumn(List<int> free)
    {
        for (var i = 0; i < free.Count; i++)
            for (var j = i + 1; j < free.Count; j++)
                if (free[i] / 2 == free[j] / 2) return true;
        return false;
    }
}
