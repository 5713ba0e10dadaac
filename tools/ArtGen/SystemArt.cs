/*
 * Draws a game's small interface and effect pictures in code and saves them as PNG files under the
 * storage folder. Write is the entry point: it calls one painter per picture, each of which
 * returns a fresh Pixmap at logical size, and saves it enlarged two or three times. Animated
 * pictures are painted frame by frame and joined into a strip, whose file name comes from a public
 * table matched by position. Colours are packed with red in the top byte and alpha in the lowest.
 * CjkText, which Stills also calls, needs ffmpeg and an installed font, whereas the other pictures
 * are drawn directly.
 */
using StbImageSharp;
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// The small system pictures: damage digits and the miss image, balloons, window frames and buttons, the option
/// arrows and menu button, weapon swing strips, state overlays, shadows, the fade overlay and the title logo.
/// </summary>
public static class SystemArt
{
    /// <summary>
    /// Order matters: Write pairs entry i with entry i of its own kinds array. Write also draws a
    /// literal 8 frames and does not read Frames, so a new frame count has to be changed here, in
    /// the file name and in Write.
    /// </summary>
    public static readonly (string File, int Frames)[] BalloonFiles =
    [
        ("Balloon_01_Exclamation_8.png", 8), ("Balloon_02_Question_8.png", 8), ("Balloon_03_Music_8.png", 8),
        ("Balloon_04_Heart_8.png", 8), ("Balloon_05_Anger_8.png", 8), ("Balloon_06_Sweat_8.png", 8),
        ("Balloon_07_Frustration_8.png", 8), ("Balloon_08_Silence_8.png", 8), ("Balloon_09_Idea_8.png", 8),
        ("Balloon_10_Sleep_8.png", 8),
    ];

    /// <summary>
    /// Matched by position with the weapons array in Write. Three frames is also the length of the
    /// angle table in WeaponFrame, so a fourth frame needs a fourth angle.
    /// </summary>
    public static readonly (string File, int Frames)[] WeaponFiles =
        [("Sword_3.png", 3), ("Bow_3.png", 3), ("Staff_3.png", 3), ("Dagger_3.png", 3), ("Cane_3.png", 3), ("Talisman_3.png", 3)];

    /// <summary>
    /// Matched by position with the states array in Write; StateFrame times its poison and
    /// confusion motion to loop after exactly four frames.
    /// </summary>
    public static readonly (string File, int Frames)[] StateFiles =
        [("State_Poison_4.png", 4), ("State_Sleep_4.png", 4), ("State_Confusion_4.png", 4), ("State_Fear_4.png", 4)];

