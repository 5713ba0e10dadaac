/*
 * Holds the table of characters from which the art is drawn. CharacterSheets walks through All and
 * writes five strips for each entry, using the Look for the drawing and the Sheet for the file
 * name, so "005_Actor" becomes "005_Actor_walk_left_6.png". The same Look type drives BustPainter,
 * which keeps a character's colours and clothes alike on the map and in the large picture.
 */
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>One character with a sheet: its sheet name (number and kind), its folder name for busts and its look.</summary>
public sealed record CastMember(string Id, string Sheet, Look Look, bool Party, bool Busts);

/// <summary>
/// Sheet has to be unique in the table, since a second entry with the same value would overwrite
/// the first one's strips.
/// </summary>
public static class Cast
{
    /// <summary>
    /// The five colour ramps of a Look are passed by position, so two swapped ramps still compile
    /// and show only in the picture. An accent ramp needs at least three tones when Trim is set,
    /// because BustPainter reads Accent[2]. No entry sets both LongCoat and Skirt; with both, the
    /// hem would follow the coat. The entries with Busts set are also the ones that name a Carry
    /// pose.
    /// </summary>
    public static readonly IReadOnlyList<CastMember> All =
    [
        new("yona", "001_Actor", new Look(Pal.Navy, HairStyle.Short, Pal.Sand, Pal.Cream, Pal.Brown, Pal.Red, Accessory.Scarf, Pal.C(21), LongCoat: true, Build: Build.Adult, Face: new Face(FaceShape.Oval, EyeShape.Almond, BrowShape.Thin, NoseShape.Line, MouthShape.Small, 1), Carry: Carry.Chin), true, true),
        new("tokio", "002_Actor", new Look(Pal.Brown, HairStyle.Spiky, Pal.Blue, Pal.Cream, Pal.Charcoal, Pal.Red, Accessory.Headband, Pal.C(7), Build: Build.Broad, Face: new Face(FaceShape.Square, EyeShape.Round, BrowShape.Thick, NoseShape.Long, MouthShape.Wide, 1), Carry: Carry.Hilt), true, true),
        new("misago", "003_Actor", new Look(Pal.Silver, HairStyle.Ponytail, Pal.Green, Pal.Sand, Pal.Brown, Pal.Amber, Accessory.None, Pal.C(16), Strap: true, Hood: true, Build: Build.Slight, Face: new Face(FaceShape.Narrow, EyeShape.Sharp, BrowShape.Arched, NoseShape.Line, MouthShape.Thin, 1), Carry: Carry.Bow), true, true),
        new("yuzuha", "004_Actor", new Look(Pal.Charcoal, HairStyle.Long, Pal.Cream, Pal.Cream, Pal.Red, Pal.Red, Accessory.Ribbon, Pal.C(10), Skirt: true, Trim: true, Build: Build.Slight, Face: new Face(FaceShape.Round, EyeShape.Gentle, BrowShape.Thin, NoseShape.Dot, MouthShape.Small, 1), Carry: Carry.Folded), true, true),
        new("kagari", "005_Actor", new Look(Pal.Amber, HairStyle.Bob, Pal.Purple, Pal.Amber, Pal.Charcoal, Pal.Amber, Accessory.None, Pal.C(12), LongCoat: true, Trim: true, Build: Build.Slight, Face: new Face(FaceShape.Soft, EyeShape.Big, BrowShape.Thick, NoseShape.Button, MouthShape.Small, 0), Carry: Carry.Staff), true, true),
        new("shion", "006_Actor", new Look(Pal.Pink, HairStyle.Long, Pal.Stone, Pal.Cream, Pal.Navy, Pal.Sky, Accessory.Glasses, Pal.C(25), Build: Build.Slight, Face: new Face(FaceShape.Narrow, EyeShape.Tired, BrowShape.Arched, NoseShape.Line, MouthShape.Thin, 1), Carry: Carry.Book), true, true),
        new("aomine", "041_People", new Look(Pal.Silver, HairStyle.Cap, Pal.Navy, Pal.Cream, Pal.Charcoal, Pal.Navy, Accessory.Beard, Pal.C(20), LongCoat: true, Build: Build.Old, Face: new Face(FaceShape.Square, EyeShape.Tired, BrowShape.Bushy, NoseShape.Long, MouthShape.Thin, 3), Carry: Carry.Lantern), false, true),
        new("innkeeper", "042_People", new Look(Pal.Wood, HairStyle.Bob, Pal.Rose, Pal.Cream, Pal.Brown, Pal.Cream, Accessory.Apron, Pal.C(6), Skirt: true, Build: Build.Adult, Face: new Face(FaceShape.Round, EyeShape.Gentle, BrowShape.Arched, NoseShape.Dot, MouthShape.Wide, 2)), false, false),
        new("fisher", "043_People", new Look(Pal.Charcoal, HairStyle.Cap, Pal.Moss, Pal.Cream, Pal.Blue, Pal.Amber, Accessory.Hat, Pal.C(29), Build: Build.Broad, Face: new Face(FaceShape.Square, EyeShape.Sharp, BrowShape.Bushy, NoseShape.Long, MouthShape.Wide, 3)), false, false),
        new("child", "044_People", new Look(Pal.Sand, HairStyle.Short, Pal.Amber, Pal.Cream, Pal.Blue, Pal.Red, Accessory.None, Pal.C(21), Build: Build.Child, Face: new Face(FaceShape.Soft, EyeShape.Round, BrowShape.Thin, NoseShape.Button, MouthShape.Small, 0)), false, false),
    ];
}
