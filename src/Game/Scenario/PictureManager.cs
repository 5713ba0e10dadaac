using DOVAD.Quillon.AdvPlayer.Utils;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>The scenario's named pictures and their runtime picture numbers.</summary>
public sealed class PictureManager : SingletonComponent<PictureManager>
{
    /// <summary>Erases every scenario picture, then calls back. No picture is shown yet, so it calls back at once.</summary>
    public void Clear(Action? onCompleted) => onCompleted?.Invoke();
}
