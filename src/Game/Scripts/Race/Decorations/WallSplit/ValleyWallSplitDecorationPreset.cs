using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// The valley wall split's pictures and chances: its trees and clouds, its sky, and whether this race's
/// valleys have a meteorite shower (rolled once per race, when the generator starts).
/// </summary>
public class ValleyWallSplitDecorationPreset : BaseWallSplitDecorationPreset
{
    public const float kDefaultTreeProbability = 0.5f;
    public const float kDefaultMeteoriteProbability = 0.5f;
    public const float kDefaultCloudRatio = 0.5f;

    [Stored] Sprite?[] _treeCrownSprites = Array.Empty<Sprite?>();
    [Stored] Sprite?[] _treeTrunkSprites = Array.Empty<Sprite?>();
    [Stored] float _treeProbability = kDefaultTreeProbability;
    [Stored] float _meteoriteProbability = kDefaultMeteoriteProbability;
    [Stored] Sprite? _normalSky;
    [Stored] Sprite? _meteoriteSky;
    [Stored] float _cloudRatio = kDefaultCloudRatio;
    [Stored] FloatRange _cloudLengthRange = new(0.4f, 0.6f);
    [NonSerialized] bool _isMeteoriteShower;

    public Sprite?[] treeCrownSprites
    {
        get => _treeCrownSprites;
        set => _treeCrownSprites = value ?? throw new ArgumentNullException(nameof(value), "A valley needs an array of tree crown pictures (empty for none).");
    }

    public Sprite?[] treeTrunkSprites
    {
        get => _treeTrunkSprites;
        set => _treeTrunkSprites = value ?? throw new ArgumentNullException(nameof(value), "A valley needs an array of tree trunk pictures (empty for none).");
    }

    public float treeProbability { get => _treeProbability; set => _treeProbability = value; }
    public float meteoriteProbability { get => _meteoriteProbability; set => _meteoriteProbability = value; }
    public Sprite? normalSky { get => _normalSky; set => _normalSky = value; }
    public Sprite? meteoriteSky { get => _meteoriteSky; set => _meteoriteSky = value; }
    public float cloudRatio { get => _cloudRatio; set => _cloudRatio = value; }
    public FloatRange cloudLengthRange { get => _cloudLengthRange; set => _cloudLengthRange = value; }

    /// <summary>Whether this race's valleys have a meteorite shower; rolled by <see cref="Init"/>.</summary>
    public bool isMeteoriteShower => _isMeteoriteShower;

    public Sprite? skySprite => _isMeteoriteShower ? _meteoriteSky : _normalSky;

    /// <summary>Rolls the meteorite shower for the race.</summary>
    public void Init() => _isMeteoriteShower = VL.Utilities.RandomUtility.GetLucky(_meteoriteProbability);

    public Sprite? GetCrownSprite() => RandomSprite(_treeCrownSprites);

    public Sprite? GetTrunkSprite() => RandomSprite(_treeTrunkSprites);
}
