using Race;

namespace VL.Showcases.Scenes.Diveva;

/// <summary>The showcase's own guide: the gates decide when theirs come and go, here a director does.</summary>
public sealed class DivevaShowcaseGuide : BaseDivevaGuideController
{
}
