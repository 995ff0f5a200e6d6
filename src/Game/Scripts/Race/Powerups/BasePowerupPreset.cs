using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>A powerup's tuning: how far above the ground point it stands.</summary>
public class BasePowerupPreset : DataAsset
{
    [Stored] Vector3 _offset = new(0f, 0.5f, 0f);

    public Vector3 offset { get => _offset; set => _offset = value; }
}

/// <summary>The bubble shield's tuning.</summary>
public class BubblePowerupPreset : BasePowerupPreset
{
}

/// <summary>The horn's tuning.</summary>
public class HornPowerupPreset : BasePowerupPreset
{
}

/// <summary>The rain drum's tuning: how long the rain it calls lasts.</summary>
public class RainyPowerupPreset : BasePowerupPreset
{
    [Stored] float _duration = 10f;

    public float duration { get => _duration; set => _duration = value; }
}
