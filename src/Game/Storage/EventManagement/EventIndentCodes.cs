/*
 * Names the command codes that EventManagementService.SetEventIndent switches on to rebuild the
 * indents of a page. For example, 111 at level 0 gets indent 0 and raises the level to 1, a plain
 * command after it gets 1, 411 gets 0 and leaves the level at 1, and 412 gets 0 and brings the
 * level back to 0.
 */
namespace Talewright.Codebase.CoreSystem.Service.EventManagement;

/// <summary>The event command codes that decide the nesting of a page (their names as the event code table has them).</summary>
internal static class EventIndentCodes
{
    public const int EVENT_CODE_MESSAGE_INPUT_SELECT = 102;
    public const int EVENT_CODE_FLOW_IF = 111;
    public const int EVENT_CODE_FLOW_LOOP = 112;
    /// <summary>
    /// Raises the level only when the very next command is 601.
    /// </summary>
    public const int EVENT_CODE_SCENE_SET_BATTLE_CONFIG = 301;
    public const int EVENT_CODE_MESSAGE_TEXT_ONE_LINE = 401;
    public const int EVENT_CODE_MESSAGE_INPUT_SELECT_SELECTED = 402;
    public const int EVENT_CODE_MESSAGE_INPUT_SELECT_CANCELED = 403;
    public const int EVENT_CODE_MESSAGE_INPUT_SELECT_END = 404;
    public const int EVENT_CODE_MESSAGE_TEXT_SCROLL_ONE_LINE = 405;
    public const int EVENT_CODE_FLOW_ELSE = 411;
    public const int EVENT_CODE_FLOW_ENDIF = 412;
    public const int EVENT_CODE_FLOW_LOOP_END = 413;
    public const int EVENT_CODE_SCENE_SET_BATTLE_CONFIG_WIN = 601;
    public const int EVENT_CODE_SCENE_SET_BATTLE_CONFIG_ESCAPE = 602;
    public const int EVENT_CODE_SCENE_SET_BATTLE_CONFIG_LOSE = 603;
    public const int EVENT_CODE_SCENE_SET_BATTLE_CONFIG_END = 604;
    public const int EVENT_CODE_SCENE_SET_SHOP_CONFIG_LINE = 605;
    /// <summary>
    /// Opens a block that 709 closes.
    /// </summary>
    public const int EVENT_CODE_FLOW_CUSTOM_MOVE = 708;
    public const int EVENT_CODE_FLOW_CUSTOM_MOVE_END = 709;
}
