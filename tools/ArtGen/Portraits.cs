/*
 * Paints the portraits of the whole cast and saves them as PNG files below the storage folder.
 * Write, run as the "portraits" family, paints faces itself and gets the larger pictures from
 * Bust; the program prints the count it returns.
 */
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Faces (Images/Faces/charaface_{sheet}.png, 144 × 144), upper-body pictures for the menus
/// (Images/Pictures/charaupperbody_{sheet}.png, 576 × 1020) and the scenario busts, one per expression
/// (Images/Pictures/eod2_busts_{id}/{expression}.png, 576 × 1020).
/// </summary>
public static class Portraits
{
    /// <summary>
    /// Each Name becomes a file name under the character's bust folder, so renaming one leaves the
    /// old picture behind.
    /// </summary>
    public static readonly (Expression Ex, string Name)[] Expressions =
        [(Expression.Normal, "normal"), (Expression.Smile, "smile"), (Expression.Angry, "angry"), (Expression.Sad, "sad"), (Expression.Surprised, "surprised")];

    /// <summary>
    /// Returns the number of files saved: 1 for a character without Busts, otherwise 1 + 1 + 5 = 7.
    /// </summary>
    public static int Write(string storage)
    {
        int n = 0;
        foreach (var c in Cast.All)
        {
            // Painted at half size; saving at scale 2 gives 144 × 144.
            var face = new Pixmap(72, 72);
            // The child's head sits smaller and lower in the frame.
            bool child = c.Look.Build == Build.Child;
            PortraitPainter.Paint(face, c.Look, 36, child ? 38 : 34, child ? 19.5 : 22, Expression.Normal, torso: false);
            face.Save(Path.Combine(storage, "Images/Faces", $"charaface_{c.Sheet}.png"), 2);
            n++;
            if (!c.Busts) continue;
            Bust(c.Look, Expression.Normal).Save(Path.Combine(storage, "Images/Pictures", $"charaupperbody_{c.Sheet}.png"), 2);
            n++;
            foreach (var (ex, name) in Expressions)
            {
                Bust(c.Look, ex).Save(Path.Combine(storage, "Images/Pictures", $"eod2_busts_{c.Id}", $"{name}.png"), 2);
                n++;
            }
        }
        return n;
    }

    internal static Pixmap Bust(Look look, Expression ex)
    {
        return BustPainter.Paint(look, ex);
    }
}
