using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;

namespace VL.Diagnostics;

/// <summary>
/// A development component that pulls a chain of joints from its own position to a target, keeping every segment
/// within [<see cref="minLength"/>, <see cref="maxLength"/>] and every bend within <see cref="maxJointAngle"/>. It moves
/// no scene object: it solves each frame and draws the chain as debug lines. Nothing in the game uses it.
/// </summary>
public sealed class SnekSolver : Behaviour
{
    public const float kMinStep = 0.0166f;
    public const float kMaxStep = 0.04f;
    public const float kTargetSpread = 5f;
    static readonly Color kLineColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    [Stored] public Transform? targetT;
    [Stored] public int totalJoints = 10;
    [Stored] public float maxLength = 1f;
    [Stored] public float minLength = 0.95f;
    [Stored] public int iterations = 1;
    [Stored] public bool useTipAngle;
    [Stored] public bool useBaseAngle;
    [Stored] public BaseFixType baseFixType = BaseFixType.None;
    [Stored] public float bodyStretch = 0.8f;
    [Stored] public JointAngleRestrictType restrict = JointAngleRestrictType.Adaptive;
    [Stored] public float maxJointAngle = 90f;
    [Stored] public float angleRestrictSpeed;
    public Vector2[]? path;
    public float pTime;

    /// <summary>What an edit of the fields keeps true: no negative longest segment, the shortest within [0, longest].</summary>
    public void Validate()
    {
        maxLength = MathF.Max(maxLength, 0f);
        minLength = System.Math.Clamp(minLength, 0f, maxLength);
    }

    protected override void Update()
    {
        Solve(Time.ScaledTime);
        Draw();
    }

    /// <summary>One drawing's work: the target made when missing, the path rebuilt when its count changed, then the passes.</summary>
    public void Solve(float now)
    {
        if (targetT == null)
        {
            var spot = Rng.InsideUnitCircle * kTargetSpread;
            var target = new Entity("target");
            target.Transform.Position = Transform.Position + new Vector3(spot.X, spot.Y, 0f);
            targetT = target.Transform;
        }
        var t = new Vector2(targetT.Position.X, targetT.Position.Y);
        var b = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (path == null || path.Length != totalJoints) path = StraightPath(b, t, totalJoints);
        float dt = System.Math.Clamp(now - pTime, kMinStep, kMaxStep);
        for (int n = 0; n < iterations; n++) Pass(path, b, t, RollOf(targetT), RollOf(Transform), dt);
        pTime = now;
    }

    static float RollOf(Transform transform) => transform.EulerAngles.Z;

    /// <summary>Point i on the line from base to target at i / count: the last stops one step short of the target.</summary>
    public static Vector2[] StraightPath(Vector2 from, Vector2 to, int count)
    {
        var points = new Vector2[System.Math.Max(count, 0)];
        for (int i = 0; i < points.Length; i++) points[i] = from + (to - from) * i / count;
        return points;
    }

    /// <summary>One solver pass: the tip to the target, each segment from the tip down limited in bend and length, then the base fix.</summary>
    public void Pass(Vector2[] points, Vector2 b, Vector2 t, float targetRoll, float baseRoll, float dt)
    {
        int count = points.Length;
        if (count == 0) return;
        int last = count - 1;
        points[last] = t;
        for (int i = last; i >= 1; i--)
        {
            float d = Vector2.Distance(points[i - 1], points[i]);
            if (useTipAngle && i == last) points[i - 1] = points[i] - RotateVector2(new Vector2(0f, d), targetRoll);
            if (useBaseAngle && i == 1) points[0] = points[1] - RotateVector2(new Vector2(0f, d), baseRoll);
            var u = Direction(points[i - 1], points[i]);
            if (restrict != JointAngleRestrictType.None && i < last)
            {
                float a = Heading(u);
                float h = Heading(points[i + 1] - points[i]);
                float m = WrapSigned(h - a);
                if (MathF.Abs(m) > maxJointAngle)
                {
                    float heading = NewHeading(a, h, m, dt);
                    points[i - 1] = points[i] - RotateVector2(new Vector2(0f, d), heading);
                    u = Direction(points[i - 1], points[i]);
                }
            }
            if (d < minLength) points[i - 1] = points[i] - u * minLength;
            else if (d > maxLength) points[i - 1] = points[i] - u * maxLength;
        }
        FixBase(points, b);
    }

    float NewHeading(float a, float h, float m, float dt)
    {
        float limit = maxJointAngle;
        switch (restrict)
        {
            case JointAngleRestrictType.Dumb:
                return m > limit ? a + dt * angleRestrictSpeed * 360f : a - dt * angleRestrictSpeed * 360f;
            case JointAngleRestrictType.Adaptive:
                float e = m > limit ? m - limit : m + limit;
                return a + System.Math.Clamp(e, -90f, 90f) * dt * angleRestrictSpeed;
            default:
                return m > limit ? h - limit : h + limit;
        }
    }

    void FixBase(Vector2[] points, Vector2 b)
    {
        var shift = b - points[0];
        switch (baseFixType)
        {
            case BaseFixType.Reach:
                for (int k = 0; k < points.Length; k++) points[k] += shift;
                break;
            case BaseFixType.Stretch:
                // The weight divides by the joints less one: a chain of one point only moves onto the base.
                int span = points.Length - 1;
                for (int k = 0; k < points.Length; k++)
                    points[k] += shift * (span > 0 ? MathF.Pow(1f - (float)k / span, bodyStretch) : 1f);
                break;
        }
    }

    static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var v = to - from;
        float length = v.Length();
        return length <= 1e-5f ? Vector2.Zero : v / length;
    }

    /// <summary>The heading of v in degrees counterclockwise from +y.</summary>
    public static float Heading(Vector2 v) => MathF.Atan2(v.Y, v.X) * 57.29578f - 90f;

    /// <summary>An angle wrapped into (−180, 180].</summary>
    public static float WrapSigned(float degrees)
    {
        float r = degrees % 360f;
        if (r <= -180f) r += 360f;
        else if (r > 180f) r -= 360f;
        return r;
    }

    /// <summary>Rotates v counterclockwise; quarter turns are exact.</summary>
    public static Vector2 RotateVector2(Vector2 v, float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        if (a == 0f) return v;
        if (a == 90f) return new Vector2(-v.Y, v.X);
        if (a == 180f) return new Vector2(-v.X, -v.Y);
        if (a == 270f) return new Vector2(v.Y, -v.X);
        float r = a * 0.017453292f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    void Draw()
    {
        if (path == null) return;
        for (int i = 0; i + 1 < path.Length; i++)
            DebugDraw.Line(new Vector3(path[i], 0f), new Vector3(path[i + 1], 0f), kLineColor);
    }
}
