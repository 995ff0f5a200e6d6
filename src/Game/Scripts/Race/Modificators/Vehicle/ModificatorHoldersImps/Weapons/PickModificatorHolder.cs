using System;
using System.Numerics;
using Engine.Physics;
using Obstacles.RockInternal;

/// <summary>
/// The pick: a swing lasts until its swing state is left, and at the hit its ray up bursts the first rock whose hit
/// trigger it meets. A second swing cannot start before the first ends.
/// </summary>
public class PickModificatorHolder : BaseWeaponModificatorHolder
{
    public const string kSwingStateName = "PickSwing";

    static readonly RaycastHit[] _hits = new RaycastHit[32];

    bool _isInUse;
    System.Action? _onSwingEnd;

    public override ModificatorHolder type => ModificatorHolder.Pick;

    public bool isInUse => _isInUse;

    protected override void OnEnable()
    {
        base.OnEnable();
        BindSwingEnd();
    }

    // The animator rebuilds its behaviours when it comes back (and may wake after this holder), so the exit callback
    // is given again when the holder is enabled and at every swing.
    void BindSwingEnd()
    {
        var hook = animator != null ? animator.GetBehaviour<EnterExitStateAnimatorBehaviour>() : null;
        hook?.Init(null, _onSwingEnd ??= EndSwing);
    }

    public override void Use()
    {
        _isInUse = true;
        BindSwingEnd();
        base.Use();
        // Without an animator the strike came at once, and so does the end of the swing.
        if (animator == null || !animator.Enabled || !animator.Entity.ActiveInHierarchy) EndSwing();
    }

    public void EndSwing() => _isInUse = false;

    public void AnimEvent_Hit() => Strike();

    protected override bool Strike(Vector2 point)
    {
        var rock = FindRock(point);
        if (rock == null) return false;
        rock.Hit();
        return true;
    }

    /// <summary>The rock of the first "Damager" collider with a hit trigger that the ray up from the point meets.</summary>
    public static RockObstacle? FindRock(Vector2 point)
    {
        int count = PhysicsWorld.RaycastAll(point, kUp, kRayLength, Filter(Layers.RaycastOnly), _hits);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var collider = _hits[i].Collider;
                if (collider == null || !collider.CompareTag(Tags.Damager)) continue;
                var trigger = collider.GetComponent<RockHitTrigger>();
                if (trigger != null && trigger.owner != null) return trigger.owner;
            }
            return null;
        }
        finally
        {
            Array.Clear(_hits, 0, count);
        }
    }
}
