/*
 * Holds what is still possible in one grid cell during a build and narrows it one module at a
 * time. A removal lowers the module amount and the weight sum, zeroes the module's support counts
 * and pushes a record on the builder's stack. The builder's Propagate pops that record and lowers
 * the counts of the adjacent slots, which can lead back into RemoveModule there. A slot never
 * changes its neighbours itself, so removals take effect around it only once the builder
 * propagates.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using VL.Math;
using VL.Utilities;

namespace WaveFunctionCollapse;

public partial class Builder
{
    /// <summary>One grid cell: the modules still possible there, their weight sum and its own support counts.</summary>
    public sealed class Slot
    {
        /// <summary>
        /// The type picks the count array to lower in the slot the step reaches: a module lost at
        /// (2,2) lowers the top counts of (2,3), because top[m] counts modules that accept m above
        /// them.
        /// </summary>
        public static readonly NeighbourDirection[] kNeighbourDirections =
        {
            new(Vector2i.up, NeighbourType.Top),
            new(Vector2i.left, NeighbourType.Left),
            new(Vector2i.right, NeighbourType.Right),
            new(Vector2i.down, NeighbourType.Bottom),
        };

        /// <summary>
        /// Shared by the slots, so its contents hold only until the next pick.
        /// </summary>
        static List<ProbableModule>? _probableModulesList;

        readonly Builder _owner;
        readonly int _index;
        readonly Vector2i _place;
        readonly Connections _connections;
        readonly bool[] _modules;
        int _moduleAmount;
        /// <summary>
        /// Sum of the weights still possible: weights 1, 2 and 0.5 start at 3.5 and leave 1.5 once
        /// the second module goes.
        /// </summary>
        float _entropy;

        internal Slot(Builder owner, int index, Vector2i place, int moduleCount, Connections connections, float entropy)
        {
            _owner = owner;
            _index = index;
            _place = place;
            _modules = new bool[moduleCount];
            Array.Fill(_modules, true);
            _moduleAmount = moduleCount;
            // Counting down in a shared array would change the other slots and the module data.
            _connections = new Connections(connections);
            _entropy = entropy;
        }

        internal static void PrepareScratch(int moduleCount)
        {
            if (_probableModulesList == null || _probableModulesList.Capacity < moduleCount) _probableModulesList = new List<ProbableModule>(moduleCount);
        }

        public int index => _index;
        public Vector2i place => _place;
        public bool[] modules => _modules;
        public float entropy => _entropy;
        public int moduleAmount => _moduleAmount;
        internal Connections connections => _connections;

        public bool isOnBoundary => _place.x == 0 || _place.y == 0 || _place.x == _owner._size.x - 1 || _place.y == _owner._size.y - 1;
        public bool isReady => _moduleAmount == 1;
        public bool isEmpty => _moduleAmount == 0;

        /// <summary>The lowest still-possible module, -1 when none is left.</summary>
        public int moduleIndex
        {
            get
            {
                for (int m = 0; m < _modules.Length; m++)
                    if (_modules[m]) return m;
                return -1;
            }
        }

        /// <summary>A still-possible module picked with probability proportional to its weight; -1 when none can be picked.</summary>
        public int randomPossibleModuleIndex
        {
            get
            {
                PrepareScratch(_modules.Length);
                var list = _probableModulesList!;
                list.Clear();
                var weights = _owner.probabilities;
                for (int m = 0; m < _modules.Length; m++)
                    if (_modules[m]) list.Add(new ProbableModule(m, weights[m]));
                int pick = RandomUtility.GetIndexByProbabilities(list);
                // The pick is a position in the filtered list: with modules 2 and 5 left, position
                // 1 means module 5.
                return pick < 0 ? -1 : list[pick].moduleIndex;
            }
        }

        /// <summary>Narrows the slot by one module chosen by weight (the heavier the likelier to go); -1 with fewer than two left.</summary>
        public int RemoveRandomModule()
        {
            // A solving step cannot take the last module itself; propagation can.
            if (_moduleAmount < 2) return -1;
            int module = randomPossibleModuleIndex;
            if (module >= 0) RemoveModule(module, default);
            return module;
        }

        /// <summary>Removes a module and queues the removal for propagation; a module already gone is left alone.</summary>
        internal void RemoveModule(int module, SlotModule predecessor)
        {
            // Lets a module be subtracted and pushed only once per slot, which the stack's
            // reserved capacity relies on.
            if (!_modules[module]) return;
            _moduleAmount--;
            _entropy -= _owner.probabilities[module];
            _modules[module] = false;
            // Propagate skips counts of zero, so later losses next to this slot pass over the
            // removed module.
            _connections.top[module] = 0;
            _connections.left[module] = 0;
            _connections.right[module] = 0;
            _connections.bottom[module] = 0;
            KillModule(new SlotModule(_index, module, predecessor), predecessor);
        }

        void KillModule(SlotModule record, SlotModule predecessor)
        {
            // A removal without a cause has a null chain, which formats as nothing: module 7 at
            // (3,2) gives " -> 3x2/7", and removals it causes append to that.
            if (_owner._extendedLogs)
                record.predecessors = string.Format(CultureInfo.InvariantCulture, "{0} -> {1}x{2}/{3}", predecessor.predecessors, _place.x, _place.y, record.module);
            _owner.Push(record);
        }
    }
}
