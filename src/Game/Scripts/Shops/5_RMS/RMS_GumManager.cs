/*
 * Passes setup and kicks on to the gum, and hands it a callback that brings up the presenter at
 * the moment the gum is received.
 */
using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Shops;

/// <summary>The RM shop's gum and the presenter that shows a received gum.</summary>
public sealed class RMS_GumManager : Behaviour
{
    [Stored] RMS_Gum? _gum;
    [Stored] GumPresenter? _presenter;
    bool _isInited;
    Action? _onReceive;

    public RMS_Gum? gum { get => _gum; set => _gum = value; }
    public GumPresenter? presenter { get => _presenter; set => _presenter = value; }

    protected override void Start() => Init();

    public void Init()
    {
        // Both Start and RMS_MainZone.Init call this, so the flag lets whichever comes first do
        // the setup.
        if (_isInited) return;
        _isInited = true;
        _gum?.Init();
    }

    public void Trigger() => _gum?.Trigger(_onReceive ??= OnReceive);

    void OnReceive()
    {
        if (_presenter) _presenter!.Present();
    }
}
