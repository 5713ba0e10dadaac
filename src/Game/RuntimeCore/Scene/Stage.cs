using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>The base of the scene controllers; its creation and per-frame steps do nothing.</summary>
public class Stage : Component
{
}
