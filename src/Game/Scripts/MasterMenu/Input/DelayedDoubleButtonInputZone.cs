using System;
using System.Collections.Generic;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// A two-answer confirmation whose chosen buttons take presses only some time after the popup opens, so a press
/// meant for the screen before cannot answer it. Each delayed button unlocks with a sound, once per opening; the
/// other buttons of the pair unlock with the zone.
/// </summary>
public sealed class DelayedDoubleButtonInputZone : BaseDoubleButtonInputZone
{
    /// <summary>A button of the pair that waits <see cref="delay"/> seconds of unscaled time after each opening.</summary>
    [Serializable]
    public sealed class DelayedButton
    {
        [Stored] UIBacklightButton? _backlightButton;
        [Stored] float _delay = 1f;
        DelayedDoubleButtonInputZone? _owner;
        Tween _tween;
        Action? _onUnlock;

        public UIBacklightButton? backlightButton { get => _backlightButton; set => _backlightButton = value; }
        public float delay { get => _delay; set => _delay = value; }
        public DelayedDoubleButtonInputZone? owner => _owner;

        /// <summary>True from the opening until the delay has passed.</summary>
        public bool isPending => _tween.IsActive;

        internal void SetOwner(DelayedDoubleButtonInputZone owner) => _owner = owner;

        internal void Schedule()
        {
            Kill();
            if (_backlightButton == null) return;
            _backlightButton.Lock();
            _onUnlock ??= Unlock;
            _tween = Tweens.Sequence().AppendInterval(_delay).AppendCallback(_onUnlock).SetUpdate(true);
        }

        internal void Kill() => TweenUtility.KillSafe(_tween);

        void Unlock()
        {
            _tween = default;
            if (_backlightButton == null) return;
            _backlightButton.Unlock();
            _owner?.PlayUnlockClip();
        }
    }

    [Stored] List<DelayedButton> _delayedButtons = new();
    [Stored] BaseAudioClipPreset? _unlockClipPreset;
    readonly List<BaseBacklight> _immediateUnlockBacklights = new(2);

    public List<DelayedButton> delayedButtons { get => _delayedButtons; set => _delayedButtons = value ?? new List<DelayedButton>(); }
    public BaseAudioClipPreset? unlockClipPreset { get => _unlockClipPreset; set => _unlockClipPreset = value; }
    public IReadOnlyList<BaseBacklight> immediateUnlockBacklights => _immediateUnlockBacklights;

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        _immediateUnlockBacklights.Clear();
        for (int i = 0; i < _delayedButtons.Count; i++) _delayedButtons[i].SetOwner(this);
        KeepImmediate(leftButton);
        KeepImmediate(rightButton);
    }

    void KeepImmediate(UIBacklightButton? button)
    {
        if (button == null || _immediateUnlockBacklights.Contains(button)) return;
        for (int i = 0; i < _delayedButtons.Count; i++)
            if (ReferenceEquals(_delayedButtons[i].backlightButton, button)) return;
        _immediateUnlockBacklights.Add(button);
    }

    public override void OnOpen()
    {
        ShowDefautRouteBacklight();
        for (int i = 0; i < _delayedButtons.Count; i++) _delayedButtons[i].Schedule();
    }

    public override void OnClose()
    {
        HideBacklight();
        for (int i = 0; i < _delayedButtons.Count; i++) _delayedButtons[i].Kill();
    }

    /// <summary>A delayed button still waiting stays locked: unlocking the zone does not cut its delay short.</summary>
    public override void Unlock()
    {
        base.Unlock();
        for (int i = 0; i < _immediateUnlockBacklights.Count; i++) _immediateUnlockBacklights[i].Unlock();
        for (int i = 0; i < _delayedButtons.Count; i++)
            if (_delayedButtons[i].isPending) _delayedButtons[i].backlightButton?.Lock();
    }

    void PlayUnlockClip()
    {
        if (_unlockClipPreset != null) audioServer?.Play(_unlockClipPreset);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        for (int i = 0; i < _delayedButtons.Count; i++) _delayedButtons[i].Kill();
    }
}
