using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// The authored description of a screen fade: which steps apply (the mask) and their values. The
/// first of colour, from and to opens the description; the others follow in flag order.
/// </summary>
public partial class EclipsePreset : DataAsset
{
    [Stored] ColorReference _color = new Color(0f, 0f, 0f, 1f);
    [Stored] float _from;
    [Stored] float _to = 1f;
    [Stored] float _delay;
    [Stored] float _duration = 1f;
    [Stored] EaseCurve _easing = EaseCurve.Default;
    [Stored] bool _respectTimeScale;
    [Stored] Fragment _fragmentsMask;
    Fragment _startFragment;
    readonly List<Fragment> _otherFragments = new(7);

    public float delay => Has(Fragment.Delay) ? _delay : 0f;
    public float duration => Has(Fragment.Duration) ? _duration : 0f;
    public float totalDuration => delay + duration;
    public Fragment fragmentsMask => _fragmentsMask;
    public Fragment startFragment => _startFragment;
    public IReadOnlyList<Fragment> otherFragments => _otherFragments;

    /// <summary>A preset made in code; the derived fragments are built at once.</summary>
    public static EclipsePreset Create(Fragment mask, Color color, float from, float to, float delay, float duration, bool respectTimeScale = false)
    {
        var preset = CreateInstance<EclipsePreset>();
        preset._fragmentsMask = mask;
        preset._color = color;
        preset._from = from;
        preset._to = to;
        preset._delay = delay;
        preset._duration = duration;
        preset._respectTimeScale = respectTimeScale;
        preset.CheckValues();
        preset.PopulateFragments();
        return preset;
    }

    protected override void OnEnable()
    {
        CheckValues();
        PopulateFragments();
    }

    /// <summary>Brings the stored values into range; a NaN counts as 0.</summary>
    public void CheckValues()
    {
        _delay = float.IsNaN(_delay) ? 0f : Math.Max(0f, _delay);
        _duration = float.IsNaN(_duration) ? 0f : Math.Max(0f, _duration);
        _from = float.IsNaN(_from) ? 0f : Math.Clamp(_from, 0f, 1f);
        _to = float.IsNaN(_to) ? 0f : Math.Clamp(_to, 0f, 1f);
    }

    public void PopulateFragments()
    {
        _startFragment = Fragment.NONE;
        _otherFragments.Clear();
        foreach (var fragment in kFragmentOrder)
        {
            if (!Has(fragment)) continue;
            if (_startFragment == Fragment.NONE && fragment is Fragment.Color or Fragment.From or Fragment.To) _startFragment = fragment;
            else _otherFragments.Add(fragment);
        }
    }

    /// <summary>
    /// Builds and starts the fade on the overlay. A preset that opens with none of colour, from and
    /// to cannot describe a fade: it is reported and the callback runs at once, so that nobody waits
    /// for a fade that never comes.
    /// </summary>
    public void Fade(UIEclipse eclipse, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(eclipse);
        var description = Apply(eclipse);
        if (description == null)
        {
            Log.Error($"The fade preset '{Name}' names none of Color, From and To, so it describes no fade; its callback runs at once.");
            onComplete?.Invoke();
            return;
        }
        Apply(description, onComplete);
    }

    /// <summary>Opens the description with the start fragment; null when there is none.</summary>
    public IEclipse? Apply(UIEclipse eclipse) => _startFragment switch
    {
        Fragment.Color => eclipse.Paint(_color.value),
        Fragment.From => eclipse.From(_from),
        Fragment.To => eclipse.To(_to),
        _ => null,
    };

    public void Apply(IEclipse description, Fragment fragment)
    {
        switch (fragment)
        {
            case Fragment.Color: description.Paint(_color.value); break;
            case Fragment.From: description.From(_from); break;
            case Fragment.To: description.To(_to); break;
            case Fragment.Delay: description.Wait(_delay); break;
            case Fragment.Duration: description.During(_duration); break;
            case Fragment.Easing: description.Easing(_easing); break;
            case Fragment.RespectTimeScale:
                if (_respectTimeScale) description.RespectTimeScale();
                break;
        }
    }

    public void Apply(IEclipse description, Action? onComplete)
    {
        for (int i = 0; i < _otherFragments.Count; i++) Apply(description, _otherFragments[i]);
        description.OnComplete(onComplete).Fade();
    }

    bool Has(Fragment fragment) => (_fragmentsMask & fragment) != 0;
}
