/*
 * Puts a pose's object at its marker and fires a trigger on the Animator handed in by
 * KCL_ZuzoManager, which picks the pose and calls Init. The derived poses share that Init, and one
 * of them also turns the object to face left.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>One of Zuzo's poses: her object goes to the pose's place and the pose's trigger starts it.</summary>
public abstract class KCL_ZuzoBase : Behaviour
{
    [Stored] string _animStateTrigger = "";
    [Stored] Transform? _point;

    public string animStateTrigger { get => _animStateTrigger; set => _animStateTrigger = value ?? ""; }
    public Transform? point { get => _point; set => _point = value; }

    public virtual void Init(Animator? animator)
    {
        // Only X is copied, between local positions, so the object keeps its own Y and Z; without
        // a point it stays put.
        if (_point) Transform.LocalPosition = Transform.LocalPosition with { X = _point!.LocalPosition.X };
        if (animator && _animStateTrigger.Length > 0) animator!.SetTrigger(_animStateTrigger);
    }
}

public sealed class KCL_ZuzoCook : KCL_ZuzoBase
{
}

public sealed class KCL_ZuzoIdle : KCL_ZuzoBase
{
}

public sealed class KCL_ZuzoIdleCutScene : KCL_ZuzoBase
{
}

public sealed class KCL_ZuzoIdleWithCase : KCL_ZuzoBase
{
}

/// <summary>The cut-scene pose facing left.</summary>
public sealed class KCL_ZuzoIdleCutSceneLeft : KCL_ZuzoBase
{
    public override void Init(Animator? animator)
    {
        base.Init(animator);
        var s = Transform.LocalScale;
        // Abs makes the result negative whatever the sign was, so a repeated Init does not flip
        // her back: 1 and -1 both give -1.
        Transform.LocalScale = s with { X = -System.MathF.Abs(s.X) };
    }
}
