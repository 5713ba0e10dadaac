/*
 * Gives PartyWindow the two scope numbers that decide targeting and focus.
 */
namespace Talewright.Codebase.Runtime.Common;

public interface IPartyUsable
{
    int Scope { get; }
    int UserScope { get; }
}
