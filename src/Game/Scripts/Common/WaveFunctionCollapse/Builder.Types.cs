/*
 * Small value types that carry a build's progress and work items between the builder's steps. Run
 * moves the state to InProgress and CheckState settles it, while removals travel as SlotModule
 * records from a slot to Propagate through the stack.
 */
using VL.Math;
using VL.Utilities;

namespace WaveFunctionCollapse;

public partial class Builder
{
    public enum State
    {
        Awaiting = 0,
        /// <summary>
        /// Also the final state of an attempt that the step limit cuts short.
        /// </summary>
        InProgress = 1,
        Complete = 2,
        Failed = 3,
    }

    /// <summary>One removal still to be propagated, with the chain of removals that caused it when traced.</summary>
    public struct SlotModule
    {
        public int slot;
        public int module;
        public string? predecessors;

        public SlotModule(int slot, int module, SlotModule predecessor)
        {
            this.slot = slot;
            this.module = module;
            // Takes over the cause's chain unchanged; KillModule extends it only when extended
            // logs are on.
            predecessors = predecessor.predecessors;
        }
    }

    public readonly struct ProbableModule : IProbable
    {
        public readonly int moduleIndex;
        readonly float _probability;

        public ProbableModule(int moduleIndex, float probability)
        {
            this.moduleIndex = moduleIndex;
            _probability = probability;
        }

        public float probability => _probability;
    }

    /// <summary>One walk along an outer edge of the grid, removing the modules limited on that side.</summary>
    public readonly struct LimitationData
    {
        public readonly Vector2i start;
        /// <summary>
        /// Must not be zero, since Walk ends only by leaving the grid: on a 4 x 3 grid the top walk
        /// goes from (0,2) to (3,2).
        /// </summary>
        public readonly Vector2i direction;
        public readonly NeighbourType type;

        public LimitationData(Vector2i start, Vector2i direction, NeighbourType type)
        {
            this.start = start;
            this.direction = direction;
            this.type = type;
        }
    }

    public readonly struct NeighbourDirection
    {
        public readonly Vector2i direction;
        public readonly NeighbourType type;

        public NeighbourDirection(Vector2i direction, NeighbourType type)
        {
            this.direction = direction;
            this.type = type;
        }
    }
}
