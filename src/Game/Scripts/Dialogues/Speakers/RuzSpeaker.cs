using Engine.Animation;

/// <summary>The heroine's speaker: her animator knows while a dialogue holds her.</summary>
public class RuzSpeaker : Speaker
{
    public static readonly int kIsDialoguePlayingBoolHash = Animator.HashOf("IsDialoguePlaying");

    public override void Lock()
    {
        if (animator) animator!.SetBool(kIsDialoguePlayingBoolHash, true);
    }

    public override void Unlock()
    {
        if (animator) animator!.SetBool(kIsDialoguePlayingBoolHash, false);
    }
}
