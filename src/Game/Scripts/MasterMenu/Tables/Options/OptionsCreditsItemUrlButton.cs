using Engine.Serialization;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// A link button of a credits line that opens its page only on the platforms it lists; elsewhere it is set up as a
/// plain button and opens nothing.
/// </summary>
public sealed class OptionsCreditsItemUrlButton : MasterMenuUrlButton
{
    [Stored] Platform _platforms = ApplicationUtility.kAllPlatforms;

    public Platform platforms { get => _platforms; set => _platforms = value; }

    public override void Init()
    {
        if ((_platforms & ApplicationUtility.platform) != 0) base.Init();
    }
}
