using Engine.Serialization;
using VL.Utilities;

/// <summary>Shown on the listed platforms only (every supported platform unless set).</summary>
public sealed class PlatformDependentItem : BaseDependentItem
{
    [Stored] Platform _platforms = ApplicationUtility.kAllPlatforms;

    public Platform platforms { get => _platforms; set => _platforms = value; }

    public override bool state => (_platforms & ApplicationUtility.platform) != 0;

    public bool isActive => state;

    protected override void Awake() => Apply(true);
}
