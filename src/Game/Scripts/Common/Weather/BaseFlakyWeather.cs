using System;
using System.Collections.Generic;
using Engine.Rendering.Particles;
using Engine.Serialization;
using RevuzeCameraExtra;

namespace Weather;

/// <summary>A weather of falling particles pinned to the view; its end lets the particles in the air finish.</summary>
public abstract class BaseFlakyWeather : BaseWeather
{
    [Stored] internal ParticleSystem? _particles;
    [Stored] internal RevuzeCameraAnchorPin? _particlesPin;
    [NonSerialized] protected MainModule[] _particlesMain = Array.Empty<MainModule>();

    protected BaseFlakyWeather(WeatherType type) : base(type)
    {
    }

    public ParticleSystem? particles => _particles;

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        CaptureMainModules();
        if (_particlesPin != null && owner.camera != null) owner.camera.AddSubordinate(_particlesPin);
    }

    /// <summary>Inactive systems are captured too, so a system switched on later still gets the prewarm and speed.</summary>
    void CaptureMainModules()
    {
        if (_particles == null) return;
        var systems = new List<ParticleSystem>();
        _particles.GetComponentsInChildren(systems, true);
        _particlesMain = new MainModule[systems.Count];
        for (int i = 0; i < systems.Count; i++) _particlesMain[i] = systems[i].Main;
    }

    /// <summary>Scene code sets it true before a begin that must start with a full sky; every begin clears it after starting.</summary>
    public virtual void SetPrewarmState(bool state)
    {
        for (int i = 0; i < _particlesMain.Length; i++) _particlesMain[i].Prewarm = state;
    }

    protected virtual void BeginInternal() => _particles?.Play();

    public override bool Begin()
    {
        if (!base.Begin()) return false;
        BeginInternal();
        SetPrewarmState(false);
        return true;
    }

    public override bool End()
    {
        if (!base.End()) return false;
        _particles?.Stop();
        return true;
    }
}
