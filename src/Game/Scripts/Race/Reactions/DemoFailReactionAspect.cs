namespace Reactions;

/// <summary>
/// A fail aspect that stays out of the race: it switches itself off at its set-up, so the controller never lists
/// it and it never plays. While its object is active it holds the quick hints locked.
/// </summary>
public class DemoFailReactionAspect : BaseFailReactionAspect
{
    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Clear();
        Entity.SetActive(false);
        _isInited = false;
    }

    public override void PlayRandomDialogue(IVehicleDamager? damager, FailType type)
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        QuickHintManager.I.isLocked = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!QuickHintManager.isDestroyed) QuickHintManager.I.isLocked = false;
    }
}
