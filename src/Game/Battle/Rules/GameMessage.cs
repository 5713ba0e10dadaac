using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Wrapper;

/// <summary>The battle's small queue of message texts.</summary>
public sealed class GameMessage
{
    /// <summary>The message window's code that starts a new page.</summary>
    public const string NewPageCode = "\\f";

    List<string> _texts = new();

    public void Add(string text) => _texts.Add(text);
    public void Clear() => _texts = new List<string>();
    public bool HasText() => _texts.Count > 0;
    public string AllText() => string.Join("\n", _texts);

    public void NewPage()
    {
        if (_texts.Count > 0) _texts[^1] += NewPageCode;
    }

    public bool IsBusy() => HasText() || GameStateHandler.CurrentGameState() == GameStateHandler.GameState.BATTLE_EVENT;
}
