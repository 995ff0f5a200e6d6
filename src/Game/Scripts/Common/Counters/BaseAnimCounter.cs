using System;
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

/// <summary>
/// A number label that counts to a new value over its duration. A change of 1 or less, a missing
/// duration or a duration of 0 jumps at once; a new target during a count redirects the running
/// count without restarting it.
/// </summary>
public class BaseAnimCounter : Behaviour
{
    [Stored] protected Text? _countText;
    [Stored] FloatVariable? _duration;
    Wait? _wait;
    Routine? _countCoroutine;
    protected int _currentValue;
    protected int _targetValue;
    bool _isAnimationEnded = true;
    protected bool _isLabelWritten;

    public Text? countText
    {
        get => _countText;
        set
        {
            _countText = value;
            _isLabelWritten = false;
        }
    }

    /// <summary>The count duration in seconds; may be missing.</summary>
    public FloatVariable? duration
    {
        get => _duration;
        set => _duration = value;
    }

    public bool isAnimationEnded => _isAnimationEnded;
    public int currentValue => _currentValue;
    public int targetValue => _targetValue;

    public Wait waitForAnimationEnd => _wait ??= new Wait(this);

    protected override void Awake() => _wait ??= new Wait(this);

    public virtual void SetCount(int newValue)
    {
        _targetValue = newValue;
        // A hidden counter cannot run its routine, so it jumps.
        bool canCount = _duration != null && _duration.value > 0f && Math.Abs((long)newValue - _currentValue) > 1 && Entity.ActiveInHierarchy;
        if (canCount)
        {
            if (_isAnimationEnded) _countCoroutine = StartRoutine(Count());
            return;
        }
        StopCount();
        UpdateCounter(_targetValue);
    }

    // Counters run during races, whose frames must not allocate: a count's label is made once and shared
    // by every counter, and a counter that will count up (the money during a race) has its next labels
    // made before the race runs (PrepareLabels), since every new amount would otherwise make its label
    // in the frame that reaches it.
    const int kCachedLabelLimit = 65536;
    static readonly System.Collections.Generic.Dictionary<int, string> _labels = new();

    /// <summary>Makes the labels of <paramref name="count"/> counts from <paramref name="from"/> on, so showing them later makes nothing.</summary>
    public static void PrepareLabels(int from, int count)
    {
        for (long v = Math.Max(0, from), end = Math.Min((long)from + count, int.MaxValue); v < end && _labels.Count < kCachedLabelLimit; v++)
            Label((int)v);
    }

    /// <summary>Whether the label of the count is already made.</summary>
    internal static bool IsLabelMade(int value) => _labels.ContainsKey(value);

    static string Label(int value)
    {
        if (_labels.TryGetValue(value, out var label)) return label;
        label = value.ToString(CultureInfo.InvariantCulture);
        if (_labels.Count < kCachedLabelLimit) _labels[value] = label;
        return label;
    }

    protected virtual string ConvertValue(int value) => Label(value);

    public virtual void UpdateCounter(int value)
    {
        bool changed = value != _currentValue || !_isLabelWritten;
        _currentValue = value;
        if (_countText == null || !changed) return;
        _countText.Content = ConvertValue(value);
        _isLabelWritten = true;
    }

    /// <summary>Ends a count at once on its target.</summary>
    public void ForceStop()
    {
        StopCount();
        UpdateCounter(_targetValue);
    }

    public void SetActive(bool value) => Entity.SetActive(value);

    // Deactivation ends the routine; without this the counter would stay on an in-between value
    // and never count again.
    protected override void OnDisable()
    {
        if (!_isAnimationEnded) ForceStop();
    }

    void StopCount()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _countCoroutine);
        _isAnimationEnded = true;
    }

    IEnumerator Count()
    {
        _isAnimationEnded = false;
        int start = _currentValue;
        float time = 0f;
        float d = _duration == null ? 0f : _duration.value;
        while (time < d)
        {
            double shown = start + ((double)_targetValue - start) * (time / d);
            UpdateCounter((int)Math.Round(shown, MidpointRounding.ToEven));
            time += Time.DeltaTime;
            yield return null;
        }
        UpdateCounter(_targetValue);
        _isAnimationEnded = true;
        _countCoroutine = null;
    }

    /// <summary>Keeps a routine waiting while the counter counts.</summary>
    public sealed class Wait : CustomWait
    {
        readonly BaseAnimCounter _owner;

        public Wait(BaseAnimCounter owner) => _owner = owner ?? throw new ArgumentNullException(nameof(owner));

        public override bool KeepWaiting => !_owner._isAnimationEnded;
    }
}
