using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// The chunked strip whose every chunk carries a polygon collider along the tops of its slices (each from
/// the path's height where the slice starts to its height where it ends), so what rolls on the ground rolls
/// on exactly what is drawn. The band reaches a unit below its lowest top point and lies 0.01 below the sampled ground; while the
/// generator is off it lies 1024 units lower.
/// </summary>
public abstract class BaseCollidableSurfaceGenerator<TSlice, TConfig, TList, TData, TChunk, TGenerator>
    : BaseChunkedSurfaceGenerator<TSlice, TConfig, TList, TData, TChunk, TGenerator>
    where TSlice : BaseSurfaceSlice<TSlice>
    where TConfig : BasePoolableGeneratableConfig<TSlice>
    where TList : BasePoolableGeneratableConfigList<TSlice, TConfig>, new()
    where TChunk : BaseCollidableSurfaceGenerator<TSlice, TConfig, TList, TData, TChunk, TGenerator>.BaseCollidableChunk, new()
    where TGenerator : BaseCollidableSurfaceGenerator<TSlice, TConfig, TList, TData, TChunk, TGenerator>
{
    /// <summary>The object that carries the chunks' colliders: the spawn parent's, or the generator's own without one.</summary>
    internal Entity ColliderHost => _spawnParent != null ? _spawnParent.Entity : Entity;

    /// <summary>
    /// A chunk whose collider path runs: [0] below the last top point, [1] below the start point,
    /// [2] the start point (where the chunk before ends), then one top point per slice laid this build.
    /// Points are kept in the collider host's own frame, whatever its pose, while the chunk's range is
    /// kept in the ring's local x, so the collider, <see cref="GetInRange"/> and the ring's search agree.
    /// </summary>
    public abstract class BaseCollidableChunk : BaseChunk
    {
        public static readonly Vector2 kDown = new(0f, -1f);
        public const float kVerticalOffsetWorkaround = 1f;
        public const float kInactiveDownOffset = -1024f;
        public const float kColliderYOffset = -0.005f;
        public const int kPointIndexOffset = 3;

        protected PolygonCollider _collider = null!;
        protected Vector2[] _colliderPoints = Array.Empty<Vector2>();
        protected bool _isUsed;
        // The generator was off past this chunk's end: the chunk after it starts a band of its own.
        protected bool _isSkippedPast;
        protected int _colliderPointsCount;
        protected int _pointIndex;
        // The chunk's span in the ring's local x: from its start point to its last top point.
        protected float _startX;
        protected float _endX;
        float _firstTopX;
        // The last slice this build laid was laid while the generator was off (its top point stands far below).
        bool _lastOff;
        // The first slice of this build was laid while on; where its top edge starts, in the host's frame.
        bool _firstOn;
        Vector2 _firstStartPoint;

        public PolygonCollider collider => _collider;

        /// <summary>The chunk has been built at least once.</summary>
        public bool isUsed => _isUsed;

        /// <summary>Points of the collider path written by the last build.</summary>
        public int colliderPointsCount => _colliderPointsCount;

        public ReadOnlySpan<Vector2> colliderPoints => _colliderPoints.AsSpan(0, _colliderPointsCount);

        /// <summary>The last point of the path (the last top point, or the start when the build laid none), in the host's frame.</summary>
        public Vector2 lastPoint => _colliderPoints[Math.Max(_colliderPointsCount, kPointIndexOffset) - 1];

        public float startX => _startX;

        public float endX => _endX;

        public override void Init(TGenerator owner, TChunk prevChunk)
        {
            base.Init(owner, prevChunk);
            _colliderPoints = new Vector2[owner.chunkSize + kPointIndexOffset];
            _colliderPointsCount = 0;
            _collider = owner.ColliderHost.AddComponent<PolygonCollider>();
            _collider.CreateRegularPolygon(_colliderPoints.Length, new Vector2(float.Epsilon, float.Epsilon));
            // Every later build rewrites these points and fixtures in place, so laying ground allocates nothing.
            _collider.ReserveOutline(_colliderPoints.Length);
            _collider.Offset = new Vector2(0f, -kVerticalOffsetWorkaround);
        }

        public override void StartUpdate()
        {
            base.StartUpdate();
            _pointIndex = 0;
            _isSkippedPast = false;
        }

        public override void SkipTo(float local)
        {
            base.SkipTo(local);
            _isSkippedPast = true;
        }

        protected override void UpdateInternal(TSlice slice, Vector2 point, Vector2 end)
        {
            base.UpdateInternal(slice, point, end);
            bool on = _owner.state;
            // The top point lies where the slice ends, on the path's height there, as the slice's drawn top edge does.
            var world = new Vector2(end.X, TopHeight(end.Y, on));
            if (_pointIndex == 0)
            {
                _firstTopX = world.X - _owner.SpawnOrigin;
                _firstOn = on;
                _firstStartPoint = ToHost(new Vector2(point.X, TopHeight(point.Y, true))) + new Vector2(0f, kVerticalOffsetWorkaround);
            }
            else if (on && _lastOff)
            {
                // The ground comes back on here: the point before (the end of the last slice laid off) is lifted to this
                // slice's start, so the band rises where the drawn slice starts, not a whole slice later.
                _colliderPoints[kPointIndexOffset + _pointIndex - 1] = ToHost(new Vector2(point.X, TopHeight(point.Y, true))) + new Vector2(0f, kVerticalOffsetWorkaround);
            }
            _colliderPoints[kPointIndexOffset + _pointIndex] = ToHost(world) + new Vector2(0f, kVerticalOffsetWorkaround);
            _lastOff = !on;
            _pointIndex++;
        }

        static float TopHeight(float pathY, bool on) =>
            BaseSurfaceSlice<TSlice>.RoundHeight(pathY) + kColliderYOffset + (on ? 0f : kInactiveDownOffset) + kColliderYOffset;

        public override void EndUpdate()
        {
            base.EndUpdate();
            var prev = _prevChunk;
            bool continues = prev._isUsed && !prev._isSkippedPast;
            if (_pointIndex == 0) _lastOff = continues && prev._lastOff;
            if (_pointIndex == 0 && !continues)
            {
                // Nothing laid and nothing to continue from: no ground here yet.
                _colliderPointsCount = 0;
                _collider.PathCount = 0;
                _startX = _endX = _lastSlicePos;
                return;
            }
            _isUsed = true;
            Vector2 start;
            if (continues)
            {
                // The band goes on from where the chunk before ends; when that one ended off and this one starts on, the
                // ground rises at this chunk's first slice. The start follows the first slice's state, not the last's,
                // so a chunk that switches off part-way still carries the car over its first slices.
                start = prev.lastPoint;
                if (_pointIndex > 0 && _firstOn && prev._lastOff) start = _firstStartPoint;
                else if (_pointIndex > 0 && !_firstOn && !prev._lastOff) start.Y += kInactiveDownOffset;
                _startX = prev._endX;
            }
            else
            {
                start = _colliderPoints[kPointIndexOffset];
                _startX = _firstTopX;
            }
            _colliderPointsCount = kPointIndexOffset + _pointIndex;
            _colliderPoints[2] = start;
            var last = _colliderPoints[_colliderPointsCount - 1];
            // The two bottom corners stand below the lowest top point, not just below the chunk's ends: a straight
            // bottom a unit under the ends would cut through a dip deeper than that, and the outline, crossing
            // itself, would give the physics pieces that fill the air over the dip and bury a car's wheels.
            float bottom = start.Y;
            for (int i = kPointIndexOffset; i < _colliderPointsCount; i++) bottom = MathF.Min(bottom, _colliderPoints[i].Y);
            _colliderPoints[1] = new Vector2(start.X, bottom) + kDown;
            _colliderPoints[0] = new Vector2(last.X, bottom) + kDown;
            _endX = _pointIndex > 0 ? _lastSlicePos : _startX;
            if (_pointIndex == 0)
            {
                // A build that laid nothing keeps the ground continuous in x but has no band of its own.
                _collider.PathCount = 0;
                return;
            }
            _collider.SetPath(0, _colliderPoints.AsSpan(0, _colliderPointsCount));
        }

        /// <summary>-1 before the chunk's start point, 1 past its last top point, 0 inside (local x).</summary>
        public override int GetInRange(float moment)
        {
            if (!_isUsed) return base.GetInRange(moment);
            if (moment < _startX) return -1;
            if (moment > _endX) return 1;
            return 0;
        }

        Vector2 ToHost(Vector2 world)
        {
            var local = _owner.ColliderHost.Transform.InverseTransformPoint(new Vector3(world, 0f));
            return new Vector2(local.X, local.Y);
        }
    }
}
