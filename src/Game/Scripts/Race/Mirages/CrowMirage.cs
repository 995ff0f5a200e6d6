using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Mirage.CrowInternal;
using VL.Utilities;

namespace Mirage;

/// <summary>
/// The one mirage that does not scroll past: the crow is placed against the centre of the view and plays its
/// act in place once the race music has gone; it is over when its animator leaves the final state (or when it
/// is stopped).
/// </summary>
public class CrowMirage : BaseMirage
{
    public static readonly int kMoveTriggerHash = Animator.HashOf("Move");
    public static readonly int kDefaultStateHash = Animator.HashOf("Idle");

    static readonly Func<CrowMirage, bool> s_keepWaiting = static m => m._isActive;

    [Stored] Animator? _animator;
    [Stored] Entity? _root;
    [NonSerialized] CrowMiragePreset? _preset;
    [NonSerialized] Routine? _activeCoroutine;
    [NonSerialized] bool _isActive;
    [NonSerialized] readonly List<CrowMirageExitMachineStateAnimatorBehaviour> _exitBehaviours = new(1);
    [NonSerialized] readonly Action _onEnd;

    public CrowMirage() => _onEnd = OnEnd;

    public Animator? animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The visible crow, shown only while it acts.</summary>
    public Entity? root
    {
        get => _root;
        set => _root = value;
    }

    public bool isActive => _isActive;

    public override BaseMiragePreset basePreset => _preset ?? throw new InvalidOperationException("The crow mirage has no preset before Init.");

    protected override BaseWait CreateWait() => new Wait<CrowMirage>(this, s_keepWaiting);

    public void Init(CrowMiragePreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        InitInternal();
        _preset = preset;
        if (_root) _root!.SetActive(false);
        LinkParallaxLayer();
    }

    /// <summary>The exit behaviours are made when the animator binds, so they are given the callback each time the crow is shown.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        LinkExitBehaviours();
    }

    public override void Spawn(Vector3 point)
    {
        base.Spawn(point);
        LinkExitBehaviours();
        CoroutineUtility.StopCoroutineSafe(this, ref _activeCoroutine);
        _activeCoroutine = StartRoutine(Act());
        ZoomOut();
    }

    public override void Stop()
    {
        base.Stop();
        _isActive = false;
        ZoomIn();
    }

    /// <summary>Called by the exit behaviour when the animation has ended.</summary>
    public void OnEnd() => _isActive = false;

    IEnumerator Act()
    {
        _isActive = true;
        var preset = (CrowMiragePreset)basePreset;
        float delay = preset.themeFadeOutDelay + preset.themeFadeOutDuration;
        if (delay > 0f) yield return new WaitSeconds(delay);
        if (_animator) _animator!.SetTrigger(kMoveTriggerHash);
        if (_root) _root!.SetActive(true);
        while (_isActive) yield return null;
        if (_animator) AnimatorUtility.PlayDefaults(_animator!, kDefaultStateHash, -1);
        _activeCoroutine = null;
        if (_root) _root!.SetActive(false);
        Entity.SetActive(false);
    }

    void LinkExitBehaviours()
    {
        if (!_animator) return;
        _exitBehaviours.Clear();
        _animator!.GetBehaviours(_exitBehaviours);
        for (int i = 0; i < _exitBehaviours.Count; i++) _exitBehaviours[i].onEnd = _onEnd;
    }
}
