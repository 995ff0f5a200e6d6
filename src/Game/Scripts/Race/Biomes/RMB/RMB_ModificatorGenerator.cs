using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The RM boss race's generator: the usual modificators with salt mixed in, the only weapon against the eye. In the
/// intro (Single) it gives exactly one salt per allowance; in the fight (Auto) salt comes with a chance that drops to
/// the bottom after each salt and climbs by a step with every generation without one, never more than one salt out at
/// a time; with the stash empty, every generation while no salt is out is salt.
/// </summary>
public class RMB_ModificatorGenerator : UsualModificatorGenerator
{
    public enum Mode
    {
        Single = 0,
        Auto = 1,
    }

    [Serializable]
    public struct Data
    {
        public static readonly Data Default = new(new FloatRange(0f, 0.5f), 0.1f);

        public FloatRange saltProbabilityRange;
        public float saltProbabilityStep;

        public Data(FloatRange range, float step)
        {
            saltProbabilityRange = range;
            saltProbabilityStep = step;
        }
    }

    [Stored] Data _normalData = Data.Default;
    [Stored] Data _assistedData = Data.Default;
    [Stored] bool _isSaltUnique = true;
    float _saltProbability;
    int _saltCount;
    bool _isManualGenerationAllowed;
    Mode _mode = Mode.Auto;

    public Data normalData { get => _normalData; set => _normalData = value; }
    public Data assistedData { get => _assistedData; set => _assistedData = value; }
    public bool isSaltUnique { get => _isSaltUnique; set => _isSaltUnique = value; }
    public bool allowManualGeneration { get => _isManualGenerationAllowed; set => _isManualGenerationAllowed = value; }
    public Mode mode { get => _mode; set => _mode = value; }

    public float saltProbability => _saltProbability;

    /// <summary>Salts given and not yet used or refused.</summary>
    public int saltCount => _saltCount;

    /// <summary>Looked up at every use, so a change of the assistance state takes effect at once.</summary>
    Data data => AssistanceManager.I.isAssistanceRequired ? _assistedData : _normalData;

    public override bool canGenerate => _mode == Mode.Single
        ? _saltCount < 1 && _isManualGenerationAllowed
        : _saltCount < 1 || base.canGenerate;

    public override void Init()
    {
        base.Init();
        _saltProbability = data.saltProbabilityRange.max;
    }

    protected override ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits)
    {
        if (_mode == Mode.Single)
        {
            _isManualGenerationAllowed = false;
            _saltCount++;
            return ModificatorName.Salt;
        }
        var current = data;
        bool isLucky = RandomUtility.GetLucky(_saltProbability);
        if ((isLucky || !base.canGenerate) && (_saltCount < 1 || !_isSaltUnique))
        {
            _saltCount++;
            _saltProbability = current.saltProbabilityRange.min;
            return ModificatorName.Salt;
        }
        _saltProbability = current.saltProbabilityRange.Clamp(_saltProbability + current.saltProbabilityStep);
        return base.GenerateInternal(traits);
    }

    protected override void RefuseInternal(ModificatorName name)
    {
        if (name == ModificatorName.Salt) _saltCount--;
        else base.RefuseInternal(name);
    }

    protected override void UseInternal(ModificatorName name)
    {
        if (name == ModificatorName.Salt) _saltCount--;
        else base.UseInternal(name);
    }
}
