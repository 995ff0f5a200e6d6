/*
 * Gives callers indexed and foreach access to the manager's player array through two small views,
 * one yielding the public facades and the other the internal records behind them. Each view and
 * its enumerator hold only a reference to the manager and read its array on every access, so they
 * copy no players and see its current contents.
 */
using InputInternal;

public sealed partial class InputManager
{
    /// <summary>The facades by name; enumerates Primary, then Secondary, without allocating.</summary>
    public readonly struct PlayerHelper
    {
        readonly InputManager _manager;

        internal PlayerHelper(InputManager manager) => _manager = manager;

        /// <summary>
        /// The name is cast straight to an array index, so the enum's values must follow the
        /// array's order; a value outside it throws.
        /// </summary>
        public InputPlayer this[InputPlayer.Name name] => _manager._players[(int)name].inputPlayer;

        public int Count => _manager._players.Length;

        /// <summary>
        /// foreach binds to this method by its shape, which keeps the struct enumerator unboxed; no
        /// enumerable interface is implemented.
        /// </summary>
        public Enumerator GetEnumerator() => new(_manager);

        public struct Enumerator
        {
            readonly InputManager _manager;
            int _index;

            internal Enumerator(InputManager manager)
            {
                _manager = manager;
                // Starts before the first element, so Current is valid only after MoveNext has
                // returned true.
                _index = -1;
            }

            public readonly InputPlayer Current => _manager._players[_index].inputPlayer;

            public bool MoveNext() => ++_index < _manager._players.Length;

            public void Reset() => _index = -1;
        }
    }

    /// <summary>The players' records by name; enumerates Primary, then Secondary, without allocating.</summary>
    public readonly struct InternalPlayerHelper
    {
        readonly InputManager _manager;

        internal InternalPlayerHelper(InputManager manager) => _manager = manager;

        public InternalInputPlayer this[InputPlayer.Name name] => _manager._players[(int)name];

        public int Count => _manager._players.Length;

        public Enumerator GetEnumerator() => new(_manager);

        public struct Enumerator
        {
            readonly InputManager _manager;
            int _index;

            internal Enumerator(InputManager manager)
            {
                _manager = manager;
                _index = -1;
            }

            public readonly InternalInputPlayer Current => _manager._players[_index];

            /// <summary>
            /// Increments before comparing: with two players the index goes 0, 1, then 2, which
            /// ends the loop.
            /// </summary>
            public bool MoveNext() => ++_index < _manager._players.Length;

            public void Reset() => _index = -1;
        }
    }
}
