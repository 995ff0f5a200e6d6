using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The desert beetle's tuning: how often it flies, and its three moves.</summary>
public class DesertBeetleObstaclePreset : DataAsset
{
    /// <summary>One move: an offset added to the local position at a speed, eased by a curve.</summary>
    public sealed record MoveData
    {
        public static MoveData Default => new();
        public Vector3 offset { get; init; } = new(0f, 0.36f, 0f);
        public float speed { get; init; } = 0.12f;
        public AnimationCurve? curve { get; init; }

        /// <summary>Seconds the move takes: its offset's length in the plane over its speed.</summary>
        public float duration => speed > 0f ? new Vector2(offset.X, offset.Y).Length() / speed : 0f;
    }

    [Stored] float _chaseVsRiseRatio = 0.5f;
    [Stored] float _rotationSmoothing = 0.5f;
    [Stored] MoveData _fly = MoveData.Default;
    [Stored] MoveData _swing = MoveData.Default;
    [Stored] MoveData _chase = MoveData.Default;

    public float chaseVsRiseRatio { get => _chaseVsRiseRatio; set => _chaseVsRiseRatio = value; }
    public float rotationSmoothing { get => _rotationSmoothing; set => _rotationSmoothing = value; }
    public MoveData fly { get => _fly ?? MoveData.Default; set => _fly = value; }
    public MoveData swing { get => _swing ?? MoveData.Default; set => _swing = value; }
    public MoveData chase { get => _chase ?? MoveData.Default; set => _chase = value; }

    /// <summary>True for a flying beetle, with the chase-versus-rise probability.</summary>
    public bool isFlying => Rng.Value < _chaseVsRiseRatio;
}
