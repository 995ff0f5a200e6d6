using Engine.Serialization;

namespace Reactions;

/// <summary>The tutorial's damage barks: the usual choice, a fixed first-hit line, or a line for hits while the tutorial is paused.</summary>
public class TutorialDamageReactionAspect : UsualDamageReactionAspect
{
    public enum Mode
    {
        Auto = 0,
        Paused = 1,
        FirstHit = 2,
    }

    [Stored] BaseDialogue? _firstHitDialogue;
    [Stored] DialogueContainer? _pausedHitDialogues;
    [Stored] Mode _mode;

    public BaseDialogue? firstHitDialogue { get => _firstHitDialogue; set => _firstHitDialogue = value; }
    public DialogueContainer? pausedHitDialogues { get => _pausedHitDialogues; set => _pausedHitDialogues = value; }

    /// <summary>Set by the tutorial scenarios as the tutorial goes on.</summary>
    public Mode mode { get => _mode; set => _mode = value; }

    protected override void OnDamage(IVehicleDamager damager)
    {
        switch (_mode)
        {
            case Mode.Paused:
                Play(GetRandomDialogue(_pausedHitDialogues));
                break;
            case Mode.FirstHit:
                Play(_firstHitDialogue);
                break;
            default:
                if (damager != null) base.OnDamage(damager);
                break;
        }
    }
}
