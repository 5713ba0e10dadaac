/*
 * Names four text styles; Normal is the default value.
 */
namespace Talewright.Engine.UI;

public enum FontStyle { Normal, Bold, Italic, BoldItalic }
