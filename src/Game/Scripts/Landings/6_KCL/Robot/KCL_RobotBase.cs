using Engine.Animation;
using Engine.Core;

namespace VL.Landings;

/// <summary>One thing the KC town's robot does; the robot manager runs one at a time.</summary>
public abstract class KCL_RobotBase : Behaviour
{
    public abstract void Init(Transform transform, Animator? animator);

    public virtual void Stop()
    {
    }

    /// <summary>Faces the robot right (positive x scale) or left.</summary>
    protected static void Face(Transform transform, bool right)
    {
        var s = transform.LocalScale;
        float x = System.MathF.Abs(s.X);
        transform.LocalScale = s with { X = right ? x : -x };
    }
}
