using System;

namespace Mirage;

/// <summary>Runs the giant mirage: besides the common run it only prepares the environment over the giant's span.</summary>
public class GiantMirageController : BaseScrollingMirageController<GiantMirage, GiantMiragePreset, GiantMirageTrigger>
{
    /// <summary>Raised once, when the giant's head-turn marker reaches the middle of the view.</summary>
    public event Action? onFeedback;

    /// <summary>The drivers keep their idle poses: the giant's own shake is what they react to.</summary>
    protected override bool silencesPoses => false;

    protected override void InstantiateMirage()
    {
        base.InstantiateMirage();
        _mirage!.Init(Preset, _raiseFeedback);
    }

    protected override void RaiseFeedback() => Raise(onFeedback);
}
