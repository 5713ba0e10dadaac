/*
 * Builds the battle stage and keeps the enemy and actor sprites on it in step with the battle.
 * Initialize creates the backgrounds, enemies and actors and then registers the stage with
 * BattleManager; afterwards UpdateTimeHandler drives the sprites once per frame. IsSideView
 * decides which parent object is used, how enemies are placed and whether actors are drawn. Enemy
 * layout runs from a picture's box through its slot to a home position, using static helpers that
 * depend on their arguments alone. The two sprite lists are what the questions, selection and
 * updates go through.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Sprites;

/// <summary>
/// The battle's stage: the two background layers, the enemies laid out in the front or the side view, and the
/// actors in the side view. It answers the battle's questions (is anything still playing, where is an enemy) and
/// carries out its calls (an enemy transformed, the party changed, the enemy under the cursor).
/// </summary>
public sealed class SpritesetBattle : Component, IBattleSpriteset, IEnemySelectionView
{
    public const float RowWidth = 1720;
    public const float DisplayWidth = 1920, DisplayHeight = 1080;

    public GameObject? _frontObject;
    public GameObject? _sideObject;
    public Image? _back1Sprite;
    public Image? _back2Sprite;
    readonly List<SpriteEnemy> _enemySprites = new();
    readonly List<SpriteActor> _actorSprites = new();

    public IReadOnlyList<SpriteEnemy> EnemySprites => _enemySprites;
    public IReadOnlyList<SpriteActor> ActorSprites => _actorSprites;

    static DataManager Data => DataManager.Self();
    /// <summary>
    /// View type 1 is the side view; any other value, or missing settings, gives the front view.
    /// </summary>
    static bool IsSideView => (Data.systemSo?.battleScene?.viewType ?? 0) == 1;

    public Canvas? Canvas => GameObject.Parent?.GetComponent<Canvas>();

    public void Initialize()
    {
        GameObject.SetActive(true);
        CreateBattleback();
        CreateEnemies();
        CreateActors(false);
        // Registered last, so the battle gets a stage whose sprites already exist.
        BattleManager.SetSpriteset(this);
    }

    // ---- backgrounds ----

    public static string Battleback1Name() => FirstNonEmpty(BattleSceneTransition.Instance.EventMapBackgroundImage1,
        Data.GetGameTroop()?.Troop?.backImage1, BattleSceneTransition.Instance.EncounterDataBackgroundImage1);

    /// <summary>
    /// The same precedence as layer 1: the event's image, then the troop's, then the encounter's;
    /// an empty string counts as not set.
    /// </summary>
    public static string Battleback2Name() => FirstNonEmpty(BattleSceneTransition.Instance.EventMapBackgroundImage2,
        Data.GetGameTroop()?.Troop?.backImage2, BattleSceneTransition.Instance.EncounterDataBackgroundImage2);

    static string FirstNonEmpty(string? a, string? b, string? c) =>
        !string.IsNullOrEmpty(a) ? a : !string.IsNullOrEmpty(b) ? b : c ?? "";

    void CreateBattleback()
    {
        SetBack(_back1Sprite, ImageManager.LoadBattleback1(Battleback1Name()), "1");
        SetBack(_back2Sprite, ImageManager.LoadBattleback2(Battleback2Name()), "2");
        // In the side view the second layer is raised by 180 pixels.
        if (IsSideView && _back2Sprite?.GameObject.GetComponent<RectTransform>() is { } wall) wall.AnchoredPosition = new Vector2(0, 180);
    }

    static void SetBack(Image? image, Texture2D? texture, string layer)
    {
        if (image == null) return;
        if (texture == null)
        {
            RuntimeContext.WarnOnce("battle.back" + layer, "The battle background (layer " + layer + ") is missing; that layer stays empty.");
            // Made transparent so that the image does not show as a plain rectangle without its
            // picture.
            image.Color = Color.White.WithAlpha(0);
            return;
        }
        image.Sprite = Sprite.FromTexture(texture);
        image.Color = Color.White;
    }

    // ---- enemies ----

    /// <summary>The full and half size of a slot box by the enemy's picture pattern.</summary>
    public static (float W, float H, float Half) Box(int pattern) => pattern switch
    {
        0 => (224, 224, 112),
        1 => (344, 344, 172),
        2 => (856, 680, 340),
        _ => (0, 0, 0),
    };

    void CreateEnemies()
    {
        // Old sprites go before new ones are made, so the method can be called again, as the
        // preview does. IsAlive skips objects already destroyed.
        foreach (var s in _enemySprites) if (s.IsAlive) GameObject.DestroyImmediate(s.GameObject);
        _enemySprites.Clear();
        var troop = Data.GetGameTroop();
        // Without a troop the list stays empty, and the loops over it do nothing.
        if (troop == null) return;
        bool side = IsSideView;
        _frontObject?.SetActive(!side);
        _sideObject?.SetActive(side);
        var parent = (side ? _sideObject : _frontObject) ?? GameObject;
        if (side) CreateSideEnemies(troop, parent);
        else CreateFrontEnemies(troop, parent);
    }

    /// <summary>
    /// The sprite is not usable yet: the caller must run Setup, because SpriteEnemy skips its
    /// updates until it has an enemy.
    /// </summary>
    SpriteEnemy NewEnemySprite(GameObject parent, GameEnemy enemy)
    {
        var obj = new GameObject(Host, "Enemy", parent);
        var sprite = obj.AddComponent<SpriteEnemy>();
        return sprite;
    }

    void CreateSideEnemies(GameTroop troop, GameObject parent)
    {
        var members = troop.Troop?.sideViewMembers ?? new();
        var settings = Data.systemSo?.battleScene;
        var made = new List<SpriteEnemy>();
        for (int i = 0; i < troop.Enemies.Count; i++)
        {
            var enemy = troop.Enemies[i];
            // An enemy without a place gets no sprite, so selecting or transforming it later finds
            // nothing to change.
            if (i >= members.Count || members[i] == null)
            {
                RuntimeContext.WarnOnce("battle.side-member:" + troop.TroopId, "Troop \"" + troop.TroopId + "\" has fewer side-view places than enemies; the others are not drawn.");
                continue;
            }
            var image = enemy.Enemy.images ?? new EnemyDataModel.ImageEnemy();
            var slotPos = SidePosition(members[i].position1, members[i].position2, image.autofitPattern, settings?.sideEnemyInclined ?? 0);
            var sprite = NewEnemySprite(parent, enemy);
            var (w, h, half) = Box(image.autofitPattern);
            // The slot position is the box's centre, while the sprite stands on its lower edge: a
            // slot at y = 220 with half size 112 gives a home of y = 108.
            var home = new Vector2(slotPos.X, slotPos.Y - half);
            sprite.Setup(enemy, home);
            // Must follow Setup, which loads the picture and sets its unscaled size.
            FitInto(sprite, image, w, h, half);
            made.Add(sprite);
        }
        // Back rows first, so nearer enemies are drawn over them; equal rows keep the troop's order.
        var order = made.OrderBy(static s => -s.Home.Y).ToList();
        for (int i = 0; i < order.Count; i++) order[i].GameObject.SiblingIndex = i;
        _enemySprites.AddRange(order);
    }

    /// <summary>
    /// The side-view slot of a troop member: the column by its first position (nearer or farther), the row by its
    /// second (top, middle, bottom; a boss box in the middle), a larger picture a little farther back, and the
    /// troop's slant moving the top and bottom rows apart.
    /// </summary>
    public static Vector2 SidePosition(int pos1, int pos2, int pattern, int inclined)
    {
        // Combines column and size: 0 and 1 are the nearer column with a small or larger picture,
        // 2 and 3 the farther one. Even values slant by 12 pixels per unit, odd ones by 6.
        int a = (pos1 != 0 ? 2 : 0) + (pattern > 0 ? 1 : 0);
        int b = pattern == 2 ? 5 : pos2 switch { 0 => 0, 1 => 2, _ => 4 };
        float x = a switch { 0 => -260, 1 => -300, 2 => -560, _ => -620 };
        float y = b switch { 0 => 220, 2 => 0, 4 => -220, _ => 0 };
        float step = a % 2 == 0 ? 12 : 6;
        // With pos1 = 0, pattern 0 and inclined = 2, the top row moves from x = -260 to -236 and
        // the bottom row to -284; the middle row stays.
        if (b == 0) x += step * inclined;
        else if (b == 4) x -= step * inclined;
        // The largest pattern has one fixed place, (-500, 0), whatever its positions and slant.
        if (pattern == 2) x = -500;
        return new Vector2(x, y);
    }

    static void FitInto(SpriteEnemy sprite, EnemyDataModel.ImageEnemy image, float w, float h, float half)
    {
        var rt = sprite.GameObject.GetComponent<RectTransform>();
        // Without a picture there is nothing to scale, and DisplayHeight keeps its value.
        if (rt == null || sprite.ImageWidth <= 0) return;
        float scale;
        // A nonzero autofit takes the enemy's own scale in percent; otherwise the picture is
        // fitted to its box with its proportions kept, or left at scale 1 when the pattern has no
        // box.
        if (image.autofit != 0) scale = image.scale / 100f;
        else scale = w <= 0 ? 1 : ImageManager.FixAspect((w, h), (sprite.ImageWidth, sprite.ImageHeight));
        rt.SizeDelta = new Vector2(sprite.ImageWidth * scale, sprite.ImageHeight * scale);
        // The base class uses this height for where popups start and for WorldPosition, so it has
        // to match the drawn size.
        sprite.DisplayHeight = sprite.ImageHeight * scale;
    }

    void CreateFrontEnemies(GameTroop troop, GameObject parent)
    {
        var members = troop.Troop?.frontViewMembers ?? new();
        var settings = Data.systemSo?.battleScene;
        var entries = new List<(SpriteEnemy Sprite, int Position, int Index, float Width, float Y)>();
        for (int i = 0; i < troop.Enemies.Count; i++)
        {
            var enemy = troop.Enemies[i];
            var image = enemy.Enemy.images ?? new EnemyDataModel.ImageEnemy();
            var sprite = NewEnemySprite(parent, enemy);
            // A temporary home: x depends on the widths of the whole row, so SetHome comes after
            // all the enemies are measured. Setup has to run here because the picture's size is
            // needed below.
            sprite.Setup(enemy, Vector2.Zero);
            var (w, h, half) = Box(image.autofitPattern);
            float width, s;
            if (image.autofit != 0)
            {
                // Enemies with their own scale take up their drawn width in the row; the others
                // take up the width of their box, even if the picture is narrower.
                float sw = sprite.ImageWidth * image.scale / 100f, sh = sprite.ImageHeight * image.scale / 100f;
                width = MathF.Truncate(sw);
                s = MathF.Truncate(sh / 2);
            }
            else
            {
                width = w;
                s = half;
            }
            FitInto(sprite, image, w, h, half);
            float y = FrontY(image.battleAlignment, settings?.frontEnemyPositionY ?? 0, half, h, s);
            // An enemy without a member entry falls back to its index in the troop.
            int position = i < members.Count && members[i] != null ? members[i].position : i;
            entries.Add((sprite, position, i, width, y));
        }
        // A stable order by place: members at the same place keep the troop's order.
        var sorted = entries.OrderBy(static e => e.Position).ToList();
        var xs = FrontRow(sorted.ConvertAll(static e => e.Width), DisplayWidth);
        for (int i = 0; i < sorted.Count; i++)
        {
            var e = sorted[i];
            e.Sprite.SetHome(new Vector2(xs[i], e.Y));
            _enemySprites.Add(e.Sprite);
        }
    }

    /// <summary>The height of a front-view slot (from the stage's bottom edge, as the stage's y) by its alignment.</summary>
    public static float FrontY(int alignment, int p, float half, float full, float s)
    {
        // Half the stage height, 540. For a small box (half 112, full 224, s 112) and p = 0,
        // alignment 0 gives -32, alignment 1 gives 80 and the rest -144; with p = 300 all of them
        // come to -220.
        const float m = DisplayHeight / 2;
        float positionY = alignment switch
        {
            0 => half - p > 0 ? m : m - p + half,
            1 => m - p + s,
            _ => m + MathF.Min(full - p, 0) - s,
        };
        // The slot's centre from the stage's centre; its picture stands on the slot's lower edge.
        return MathF.Truncate(positionY) - m - half + 80;
    }

    /// <summary>
    /// The centres of a front row of the given widths: a row narrower than 1720 is centred without gaps; a wider one
    /// overlaps evenly to span 1720 from 100 pixels off the left edge (one wide enemy alone is centred).
    /// </summary>
    public static List<float> FrontRow(List<float> widths, float displayWidth)
    {
        var result = new List<float>(widths.Count);
        float total = 0;
        foreach (var w in widths) total += w;
        int n = widths.Count;
        float g, x;
        // The n == 1 test also protects the division by n - 1 below. An empty list has a total of
        // 0, takes this branch and returns an empty result.
        if (total < RowWidth + 1 || n == 1)
        {
            g = 0;
            // Widths 224 and 344 total 568, so the row starts at -284 and the centres are -172 and
            // 112.
            x = MathF.Truncate(-total / 2);
        }
        else
        {
            // The excess is shared among the gaps: three boxes of 856 total 2568, so g = 848 / 2 =
            // 424 and the centres are -432, 0 and 432, spanning -860 to 860.
            g = (total - RowWidth) / (n - 1);
            x = -displayWidth / 2 + 100;
        }
        // x is the right edge of the boxes placed so far and o the overlap with the one before,
        // which is 0 for the first box.
        float o = 0;
        for (int i = 0; i < n; i++)
        {
            result.Add(x + widths[i] / 2 - o);
            x += widths[i] - o;
            o = g;
        }
        return result;
    }

    /// <summary>
    /// Matches by reference, so two enemies of the same kind are not confused; the slot and home
    /// stay as they were.
    /// </summary>
    public void TransformEnemy(GameEnemy enemy)
    {
        foreach (var s in _enemySprites)
            if (ReferenceEquals(s.Battler, enemy)) { s.TransformBitmap(); return; }
    }

    // ---- actors ----

    public void CreateActors(bool battlePreview)
    {
        // Ids of the actors already on stage, so that a rebuild after a party change does not
        // replay their entry.
        var noted = new HashSet<string>(StringComparer.Ordinal);
        if (_actorSprites.Count > 0)
        {
            // A preview keeps the actors it already has.
            if (battlePreview) return;
            foreach (var s in _actorSprites)
            {
                if (s.Actor != null) noted.Add(s.Actor.ActorId);
                if (s.IsAlive) GameObject.DestroyImmediate(s.GameObject);
            }
            _actorSprites.Clear();
        }
        // Checked after the clearing above, so in the front view old actors are removed and none
        // are made.
        if (!IsSideView) return;
        var members = Data.GetGameParty()?.BattleMembers();
        if (members == null) return;
        var parent = _sideObject ?? GameObject;
        int home = 0, count = 0;
        // Counted beforehand because SetActorHome needs the number of places as well as the index.
        foreach (var m in members) if (!m.IsEscaped) count++;
        for (int i = 0; i < members.Count; i++)
        {
            var obj = new GameObject(Host, "Actor" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
            var sprite = obj.AddComponent<SpriteActor>();
            sprite.Setup(members[i]);
            _actorSprites.Add(sprite);
            // An escaped member keeps a sprite at its index but takes no home, so the others stand
            // without a gap.
            if (members[i].IsEscaped) continue;
            sprite.SetActorHome(home++, count);
            if (noted.Contains(members[i].ActorId)) sprite.SetEndEntryMotion();
        }
    }

    public void UpdateActorsPosition()
    {
        if (!IsSideView) return;
        int count = 0, i = 0;
        // Two passes for the same reason: the total must be known before the first home is set.
        // Escaped actors are skipped and the rest close up.
        foreach (var s in _actorSprites) if (s.Actor is { IsEscaped: false }) count++;
        foreach (var s in _actorSprites)
            if (s.Actor is { IsEscaped: false }) s.SetActorHome(i++, count);
    }

    // ---- preview ----

    /// <summary>The stage of a troop as a still picture: backgrounds, enemies, and actors standing at home.</summary>
    public void RenderBattleScenePreview(string troopId)
    {
        try
        {
            GameObject.SetActive(true);
            // Must come first, since the background names and the enemy layout read the current
            // troop.
            Data.SetTroopForBattle(new GameTroop(troopId), true);
            CreateBattleback();
            CreateEnemies();
            CreateActors(true);
            // One update carries the sprites through a single frame, as no later frames are driven
            // from here.
            foreach (var s in _enemySprites) s.UpdateTimeHandler();
            // The entry motion is ended before the update, so the actors are drawn at home and not
            // on their way in.
            foreach (var s in _actorSprites) s.SetEndEntryMotion();
            foreach (var s in _actorSprites) s.UpdateTimeHandler();
        }
        catch (Exception e)
        {
            // A failure is logged and not passed on, so whatever was built up to then remains.
            RuntimeContext.Log.Warn("The battle preview of troop \"" + troopId + "\" could not be drawn: " + e.Message);
        }
    }

    // ---- questions and the frame ----

    public void SelectEnemy(GameEnemy? enemy)
    {
        // The old pulse is cleared first, so at most the given enemy is marked; null just clears.
        // The new pulse lasts only while the enemy itself reports being selected, because
        // SpriteEnemy checks that every frame.
        foreach (var s in _enemySprites) s.ResetSelect();
        if (enemy == null) return;
        foreach (var s in _enemySprites)
            if (ReferenceEquals(s.Battler, enemy)) s.StartEffect("select");
    }

    /// <summary>
    /// The selection pulse does not count, as SpriteEnemy leaves it out of its answer.
    /// </summary>
    public bool IsEffecting()
    {
        foreach (var s in _enemySprites) if (s.IsEffecting()) return true;
        foreach (var s in _actorSprites) if (s.IsEffecting()) return true;
        return false;
    }

    public bool IsAnimationPlaying()
    {
        foreach (var s in _enemySprites) if (s.IsAnimationPlaying()) return true;
        foreach (var s in _actorSprites) if (s.IsAnimationPlaying()) return true;
        return false;
    }

    /// <summary>
    /// Asks the actors alone; a moving enemy would not be noticed here.
    /// </summary>
    public bool IsAnyoneMoving()
    {
        foreach (var s in _actorSprites) if (s.IsMoving()) return true;
        return false;
    }

    /// <summary>
    /// Effects such as a collapse are not included, so a caller that must wait for them has to ask
    /// IsEffecting too.
    /// </summary>
    public bool IsBusy() => IsAnimationPlaying() || IsAnyoneMoving();

    /// <summary>
    /// Effects and popups count calls and not seconds, so calling this twice in a frame would run
    /// them at double speed.
    /// </summary>
    public void UpdateTimeHandler()
    {
        foreach (var s in _enemySprites) s.UpdateTimeHandler();
        foreach (var s in _actorSprites) s.UpdateTimeHandler();
    }
}
