/*
 * Holds the cave's tuning as stored fields behind properties. The section arrays and pool sizes
 * feed CaveSectionPool, whose constructor makes a pool only for an array that isn't empty; if one
 * kind is missing, both of its pop methods draw on the other. The two array setters turn null into
 * an empty array, so that length check can't fail on a value set here. The times are stored as
 * ranges and rolled on reading, while the icons are looked up by modificator name.
 */
using System;
using System.Numerics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

/// <summary>A cave's tuning: its sections, the timing of its warning and demand, the sign's place and the five icons.</summary>
public class CaveObstaclePreset : DataAsset
{
    [Stored] float _startOffset;
    [Stored] CaveSection[] _randomSectionsPrefabs = Array.Empty<CaveSection>();
    [Stored] int _randomSectionsPoolSize;
    [Stored] CaveSection[] _solidSectionPrefabs = Array.Empty<CaveSection>();
    [Stored] int _solidSectionsPoolSize;
    [Stored] FloatRange _warningTimeRange;
    [Stored] FloatRange _designationDelayRange;
    [Stored] float _reactTime;
    [Stored] Vector2 _displayViewPortPos;
    [Stored] Sprite? _bumper;
    [Stored] Sprite? _jumper;
    [Stored] Sprite? _booster;
    [Stored] Sprite? _brake;
    [Stored] Sprite? _propeller;

    public float startOffset { get => _startOffset; set => _startOffset = value; }

    public CaveSection[] randomSectionsPrefabs { get => _randomSectionsPrefabs; set => _randomSectionsPrefabs = value ?? Array.Empty<CaveSection>(); }

    public int randomSectionsPoolSize { get => _randomSectionsPoolSize; set => _randomSectionsPoolSize = value; }

    public CaveSection[] solidSectionPrefabs { get => _solidSectionPrefabs; set => _solidSectionPrefabs = value ?? Array.Empty<CaveSection>(); }

    public int solidSectionsPoolSize { get => _solidSectionsPoolSize; set => _solidSectionsPoolSize = value; }

    public FloatRange warningTimeRange { get => _warningTimeRange; set => _warningTimeRange = value; }

    public FloatRange designationDelayRange { get => _designationDelayRange; set => _designationDelayRange = value; }

    /// <summary>
    /// Rolls a new value from the range on each read, so a caller that needs one steady warning
    /// time must read it once and keep it.
    /// </summary>
    public float warningTime => _warningTimeRange.Random();

    /// <summary>
    /// Rolled anew on each read, like warningTime.
    /// </summary>
    public float designationDelay => _designationDelayRange.Random();

    public float reactTime { get => _reactTime; set => _reactTime = value; }

    public Vector2 displayViewPortPos { get => _displayViewPortPos; set => _displayViewPortPos = value; }

    public Sprite? bumper { get => _bumper; set => _bumper = value; }

    public Sprite? jumper { get => _jumper; set => _jumper = value; }

    public Sprite? booster { get => _booster; set => _booster = value; }

    public Sprite? brake { get => _brake; set => _brake = value; }

    public Sprite? propeller { get => _propeller; set => _propeller = value; }

    /// <summary>
    /// A name outside the five cases gives null, and so does a listed one whose icon was left
    /// unset, so callers must accept a missing sprite.
    /// </summary>
    public Sprite? GetModificatorSprite(ModificatorName name) => name switch
    {
        ModificatorName.Booster => _booster,
        ModificatorName.Brake => _brake,
        ModificatorName.Bumper => _bumper,
        ModificatorName.Jumper => _jumper,
        ModificatorName.Propeller => _propeller,
        _ => null,
    };
}
