using Talewright.Engine.Storage;

namespace Talewright.Engine.Text;

/// <summary>
/// A font: a chain of font files (the first that holds a character draws it, so Japanese, Chinese, Korean and Latin
/// text all render) and a glyph cache that rasterises any missing character on demand into its atlas. Metrics come
/// from the files themselves, so measuring needs no rasteriser and is the same on every backend. Sizes are the
/// pixel height of ascent to descent; glyphs are rasterised at the rounded size.
/// </summary>
public sealed class Font
{
    readonly List<TrueTypeFile> faces = [];
    readonly List<string> faceNames = [];
    readonly Dictionary<int, CharInfo> chars = [];
    readonly Dictionary<long, Glyph> glyphs = [];
    readonly IGlyphRasterizer rasterizer;

    readonly record struct CharInfo(int Face, float Advance);

    public string Name { get; }
    public GlyphAtlas Atlas { get; }
    public IReadOnlyList<string> FaceNames => faceNames;
    public int FaceCount => faces.Count;

    /// <summary>Fraction of the size above the baseline (of the first file).</summary>
    public float AscentFraction { get; private set; } = 0.8f;

    public Font(string name, IGlyphRasterizer? rasterizer = null, int atlasPageSize = 1024)
    {
        Name = name;
        this.rasterizer = rasterizer ?? Backends.SharedGlyphs.Rasterizer;
        Atlas = new GlyphAtlas(atlasPageSize);
    }

    /// <summary>Adds a file at the end of the chain; false (logged) when it cannot be read.</summary>
    public bool AddFile(string path, EngineLog? log = null)
    {
        try { return AddFace(File.ReadAllBytes(path), Path.GetFileName(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            (log ?? EngineLog.Shared).Warn($"Cannot read the font {path}: {e.Message}");
            return false;
        }
    }

    public bool AddFace(byte[] data, string name)
    {
        var file = TrueTypeFile.Parse(data);
        if (file.Ascent - file.Descent <= 0) throw new InvalidDataException($"The font {name} has no height.");
        faces.Add(file);
        faceNames.Add(name);
        if (faces.Count == 1) AscentFraction = file.Ascent / (float)(file.Ascent - file.Descent);
        chars.Clear();
        glyphs.Clear();
        return true;
    }

    /// <summary>A font from files in fallback order; files that cannot be read are logged and left out.</summary>
    public static Font Load(string name, IEnumerable<string> paths, EngineLog? log = null)
    {
        var f = new Font(name);
        foreach (var p in paths) f.AddFile(p, log);
        return f;
    }

    /// <summary>True when some file of the chain holds the character.</summary>
    public bool HasCharacter(int codePoint)
    {
        foreach (var f in faces) if (f.GlyphIndex(codePoint) != 0) return true;
        return false;
    }

    /// <summary>Horizontal advance of a character at a size, in pixels.</summary>
    public float Advance(int codePoint, float size) => Info(codePoint).Advance * size;

    /// <summary>Width of one line of plain text (no tags, no line breaks) at a size. Allocates nothing.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            w += Info(cp).Advance;
        }
        return w * size;
    }

    CharInfo Info(int cp)
    {
        if (chars.TryGetValue(cp, out var info)) return info;
        int face = 0, gid = 0;
        for (int i = 0; i < faces.Count; i++)
        {
            gid = faces[i].GlyphIndex(cp);
            if (gid != 0) { face = i; break; }
        }
        if (faces.Count == 0) info = new CharInfo(0, 0.5f);
        else
        {
            var f = faces[face];
            if (gid == 0) gid = f.GlyphIndex(cp);
            info = new CharInfo(face, f.AdvanceUnits(gid) / (float)(f.Ascent - f.Descent));
        }
        chars[cp] = info;
        return info;
    }

    /// <summary>
    /// The rasterised glyph of a character at a whole pixel size, rasterised and packed on first use. Offsets are
    /// relative to the pen at the top of the line, baselines of fallback files aligned on the first file's.
    /// </summary>
    public Glyph GetGlyph(int codePoint, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        long key = ((long)pixelSize << 32) | (uint)codePoint;
        if (glyphs.TryGetValue(key, out var g)) return g;
        var info = Info(codePoint);
        if (faces.Count == 0 || char.IsWhiteSpace((char)Math.Min(codePoint, 0xFFFF)) && codePoint <= 0xFFFF)
        {
            g = new Glyph(null, default, 0, 0);
        }
        else
        {
            var face = faces[info.Face];
            var bmp = rasterizer.Rasterize(face, codePoint, pixelSize);
            g = Atlas.Add(bmp);
            float faceAscent = face.Ascent / (float)(face.Ascent - face.Descent);
            g = g with { OffsetY = g.OffsetY + (AscentFraction - faceAscent) * pixelSize };
        }
        glyphs[key] = g;
        return g;
    }

    public override string ToString() => $"Font {Name} ({string.Join(", ", faceNames)})";
}
