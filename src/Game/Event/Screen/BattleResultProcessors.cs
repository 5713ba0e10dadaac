namespace Talewright.Codebase.Runtime.Event.Screen;

// The branches of a battle's result: won (601), escaped (602), lost (603) and the end of the branches (604). The
// launcher's flow control takes 601 to 603 itself; 604 reaches its processor. Each ends at once, doing nothing else.

public sealed class WinProcessor : AbstractEventCommandProcessor
{
}

public sealed class EscapeProcessor : AbstractEventCommandProcessor
{
}

public sealed class LoseProcessor : AbstractEventCommandProcessor
{
}

public sealed class EndProcessor : AbstractEventCommandProcessor
{
}