    /// <summary>
    /// Returns the number of files saved. The title logo comes near the end and throws if the font
    /// is missing; by then the earlier pictures are on disk, but the tap marker and the two map
    /// pictures are not.
    /// </summary>
    public static int Write(string storage)
    {
        int n = 0;
        string sys = Path.Combine(storage, "Images/System");
        // The file number is the digit padded to three places, so 7 becomes Damage_007.png.
        for (int d = 0; d <= 9; d++) { Digit(d.ToString()).Save(Path.Combine(sys, "Damage", $"Damage_{d:000}.png"), 3); n++; }
        Word("MISS").Save(Path.Combine(sys, "Damage", "Damage_040.png"), 3); n++;

        string[] kinds = ["!", "?", "music", "heart", "anger", "sweat", "frustration", "...", "idea", "Z"];
        for (int i = 0; i < kinds.Length; i++)
        {
            var frames = Enumerable.Range(0, 8).Select(f => BalloonFrame(kinds[i], f)).ToList();
            Pixmap.Strip(frames).Save(Path.Combine(sys, "Balloon", BalloonFiles[i].File), 3); n++;
        }

        string ui = Path.Combine(storage, "Images/Ui");
        Window(Pal.Navy, Pal.Gold).Save(Path.Combine(ui, "Window", "Window_Default.png"), 2); n++;
        Window(Pal.Charcoal, Pal.Silver).Save(Path.Combine(ui, "Window", "Window_Dark.png"), 2); n++;
        // Window reads body[1] to body[3], so a ramp written out by hand needs four entries.
        Window([Pal.C(27), Pal.C(6), Pal.C(28), Pal.C(29)], Pal.Gold).Save(Path.Combine(ui, "Window", "Window_Name.png"), 2); n++;
        BgPattern().Save(Path.Combine(ui, "Bg", "Bg_Default.png"), 2); n++;
        Button(Pal.Navy, Pal.Gold, false).Save(Path.Combine(ui, "Button", "Button_Normal.png"), 2); n++;
        Button(Pal.Blue, Pal.Amber, true).Save(Path.Combine(ui, "Button", "Button_Focus.png"), 2); n++;
        Button(Pal.Charcoal, Pal.Stone, false).Save(Path.Combine(ui, "Button", "Button_Disabled.png"), 2); n++;
        Highlight().Save(Path.Combine(ui, "Button", "Button_Highlight.png"), 2); n++;
        OptionArrow(true, false).Save(Path.Combine(ui, "uigw_opbutt_up_dark.png"), 2); n++;
        OptionArrow(true, true).Save(Path.Combine(ui, "uigw_opbutt_up_g.png"), 2); n++;
        OptionArrow(false, false).Save(Path.Combine(ui, "uigw_opbutt_down_dark.png"), 2); n++;
        OptionArrow(false, true).Save(Path.Combine(ui, "uigw_opbutt_down_g.png"), 2); n++;
        MenuButton().Save(Path.Combine(ui, "uigw_butt_004_dark.png"), 2); n++;

        string[] weapons = ["sword", "bow", "staff", "dagger", "cane", "talisman"];
        for (int i = 0; i < weapons.Length; i++)
        {
            var frames = Enumerable.Range(0, 3).Select(f => WeaponFrame(weapons[i], f)).ToList();
            Pixmap.Strip(frames).Save(Path.Combine(sys, "Weapon", WeaponFiles[i].File), 3); n++;
        }
        string[] states = ["poison", "sleep", "confusion", "fear"];
        for (int i = 0; i < states.Length; i++)
        {
            var frames = Enumerable.Range(0, 4).Select(f => StateFrame(states[i], f)).ToList();
            Pixmap.Strip(frames).Save(Path.Combine(sys, "Status", StateFiles[i].File), 3); n++;
        }
        Shadow(32, 12).Save(Path.Combine(sys, "Shadow1.png"), 3); n++;
        Shadow(32, 10).Save(Path.Combine(sys, "Shadow2.png"), 3); n++;
        // Opaque white: the last two hex digits are the alpha.
        new Pixmap(32, 32).Fill(0xffffffff).Save(Path.Combine(sys, "FadeOverlay.png"), 3); n++;
        Logo().Save(Path.Combine(ui, "TitleName", "Title_Logo.png"), 3); n++;
        TapMarker().Save(Path.Combine(sys, "MapClickHighlight.png"), 3); n++;
        // Built-in map tiles: the shadow tile's picture (translucent ink) and the loading picture.
        new Pixmap(32, 32).Fill(0x16121e60).Save(Path.Combine(storage, "System/Map", "ShadowMap.png"), 3); n++;
        Loading().Save(Path.Combine(storage, "System/Map", "loading.png"), 3); n++;
        return n;
    }

    // ----- damage -----

    static Pixmap Digit(string s)
    {
        // The cell is a fixed 14 by 20, so the ten digits share one size; Word instead measures
        // its text.
        var p = new Pixmap(14, 20);
        var m = p.NewMask();
        PixelFont.Draw(m, s, 2, 3, 2);
        Shade(p, m);
        return p;
    }

