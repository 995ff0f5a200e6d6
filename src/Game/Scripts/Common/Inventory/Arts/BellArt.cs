using System.Numerics;
using Engine.Serialization;

/// <summary>The bell: used in the Open or Receive view it rings, with its sound and expanding rings on unscaled time.</summary>
public class BellArt : Art
{
    public static readonly Vector2 kRingStartSize = new(50f, 50f);
    public static readonly Vector2 kRingEndSize = new(300f, 300f);
    public const float kRingDuration = 3f;
    public const float kRingInterval = 0.2f;

    [Stored] UIAudioClip? _bellSound;
    [Stored] ExpandableRing? _ringPrefab;
    [Stored] ExpandableRing? _ring;

    public override ArtName artName => ArtName.Bell;

    public UIAudioClip? bellSound { get => _bellSound; set => _bellSound = value; }
    public ExpandableRing? ringPrefab { get => _ringPrefab; set => _ringPrefab = value; }
    public ExpandableRing? ring => _ring;

    public override void Init(ArtView view, InputZoneManager? zoneManager)
    {
        base.Init(view, zoneManager);
        EnsureRing();
    }

    protected override void UseInternal()
    {
        EnsureRing();
        if (artView == ArtView.JamSession) return;
        _bellSound?.Play();
        _ring?.ExpandWithFadeOut(kRingStartSize, kRingEndSize, kRingDuration, kRingInterval, true);
    }

    /// <summary>The ring is made from its template under the art's parent, without keeping world positions.</summary>
    void EnsureRing()
    {
        if (_ring != null || _ringPrefab == null) return;
        _ring = Instantiate(_ringPrefab, Transform.Parent, false);
        _ring.Entity.SetActive(true);
    }
}
