using System;
using System.Numerics;
using Engine.Physics;

public partial class SandDune
{
    /// <summary>
    /// Keeps the outline collider in step with the shape: with colliders wanted, a trigger edge from the
    /// left foot over the top to the right foot on a static body that stays off until the desert's edge
    /// manager switches it on; without, an existing one is taken away. Nothing without an edge manager.
    /// </summary>
    void GenerateCollider()
    {
        var manager = SandDunesEdgeManager.I;
        if (manager == null) return;
        _collider ??= GetComponent<EdgeCollider>();
        if (_generateCollider)
        {
            if (_collider == null)
            {
                _body = AddComponent<PhysicsBody>();
                _collider = AddComponent<EdgeCollider>();
            }
            int p = ColliderPointsPerSide(_colliderPrecision, rows);
            int d = p - 1;
            if (_colliderPoints.Length != 2 * p - 1) _colliderPoints = new Vector2[2 * p - 1];
            for (int i = 0; i <= d; i++)
            {
                float y = i / (float)d;
                _colliderPoints[i] = new Vector2(_leftSlopeWidth - _leftSlopeWidth * SlopeProfile(y, _leftSlopeCurvature), y);
            }
            for (int i = 1; i <= d; i++)
            {
                float h = 1f - i / (float)d;
                _colliderPoints[d + i] = new Vector2(_leftSlopeWidth + _rightSlopeWidth * SlopeProfile(h, _rightSlopeCurvature), h);
            }
            _collider.SetPoints(_colliderPoints);
            _collider.IsTrigger = true;
            if (_body != null)
            {
                _body.Kind = BodyKind.Static;
                _body.Simulated = false;
                // Registered once per body: a new shape only moves the points.
                if (!_bodyRegistered) manager.Register(_body);
                _bodyRegistered = true;
            }
        }
        else if (_collider != null)
        {
            if (_body != null)
            {
                manager.Unregister(_body);
                _bodyRegistered = false;
                Destroy(_body);
            }
            Destroy(_collider);
            _body = null;
            _collider = null;
        }
    }

    /// <summary>Outline points per side: the precision's share of the rows, halves to even, at least two.</summary>
    public static int ColliderPointsPerSide(float precision, int rows) =>
        Math.Max(2, (int)MathF.Round(precision * rows, MidpointRounding.ToEven));
}
