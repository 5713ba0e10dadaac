/*
 * Maps each effect name to a recipe: Make creates a Synth with a length in seconds and the seed,
 * then layers tones, noise and bells on it at given start times. Voice and Bell add to that Synth
 * and return it, so a recipe can chain the calls or, in a loop, drop the result and return s. The
 * name lists and the switch have to stay in step, since a name without a case throws.
 */
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.SoundGen;

/// <summary>
/// Sound effects, Sounds/SE/{Name}.ogg: the 24 system sounds (named after the system settings' sound fields) and the
/// effects the scenario, the map and the battle animations use.
/// </summary>
public static class Effects
{
    public static readonly string[] SystemNames =
    [
        "Cursor", "Ok", "Cancel", "Buzzer", "Equip", "Save", "Load", "BattleStart", "Escape", "EnemyAttack", "EnemyDamage",
        "EnemyCollapse", "BossCollapse1", "BossCollapse2", "ActorDamage", "ActorDied", "Recovery", "Miss", "Evasion",
        "MagicEvasion", "MagicReflection", "Shop", "UseItem", "UseSkill",
    ];

    public static readonly string[] ExtraNames =
    [
        "DiceRoll", "DiceResult", "DoorOpen", "Footstep", "PageTurn", "SanityDown", "ItemGet", "ChestOpen", "LanternLight",
        "Thunder", "Heartbeat", "Slash", "Fire", "Ice", "Heal", "Puzzle_Solved", "Clue", "Gaze", "Decision2",
    ];

