using System;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>How a rising box rises when the car comes and how it then swings up and down without end.</summary>
public class RisingBoxObstaclePreset : DataAsset
{
    /// <summary>One move of the box: by how much (local units), how fast (units per second) and with which ease.</summary>
    [Serializable]
    public struct MoveData
    {
        [Stored] public Vector3 offset;
        [Stored] public float speed;
        [Stored] public AnimationCurve curve;

        public MoveData(Vector3 offset, float speed, AnimationCurve curve)
        {
            this.offset = offset;
            this.speed = speed;
            this.curve = curve;
        }

        /// <summary>0.36 units up at 0.12 units per second, linearly.</summary>
        public static MoveData Default => new(new Vector3(0f, 0.36f, 0f), 0.12f, AnimationCurve.Linear(0f, 0f, 1f, 1f));

        /// <summary>
        /// Seconds the move takes from a position to its target: the distance in x and y over the speed. A speed of 0
        /// (or less) makes the move instant rather than endless.
        /// </summary>
        public readonly float Duration(Vector3 from, Vector3 to)
        {
            float distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
            return speed > 0f && float.IsFinite(speed) ? distance / speed : 0f;
        }
    }

    [Stored] MoveData _rise = MoveData.Default;
    [Stored] MoveData _swing = MoveData.Default;

    public MoveData rise { get => _rise; set => _rise = value; }

    public MoveData swing { get => _swing; set => _swing = value; }
}