    static Pixmap Word(string s)
    {
        // The extra 4 leaves two clear pixels on each side of the text, room for the outline that
        // Shade adds.
        int w = PixelFont.Width(s, 2) + 4;
        var p = new Pixmap(w, 20);
        var m = p.NewMask();
        PixelFont.Draw(m, s, 2, 3, 2);
        Shade(p, m);
        return p;
    }

    /// <summary>White glyph (so the popup's colour tints it) with a grey lower half and an ink outline.</summary>
    static void Shade(Pixmap p, Mask m)
    {
        // The grey starts at row 12 of the picture, not of the glyph, so callers must draw their
        // text from the same top row, 3. The outline has to come after the fill because it is
        // found from the painted pixels.
        for (int y = 0; y < p.H; y++) for (int x = 0; x < p.W; x++) if (m[x, y]) p[x, y] = y >= 12 ? Pal.C(4) : 0xffffffff;
        p.Outline(Pal.Ink, diagonal: true);
    }

    // ----- balloons -----

    static Pixmap BalloonFrame(string kind, int f)
    {
        var p = new Pixmap(32, 32);
        // The bubble pops open: 80% on frame 1, a slight overshoot on frame 2, then full size. At
        // 1.08 the half-width is about 14, so it spans x 2 to 30 and still leaves room for the
        // outline in 32 pixels.
        double grow = f switch { 0 => 0.4, 1 => 0.8, 2 => 1.08, _ => 1.0 };
        // The tail's base moves up from 21 to 18.9 while the bubble is small, which keeps it
        // inside the oval so that the two shapes join.
        var bubble = p.NewMask().Ellipse(16, 13, 13 * grow, 11 * grow).Poly((12, 21 * (grow > 0.9 ? 1 : 0.9)), (18, 21 * (grow > 0.9 ? 1 : 0.9)), (10, 29));
        if (f == 0) bubble = p.NewMask().Ellipse(16, 20, 5, 4);
        p.Paint(bubble, Pal.Cream, 1);
        // Frames 0 and 1 show only the opening bubble; the symbol would not fit in it yet.
        if (f >= 2)
        {
            // Odd frames lift the symbol by one pixel, so it bounces between two positions.
            int bob = f % 2 == 0 ? 0 : -1;
            var sym = p.NewMask();
            uint[] ramp = Pal.Charcoal;
            switch (kind)
            {
                case "!": sym.Rect(14, 5 + bob, 4, 10).Rect(14, 17 + bob, 4, 3); ramp = Pal.Red; break;
                // At double size the glyph can reach past the oval, so it is cut to the bubble's
                // shape.
                case "?": PixelFont.Draw(sym, "?", 11, 6 + bob, 2); sym = ClipTo(sym, bubble); ramp = Pal.Blue; break;
                case "music": sym.Ellipse(11, 17 + bob, 3, 2.5).Ellipse(21, 15 + bob, 3, 2.5).Rect(13, 6 + bob, 1, 11).Rect(23, 4 + bob, 1, 11).Rect(13, 5 + bob, 11, 2); ramp = Pal.Purple; break;
                case "heart":
                    // The heart beats by shrinking on odd frames: lobe radius 4 becomes 3.4 and
                    // the tip rises from y 21 to 19.65, while the lobe centres stay put.
                    double s = f % 2 == 0 ? 1.0 : 0.85;
                    sym.Ellipse(12, 11, 4 * s, 4 * s).Ellipse(20, 11, 4 * s, 4 * s).Poly((8, 12), (24, 12), (16, 12 + 9 * s)); ramp = Pal.Rose; break;
                case "anger":
                    // Each stroke runs from a corner toward the centre (16, 13) and stops at 30%
                    // of the distance from it: (11, 8) ends at (14.5, 11.5), leaving a gap in the
                    // middle.
                    foreach (var (x, y) in new[] { (11, 8), (21, 8), (11, 18), (21, 18) }) sym.Line(x, y, 16 + (x - 16) * 0.3, 13 + (y - 13) * 0.3, 1);
                    ramp = Pal.Red; break;
                // Integer division makes the offset 1, 1, 0, 0, 1, 1 over frames 2 to 7, so the
                // drop moves one pixel every second frame.
                case "sweat": sym.Ellipse(20, 15 + (f % 4) / 2, 3, 4).Poly((17, 14 + (f % 4) / 2), (23, 14 + (f % 4) / 2), (20, 7 + (f % 4) / 2)); ramp = Pal.Sky; break;
                // Neighbouring strokes slope opposite ways and share end points, forming a zigzag:
                // on even frames (8, 8) to (12, 16), then on to (16, 8). Odd frames turn it upside
                // down.
                case "frustration": for (int i = 0; i < 4; i++) sym.Line(8 + i * 4, 8 + (i + f) % 2 * 8, 12 + i * 4, 16 - (i + f) % 2 * 8, 0.7); ramp = Pal.Charcoal; break;
                // Dots appear one at a time: one on frame 2, two on frame 3, and three from frame
                // 4 on.
                case "...": for (int i = 0; i < Math.Min(3, f - 1); i++) sym.Rect(9 + i * 6, 12, 3, 3); ramp = Pal.Charcoal; break;
                case "idea": sym.Ellipse(16, 11 + bob, 5, 5).Rect(14, 15 + bob, 4, 4); ramp = Pal.Amber; break;
                // The small Z drifts up and right over three frames and starts again, while the
                // large one stays still.
                case "Z": PixelFont.Draw(sym, "Z", 8 + (f % 3), 8 - (f % 3), 1); PixelFont.Draw(sym, "Z", 16, 10, 2); sym = ClipTo(sym, bubble); ramp = Pal.Blue; break;
            }
            p.Paint(sym, ramp, 1);
        }
        p.Outline();
        return p;
    }

