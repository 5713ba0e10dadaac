namespace Talewright.Tools.ArtGen;

public enum HairStyle { Short, Spiky, Ponytail, Long, Bob, Bald, Cap }

public enum Accessory { None, Scarf, Headband, Hood, Ribbon, Glasses, Beard, Apron, Hat }

/// <summary>Body build: limb and trunk lengths of the small figure, and the proportions of the bust.</summary>
public enum Build { Adult, Slight, Broad, Child, Old }

/// <summary>What a character holds in its standing picture, which sets how its arms rest.</summary>
public enum Carry { None, Chin, Hilt, Bow, Folded, Staff, Book, Lantern }

public enum FaceShape { Oval, Round, Square, Narrow, Soft }

public enum EyeShape { Almond, Round, Sharp, Gentle, Tired, Big }

public enum BrowShape { Thin, Thick, Arched, Bushy }

public enum NoseShape { Dot, Line, Long, Button }

public enum MouthShape { Small, Wide, Thin }

/// <summary>A face drawn from parts: each character picks one of each, plus an age (0 child, 1 young, 2 grown, 3 old).</summary>
public sealed record Face(FaceShape Shape, EyeShape Eyes, BrowShape Brows, NoseShape Nose, MouthShape Mouth, int Age);

/// <summary>How one character looks: the colour ramps and shapes shared by its walking sheet, battler, face and bust.</summary>
public sealed record Look(
    uint[] Hair,
    HairStyle Style,
    uint[] Coat,
    uint[] Under,
    uint[] Legs,
    uint[] Accent,
    Accessory Extra,
    uint Eye,
    bool LongCoat = false,
    bool Skirt = false,
    bool Trim = false,
    bool Strap = false,
    bool Hood = false,
    Build Build = Build.Adult,
    Face? Face = null,
    Carry Carry = Carry.None);
