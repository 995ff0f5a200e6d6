using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>The witchdoctor's pants on their line at the camp: they dance to the drum and are taken down at the end.</summary>
public class PantsQuestPants : Behaviour
{
    public static readonly int kStartTriggerHash = Animator.HashOf("Start");
    public static readonly int kStopTriggerHash = Animator.HashOf("Stop");

    [Stored] Animator? _animator;

    public Animator? animator { get => _animator; set => _animator = value; }

    public void StartDancing()
    {
        if (IsActiveAndEnabled && _animator) _animator!.SetTrigger(kStartTriggerHash);
    }

    public void StopDancing()
    {
        if (IsActiveAndEnabled && _animator) _animator!.SetTrigger(kStopTriggerHash);
    }

    public void Hide() => Entity.SetActive(false);
}
