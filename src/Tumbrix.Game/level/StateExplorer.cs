using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tumbrix.Game.Level;

/// <summary>
/// Breadth-first walk over a board's states (block pose, device state, slot in the board's period) from the
/// start. States are numbered in the order found, the start 0, so the first exit reached is the fastest in
/// slots: every edge is one 0.3 s slot, a roll or (where it can matter) a wait. The visitor hears of every new
/// state, every move between resting states and every winning move, and may stop the walk.
/// </summary>
public static class StateExplorer
{
    public const int MaxStates = 4 * 1024 * 1024;

    /// <summary>The wait comes first: of two equally fast plays the one that waits is found, not one that rocks on the spot.</summary>
    public static readonly Roll?[] Moves = [null, Roll.PlusX, Roll.MinusX, Roll.PlusZ, Roll.MinusZ];

    /// <summary>What a walk reports; a struct, so each caller's walk compiles to its own calls.</summary>
    public interface IVisitor
    {
        /// <summary>A state was found by <paramref name="move"/> (an index into <see cref="Moves"/>) from <paramref name="parent"/>; -1 for the start.</summary>
        void Found(int state, int parent, int move);

        /// <summary>A move from <paramref name="from"/> rests in <paramref name="to"/>, found now or before.</summary>
        void Moved(int from, int to);

        /// <summary>A move from <paramref name="from"/> wins; false stops the walk.</summary>
        bool Won(int from, int move);
    }

    /// <summary>Walks until every reachable state is seen or the visitor stops; returns how many states were found.</summary>
    // Compiled optimised from the first call: a `courses verify` run is over before the runtime would re-compile it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Explore<TVisitor>(ISolverBoard board, ref TVisitor visitor)
        where TVisitor : struct, IVisitor
    {
        var index = new Dictionary<SearchState, int>();
        var states = new List<SearchState>();
        var start = new SearchState(BlockPose.StandingOn(board.Start), board.StartDeviceState.Packed, 0);
        index[start] = 0;
        states.Add(start);
        visitor.Found(0, -1, -1);
        var firstMove = board.CanWait ? 0 : 1;
        for (var head = 0; head < states.Count; head++)
        {
            var (pose, packed, slot) = states[head];
            var device = DeviceState.FromPacked(packed);
            for (var m = firstMove; m < Moves.Length; m++)
            {
                var outcome = board.Step(pose, device, slot, Moves[m], out var nextPose, out var nextDevice);
                if (outcome == StepOutcome.Wins)
                {
                    if (!visitor.Won(head, m))
                    {
                        return states.Count;
                    }

                    continue;
                }

                if (outcome != StepOutcome.Rests)
                {
                    continue;
                }

                var next = new SearchState(nextPose, nextDevice.Packed, (slot + 1) % board.Period);
                // One look-up finds the state or numbers it.
                ref var number = ref CollectionsMarshal.GetValueRefOrAddDefault(index, next, out var seen);
                if (!seen)
                {
                    if (states.Count == MaxStates)
                    {
                        throw new InvalidOperationException($"the course has more than {MaxStates} states");
                    }

                    number = states.Count;
                    states.Add(next);
                    visitor.Found(number, head, m);
                }

                visitor.Moved(head, number);
            }
        }

        return states.Count;
    }

    private readonly record struct SearchState(BlockPose Pose, int Device, int Slot);
}
