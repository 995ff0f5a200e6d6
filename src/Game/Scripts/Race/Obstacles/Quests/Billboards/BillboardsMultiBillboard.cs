using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A billboard that turns between three pictures: placed standing still in the middle of one of its six changes, it
/// goes on turning once activated, and is empty again when pooled.
/// </summary>
public class BillboardsMultiBillboard : BillboardsBaseBillboard
{
    /// <summary>The changes from one picture to another, each a state of the animator.</summary>
    public static readonly string[] kTransitionStates = { "DD-RM", "DD-WF", "WF-DD", "WF-RM", "RM-DD", "RM-WF" };

    public static readonly int[] kTransitionStateHashes = Hashes(kTransitionStates);
    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");
    public static readonly int kEmptyStateHash = Animator.HashOf("Empty");

    [Stored] FloatRange _playTimeRange = new(0.25f, 0.5f);
    [Stored] FloatRange _playSpeedRange = new(0.9f, 1.1f);

    /// <summary>Where in its change a placed billboard stands (normalised time).</summary>
    public FloatRange playTimeRange { get => _playTimeRange; set => _playTimeRange = value; }

    /// <summary>How fast an activated billboard goes on turning.</summary>
    public FloatRange playSpeedRange { get => _playSpeedRange; set => _playSpeedRange = value; }

    static int[] Hashes(string[] names)
    {
        var hashes = new int[names.Length];
        for (int i = 0; i < names.Length; i++) hashes[i] = Animator.HashOf(names[i]);
        return hashes;
    }

    public override void Spawn(Vector2 point)
    {
        base.Spawn(point);
        if (_animator == null) return;
        int state = kTransitionStateHashes[Rng.Range(0, kTransitionStateHashes.Length)];
        _animator.Play(state, -1, _playTimeRange.Random());
        _animator.SetFloat(kSpeedFloatHash, 0f);
    }

    /// <summary>Goes on turning at a drawn speed, whether played in or at once.</summary>
    public override void Activate(bool immediately)
    {
        if (_animator == null) return;
        _animator.SetFloat(kSpeedFloatHash, _playSpeedRange.Random());
    }

    public override void OnPush()
    {
        if (_animator != null && _animator.IsInitialized) AnimatorUtility.PlayDefaults(_animator, kEmptyStateHash, 0f, -1);
        base.OnPush();
    }
}
