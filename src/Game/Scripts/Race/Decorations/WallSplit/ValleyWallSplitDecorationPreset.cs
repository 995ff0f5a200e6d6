/*
 * Keeps the valley's settings and rolls the look that one race's valleys share. Many settings
 * exist twice, as a stored field and as a copy: the getters return the copy, the setters write
 * both, and CopySerialized refreshes the copies from the stored side. WallSplitDecorationGenerator
 * calls Init before its own base.Init and calls Clear when it is destroyed. The roll must stand
 * before a valley is instantiated, because the sky, the effects and the meteorite controller read
 * it at that moment. Init overwrites the two base materials in place, so each Init needs a later
 * Clear to undo it.
 */
using System;
using Decorations.WallSplit;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// The valley wall split's pictures and chances: its trees, forest and clouds, its sky, and whether this
/// race's valleys have a meteorite shower (rolled once per race, when the generator starts), with the
/// meteorites' numbers, speeds and impact strengths. The shared cloud and tint materials take the normal
/// or the shower look for the race and get their own back through <see cref="Clear"/>.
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
    [Stored] ValleyWallSplitMeteorite? _meteoritePrefab;
    /// <summary>
    /// The maximum also sizes the meteorite pool: with 5 to 12, a shower's pool is made for 12,
    /// whatever number a placement then draws.
    /// </summary>
    [Stored] IntRange _meteoriteCountRange = new(5, 12);
    /// <summary>
    /// Each fall draws one value from this range and uses it for both the animator's Speed and the
    /// particles' simulation speed, which keeps the dust in step with the fall.
    /// </summary>
    [Stored] FloatRange _meteoriteSpeedRange = new(1f, 1.5f);
    [Stored] RevuzeCameraShakerPreset? _meteroriteCameraShakerPreset;
    [Stored] BaseFiniteVibrationPreset? _meteoriteVibrationPreset;
    /// <summary>
    /// The two curve results are multiplied into one force for shake and vibration. With cliffs at
    /// x 10 and 30, an impact at 25 evaluates this curve at 0.75. With a view 8 wide whose left
    /// edge is at 16, the camera curve is evaluated at (16 - 2) / (30 - 2) = 0.5. The linear
    /// defaults then give 0.75 * 0.5 = 0.375; a force of 0 or less plays nothing.
    /// </summary>
    [Stored] AnimationCurve _meteoriteShakeCliffFactorCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] AnimationCurve _meteoriteShakeCameraFactorCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] Sprite? _normalSky;
    [Stored] Sprite? _meteoriteSky;
    [Stored] float _cloudRatio = kDefaultCloudRatio;
    /// <summary>
    /// Becomes the x of a cloud renderer's Size, beside a height of picture pixels divided by
    /// pixels per unit, so lengths are in those same units.
    /// </summary>
    [Stored] FloatRange _cloudLengthRange = new(0.4f, 0.6f);
    /// <summary>
    /// The base materials are the shared ones whose contents Init overwrites; the normal and
    /// meteorite ones are only read, as the source of the look. A look left null leaves its base
    /// material as it is.
    /// </summary>
    [Stored] Material? _baseCloudMaterial;
    [Stored] Material? _normalCloudMaterial;
    [Stored] Material? _meteoriteCloudMaterial;
    [Stored] Material? _baseTintableMaterial;
    [Stored] Material? _normalTintableMaterial;
    [Stored] Material? _meteoriteTintableMaterial;

    /// <summary>
    /// Values handed out at run time. A new setting that follows this pattern needs its copy
    /// assigned both in its setter and in CopySerialized, or the getter goes on returning the old
    /// value.
    /// </summary>
    [NonSerialized] Sprite?[] _treeCrownSpritesCopy = Array.Empty<Sprite?>();
    [NonSerialized] Sprite?[] _treeTrunkSpritesCopy = Array.Empty<Sprite?>();
    [NonSerialized] float _treeProbabilityCopy = kDefaultTreeProbability;
    [NonSerialized] ValleyWallSplitMeteorite? _meteoritePrefabCopy;
    [NonSerialized] IntRange _meteoriteCountRangeCopy = new(5, 12);
    [NonSerialized] FloatRange _meteoriteSpeedRangeCopy = new(1f, 1.5f);
    [NonSerialized] RevuzeCameraShakerPreset? _meteroriteCameraShakerPresetCopy;
    [NonSerialized] BaseFiniteVibrationPreset? _meteoriteVibrationPresetCopy;
    [NonSerialized] AnimationCurve _meteoriteShakeCliffFactorCurveCopy = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [NonSerialized] AnimationCurve _meteoriteShakeCameraFactorCurveCopy = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [NonSerialized] float _cloudRatioCopy = kDefaultCloudRatio;
    [NonSerialized] FloatRange _cloudLengthRangeCopy = new(0.4f, 0.6f);
    /// <summary>
    /// Changed only by Init. Clear leaves it alone, so skySprite keeps answering for the last roll
    /// even after the materials have their own looks back.
    /// </summary>
    [NonSerialized] bool _isMeteoriteShower;
    /// <summary>
    /// Non-null only between Init and the next Clear, and only if the base material was set;
    /// Restore takes null to mean there is nothing to put back.
    /// </summary>
    [NonSerialized] Material? _orig_cloudMaterial;
    [NonSerialized] Material? _orig_tintableMaterial;

    public Sprite?[] treeCrownSprites
    {
        get => _treeCrownSpritesCopy;
        set
        {
            // The null check throws before either field is assigned, so a rejected value leaves
            // the stored array and the copy as they were.
            _treeCrownSprites = value ?? throw new ArgumentNullException(nameof(value), "A valley needs an array of tree crown pictures (empty for none).");
            _treeCrownSpritesCopy = Copy(value);
        }
    }

    public Sprite?[] treeTrunkSprites
    {
        get => _treeTrunkSpritesCopy;
        set
        {
            _treeTrunkSprites = value ?? throw new ArgumentNullException(nameof(value), "A valley needs an array of tree trunk pictures (empty for none).");
            _treeTrunkSpritesCopy = Copy(value);
        }
    }

    public float treeProbability { get => _treeProbabilityCopy; set => _treeProbability = _treeProbabilityCopy = value; }

    /// <summary>Read only by <see cref="Init"/>, which rolls the shower with it.</summary>
    public float meteoriteProbability { get => _meteoriteProbability; set => _meteoriteProbability = value; }

    public ValleyWallSplitMeteorite? meteoritePrefab { get => _meteoritePrefabCopy; set => _meteoritePrefab = _meteoritePrefabCopy = value; }
    public IntRange meteoriteCountRange { get => _meteoriteCountRangeCopy; set => _meteoriteCountRange = _meteoriteCountRangeCopy = value; }
    public FloatRange meteoriteSpeedRange { get => _meteoriteSpeedRangeCopy; set => _meteoriteSpeedRange = _meteoriteSpeedRangeCopy = value; }
    public RevuzeCameraShakerPreset? meteroriteCameraShakerPreset { get => _meteroriteCameraShakerPresetCopy; set => _meteroriteCameraShakerPreset = _meteroriteCameraShakerPresetCopy = value; }
    public BaseFiniteVibrationPreset? meteoriteVibrationPreset { get => _meteoriteVibrationPresetCopy; set => _meteoriteVibrationPreset = _meteoriteVibrationPresetCopy = value; }

    /// <summary>Impact strength by the impact's place between the cliffs (0 left cliff, 1 right cliff).</summary>
    public AnimationCurve meteoriteShakeCliffFactorCurve
    {
        get => _meteoriteShakeCliffFactorCurveCopy;
        set
        {
            _meteoriteShakeCliffFactorCurve = value ?? throw new ArgumentNullException(nameof(value), "A valley needs a cliff shake curve.");
            // Cloning separates the curve that impacts evaluate from the stored one, so later
            // edits to the stored curve's keys need CopySerialized or this setter to take effect.
            _meteoriteShakeCliffFactorCurveCopy = value.Clone();
        }
    }

    /// <summary>Impact strength by the view's place: 0 a view's width before the left cliff, 1 at the right cliff.</summary>
    public AnimationCurve meteoriteShakeCameraFactorCurve
    {
        get => _meteoriteShakeCameraFactorCurveCopy;
        set
        {
            _meteoriteShakeCameraFactorCurve = value ?? throw new ArgumentNullException(nameof(value), "A valley needs a camera shake curve.");
            _meteoriteShakeCameraFactorCurveCopy = value.Clone();
        }
    }

    public Sprite? normalSky { get => _normalSky; set => _normalSky = value; }
    public Sprite? meteoriteSky { get => _meteoriteSky; set => _meteoriteSky = value; }
    public float cloudRatio { get => _cloudRatioCopy; set => _cloudRatio = _cloudRatioCopy = value; }
    public FloatRange cloudLengthRange { get => _cloudLengthRangeCopy; set => _cloudLengthRange = _cloudLengthRangeCopy = value; }

    public Material? baseCloudMaterial { get => _baseCloudMaterial; set => _baseCloudMaterial = value; }
    public Material? normalCloudMaterial { get => _normalCloudMaterial; set => _normalCloudMaterial = value; }
    public Material? meteoriteCloudMaterial { get => _meteoriteCloudMaterial; set => _meteoriteCloudMaterial = value; }
    public Material? baseTintableMaterial { get => _baseTintableMaterial; set => _baseTintableMaterial = value; }
    public Material? normalTintableMaterial { get => _normalTintableMaterial; set => _normalTintableMaterial = value; }
    public Material? meteoriteTintableMaterial { get => _meteoriteTintableMaterial; set => _meteoriteTintableMaterial = value; }

    /// <summary>Whether this race's valleys have a meteorite shower; rolled by <see cref="Init"/>.</summary>
    public bool isMeteoriteShower => _isMeteoriteShower;

    public Sprite? skySprite => _isMeteoriteShower ? _meteoriteSky : _normalSky;

    /// <summary>
    /// Rolls the meteorite shower for the race and gives the shared cloud and tint materials the matching
    /// look, keeping copies of what they were. A second call first puts the kept looks back.
    /// </summary>
    public void Init()
    {
        // Must come before the swaps: otherwise a second Init would keep the already swapped look
        // as the original, and the true one would be lost. On a first call both kept copies are
        // null and nothing happens.
        Clear();
        _isMeteoriteShower = VL.Utilities.RandomUtility.GetLucky(_meteoriteProbability);
        // Both swaps use the one roll made above, so clouds, tinted parts and sky agree for the
        // whole race.
        _orig_cloudMaterial = Swap(_baseCloudMaterial, _isMeteoriteShower ? _meteoriteCloudMaterial : _normalCloudMaterial);
        _orig_tintableMaterial = Swap(_baseTintableMaterial, _isMeteoriteShower ? _meteoriteTintableMaterial : _normalTintableMaterial);
    }

    /// <summary>Gives both shared materials back the shader and properties they had before <see cref="Init"/>.</summary>
    public void Clear()
    {
        Restore(_baseCloudMaterial, ref _orig_cloudMaterial);
        Restore(_baseTintableMaterial, ref _orig_tintableMaterial);
    }

    /// <summary>
    /// Changes the shared material itself instead of replacing it, so renderers that already hold
    /// it need no new assignment. Returns a copy of its earlier state, or null when there is no
    /// shared material.
    /// </summary>
    static Material? Swap(Material? shared, Material? look)
    {
        if (shared == null) return null;
        // The copy has to be taken before the look is written over the shared material. It is made
        // even when no look is set, in which case restoring it changes nothing that Swap did.
        var original = new Material(shared);
        if (look != null) shared.CopyPropertiesFromMaterial(look);
        return original;
    }

    /// <summary>
    /// Takes the kept copy by reference so it can null the caller's field, which makes a repeated
    /// Clear harmless and lets the next Init start afresh.
    /// </summary>
    static void Restore(Material? shared, ref Material? original)
    {
        if (shared != null && original != null) shared.CopyPropertiesFromMaterial(original);
        original = null;
    }

    public Sprite? GetCrownSprite() => RandomSprite(_treeCrownSpritesCopy);

    public Sprite? GetTrunkSprite() => RandomSprite(_treeTrunkSpritesCopy);

    /// <summary>
    /// Covers just the settings that have a copy. The shower's chance, the skies and the materials
    /// are read straight from their stored fields, and the roll and kept materials are untouched,
    /// so a refresh does not alter the race's look.
    /// </summary>
    protected override bool CopySerialized()
    {
        base.CopySerialized();
        _treeCrownSpritesCopy = Copy(_treeCrownSprites);
        _treeTrunkSpritesCopy = Copy(_treeTrunkSprites);
        _treeProbabilityCopy = _treeProbability;
        _meteoritePrefabCopy = _meteoritePrefab;
        _meteoriteCountRangeCopy = _meteoriteCountRange;
        _meteoriteSpeedRangeCopy = _meteoriteSpeedRange;
        _meteroriteCameraShakerPresetCopy = _meteroriteCameraShakerPreset;
        _meteoriteVibrationPresetCopy = _meteoriteVibrationPreset;
        // A stored curve that is null falls back to a straight line from 0 to 1, so Evaluate has a
        // curve to work on at each impact.
        _meteoriteShakeCliffFactorCurveCopy = (_meteoriteShakeCliffFactorCurve ?? AnimationCurve.Linear(0f, 0f, 1f, 1f)).Clone();
        _meteoriteShakeCameraFactorCurveCopy = (_meteoriteShakeCameraFactorCurve ?? AnimationCurve.Linear(0f, 0f, 1f, 1f)).Clone();
        _cloudRatioCopy = _cloudRatio;
        _cloudLengthRangeCopy = _cloudLengthRange;
        return true;
    }
}
