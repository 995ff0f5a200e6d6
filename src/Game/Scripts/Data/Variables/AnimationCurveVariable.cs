/*
 * Closes the generic variable asset over animation curves, adding no behaviour.
 */
using Engine.Core;

public class AnimationCurveVariable : BaseVariable<AnimationCurve>
{
}
