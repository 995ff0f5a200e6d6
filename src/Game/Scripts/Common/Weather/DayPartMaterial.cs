/*
 * Rewrites one shared material in place, so everything that references it changes look together.
 * Store copies the authored look, Apply writes the variant the base class found for the day part,
 * and Restore writes the copy back. Without a base material all three do nothing.
 */
using System;
using Engine.Rendering.Materials;
using Engine.Serialization;
using VL.Utilities;

namespace Weather;

/// <summary>A shared material that takes the shader and properties of its day part's variant.</summary>
public class DayPartMaterial : BaseDayPartSubject<Material, DayPartMaterial.Pair>
{
    public const string kMaterialPropName = "_material";

    [Serializable]
    public class Pair : BasePair
    {
        [Stored] Material? _material;

        public Pair()
        {
        }

        public Pair(DayPart dayPart, Material material)
        {
            _dayPart = dayPart;
            _material = material;
        }

        public override Material? value => _material;
    }

    [Stored] Material? _base;
    [Stored] BasePairList _materials = new();
    Material? _original;

    public Material? baseMaterial => _base;

    public static DayPartMaterial Create(Material baseMaterial, params Pair[] pairs)
    {
        var subject = CreateInstance<DayPartMaterial>();
        subject._base = baseMaterial;
        subject._materials = new BasePairList(pairs);
        // The pairs are assigned only after CreateInstance, so the lookup must be filled again
        // here; without this Apply would find no variant.
        subject.Populate();
        return subject;
    }

    protected override Pair[] items => _materials.list;

    public override void Store()
    {
        // Must run before the first Apply, or the copy would hold a variant instead of the
        // authored look.
        if (_base != null) _original = new Material(_base);
    }

    public override void Restore()
    {
        if (_base != null && _original != null) MaterialUtility.CopyPropertiesAndShaderFromMaterial(_base, _original);
    }

    public override void Apply(Material dayPartSubject)
    {
        if (_base != null) MaterialUtility.CopyPropertiesAndShaderFromMaterial(_base, dayPartSubject);
    }
}
