/*
 * Drives the battle status, enemy and actor windows through a WindowWorld and checks what they
 * show, which entry is selected and where the arrow keys lead. The window tests follow one order:
 * start the party, enter a fight if enemies are needed, build the window set, fetch the window and
 * initialize it, because the window is filled from the party and troop that exist by then. After
 * that, a change to a battler or setting is followed by a redraw such as Refresh or Show before
 * the entries are read. Face scaling and enemy grid navigation are static calculations, so those
 * tests need no world.
 */
using System.Numerics;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using static Talewright.Game.Tests.Battle.Windows.WindowWorld;

namespace Talewright.Game.Tests.Battle.Windows;

public sealed class StatusAndTargetTests
{
    /// <summary>
    /// One actor more than the status window has entries, so the last one, Monk, is the one that
    /// gets no place.
    /// </summary>
    static readonly string[] Five = [PartyWorld.Hero, Mage2, Bard, Rogue, Monk];

    /// <summary>
    /// Writes one picture per name into the storage path for icons. The buffer is 4 by 4 pixels at
    /// four bytes each, 64 bytes, filled with 200 so that no pixel is fully transparent. The name
    /// ends up in the texture's name, which is how the icon test tells the pictures apart.
    /// </summary>
    static void Icons(WindowWorld w, params string[] names)
    {
        var rgba = new byte[4 * 4 * 4];
        Array.Fill(rgba, (byte)200);
        foreach (var n in names) w.Party.World.Runtime.WriteStorageFile("Images/System/IconSet/IconSet_" + n + ".png", PngEncoder.Encode(rgba, 4, 4));
    }

    /// <summary>
    /// Reads the slider of the gauge that pick returns. A missing gauge object or slider throws
    /// here and so fails the test.
    /// </summary>
    static float Gauge(ActorStatus e, Func<ActorStatus, Talewright.Engine.GameObject?> pick) => pick(e)!.GetComponent<Slider>()!.Value;

    /// <summary>
    /// Gauge values are fractions from 0 to 1: a quarter of the maximum HP gives 0.25, and 35 TP
    /// gives 0.35 because TP is divided by 100 and not by a maximum taken from the actor. The text
    /// fields still show the plain numbers.
    /// </summary>
    [Fact]
    public void Gauges_show_hp_and_mp_against_their_maximum_and_tp_in_hundredths()
    {
        using var w = new WindowWorld();
        var party = w.Start([PartyWorld.Hero]);
        var hero = party.Actors[0];
        hero.Hp = hero.Mhp / 4;
        hero.Mp = 0;
        hero.Tp = 35;
        w.Build();
        var status = w.Window<WindowBattleStatus>("WindowBattleStatus");
        status.Initialize();
        var e = (ActorStatus)status.selectors[0];
        Assert.Equal(0.25f, Gauge(e, x => x.hpGauge), 3);
        Assert.Equal(0f, Gauge(e, x => x.mpGauge));
        Assert.Equal(0.35f, Gauge(e, x => x.tpGauge), 3);
        Assert.Equal("35", e.tpText!.Text);
        Assert.Equal((hero.Mhp / 4).ToString(System.Globalization.CultureInfo.InvariantCulture), e.hpText!.Text);
        Assert.True(e.tpText.GameObject.Parent!.ActiveSelf);

        // A non-zero TP setting of the battle menu hides the TP box.
        w.Data.uiSettingDataModel!.battleMenu.menuTp.enabled = 1;
        status.Refresh();
        Assert.False(e.tpText.GameObject.Parent!.ActiveSelf);
    }

    [Fact]
    public void A_party_of_five_shows_four_entries_with_their_names()
    {
        using var w = new WindowWorld();
        w.Start(Five);
        w.Build();
        var status = w.Window<WindowBattleStatus>("WindowBattleStatus");
        status.Initialize();
        Assert.Equal(4, status.MaxItems());
        Assert.All(status.selectors, s => Assert.True(s.GameObject.ActiveSelf));
        Assert.Equal(Five.Take(4), status.selectors.Select(s => s.label!.Text));
    }

