using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Reactions;

/// <summary>
/// The smears on a driver's face: a splash plays its smear on the face animator and lets the driver's
/// pose react; "Clean" wipes the face. A face that is switched off, or a pose that allows no smear,
/// ignores splashes.
/// </summary>
public class SnowfaceController : Behaviour
{
    public static readonly int kCleanTriggerHash = Animator.HashOf("Clean");

    [Stored] Animator? _animator;

    [NonSerialized] BaseDriverPoseController? _poseController;

    public Animator? animator
    {
        get => _animator;
        set => _animator = value;
    }

    public BaseDriverPoseController? poseController => _poseController;

    /// <summary>The pose controller that hears every smear; the driver gives it when it is seated.</summary>
    public void Init(BaseDriverPoseController? poseController) => _poseController = poseController;

    /// <summary>Plays the smear of the type; a pending wipe gives way to it.</summary>
    public void Splat(SnowfaceType type)
    {
        if (!IsActiveAndEnabled) return;
        if (_poseController != null && !_poseController.isSnowfaceAllowed) return;
        int trigger = SnowfaceHelper.GetAnimTriggerHash(type);
        if (trigger == SnowfaceHelper.kFailTriggerHash) return;
        if (_animator != null)
        {
            _animator.ResetTrigger(kCleanTriggerHash);
            _animator.SetTrigger(trigger);
        }
        _poseController?.ReceiveSnowface();
    }

    /// <summary>Wipes the face.</summary>
    public void Clean()
    {
        if (IsActiveAndEnabled) _animator?.SetTrigger(kCleanTriggerHash);
    }

    /// <summary>A red smear, for trying the face out.</summary>
    public void TestSplat() => Splat(SnowfaceType.Red);
}
