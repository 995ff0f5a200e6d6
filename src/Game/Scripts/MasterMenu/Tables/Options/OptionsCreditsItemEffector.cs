using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// What a credit item does while it is highlighted. The item runs only the effectors made for the running platform;
/// the others are never initialised.
/// </summary>
public abstract class OptionsCreditsItemEffector : Behaviour
{
    [Stored] Platform _platforms = ApplicationUtility.kAllPlatforms;

    public Platform platforms { get => _platforms; set => _platforms = value; }
    public bool isActive => (_platforms & ApplicationUtility.platform) != 0;

    public virtual void Init() { }

    public virtual void OnItemShown() { }

    public virtual void OnItemHidden() { }
}