    /// <summary>
    /// Works on a clone, so m keeps its shape and the caller has to use the returned mask.
    /// </summary>
    static Mask ClipTo(Mask m, Mask bounds) => m.Clone().Intersect(bounds);

    // ----- windows and buttons -----

    static Pixmap Window(uint[] body, uint[] frame)
    {
        var p = new Pixmap(96, 96);
        var outer = p.NewMask().RoundRect(0, 0, 96, 96, 8);
        var inner = p.NewMask().RoundRect(4, 4, 88, 88, 6);
        // Subtract changes the mask it is called on, so outer is cloned; it is needed whole for
        // the ink line below.
        var rim = outer.Clone().Subtract(inner);
        // Translucent body, lighter at the top, so the picture behind shows through a little. The band the window
        // stretches (rows 28 to 56, between the slices) is one flat colour, so scaling it never streaks the dither.
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 96; x++)
                if (inner[x, y])
                {
                    // The three branches meet at 0.62, so no step shows at rows 28 and 56. The
                    // value runs from about 0.84 at row 4 down to about 0.30 at row 91.
                    double t = y < 28 ? 0.62 + (28 - y) / 110.0 : y > 56 ? 0.62 - (y - 56) / 110.0 : 0.62;
                    uint c = y >= 28 && y <= 56 ? body[2] : Pixmap.RampAt([body[1], body[2], body[3]], t, x, y);
                    // Replaces the alpha byte with 0xe0, about 88% opaque, and keeps the colour.
                    p[x, y] = (c & 0xffffff00) | 0xe0;
                }
        p.Paint(rim, frame, 1);
        p.Flat(p.NewMask().Rect(6, 5, 84, 1), (body[3] & 0xffffff00) | 0xe0);
        p.InnerLine(outer, Pal.Ink);
        // The four corner diamonds are gold whatever ramp the frame uses, so the silver-framed
        // dark window has them too.
        foreach (var (x, y) in new[] { (4, 4), (91, 4), (4, 91), (91, 91) }) p.Paint(p.NewMask().Poly((x - 3, y), (x, y - 3), (x + 3, y), (x, y + 3)), Pal.Gold, 0);
        return p;
    }

    static Pixmap BgPattern()
    {
        var p = new Pixmap(48, 48);
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 48; x++)
            {
                // Repeats without a seam: the sine has a period of 24 columns and the lines recur
                // every 12 rows, and both divide 48. At x 0 the lines fall on rows 6, 18, 30 and
                // 42; at x 6 the offset is 3 and they move up to 3, 15, 27 and 39.
                bool wave = Math.Abs(((y + (int)(Math.Sin(x * Math.PI / 12) * 3)) % 12) - 6) == 0;
                p[x, y] = wave ? Pal.C(20) : Pal.C(19);
            }
        return p;
    }

    static Pixmap Button(uint[] body, uint[] frame, bool lit)
    {
        var p = new Pixmap(48, 48);
        var outer = p.NewMask().RoundRect(0, 0, 48, 48, 6);
        // The frame colour fills the whole shape first; the body painted over it leaves a
        // three-pixel border.
        p.Paint(outer, frame, 1);
        var inner = p.NewMask().RoundRect(3, 3, 42, 42, 4);
        // A lit button uses the same ramp moved one step up, entries 1 to 3 instead of 0 to 2.
        p.PaintVertical(inner, lit ? [body[1], body[2], body[3], body[3]] : [body[0], body[1], body[2], body[2]]);
        p.InnerLine(outer, Pal.Ink);
        return p;
    }

    static Pixmap Highlight()
    {
        var p = new Pixmap(48, 48);
        // A bright lamp-gold rim inside a dark keyline, and a warm glow that fades toward the middle, so the focused
        // button stands out plainly even at the low end of its pulse.
        var outer = p.NewMask().RoundRect(0, 0, 48, 48, 6);
        var rim = outer.Clone().Subtract(p.NewMask().RoundRect(3, 3, 42, 42, 4));
        p.Flat(rim, Pal.C(14));
        p.Flat(p.NewMask().RoundRect(1, 1, 46, 46, 5).Subtract(p.NewMask().RoundRect(2, 2, 44, 44, 5)), Pal.C(5));
        p.InnerLine(outer, Pal.C(13));
        for (int y = 3; y < 45; y++)
            for (int x = 3; x < 45; x++)
            {
                // Distance to the nearest side of the inner square, 0 at its border. At (5, 20) it
                // is min(2, 39, 17, 24) = 2, which gives alpha 0x90 and the deeper orange; from 4
                // inward the paler yellow takes over.
                int edge = Math.Min(Math.Min(x - 3, 44 - x), Math.Min(y - 3, 44 - y));
                uint a = edge < 2 ? 0xc0u : edge < 4 ? 0x90u : edge < 6 ? 0x68u : 0x48u;
                p[x, y] = (edge < 4 ? 0xf8b06000 : 0xf8e8a000) | a;
            }
        return p;
    }

    /// <summary>
    /// The grey flag selects the stone ramp, and Write passes it for the files ending in _g; those
    /// ending in _dark get the gold arrow.
    /// </summary>
    static Pixmap OptionArrow(bool up, bool grey)
    {
        var p = new Pixmap(32, 32);
        var a = up ? p.NewMask().Poly((16, 6), (28, 24), (4, 24)) : p.NewMask().Poly((4, 8), (28, 8), (16, 26));
        p.Paint(a, grey ? Pal.Stone : Pal.Gold, 2);
        p.Outline();
        return p;
    }

    static Pixmap MenuButton()
    {
        var p = new Pixmap(32, 32);
        p.Paint(p.NewMask().RoundRect(1, 1, 30, 30, 5), Pal.Navy, 2);
        for (int i = 0; i < 3; i++) p.Paint(p.NewMask().Rect(8, 9 + i * 6, 16, 3), Pal.Cream, 0);
        p.Outline();
        return p;
    }

    // ----- weapons, states, shadows -----

    static Pixmap WeaponFrame(string kind, int f)
    {
        var p = new Pixmap(48, 48);
        // Pivot of the swing: the hand of the battler (weapon sprite anchor is its bottom centre).
        double[] angles = [-45, -110, 165];
        double a = angles[f] * Math.PI / 180;
        double hx = 26, hy = 40;
        // Sword and staff take the default 22. In the last frame a sword's tip lands near (4.7,
        // 45.7), and a length of 27 would carry it past the left edge.
        double len = kind switch { "dagger" => 12, "cane" => 18, "talisman" => 8, "bow" => 14, _ => 22 };
        double tx = hx + Math.Cos(a) * len, ty = hy + Math.Sin(a) * len;
        switch (kind)
        {
            case "sword":
                p.Paint(p.NewMask().Line(hx, hy, tx, ty, 1.6), Pal.Silver, 1);
                // Adding 1.57, about a quarter turn, gives the direction across the blade, so the
                // guard reaches four pixels to each side of the hand.
                p.Paint(p.NewMask().Line(hx + Math.Cos(a + 1.57) * 4, hy + Math.Sin(a + 1.57) * 4, hx - Math.Cos(a + 1.57) * 4, hy - Math.Sin(a + 1.57) * 4, 1), Pal.Gold, 0);
                break;
            case "dagger":
                p.Paint(p.NewMask().Line(hx, hy, tx, ty, 1.3), Pal.Silver, 1);
                break;
            case "staff":
                // The shaft starts six pixels behind the hand, so it looks gripped partway along.
                p.Paint(p.NewMask().Line(hx - Math.Cos(a) * 6, hy - Math.Sin(a) * 6, tx, ty, 1.2), Pal.Wood, 1);
                p.Paint(p.NewMask().Ellipse(tx, ty, 3.5, 3.5), Pal.Amber, 1);
                break;
            case "cane":
                p.Paint(p.NewMask().Line(hx, hy, tx, ty, 1.1), Pal.Brown, 1);
                p.Paint(p.NewMask().Ellipse(tx, ty, 2.5, 2.5), Pal.Gold, 0);
                break;
            case "talisman":
                // The swing angle is not used here: frame f shows f + 1 slips, each nine pixels
                // further left and three higher than the one before.
                for (int i = 0; i <= f; i++) p.Paint(p.NewMask().Rect((int)(hx - 10 - i * 9), (int)(hy - 14 - i * 3), 5, 9), Pal.Cream, 0);
                break;
            case "bow":
                var bow = p.NewMask().Ellipse(hx - 4, hy - 10, 6, 13);
                // Hollows the oval, then removes everything from x 23 rightward, leaving the thin
                // left curve as the bow's limb. The result can be dropped because Subtract edits
                // bow itself.
                bow.Subtract(p.NewMask().Ellipse(hx - 2, hy - 10, 6, 12)).Subtract(p.NewMask().Rect((int)hx - 3, 0, 20, 48));
                p.Paint(bow, Pal.Wood, 1);
                // The string's middle moves from x 23 to 26 to 29, and the arrow's tail follows it
                // until frame 2, where no arrow is drawn.
                double pull = f * 3;
                p.Flat(p.NewMask().Line(hx - 4, hy - 22, hx - 3 + pull, hy - 10, 0.4).Line(hx - 3 + pull, hy - 10, hx - 4, hy + 2, 0.4), Pal.C(4));
                if (f < 2) p.Paint(p.NewMask().Line(hx - 14, hy - 10, hx - 3 + pull, hy - 10, 0.7), Pal.Silver, 0);
                break;
        }
        p.Outline();
        return p;
    }

    static Pixmap StateFrame(string kind, int f)
    {
        var p = new Pixmap(48, 48);
        switch (kind)
        {
            case "poison":
                // Each bubble rises six pixels a frame and wraps to the bottom after the fourth
                // height, so the strip loops cleanly. On frame 0 the four stand at y 34, 28, 22
                // and 16.
                for (int i = 0; i < 4; i++) p.Paint(p.NewMask().Ellipse(14 + i * 7, 34 - ((f + i) % 4) * 6, 2 + (i % 2), 2 + (i % 2)), Pal.Purple, 1);
                break;
            case "sleep":
                var z = p.NewMask(); PixelFont.Draw(z, "Z", 24 + f, 14 - f * 2, 1); PixelFont.Draw(z, "Z", 32, 4 + (f % 2), 1); p.Paint(z, Pal.Sky, 0);
                break;
            case "confusion":
                for (int i = 0; i < 3; i++)
                {
                    // The stars sit 2.09 radians apart, a third of a turn, and advance 30 degrees
                    // a frame. After four frames each has reached its neighbour's place, so the
                    // loop has no jump. The radii 12 and 4 flatten the circle into a ring seen
                    // from the side.
                    double a = f * Math.PI / 6 + i * 2.09;
                    var star = p.NewMask().Ellipse(24 + Math.Cos(a) * 12, 10 + Math.Sin(a) * 4, 2.5, 2.5);
                    p.Paint(star, Pal.Amber, 0);
                }
                break;
            case "fear":
                foreach (int x in new[] { 12, 24, 36 }) p.Flat(p.NewMask().Line(x, 4 + f, x, 14 + f, 0.6), Pal.C(21));
                break;
        }
        p.Outline();
        return p;
    }

    /// <summary>The tapped tile's marker: a lamp-gold frame over a faint fill, one tile (32 × 32, saved at 96).</summary>
    static Pixmap TapMarker()
    {
        var p = new Pixmap(32, 32);
        // The fill, at about a quarter opacity, goes down first so that the solid frame covers its
        // outer edge.
        p.Flat(p.NewMask().RoundRect(2, 2, 28, 28, 4), 0xf0c04840);
        var rim = p.NewMask().RoundRect(1, 1, 30, 30, 5).Subtract(p.NewMask().RoundRect(3, 3, 26, 26, 4));
        p.Flat(rim, Pal.C(14));
        return p;
    }

    static Pixmap Shadow(int w, int h)
    {
        var p = new Pixmap(w, h);
        // Radii one less than half the size keep the oval off the picture's border; alpha 0x70 is
        // about 44%.
        p.Flat(p.NewMask().Ellipse(w / 2.0, h / 2.0, w / 2.0 - 1, h / 2.0 - 1), 0x16121e70);
        return p;
    }

    static Pixmap Loading()
    {
        var p = new Pixmap(128, 32);
        p.Paint(p.NewMask().Rect(9, 4, 2, 4), Pal.Charcoal, 0);
        p.Paint(p.NewMask().RoundRect(4, 8, 12, 18, 3), Pal.Charcoal, 1);
        p.Flat(p.NewMask().Rect(6, 11, 8, 12), Pal.C(13));
        p.Flat(p.NewMask().Ellipse(10, 17, 2, 3), Pal.C(14));
        var text = p.NewMask();
        PixelFont.Draw(text, "LOADING", 24, 12, 2);
        p.Paint(text, Pal.Cream, 1);
        p.Outline();
        return p;
    }

    // ----- title logo -----

    /// <summary>
    /// The logo: the Japanese title set in the CJK font (rasterised once by ffmpeg's text filter, then reduced to the
    /// pixel grid and painted in the palette) over the English title in the pixel font.
    /// </summary>
    static Pixmap Logo()
    {
        var p = new Pixmap(400, 150);
        // Four characters at 90 need about 360 of the 400 pixels, so the shrinking loop in
        // Stills.Logo is not needed here. The two methods otherwise share this layout and its
        // colours, so a change of look belongs in both.
        var jp = CjkText("霧浜の灯", 90);
        int ox = (p.W - jp.W) / 2, oy = 8;
        var m = p.NewMask();
        for (int y = 0; y < jp.H; y++) for (int x = 0; x < jp.W; x++) if (jp[x, y]) m[ox + x, oy + y] = true;
        // Drop shadow one pixel down-right, then the gold letters with a vertical light.
        var shadow = m.Shift(2, 2);
        // Painted before the letters so they cover it; the offset is two logical pixels each way,
        // six in the saved picture.
        p.Flat(shadow, Pal.C(19));
        p.PaintVertical(m, [Pal.C(28), Pal.C(13), Pal.C(14), Pal.C(5)]);
        var en = p.NewMask();
        string title = "THE LANTERN OF KIRIHAMA";
        PixelFont.Draw(en, title, (p.W - PixelFont.Width(title, 2)) / 2, 118, 2);
        p.Flat(en.Shift(1, 1), Pal.C(19));
        p.Flat(en, Pal.C(23));
        p.Outline();
        return p;
    }

    /// <summary>Renders text with the Noto Serif CJK font through ffmpeg's drawtext at three times the size, then keeps a pixel where most of its 3 × 3 block is ink.</summary>
    internal static Mask CjkText(string text, int logicalHeight)
    {
        string font = "/usr/share/fonts/opentype/noto/NotoSerifCJK-Bold.ttc";
        if (!File.Exists(font)) throw new InvalidOperationException("The CJK font is missing: apt-get install fonts-noto-cjk");
        External.Require("ffmpeg", "ffmpeg");
        // The temporary names are fixed, so calls must run one after another.
        string tmp = Path.Combine(Path.GetTempPath(), "talewright_logo_text.png");
        string textFile = Path.Combine(Path.GetTempPath(), "talewright_logo_text.txt");
        // The text travels in a file, so its characters need no escaping inside the filter string.
        File.WriteAllText(textFile, text);
        int size = logicalHeight * 3;
        // The canvas allows one full font size per character plus a 30-pixel margin: four
        // characters at 90 give 1140 by 330, which reduces to 380 by 110.
        External.Run("ffmpeg", ["-v", "error", "-y", "-f", "lavfi", "-i", $"color=c=black:s={size * text.Length + 60}x{size + 60}",
            "-vf", $"drawtext=fontfile={font}:textfile={textFile}:fontsize={size}:fontcolor=white:x=30:y=30", "-frames:v", "1", tmp]);
        // Grey gives one byte per pixel, which the index arithmetic below relies on.
        var img = ImageResult.FromMemory(File.ReadAllBytes(tmp), ColorComponents.Grey);
        File.Delete(tmp); File.Delete(textFile);
        int w = img.Width / 3, h = img.Height / 3;
        var full = new Mask(w, h);
        // The bounds start inside out, so the first inked pixel sets all four.
        int minX = w, maxX = -1, minY = h, maxY = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int sum = 0;
                for (int j = 0; j < 3; j++) for (int i = 0; i < 3; i++) sum += img.Data[(y * 3 + j) * img.Width + x * 3 + i];
                // The block's mean brightness must exceed 110 of 255. Four fully white pixels of
                // nine (1020) pass the limit of 990, while three (765) do not.
                if (sum > 9 * 110) { full[x, y] = true; minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y); }
            }
        // Both bounds are inclusive, hence the + 1. Cropping to the ink lets callers centre by the
        // mask's width. Text without any ink would give negative sizes, so it must contain a
        // visible glyph; Stills.Logo avoids the call for an empty title.
        var cropped = new Mask(maxX - minX + 1, maxY - minY + 1);
        for (int y = minY; y <= maxY; y++) for (int x = minX; x <= maxX; x++) cropped[x - minX, y - minY] = full[x, y];
        return cropped;
    }
}
