/*
 * Scrolls the text given to SetScrollText; StartScroll takes a non-nullable callback.
 */
namespace Talewright.Codebase.Runtime.Common;

public interface IMessageTextScroll : IHudWindow
{
    void Init();
    void SetScrollText(string text);
    void StartScroll(Action action);
    int scrollSpeed { get; set; }
    bool scrollNoFast { get; set; }
}