    [Fact]
    public void The_state_icon_turns_each_second_and_the_empty_icon_is_left_out()
    {
        // State "000" gets a picture like the others, so its absence from the rotation cannot come
        // from a missing file.
        using var w = new WindowWorld(db =>
        {
            db.States.Add(BattleWorld.State("A"));
            db.States.Add(BattleWorld.State("B"));
            db.States.Add(BattleWorld.State("C"));
            db.States.Add(BattleWorld.State("000"));
        });
        Icons(w, "A", "B", "C", "000");
        var hero = w.Start([PartyWorld.Hero]).Actors[0];
        // "000" is added second, so a rotation that counted it would break the sequence right
        // after A.
        foreach (var s in new[] { "A", "000", "B", "C" }) hero.AddNewState(s);
        w.Build();
        var status = w.Window<WindowBattleStatus>("WindowBattleStatus");
        status.Initialize();
        var e = (ActorStatus)status.selectors[0];
        string Shown() => e.StatusIcon1!.Sprite!.Texture.Name ?? "";
        // The first picture is noted before any turn. Four turns then give five readings, enough
        // to see the three icons wrap round: A, B, C, A, B.
        var seen = new List<string> { Shown() };
        for (int i = 0; i < 4; i++) { status.UpdateDrawIconEverySec(); seen.Add(Shown()); }
        // A texture name that matches none of the three letters passes through unchanged, so a
        // failure shows what was really drawn.
        Assert.Equal(["A", "B", "C", "A", "B"], seen.Select(s => s.Contains("IconSet_A") ? "A" : s.Contains("IconSet_B") ? "B" : s.Contains("IconSet_C") ? "C" : s));
        // Three states share the first icon by turns; the second icon stays hidden even though
        // there is more than one state to show.
        Assert.True(e.StatusIcon1!.GameObject.ActiveSelf);
        Assert.False(e.StatusIcon2!.GameObject.ActiveSelf);

        // The scheduler redraws once a second of frame time.
        int before = status.frameCount;
        w.Frames(61);
        Assert.Equal(before + 1, status.frameCount);

        // "000" stays on the hero, so the icon must hide although a state is still present.
        foreach (var s in new[] { "A", "B", "C" }) hero.EraseState(s);
        status.Refresh();
        Assert.False(e.StatusIcon1.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both sides are divided by the larger one, so the longer side becomes 1 and the ratio is
    /// kept: 3 by 0.5 gives 1 and 0.5 / 3 = 0.1667.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 0.5f, 1f)]
    [InlineData(3f, 0.5f, 1f, 0.1667f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void A_walking_graphic_face_keeps_its_proportions(float x, float y, float sx, float sy)
    {
        var s = WindowBattleStatus.FaceScale(x, y);
        Assert.Equal(sx, s.X, 3);
        Assert.Equal(sy, s.Y, 3);
        Assert.Equal(0, s.Z);
    }

    /// <summary>
    /// Entries fill two columns, the left one first and holding the odd entry. With five entries
    /// the left column is 0, 1, 2 and the right one 3, 4, so the rows read 0 3, 1 4, 2. A move with
    /// nowhere to go returns the entry itself: entry 2 has 4 on its left, and both down and right
    /// stay at 2.
    /// </summary>
    [Theory]
    // n, entry, up, down, left, right
    [InlineData(5, 2, 1, 2, 4, 2)]
    [InlineData(5, 4, 3, 4, 1, 2)]
    [InlineData(5, 3, 3, 4, 0, 1)]
    [InlineData(5, 0, 0, 1, 0, 3)]
    [InlineData(4, 1, 0, 1, 2, 3)]
    [InlineData(4, 3, 2, 3, 1, 3)]
    [InlineData(4, 2, 2, 3, 0, 1)]
    [InlineData(1, 0, 0, 0, 0, 0)]
    [InlineData(2, 0, 0, 0, 0, 1)]
    [InlineData(2, 1, 1, 1, 0, 1)]
    public void Enemy_grid_neighbours(int n, int i, int up, int down, int left, int right)
    {
        Assert.Equal((up, down, left, right), WindowBattleEnemy.Neighbours(i, n));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Right_and_left_walk_the_reading_order_and_stop_at_its_ends(int n)
    {
        // Rows equal the left column's length, rounded up. For n = 5 half is 3, and the loop below
        // yields 0, 3, 1, 4, 2, skipping the missing right cell of the last row.
        int half = (n + 1) / 2;
        var order = new List<int>();
        for (int r = 0; r < half; r++)
        {
            order.Add(r);
            if (half + r < n) order.Add(half + r);
        }
        int at = 0;
        var walked = new List<int> { at };
        // The walk ends when right returns the same entry. The bound of n + 2 keeps a ring from
        // looping forever, and its surplus steps would then show up in the comparison.
        for (int k = 0; k < n + 2; k++)
        {
            int next = WindowBattleEnemy.Neighbours(at, n).Right;
            if (next == at) break;
            walked.Add(at = next);
        }
        Assert.Equal(order, walked);
        // Starts at the last entry of the walk and takes more steps than the way back needs, so
        // reaching 0 also means staying there.
        for (int k = 0; k < n + 2; k++) at = WindowBattleEnemy.Neighbours(at, n).Left;
        Assert.Equal(0, at);
        for (int i = 0; i < n; i++)
        {
            var (u, d, l, r) = WindowBattleEnemy.Neighbours(i, n);
            Assert.All(new[] { u, d, l, r }, x => Assert.InRange(x, 0, n - 1));
            // Up and down stay in the entry's column.
            Assert.Equal(i < half, u < half);
            Assert.Equal(i < half, d < half);
        }
    }

    /// <summary>
    /// Builds an enemy window over a troop of the given members. The troop must be in the database
    /// before the world starts, and the fight must begin before the window is initialized. The
    /// caller takes over the returned world and has to dispose it.
    /// </summary>
    static (WindowWorld World, WindowBattleEnemy Window, GameTroop Troop) Enemies(params string[] members)
    {
        var w = new WindowWorld(db => db.Troops.Add(PartyWorld.Troop("t", members)));
        w.Start([PartyWorld.Hero]);
        var troop = w.Party.Fight("t");
        w.Build();
        var window = w.Window<WindowBattleEnemy>("WindowBattleEnemy");
        window.Initialize();
        return (w, window, troop);
    }

    [Fact]
    public void A_dead_enemy_is_not_listed_and_the_others_keep_their_troop_positions()
    {
        var (w, window, troop) = Enemies(PartyWorld.Slime, PartyWorld.Bat, PartyWorld.Slime);
        using var _ = w;
        // The middle enemy dies after Initialize, so Show has to build the list afresh from the
        // living.
        troop.Enemies[1].AddNewState(BattleWorld.Death);
        window.Show();
        window.Activate();
        Assert.Equal(2, window.MaxItems());
        Assert.Equal(0, window.Index());
        Assert.Equal(0, window.EnemyIndex());
        Assert.True(troop.Enemies[0].IsSelected());
        // List index and troop position part here: the living are at positions 0 and 2, so list
        // index 1 means enemy 2.
        window.Select(1);
        Assert.Equal(2, window.EnemyIndex());
        Assert.True(troop.Enemies[2].IsSelected());
        Assert.False(troop.Enemies[0].IsSelected());
        Assert.Equal(2, window.Buttons().Count);

        // Hiding clears the selection flags and also sends null to the spriteset, which takes the
        // mark off the enemy there.
        window.Hide();
        Assert.All(troop.Enemies, e => Assert.False(e.IsSelected()));
        Assert.Null(w.Battle.Marked[^1]);
        window.Deselect();
        Assert.Equal(-1, window.EnemyIndex());
    }

    [Fact]
    public void More_living_enemies_than_template_entries_get_entries_of_their_own()
    {
        var members = Enumerable.Range(0, 11).Select(i => i % 2 == 0 ? PartyWorld.Slime : PartyWorld.Bat).ToArray();
        var (w, window, troop) = Enemies(members);
        using var _ = w;
        window.Show();
        Assert.Equal(11, window.MaxItems());
        Assert.Equal(11, window.Buttons().Count);
        Assert.Equal(troop.Enemies.Select(e => e.Name), window.selectors.Take(11).Select(s => s.label!.Text));
        var last = window.Buttons()[10];
        // With eleven entries the left column holds 0 to 5, so entry 10 is in the fifth row on the
        // right and its left neighbour is 4. The button's navigation must point to that same
        // entry.
        var (up, down, left, right) = WindowBattleEnemy.Neighbours(10, 11);
        Assert.Same(window.Buttons()[left], last.Navigation.SelectOnLeft);

        // Focusing an entry marks the enemy in the spriteset.
        UiSystem.Of(w.Host).SetSelected(window.Buttons()[3].GameObject);
        w.Frames(2);
        Assert.Same(troop.Enemies[3], w.Battle.Marked[^1]);
        Assert.Equal(3, window.Index());
    }

    [Fact]
    public void Three_allies_move_left_and_right_in_a_ring_and_hiding_clears_the_selection()
    {
        using var w = new WindowWorld();
        var party = w.Start([PartyWorld.Hero, Mage2, Bard]);
        w.Build();
        var window = w.Window<WindowBattleActor>("WindowBattleActor");
        window.Initialize();
        Assert.False(window.Visible);
        window.Refresh();
        window.Show();
        var entries = window.selectors.Take(3).Select(s => s.GameObject.GetComponent<Button>()!).ToList();
        Assert.False(window.selectors[3].GameObject.ActiveSelf);
        // Unlike the enemy grid, this row has no ends: right from the third entry leads to the
        // first, and left from the first to the third.
        Assert.Same(entries[0], entries[2].Navigation.SelectOnRight);
        Assert.Same(entries[2], entries[0].Navigation.SelectOnLeft);
        Assert.Same(party.Actors[0], window.Actor());
        Assert.True(party.Actors[0].IsSelected());
        window.Select(2);
        Assert.True(party.Actors[2].IsSelected());
        window.Hide();
        Assert.All(party.Actors, a => Assert.False(a.IsSelected()));
    }
}
