/*
 * Shows a ribbon while the weather is on and hides it otherwise. Init runs once the controller has
 * made its instances: it hides the ribbon, hands the parallax layer and zoom absorber to the
 * camera rig and places this object above the rig. Begin and End then switch the ribbon and raise
 * onStateChange, but not when the base class refuses the change.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;

namespace Weather;

/// <summary>
/// The aurora: a ribbon hung above the rig on a parallax layer, kept at its on-screen size by a zoom
/// absorber, shown while the weather runs.
/// </summary>
public class Aurora : BaseWeather
{
    public event Action<bool>? onStateChange;

    [Stored] internal AuroraRibbon? _aurora;
    [Stored] internal RevuzeCameraParallaxLayer? _parallaxLayer;
    [Stored] internal RevuzeCameraZoomAbsorber? _zoomAbsorber;
    [Stored] internal Vector3 _offset = new(0f, 0.5f, 0f);
    [NonSerialized] Entity? _auroraObject;

    public Aurora() : base(WeatherType.Aurora)
    {
    }

    public AuroraRibbon? ribbon => _aurora;

    /// <summary>Writing makes the layer recompute its derived factor at once.</summary>
    public Vector2 parallaxLayerFactor
    {
        get => _parallaxLayer != null ? _parallaxLayer.factor : Vector2.One;
        set
        {
            if (_parallaxLayer != null) _parallaxLayer.factor = value;
        }
    }

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        _auroraObject = _aurora != null ? _aurora.Entity : null;
        _auroraObject?.SetActive(false);
        var rig = owner.camera;
        var parallax = rig != null ? rig.GetSubordinate<RevuzeCameraParallax>() : null;
        // A missing rig and a rig without parallax both end here, so rig is known to exist below.
        // The exception leaves the controller's Init loop, and weathers later in that loop stay
        // uninitialised.
        if (parallax == null) throw new NullReferenceException("Aurora requires Parallax");
        if (_parallaxLayer != null) parallax.Add(_parallaxLayer);
        if (_zoomAbsorber != null) rig!.AddSubordinate(_zoomAbsorber);
        // Read once from the rig, so an offset changed after Init has no effect here.
        Transform.Position = rig!.Transform.Position + _offset;
    }

    public override bool Begin()
    {
        if (!base.Begin()) return false;
        _auroraObject?.SetActive(true);
        onStateChange?.Invoke(true);
        return true;
    }

    public override bool End()
    {
        if (!base.End()) return false;
        _auroraObject?.SetActive(false);
        onStateChange?.Invoke(false);
        return true;
    }
}
