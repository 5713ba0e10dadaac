/*
 * Collects notes as timed MIDI messages and serialises them into the bytes of a file. A caller
 * opens a track with Track, passes the index it returns to Note, and finally calls Build, which
 * sends the tempo track and then the stored tracks through WriteTrack. Times stay absolute ticks
 * until WriteTrack sorts them and converts them to the delta times the format stores.
 */
namespace Talewright.Tools.SoundGen;

/// <summary>Writes a Standard MIDI File (format 1): one tempo track plus one track per instrument.</summary>
public sealed class Midi
{
    public const int Ppq = 480;
    readonly List<(int Channel, int Program, List<(long Tick, byte[] Data)> Events)> _tracks = [];
    readonly int _tempoUs;

    /// <summary>
    /// Microseconds per beat, by integer division: 84 bpm gives 714285.
    /// </summary>
    public Midi(int bpm) => _tempoUs = 60_000_000 / bpm;

    public int Track(int channel, int program, int volume = 100, int pan = 64, int reverb = 50)
    {
        var ev = new List<(long, byte[])>
        {
            (0, [(byte)(0xB0 | channel), 7, (byte)volume]),
            (0, [(byte)(0xB0 | channel), 10, (byte)pan]),
            (0, [(byte)(0xB0 | channel), 91, (byte)reverb]),
            (0, [(byte)(0xB0 | channel), 93, 0]),
        };
        // Channel 9, counted from zero, is General MIDI percussion, where the key picks the drum,
        // so no program is sent.
        if (channel != 9) ev.Add((0, [(byte)(0xC0 | channel), (byte)program]));
        _tracks.Add((channel, program, ev));
        return _tracks.Count - 1;
    }

    /// <summary>A note at a position and length in beats.</summary>
    public void Note(int track, double beat, double length, int key, int velocity)
    {
        if (key < 0 || key > 127) return;
        var t = _tracks[track];
        // The release comes one tick early, ahead of a note that starts where this one ends: beat
        // 1 with length 0.5 gives on 480 and off 719.
        long on = (long)Math.Round(beat * Ppq), off = (long)Math.Round((beat + length) * Ppq) - 1;
        // Velocity stays at 1 or more because a note-on with velocity 0 means note-off.
        t.Events.Add((on, [(byte)(0x90 | t.Channel), (byte)key, (byte)Math.Clamp(velocity, 1, 127)]));
        // Keeps a very short note at least one tick long: length 0 at beat 1 gives off 479, so 481
        // is used.
        t.Events.Add((Math.Max(on + 1, off), [(byte)(0x80 | t.Channel), (byte)key, 0]));
    }

    public byte[] Build(double endBeat)
    {
        using var ms = new MemoryStream();
        void U32(uint v) { ms.WriteByte((byte)(v >> 24)); ms.WriteByte((byte)(v >> 16)); ms.WriteByte((byte)(v >> 8)); ms.WriteByte((byte)v); }
        void U16(int v) { ms.WriteByte((byte)(v >> 8)); ms.WriteByte((byte)v); }
        ms.Write("MThd"u8); U32(6); U16(1); U16(_tracks.Count + 1); U16(Ppq);
        long end = (long)Math.Round(endBeat * Ppq);
        var tempo = new List<(long, byte[])> { (0, [0xFF, 0x51, 3, (byte)(_tempoUs >> 16), (byte)(_tempoUs >> 8), (byte)_tempoUs]) };
        WriteTrack(ms, tempo, end);
        foreach (var t in _tracks) WriteTrack(ms, t.Events, end);
        return ms.ToArray();
    }

    static void WriteTrack(MemoryStream ms, List<(long Tick, byte[] Data)> events, long end)
    {
        // Note-offs before note-ons at the same tick, so repeated notes retrigger cleanly; stable order otherwise.
        var sorted = events.Select((e, i) => (e.Tick, e.Data, i)).OrderBy(e => e.Tick).ThenBy(e => (e.Data[0] & 0xF0) == 0x90 ? 1 : 0).ThenBy(e => e.i).ToList();
        // Buffered because the chunk's byte length has to be written before its data.
        using var body = new MemoryStream();
        long last = 0;
        foreach (var (tick, data, _) in sorted)
        {
            VarLen(body, tick - last); body.Write(data); last = tick;
        }
        // Pads the track with silence up to end; if the last event lies beyond end, the delta is 0
        // and the track runs longer.
        VarLen(body, Math.Max(0, end - last)); body.Write([0xFF, 0x2F, 0x00]);
        ms.Write("MTrk"u8);
        var len = (uint)body.Length;
        ms.WriteByte((byte)(len >> 24)); ms.WriteByte((byte)(len >> 16)); ms.WriteByte((byte)(len >> 8)); ms.WriteByte((byte)len);
        body.Position = 0; body.CopyTo(ms);
    }

    /// <summary>
    /// Writes seven bits per byte, highest group first, with the top bit set on all but the last
    /// byte: 480 becomes 83 60 in hex. The stack reverses the groups, which are taken lowest first.
    /// </summary>
    static void VarLen(Stream s, long v)
    {
        var buf = new Stack<byte>();
        buf.Push((byte)(v & 0x7F));
        while ((v >>= 7) > 0) buf.Push((byte)((v & 0x7F) | 0x80));
        while (buf.Count > 0) s.WriteByte(buf.Pop());
    }
}