    /// <summary>
    /// A Voice takes its start, length and wave, then the pitches it starts and ends on, so two
    /// equal values hold the note; noise voices pass 1 and 1 there. A Bell takes its start, pitch
    /// and length. Layers sound together wherever their times overlap.
    /// </summary>
    public static Synth Make(string name, ulong seed)
    {
        switch (name)
        {
            // The click on an investigation spot: a soft two-note chime, lower than "Ok".
            case "Decision2": return new Synth(0.45, seed).Bell(0, 1175, 0.35, 0.4).Bell(0.07, 1568, 0.4, 0.35);
            case "Cursor": return new Synth(0.06, seed).Voice(0, 0.06, Wave.Square, 1400, 1500, 0.5, cutoff: 5000);
            // The second note starts at 0.06, before the first ends at 0.07, so there is no gap.
            // It lies a fifth higher, 1320 / 880 = 1.5; Cancel drops a fifth, 990 to 660, so the
            // two are heard as opposites.
            case "Ok": return new Synth(0.18, seed).Voice(0, 0.07, Wave.Square, 880, 880, 0.4, cutoff: 5000).Voice(0.06, 0.12, Wave.Square, 1320, 1320, 0.4, cutoff: 5000);
            case "Cancel": return new Synth(0.16, seed).Voice(0, 0.07, Wave.Square, 990, 990, 0.4, cutoff: 4000).Voice(0.06, 0.1, Wave.Square, 660, 660, 0.4, cutoff: 4000);
            case "Buzzer": return new Synth(0.3, seed).Voice(0, 0.12, Wave.Saw, 140, 130, 0.6, cutoff: 1800).Voice(0.14, 0.14, Wave.Saw, 140, 120, 0.6, cutoff: 1800);
            case "Equip": return new Synth(0.35, seed).Voice(0, 0.05, Wave.Noise, 1, 1, 0.4, cutoff: 3000).Bell(0.02, 1760, 0.3, 0.4).Bell(0.06, 2640, 0.25, 0.25);
            // Four notes of a C major chord, 1046 to 2093 Hz, rise 0.12 s apart. Load plays the
            // same four falling, so the pair stays recognisable only if both change together.
            case "Save": return new Synth(0.9, seed).Bell(0, 1046, 0.6, 0.4).Bell(0.12, 1318, 0.6, 0.4).Bell(0.24, 1568, 0.7, 0.4).Bell(0.36, 2093, 0.8, 0.35);
            case "Load": return new Synth(0.9, seed).Bell(0, 2093, 0.6, 0.35).Bell(0.12, 1568, 0.6, 0.4).Bell(0.24, 1318, 0.6, 0.4).Bell(0.36, 1046, 0.8, 0.4);
            case "BattleStart":
                {
                    var s = new Synth(1.3, seed).Voice(0, 1.2, Wave.Noise, 1, 1, 0.5, 0.3, cutoff: 2500);
                    // The saw climbs three octaves, 110 to 880 Hz, and a brighter burst at 0.9 s
                    // ends exactly at the length of 1.3 s.
                    s.Voice(0, 1.2, Wave.Saw, 110, 880, 0.35, 0.4, cutoff: 3000, curve: 0.6).Voice(0.9, 0.4, Wave.Noise, 1, 1, 0.7, cutoff: 6000);
                    return s;
                }
            case "Escape":
                {
                    var s = new Synth(0.6, seed);
                    for (int i = 0; i < 4; i++) s.Voice(i * 0.12, 0.08, Wave.Noise, 1, 1, 0.5, cutoff: 1200 + i * 300);
                    return s.Voice(0, 0.5, Wave.Sine, 600, 1200, 0.2);
                }
            case "EnemyAttack": return new Synth(0.35, seed).Voice(0, 0.3, Wave.Noise, 1, 1, 0.6, 0.02, cutoff: 4000).Voice(0, 0.25, Wave.Saw, 300, 80, 0.4, cutoff: 2000);
            case "EnemyDamage": return new Synth(0.3, seed).Voice(0, 0.15, Wave.Noise, 1, 1, 0.8, cutoff: 6000).Voice(0, 0.25, Wave.Square, 400, 100, 0.4, cutoff: 2500);
            case "EnemyCollapse": return new Synth(0.9, seed).Voice(0, 0.85, Wave.Noise, 1, 1, 0.5, 0.05, cutoff: 1800).Voice(0, 0.8, Wave.Saw, 600, 60, 0.35, cutoff: 2500, curve: 0.5);
            case "BossCollapse1": return new Synth(2.0, seed).Voice(0, 1.9, Wave.Noise, 1, 1, 0.7, 0.02, cutoff: 900).Voice(0, 1.8, Wave.Sine, 70, 35, 0.7);
            case "BossCollapse2":
                {
                    var s = new Synth(2.6, seed);
                    // Blasts start every 0.3 s but last 0.5 s, so they run together while the
                    // noise cutoff falls from 1500 to 750. The closing noise starts at 1.8 and
                    // lasts to the full 2.6 s.
                    for (int i = 0; i < 6; i++) s.Voice(i * 0.3, 0.5, Wave.Noise, 1, 1, 0.6, cutoff: 1500 - i * 150).Voice(i * 0.3, 0.4, Wave.Sine, 90, 40, 0.5);
                    return s.Voice(1.8, 0.8, Wave.Noise, 1, 1, 0.5, 0.2, cutoff: 600);
                }
            case "ActorDamage": return new Synth(0.3, seed).Voice(0, 0.2, Wave.Noise, 1, 1, 0.8, cutoff: 2500).Voice(0, 0.2, Wave.Sine, 180, 60, 0.7);
            // Both voices fall two octaves with the same curve, 440 to 110 and 523 to 131, which
            // keeps a minor third between them.
            case "ActorDied": return new Synth(1.0, seed).Voice(0, 0.9, Wave.Triangle, 440, 110, 0.5, cutoff: 2000, curve: 0.7).Voice(0.05, 0.9, Wave.Triangle, 523, 131, 0.35, cutoff: 2000, curve: 0.7);
            case "Recovery":
                {
                    var s = new Synth(0.9, seed);
                    int[] notes = [0, 4, 7, 12, 16];
                    // The factor 2^(n/12) raises 784 Hz by n semitones, so the notes spell a major
                    // chord that ends near 1976 Hz. The last bell starts at 0.32 and ends at 0.82,
                    // inside the 0.9 s.
                    for (int i = 0; i < notes.Length; i++) s.Bell(i * 0.08, 784 * Math.Pow(2, notes[i] / 12.0), 0.5, 0.3);
                    return s;
                }
            case "Miss": return new Synth(0.3, seed).Voice(0, 0.25, Wave.Noise, 1, 1, 0.4, 0.05, cutoff: 1500).Voice(0, 0.25, Wave.Sine, 900, 500, 0.2);
            case "Evasion": return new Synth(0.3, seed).Voice(0, 0.25, Wave.Noise, 1, 1, 0.5, 0.08, cutoff: 5000, curve: 0.5).Voice(0, 0.22, Wave.Sine, 500, 1400, 0.2);
            case "MagicEvasion": return new Synth(0.5, seed).Voice(0, 0.45, Wave.Sine, 1200, 2400, 0.35, vibrato: 8).Voice(0, 0.3, Wave.Noise, 1, 1, 0.3, cutoff: 6000);
            case "MagicReflection": return new Synth(0.6, seed).Bell(0, 2200, 0.5, 0.4).Bell(0.1, 1650, 0.5, 0.35).Voice(0, 0.5, Wave.Sine, 2400, 800, 0.2);
            case "Shop": return new Synth(0.7, seed).Bell(0, 2637, 0.5, 0.4).Bell(0.08, 3136, 0.6, 0.4).Voice(0, 0.1, Wave.Noise, 1, 1, 0.3, cutoff: 7000);
            case "UseItem": return new Synth(0.6, seed).Voice(0, 0.5, Wave.Sine, 500, 1000, 0.4, vibrato: 5).Bell(0.2, 1568, 0.4, 0.25);
            case "UseSkill": return new Synth(0.7, seed).Voice(0, 0.6, Wave.Saw, 220, 660, 0.3, 0.1, cutoff: 2500, curve: 0.5).Voice(0, 0.6, Wave.Noise, 1, 1, 0.25, 0.2, cutoff: 4000);
            case "DiceRoll":
                {
                    var s = new Synth(0.9, seed);
                    // A separate generator for timing and pitch, seeded one higher than the Synth.
                    var r = new Rng(seed + 1);
                    double t = 0;
                    // The gap to the next hit is 0.05 s, plus up to 0.06 at random, plus 0.008 for
                    // each hit so far, and the noise gets 0.05 softer each time, so the dice slow
                    // down and settle.
                    for (int i = 0; i < 9; i++) { s.Voice(t, 0.03, Wave.Noise, 1, 1, 0.7 - i * 0.05, cutoff: 3500).Voice(t, 0.04, Wave.Triangle, 900 + r.Next(400), 700, 0.3); t += 0.05 + r.NextDouble() * 0.06 + i * 0.008; }
                    return s;
                }
            case "DiceResult": return new Synth(0.6, seed).Voice(0, 0.05, Wave.Noise, 1, 1, 0.6, cutoff: 3000).Bell(0.03, 1318, 0.5, 0.35);
            case "DoorOpen": return new Synth(0.9, seed).Voice(0, 0.7, Wave.Saw, 180, 260, 0.25, 0.05, cutoff: 900, vibrato: 11).Voice(0.7, 0.15, Wave.Noise, 1, 1, 0.6, cutoff: 700);
            case "Footstep": return new Synth(0.12, seed).Voice(0, 0.1, Wave.Noise, 1, 1, 0.7, cutoff: 900).Voice(0, 0.06, Wave.Sine, 120, 80, 0.4);
            case "PageTurn": return new Synth(0.4, seed).Voice(0, 0.35, Wave.Noise, 1, 1, 0.5, 0.12, cutoff: 5000, curve: 0.4);
            // The two tones lie a semitone apart, 220 and 233 Hz, and beat against each other;
            // both slide down about a semitone, which keeps the clash.
            case "SanityDown": return new Synth(1.4, seed).Voice(0, 1.3, Wave.Sine, 220, 207, 0.4, 0.3, vibrato: 3).Voice(0, 1.3, Wave.Sine, 233, 220, 0.35, 0.3, vibrato: 4).Voice(0, 1.2, Wave.Noise, 1, 1, 0.15, 0.4, cutoff: 400);
            case "ItemGet":
                {
                    var s = new Synth(0.9, seed);
                    int[] notes = [0, 7, 12];
                    // Index 2, the last note, is held for 0.6 s instead of 0.12, so adding notes
                    // means changing that test too. The pitches are root, fifth and octave: about
                    // 659, 987 and 1318 Hz.
                    for (int i = 0; i < notes.Length; i++) s.Voice(i * 0.1, i == 2 ? 0.6 : 0.12, Wave.Square, 659 * Math.Pow(2, notes[i] / 12.0), 659 * Math.Pow(2, notes[i] / 12.0), 0.35, cutoff: 4000);
                    return s;
                }
            case "ChestOpen": return new Synth(0.8, seed).Voice(0, 0.4, Wave.Saw, 200, 320, 0.3, cutoff: 900, vibrato: 9).Bell(0.35, 1760, 0.4, 0.35).Bell(0.42, 2349, 0.4, 0.3);
            case "LanternLight": return new Synth(1.2, seed).Voice(0, 0.15, Wave.Noise, 1, 1, 0.6, cutoff: 5000).Voice(0.1, 1.0, Wave.Noise, 1, 1, 0.3, 0.2, cutoff: 800).Bell(0.15, 1046, 1.0, 0.25);
            case "Thunder": return new Synth(2.5, seed).Voice(0, 0.2, Wave.Noise, 1, 1, 1.0, cutoff: 8000).Voice(0.05, 2.4, Wave.Noise, 1, 1, 0.8, 0.1, cutoff: 300);
            // Both beats are over by 0.36 s, and the rest of the 0.9 s leaves a pause when the
            // sound is repeated.
            case "Heartbeat": return new Synth(0.9, seed).Voice(0, 0.12, Wave.Sine, 70, 45, 0.9).Voice(0.22, 0.14, Wave.Sine, 65, 40, 0.8);
            case "Slash": return new Synth(0.3, seed).Voice(0, 0.22, Wave.Noise, 1, 1, 0.8, 0.03, cutoff: 7000, curve: 0.3).Voice(0, 0.2, Wave.Saw, 2000, 400, 0.2, cutoff: 5000);
            case "Fire": return new Synth(0.9, seed).Voice(0, 0.85, Wave.Noise, 1, 1, 0.7, 0.1, cutoff: 1400).Voice(0, 0.6, Wave.Saw, 90, 60, 0.3, cutoff: 600);
            case "Ice": return new Synth(0.8, seed).Bell(0, 2800, 0.5, 0.3).Bell(0.07, 3700, 0.5, 0.25).Voice(0, 0.5, Wave.Noise, 1, 1, 0.3, cutoff: 9000);
            // Runs the Recovery recipe with a shifted seed, so a change to Recovery changes this
            // sound as well.
            case "Heal": return Make("Recovery", seed + 7);
            case "Puzzle_Solved":
                {
                    var s = new Synth(1.4, seed);
                    int[] notes = [0, 4, 7, 11, 12];
                    // Note 11 leads by a semitone into the octave, 1760 Hz, which index 4 lets
                    // ring for 1.0 s instead of 0.4.
                    for (int i = 0; i < notes.Length; i++) s.Bell(i * 0.11, 880 * Math.Pow(2, notes[i] / 12.0), i == 4 ? 1.0 : 0.4, 0.32);
                    return s;
                }
            case "Clue": return new Synth(0.6, seed).Bell(0, 1568, 0.5, 0.4).Bell(0.09, 2093, 0.5, 0.35);
            // Both tones sink by the same ratio, 110 to 104 and 165 to 156, so the fifth between
            // them holds.
            case "Gaze": return new Synth(1.6, seed).Voice(0, 1.5, Wave.Sine, 110, 104, 0.4, 0.5, vibrato: 2).Voice(0, 1.5, Wave.Sine, 165, 156, 0.3, 0.5, vibrato: 3).Voice(0.4, 1.1, Wave.Noise, 1, 1, 0.15, 0.5, cutoff: 500);
        }
        throw new ArgumentException(name);
    }
}
