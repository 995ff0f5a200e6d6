using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>Enlarges or shrinks a box collider on touch-screen platforms, where fingers need other targets than pointers.</summary>
public class BoxColliderResizer : Behaviour
{
    [Stored] FloatReference _sizeMultiplier = new(0.6f);

    public FloatReference sizeMultiplier { get => _sizeMultiplier; set => _sizeMultiplier = value; }

    protected override void Awake()
    {
        if (!ApplicationUtility.hasTouchscreen) return;
        var box = GetComponent<BoxCollider>();
        if (box == null) return;
        box.Size *= _sizeMultiplier.value;
    }
}
