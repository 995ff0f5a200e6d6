using System;

namespace Mirage;

/// <summary>Runs the giant mirage: besides the common run it only prepares the environment over the giant's span.</summary>
public class GiantMirageController : BaseScrollingMirageController<GiantMirage, GiantMiragePreset, GiantMirageTrigger>
{
    /// <summary>Raised once, when the giant's head-turn marker reaches the middle of the view.</summary>
    public event Action? onFeedback;

    // Made once, so a mirage made again by the same controller gets the same callback.
    [NonSerialized] Action? _raiseOnFeedback;

    /// <summary>The drivers keep their idle poses: the giant's own shake is what they react to.</summary>
    protected override bool silencesPoses => false;

    protected override void InstantiateMirage()
    {
        base.InstantiateMirage();
        _mirage!.Init(Preset, _raiseOnFeedback ??= RaiseOnFeedback);
    }

    /// <summary>The mirage's callback for its marker in the middle of the view.</summary>
    protected void RaiseOnFeedback() => Raise(onFeedback);
}
