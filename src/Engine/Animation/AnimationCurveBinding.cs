using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A float curve of a clip and the value it drives: the object at <see cref="path"/> below the
/// animator's object ("" for that object itself, "Body/Arm" further down), a component of it by type
/// name (empty for the transform or the object's active flag), and a member of it. Transform members:
/// <c>localPosition.x</c>, <c>localEulerAngles.z</c>, <c>localScale.y</c> (the short forms
/// <c>position</c>, <c>rotation</c>/<c>eulerAngles</c> and <c>scale</c> mean the same local values).
/// <c>active</c> switches the object on when the curve is at 0.5 or more. On a component: any float, int
/// or bool field or property by name, <c>enabled</c>, or a channel of a colour or vector member
/// (<c>Color.a</c>, <c>Offset.x</c>).
/// </summary>
public sealed class AnimationCurveBinding
{
    public string path = "";
    public string component = "";
    public string property = "";
    public AnimationCurve curve = new();
}
