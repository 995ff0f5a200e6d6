/*
 * Moves phase towards targetPhase by speed per second and writes it to both materials.
 * DoTransition only picks the target and sets isSliding; Update then does the moving until the gap
 * is within kEpsilon. The second material gets 1 minus the phase, so the two move in opposite
 * directions.
 */
using System;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Serialization;

/// <summary>A development component: cross-fades a distortion phase between two materials, sliding on each transition.</summary>
public sealed class TextDistortionTest : Behaviour
{
    public const float kEpsilon = 0.001f;
    public const string kDistPhaseProp = "_DistPhase";

    [Stored] public float phase;
    [Stored] public float speed = 0.5f;
    [Stored] public Material? material1;
    [Stored] public Material? material2;
    public bool isSliding;
    public float targetPhase;

    protected override void OnEnable() => targetPhase = 1f - phase;

    /// <summary>Called when a field is edited: the materials take the phase.</summary>
    public void OnValidate() => UpdateMaterials();

    public void DoTransition()
    {
        isSliding = true;
        targetPhase = 1f - targetPhase;
    }

    protected override void Update()
    {
        if (!isSliding) return;
        if (MathF.Abs(targetPhase - phase) <= kEpsilon) isSliding = false;
        float step = speed * Time.DeltaTime;
        // Min and Max clamp the step at the target, so a long frame can't overshoot: 0.98 with a
        // step of 0.05 towards 1 gives 1, not 1.03.
        phase = phase < targetPhase ? MathF.Min(phase + step, targetPhase) : MathF.Max(phase - step, targetPhase);
        UpdateMaterials();
    }

    public void UpdateMaterials()
    {
        material1?.SetFloat(kDistPhaseProp, phase);
        material2?.SetFloat(kDistPhaseProp, 1f - phase);
    }
}
