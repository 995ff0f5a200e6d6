using Engine.Core;
using TravelBookInternal;

namespace TravelBookInternal;

/// <summary>A piece of a staged photo that shows one variable part of the picture from the photo's record.</summary>
public abstract class TravelBookPhotoItem : Behaviour
{
    public abstract void Init(TravelBookPhotoData photo);

    protected static void SetActive(Entity? target, bool value)
    {
        if (target != null) target.SetActive(value);
    }
}
