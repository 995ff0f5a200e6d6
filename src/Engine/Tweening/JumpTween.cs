using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves to an end point in <c>jumps</c> hops: the eased fraction carries the position along the
/// straight line, and each hop adds a parabola of height <c>power</c> on the y axis.
/// </summary>
internal sealed class JumpTween : TweenNode
{
    internal Vector3Access Access;
    internal Vector3 End;
    internal float Power;
    internal int Jumps;
    internal bool Snapping;

    Vector3 _start;
    Vector3 _change;

    internal void Setup(Vector3Access access, Vector3 end, float power, int jumps, float duration)
    {
        Access = access;
        End = end;
        Power = power;
        Jumps = Math.Max(1, jumps);
        Duration = duration;
        Snapping = false;
    }

    internal override void ReturnToPool() => TweenSystem.Pool<JumpTween>.Items.Push(this);

    internal override void Release()
    {
        base.Release();
        Access = default;
    }

    protected override void Startup()
    {
        _start = Access.Read();
        var end = Relative ? _start + End : End;
        _change = end - _start;
        if (SpeedBased) Duration = Duration > 0f ? _change.Length() / Duration : 0f;
    }

    protected override void ApplyEased(float eased, int loopIndex)
    {
        float f = LoopType == LoopType.Incremental && loopIndex > 0 ? loopIndex + eased : eased;
        var p = _start + _change * f;
        float hop = eased * Jumps;
        float u = hop - MathF.Floor(hop);
        if (eased >= 1f || eased <= 0f) u = 0f;
        p.Y += Power * 4f * u * (1f - u);
        if (Snapping) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
        Access.Write(p);
    }
}
