using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The ST boss race's generator: the usual modificators, and the Stormshield besides, which is not a stash item. Its
/// chance starts at the range's top, drops to the bottom when one is given and climbs by a step with every generation
/// without one; while one is out (and it is unique) only usual modificators come. An empty stash gives a Stormshield
/// whenever none is out.
/// </summary>
public class STB_ModificatorGenerator : UsualModificatorGenerator
{
    [Stored] FloatRange _stormshieldProbabilityRange = new(0f, 0.5f);
    [Stored] float _stormshieldProbabilityStep = 0.1f;
    [Stored] bool _isStormshieldUnique = true;
    float _stormshieldProbability;
    int _stormshieldCount;

    public FloatRange stormshieldProbabilityRange { get => _stormshieldProbabilityRange; set => _stormshieldProbabilityRange = value; }
    public float stormshieldProbabilityStep { get => _stormshieldProbabilityStep; set => _stormshieldProbabilityStep = value; }
    public bool isStormshieldUnique { get => _isStormshieldUnique; set => _isStormshieldUnique = value; }

    public float stormshieldProbability => _stormshieldProbability;

    /// <summary>Stormshields given and not yet used or refused.</summary>
    public int stormshieldCount => _stormshieldCount;

    bool isStormshieldBlocked => _stormshieldCount > 0 && _isStormshieldUnique;

    public override bool canGenerate => isStormshieldBlocked ? base.canGenerate : true;

    public override void Init()
    {
        base.Init();
        _stormshieldProbability = _stormshieldProbabilityRange.max;
    }

    protected override ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits)
    {
        bool isLucky = RandomUtility.GetLucky(_stormshieldProbability);
        if ((isLucky || !base.canGenerate) && !isStormshieldBlocked)
        {
            _stormshieldCount++;
            _stormshieldProbability = _stormshieldProbabilityRange.min;
            return ModificatorName.Stormshield;
        }
        _stormshieldProbability = _stormshieldProbabilityRange.Clamp(_stormshieldProbability + _stormshieldProbabilityStep);
        return base.GenerateInternal(traits);
    }

    protected override void RefuseInternal(ModificatorName name)
    {
        if (name == ModificatorName.Stormshield) _stormshieldCount--;
        else base.RefuseInternal(name);
    }

    protected override void UseInternal(ModificatorName name)
    {
        if (name == ModificatorName.Stormshield) _stormshieldCount--;
        else base.UseInternal(name);
    }
}
