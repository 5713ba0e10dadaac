namespace Talewright.Codebase.Runtime.Event.Message;

// The markers of a choice block: a choice's branch (402), the cancel branch (403) and the block's end (404). The
// launcher passes over them; should one be handed to its processor, it ends at once.

public sealed class MessageInputSelectedProcessor : AbstractEventCommandProcessor
{
}

public sealed class MessageInputSelectCanceld : AbstractEventCommandProcessor
{
}

public sealed class MessageInputSelectEndProcessor : AbstractEventCommandProcessor
{
}
