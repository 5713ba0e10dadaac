using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// What the battle windows of one host share: the running battle they ask, and the two flags of the frame through
/// which only one window takes a cancel (the scene clears <see cref="IsUpdateSuppress"/> when its frame step starts
/// and <see cref="BackButton"/> after the frame).
/// </summary>
public sealed class BattleWindowContext
{
    public IBattleWindowManager? Manager { get; set; }

    /// <summary>A window already took a cancel in this frame.</summary>
    public bool IsUpdateSuppress { get; set; }

    /// <summary>The on-screen back button was pressed in this frame.</summary>
    public bool BackButton { get; set; }

    public static BattleWindowContext Current => BattleRuleServices.Current.Windows;

    public static BattleWindowContext Of(GameHost host) => BattleRuleServices.Of(RuntimeContext.Of(host)).Windows;
}
