using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>
/// A line of the credits that the player can highlight. Its effectors (scrolling it to the middle, fading, growing)
/// run when its highlight shows and hides; only those made for the running platform take part.
/// </summary>
public sealed class OptionsCreditsItem : Behaviour
{
    [Stored] BaseBacklight? _backlight;
    readonly List<OptionsCreditsItemEffector> _effectors = new();
    Action? _onShow;
    Action? _onHide;
    bool _isSubscribed;

    public BaseBacklight? backlight { get => _backlight; set => _backlight = value; }
    public IReadOnlyList<OptionsCreditsItemEffector> effectors => _effectors;

    /// <summary>Captures the item's effectors and follows its highlight; the credits table runs it on each of its items.</summary>
    public void Init()
    {
        CaptureEffectors();
        Subscribe();
    }

    void CaptureEffectors()
    {
        _effectors.Clear();
        var all = GetComponents<OptionsCreditsItemEffector>();
        for (int i = 0; i < all.Length; i++)
        {
            if (!all[i].isActive) continue;
            all[i].Init();
            _effectors.Add(all[i]);
        }
    }

    void Subscribe()
    {
        if (_backlight == null || _isSubscribed) return;
        _onShow ??= OnShown;
        _onHide ??= OnHidden;
        _backlight.onShow += _onShow;
        _backlight.onHide += _onHide;
        _isSubscribed = true;
    }

    void OnShown()
    {
        for (int i = 0; i < _effectors.Count; i++) _effectors[i].OnItemShown();
    }

    void OnHidden()
    {
        for (int i = 0; i < _effectors.Count; i++) _effectors[i].OnItemHidden();
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed || _backlight == null) return;
        _backlight.onShow -= _onShow;
        _backlight.onHide -= _onHide;
        _isSubscribed = false;
    }
}
