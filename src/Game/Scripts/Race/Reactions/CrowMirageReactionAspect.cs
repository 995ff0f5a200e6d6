using Mirage;

namespace Reactions;

/// <summary>The drivers' comments on the crow mirage.</summary>
public class CrowMirageReactionAspect : BaseMirageReactionAspect<CrowMirageController>
{
}
