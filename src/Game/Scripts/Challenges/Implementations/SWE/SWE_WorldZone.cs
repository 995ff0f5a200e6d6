using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// The show's world input: left and right move the focus between the holders of musicians still waiting for their
/// art (installed holders drop out of the routes), Use presses the focused holder. The zone locks while an art is on
/// its way and from the outro on; it unlocks with the focus on the first free holder once an artefact is installed.
/// </summary>
public sealed class SWE_WorldZone : InputZone
{
    [Stored] SWE_ArtefactHolder?[] _artefactHolders = Array.Empty<SWE_ArtefactHolder?>();
    readonly List<BaseBacklight> _artefactBacklights = new(5);
    readonly Dictionary<ArtName, SWE_ArtefactHolder> _artefactHoldersMap = new(5);
    readonly Action<ArtName> _onArtefactConfirmed;
    readonly Action<ArtName> _onArtefactAppeared;
    readonly Action<bool> _onOutroStarted;
    readonly Action<bool> _onInventoryStateChanged;
    bool _isListening;

    public SWE_WorldZone()
    {
        _onArtefactConfirmed = OnArtefactConfirmed;
        _onArtefactAppeared = OnArtefactAppeared;
        _onOutroStarted = _ => Lock();
        _onInventoryStateChanged = OnInventoryStateChanged;
    }

    public override ZoneName zoneName => ZoneName.World;

    /// <summary>Scene data: the holders in stage order, from left to right.</summary>
    public SWE_ArtefactHolder?[] artefactHolders { get => _artefactHolders; set => _artefactHolders = value ?? Array.Empty<SWE_ArtefactHolder?>(); }

    public override void Init(InputZoneManager owner)
    {
        var lights = new List<BaseBacklight>(_artefactHolders.Length);
        foreach (var holder in _artefactHolders)
            if (holder && holder!.backlight) lights.Add(holder.backlight!);
        persistentBacklights = lights.ToArray();
        base.Init(owner);
        _artefactBacklights.Clear();
        _artefactHoldersMap.Clear();
        foreach (var holder in _artefactHolders)
        {
            if (!holder) continue;
            if (holder!.backlight) _artefactBacklights.Add(holder.backlight!);
            _artefactHoldersMap[holder.artefact] = holder;
        }
        UpdateRoutes();
        if (_isListening) return;
        _isListening = true;
        SWE_ArtefactManager.artefactConfirmed += _onArtefactConfirmed;
        SWE_ArtefactManager.artefactAppeared += _onArtefactAppeared;
        SWE_Bossanova.onBossanovaOutroStarted += _onOutroStarted;
        SWE_Inventory.onStateChanged += _onInventoryStateChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_isListening) return;
        _isListening = false;
        SWE_ArtefactManager.artefactConfirmed -= _onArtefactConfirmed;
        SWE_ArtefactManager.artefactAppeared -= _onArtefactAppeared;
        SWE_Bossanova.onBossanovaOutroStarted -= _onOutroStarted;
        SWE_Inventory.onStateChanged -= _onInventoryStateChanged;
    }

    public override void UpdateInput()
    {
        if (IsMasterMenuOpen() || !isUnlocked || inputPlayer == null) return;
        if (CheckCurrentBacklightInput()) return;
        var route = currentBacklight ? currentBacklight!.route : null;
        if (inputPlayer.leftAll) ShowCurrentBacklightOrGivenWithSound(route?.left);
        else if (inputPlayer.rightAll) ShowCurrentBacklightOrGivenWithSound(route?.right);
    }

    static bool IsMasterMenuOpen() => !MasterMenu.isDestroyed && MasterMenu.I.state != MasterMenuState.Closed;

    public override void Lock()
    {
        base.Lock();
        LockBacklights();
    }

    /// <summary>Unlocks the free holders and shows the focus where it is; installed holders stay locked.</summary>
    public override void Unlock()
    {
        base.Unlock();
        UnlockBacklights();
        foreach (var holder in _artefactHolders)
            if (holder) holder!.LockIfInstalled();
        if (currentBacklight && !currentBacklight!.isAccessible) FocusFirstAccessible();
        else ShowBacklight();
    }

    /// <summary>Links every free holder to the nearest free holder on each side.</summary>
    public void UpdateRoutes()
    {
        for (int i = 0; i < _artefactHolders.Length; i++)
        {
            var holder = _artefactHolders[i];
            if (!holder || holder!.isInstalled || !holder.backlight) continue;
            holder.backlight!.route.left = Free(i, -1);
            holder.backlight.route.right = Free(i, +1);
        }
    }

    BaseBacklight? Free(int from, int step)
    {
        for (int j = from + step; j >= 0 && j < _artefactHolders.Length; j += step)
        {
            var holder = _artefactHolders[j];
            if (holder && !holder!.isInstalled && holder.backlight) return holder.backlight;
        }
        return null;
    }

    /// <summary>After an installation: unlock and put the focus on the first holder that can still take an art.</summary>
    public void UnlockZoneOnArtefactInteraction()
    {
        Unlock();
        FocusFirstAccessible();
    }

    void FocusFirstAccessible()
    {
        foreach (var light in _artefactBacklights)
        {
            if (!light.isAccessible) continue;
            ShowBacklight(light);
            return;
        }
    }

    void Install(ArtName art)
    {
        if (_artefactHoldersMap.TryGetValue(art, out var holder)) holder.Install();
        UpdateRoutes();
        UnlockZoneOnArtefactInteraction();
    }

    void OnArtefactAppeared(ArtName art)
    {
        Lock();
        // The bell is confirmed only by the music's next bell; its holder is done as soon as it stands.
        if (art == ArtName.Bell) Install(art);
    }

    void OnArtefactConfirmed(ArtName art)
    {
        if (art != ArtName.Bell) Install(art);
    }

    void OnInventoryStateChanged(bool isOpened)
    {
        if (!currentBacklight) return;
        if (isOpened) currentBacklight!.DisableTip();
        else currentBacklight!.EnableTip();
    }
}
