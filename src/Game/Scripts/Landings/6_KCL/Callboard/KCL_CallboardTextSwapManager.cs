using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The KC callboard's texts are first written in Zuzo's own script: when the board opens, the script dissolves into the
/// readable text with a distortion, always on the first opening of a session and afterwards on a tenth of the visits;
/// otherwise, and on every later opening of the same visit, the readable text is shown at once.
/// </summary>
public sealed class KCL_CallboardTextSwapManager : MaterialSwapManager
{
    [Stored] float _probability = 0.1f;
    [Stored] float _distortionDelay = 1f;
    [Stored] BaseMaterialSwapper?[] _swappers = Array.Empty<BaseMaterialSwapper?>();
    bool _isSwapped;
    Action<bool>? _onCallboardStateChanged;

    public float probability { get => _probability; set => _probability = value; }
    public float distortionDelay { get => _distortionDelay; set => _distortionDelay = value; }
    public BaseMaterialSwapper?[] swapperList { get => _swappers; set => _swappers = value ?? Array.Empty<BaseMaterialSwapper?>(); }

    /// <summary>Whether the last opening played the distortion.</summary>
    public bool lastOpeningDistorted { get; private set; }

    public override IReadOnlyList<BaseMaterialSwapper> swappers
    {
        get
        {
            var list = new List<BaseMaterialSwapper>(_swappers.Length);
            foreach (var s in _swappers)
                if (s) list.Add(s!);
            return list;
        }
    }

    protected override void Awake() => LND_Callboard.onStateChanged += _onCallboardStateChanged ??= OnCallboardStateChanged;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onCallboardStateChanged != null) LND_Callboard.onStateChanged -= _onCallboardStateChanged;
    }

    public void OnCallboardStateChanged(bool open)
    {
        if (!open) return;
        Init();
        lastOpeningDistorted = IsZuzoOpening();
        if (lastOpeningDistorted) Swap(_distortionDelay);
        else SwapImmediately();
    }

    /// <summary>At most once per visit: on the session's first opening, later with the probability.</summary>
    public bool IsZuzoOpening()
    {
        if (_isSwapped) return false;
        var session = SaveManager.I.activeSlot.sessionBiomeData.kc.landing;
        if (session.callboardZuzoText)
        {
            session.callboardZuzoText = false;
            _isSwapped = true;
            return true;
        }
        _isSwapped = RandomUtility.GetLucky(_probability);
        return _isSwapped;
    }

    protected override void OnSwapComplete()
    {
        foreach (var s in _swappers)
            if (s) s!.Hide();
    }
}

/// <summary>
/// A callboard text with its copy in Zuzo's script: the tasks' strikethroughs are held back while the copy is made, so
/// the script shows none, and come back when the swap is complete. The copy stays, faded out by its material.
/// </summary>
public sealed class KCL_FontSwapper : TextMeshProFontSwapper
{
    [Stored] LND_TaskStrikethroughText?[] _strikethroughs = Array.Empty<LND_TaskStrikethroughText?>();
    readonly List<LND_TaskStrikethroughText> _captured = new();

    public LND_TaskStrikethroughText?[] strikethroughs
    {
        get => _strikethroughs;
        set => _strikethroughs = value ?? Array.Empty<LND_TaskStrikethroughText?>();
    }

    /// <summary>The strikethroughs shown now are captured and cleared, then the script copy is made.</summary>
    public override void Init()
    {
        _captured.Clear();
        foreach (var s in _strikethroughs)
        {
            if (!s || !s!.Entity.ActiveInHierarchy || s.shownCount == 0) continue;
            _captured.Add(s);
            s.Clear();
        }
        base.Init();
    }

    /// <summary>The swap is complete: the captured strikethroughs cross their texts out again; the copy stays.</summary>
    public override void Hide()
    {
        foreach (var s in _captured) s.Apply();
        _captured.Clear();
    }
}
