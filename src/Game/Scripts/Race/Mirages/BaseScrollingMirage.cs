using System;
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace Mirage;

/// <summary>
/// A mirage the race drives past: it is over once its completion marker has left the view on the left (or
/// passed whatever viewport x the kind sets as its target).
/// </summary>
public abstract class BaseScrollingMirage : BaseMirage
{
    public const float kScreenLeft = 0f;
    public const float kScreenRight = 1f;
    public const float kScreenMiddle = 0.5f;

    static readonly Func<BaseScrollingMirage, bool> s_keepWaiting = static m => !m._isComplete;

    [Stored] protected Engine.Core.Transform? _completionMarker;
    [NonSerialized] Routine? _completionCheckCoroutine;
    [NonSerialized] protected float _completionPointX = float.PositiveInfinity;
    [NonSerialized] bool _isComplete;

    public Engine.Core.Transform? completionMarker
    {
        get => _completionMarker;
        set => _completionMarker = value;
    }

    /// <summary>The viewport x below which the completion marker ends the mirage.</summary>
    public virtual float completionMarkerTarget => kScreenLeft;

    public bool isComplete => _isComplete;

    /// <summary>The completion marker's latest viewport x.</summary>
    public float completionPointX => _completionPointX;

    protected override BaseWait CreateWait() => new Wait<BaseScrollingMirage>(this, s_keepWaiting);

    public override void Spawn(Vector3 point)
    {
        base.Spawn(point);
        _isComplete = false;
        CoroutineUtility.StopCoroutineSafe(this, ref _completionCheckCoroutine);
        _completionCheckCoroutine = StartRoutine(CompletionCheck());
    }

    public override void Stop()
    {
        base.Stop();
        CoroutineUtility.StopCoroutineSafe(this, ref _completionCheckCoroutine);
    }

    /// <summary>Starts a check of the marker against the viewport x, replacing the one in <paramref name="handle"/>.</summary>
    protected void StartMarkerCheck(ref Routine? handle, Engine.Core.Transform? marker, float target, Action onReached)
    {
        CoroutineUtility.StopCoroutineSafe(this, ref handle);
        handle = StartRoutine(MarkerCheck(marker, target, onReached));
    }

    /// <summary>Hides the mirage's scene object; its checks end with it.</summary>
    protected void Hide() => Entity.SetActive(false);

    IEnumerator CompletionCheck()
    {
        _isComplete = false;
        float target = completionMarkerTarget;
        while (true)
        {
            _completionPointX = ViewportX(_completionMarker);
            if (_completionPointX < target) break;
            yield return null;
        }
        _isComplete = true;
        _completionCheckCoroutine = null;
    }
}
