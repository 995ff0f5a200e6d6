/*
 * Keeps the frame's alpha and the animator's triggers in step. Play sets the alpha to 1 and fires
 * its trigger; Pause and Stop both set it to 0 and differ only in the trigger they fire.
 * MasterMenuDecorationController pauses the backdrop it replaces and stops them all when it hides.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>An animated biome backdrop behind the tables, played, paused or stopped through its animator's triggers.</summary>
public sealed class MasterMenuDecoration : Behaviour
{
    public static readonly int kPauseTriggerHash = Animator.HashOf("Pause");
    public static readonly int kPlayTriggerHash = Animator.HashOf("Play");
    public static readonly int kStopTriggerHash = Animator.HashOf("Stop");

    [Stored] BiomeNameStableEnum _biomeName = BiomeName.NightForest;
    [Stored] CanvasGroup? _frame;
    [Stored] Animator? _animator;

    public BiomeName biomeName { get => _biomeName.value; set => _biomeName = value; }
    public CanvasGroup? frame { get => _frame; set => _frame = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    /// <summary>
    /// Read from the frame's alpha, not from the animator, so it is false without a frame even
    /// after Play.
    /// </summary>
    public bool isPlaying => _frame != null && _frame.Alpha > 0f;

    public void Play()
    {
        if (_frame != null) _frame.Alpha = 1f;
        if (_animator == null) return;
        // Clears a Pause or Stop request still waiting in the animator, which could otherwise
        // interrupt the play that starts here.
        _animator.ResetTrigger(kPauseTriggerHash);
        _animator.ResetTrigger(kStopTriggerHash);
        _animator.SetTrigger(kPlayTriggerHash);
    }

    public void Pause()
    {
        if (_frame != null) _frame.Alpha = 0f;
        _animator?.SetTrigger(kPauseTriggerHash);
    }

    public void Stop()
    {
        if (_frame != null) _frame.Alpha = 0f;
        _animator?.SetTrigger(kStopTriggerHash);
    }
}
