/*
 * Supplies the text widths by which Processer decides where rows wrap.
 */
namespace Talewright.Codebase.Runtime.Common.ControlCharacter;

public interface IGlyphMeasure
{
    float Width(string text, int size);
}
