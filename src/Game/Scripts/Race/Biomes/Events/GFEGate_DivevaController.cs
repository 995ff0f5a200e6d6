using Race;

/// <summary>The guide spark of the forest gate: it comes with the heroine's stand-up and leaves when the talk with her is over.</summary>
public sealed class GFEGate_DivevaController : BaseDivevaGuideController
{
}
