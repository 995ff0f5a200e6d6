using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening.Shortcuts;

/// <summary>The WF boss music: started by the race, faded out when the car crashes, rolls back or nearly sticks.</summary>
public sealed class WFB_OstController : Behaviour
{
    [Stored] AudioSource? _ost;
    [Stored] float _ostFadeDuration = 1f;
    BaseVehicleController? _vehicle;
    readonly Action<VehicleState> _onVehicleStateChanged;
    readonly Action _play;

    public WFB_OstController()
    {
        _onVehicleStateChanged = OnVehicleStateChanged;
        _play = Play;
    }

    public AudioSource? ost { get => _ost; set => _ost = value; }

    public bool isFading { get; private set; }

    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        if (_vehicle) _vehicle!.onStateChanged += _onVehicleStateChanged;
    }

    /// <summary>Plays the music at once for a delay of 0 or less, else after the delay in game time.</summary>
    public void Run(float delay)
    {
        if (delay <= 0f) Play();
        else Invoke(_play, delay);
    }

    void Play()
    {
        if (_ost) _ost!.Play();
    }

    public void Fade()
    {
        isFading = true;
        if (_ost) _ost!.TweenVolume(0f, _ostFadeDuration);
    }

    public void Unsubscribe()
    {
        if (_vehicle) _vehicle!.onStateChanged -= _onVehicleStateChanged;
    }

    protected override void OnDestroy() => Unsubscribe();

    void OnVehicleStateChanged(VehicleState state)
    {
        if (Enabled && state is VehicleState.Crashed or VehicleState.RolledBack or VehicleState.AlmostStuck) Fade();
    }
}
