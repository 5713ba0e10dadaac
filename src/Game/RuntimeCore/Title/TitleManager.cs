using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Title;

/// <summary>Brings the runtime's title controller to life inside a scene that shows another title in front of it.</summary>
public sealed class TitleManager : WindowBase
{
    public TitleController? _titleController;

    protected override void Start() => _titleController?.GameObject.SetActive(true);
}
