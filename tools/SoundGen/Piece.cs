namespace Talewright.Tools.SoundGen;

public enum Style { Title, Town, Field, Tension, Battle, Boss, Dawn }

/// <summary>
/// One piece of music: tempo, key, the chords of its intro and of its loop (one chord per bar, Roman numerals in
/// the key: upper case major, lower case minor, ° diminished, a trailing 7 adds the seventh) and its arrangement.
/// </summary>
public sealed record Piece(string Name, Style Style, int Bpm, int Key, bool Minor, string[] Intro, string[] Loop, ulong Seed);
