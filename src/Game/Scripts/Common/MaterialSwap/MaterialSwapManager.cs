/*
 * Drives one float shader property on two arrays of materials, keeping the last written value of
 * each side in a field. Init has to run before Swap: it resolves the property id and sets the
 * starting values 1 and 0, which are both 0 until then. Swap tweens the two values and
 * SwapImmediately jumps to the end, and both finish in OnSwapComplete, the hook for subclasses.
 * Each write goes through SetValueFrom or SetValueTo, so field and materials change together.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Scenes;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// Cross-fades one float property from one set of shared materials (1 to 0) to another (0 to 1).
/// Destroying it puts the defaults back, so the shared material assets are left as they were.
/// </summary>
public class MaterialSwapManager : Behaviour
{
    public const float kDefaultValueFrom = 1f;
    public const float kDefaultValueTo = 0f;
    public const float kTargetValueFrom = 0f;
    public const float kTargetValueTo = 1f;

    [Stored] float _duration = 2f;
    [Stored] string _propertyName = "_DistPhase";
    [Stored] Material?[] _materialsFrom = Array.Empty<Material?>();
    [Stored] Material?[] _materialsTo = Array.Empty<Material?>();
    [NonSerialized] bool _isInited;
    [NonSerialized] int _propertyHash;
    [NonSerialized] Tween _tweenFrom;
    [NonSerialized] Tween _tweenTo;
    [NonSerialized] float _tweenValueFrom;
    [NonSerialized] float _tweenValueTo;

    public float duration { get => _duration; set => _duration = value; }
    public string propertyName { get => _propertyName; set => _propertyName = value; }
    public Material?[] materialsFrom { get => _materialsFrom; set => _materialsFrom = value ?? Array.Empty<Material?>(); }
    public Material?[] materialsTo { get => _materialsTo; set => _materialsTo = value ?? Array.Empty<Material?>(); }
    public bool isInited => _isInited;
    public float valueFrom => _tweenValueFrom;
    public float valueTo => _tweenValueTo;

    /// <summary>Every active swapper of the scene by default.</summary>
    public virtual IReadOnlyList<BaseMaterialSwapper> swappers
    {
        get
        {
            // The scene is searched anew on each read, so Init keeps the result in a local; an
            // override can supply a different set.
            var found = new List<BaseMaterialSwapper>();
            SceneSystem.FindObjectsOfType(found);
            return found;
        }
    }

    /// <summary>Set-up once: the property id, the default values, then every swapper's own set-up.</summary>
    public void Init()
    {
        if (_isInited) return;
        // Set before the swappers run, so a call back into Init from one of them returns at once.
        _isInited = true;
        CapturePropertyHash();
        SetDefaultValues();
        var list = swappers;
        for (int i = 0; i < list.Count; i++) list[i].Init();
    }

    public void CapturePropertyHash() => _propertyHash = Shader.PropertyToID(_propertyName);

    public void Swap(float delay)
    {
        // The old tween is killed first, or two tweens would write the same value. The new one
        // starts from the current value: a swap repeated at 0.4 runs from 0.4 to 0 over the full
        // duration.
        TweenUtility.KillSafe(_tweenFrom);
        _tweenFrom = Tweens.To(() => _tweenValueFrom, SetValueFrom, kTargetValueFrom, _duration).SetDelay(delay);
        TweenUtility.KillSafe(_tweenTo);
        // Both tweens share delay and duration, so the completion hook hangs on this one alone and
        // is not called twice.
        _tweenTo = Tweens.To(() => _tweenValueTo, SetValueTo, kTargetValueTo, _duration).SetDelay(delay).OnComplete(OnSwapComplete);
    }

    public void SwapImmediately()
    {
        KillTweens();
        SetValueFrom(kTargetValueFrom);
        SetValueTo(kTargetValueTo);
        OnSwapComplete();
    }

    protected override void OnDestroy() => SetDefaultValues();

    protected virtual void OnSwapComplete()
    {
    }

    void SetDefaultValues()
    {
        KillTweens();
        // Captured here as well because OnDestroy can arrive without Init having run.
        CapturePropertyHash();
        SetValueFrom(kDefaultValueFrom);
        SetValueTo(kDefaultValueTo);
    }

    void KillTweens()
    {
        TweenUtility.KillSafe(_tweenFrom);
        TweenUtility.KillSafe(_tweenTo);
    }

    void SetValueFrom(float value)
    {
        // The tween's getter reads this field, so it must follow each write.
        _tweenValueFrom = value;
        Write(_materialsFrom, value);
    }

    void SetValueTo(float value)
    {
        _tweenValueTo = value;
        Write(_materialsTo, value);
    }

    void Write(Material?[] materials, float value)
    {
        // Empty slots in the array are skipped.
        for (int i = 0; i < materials.Length; i++) materials[i]?.SetFloat(_propertyHash, value);
    }
}
