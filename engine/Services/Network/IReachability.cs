/*
 * Answers whether the game counts as online; Reachability holds a settable answer.
 */
namespace Orevale.Engine;

public interface IReachability
{
    bool isOnline { get; }
}
