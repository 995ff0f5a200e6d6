using Engine.Serialization;

namespace TravelBookInternal;

/// <summary>The screenshot view's tuning: its scroll moves and the drop that takes a deleted screenshot away.</summary>
public class TravelBookScreenshotPreset : TravelBookBaseContentPreset
{
    [Stored] float _dropSpeed = 2000f;
    [Stored] EaseCurve _dropEase = new(EaseCurve.Ease.InQuad);

    /// <summary>UI units per second.</summary>
    public float dropSpeed { get; private set; }
    public EaseCurve dropEase { get; private set; }

    /// <summary>Authoring in code: sets the stored drop values and copies them at once.</summary>
    public void SetupDrop(float speed, EaseCurve ease)
    {
        _dropSpeed = speed;
        _dropEase = ease;
        AfterDeserialize();
    }

    protected override bool CopySerialized()
    {
        base.CopySerialized();
        dropSpeed = _dropSpeed;
        dropEase = _dropEase.Clone();
        return true;
    }
}
