using System;
using System.Numerics;
using Engine.Core;

namespace NavigatedFollowers;

/// <summary>
/// A follower that closes on its navigator by frame-rate independent smoothing: after one second the
/// share normMoveSpeed of the gap is left.
/// </summary>
public class Fly : Follower
{
    protected override void Update()
    {
        if (_navigatorTransform == null || _selfTransform == null) return;
        float t = Math.Clamp(1f - MathF.Pow(_normMoveSpeed, Time.DeltaTime), 0f, 1f);
        var self = _selfTransform.LocalPosition;
        var target = _navigatorTransform.LocalPosition;
        _selfTransform.LocalPosition = new Vector3(self.X + (target.X - self.X) * t, self.Y + (target.Y - self.Y) * t, 0f);
    }
}
