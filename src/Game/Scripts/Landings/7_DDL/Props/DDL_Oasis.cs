using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The oasis of the DD town: once the rain quest is done it starts refreshed; before that it keeps its dry look.</summary>
public sealed class DDL_Oasis : Behaviour
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");

    [Stored] Animator? _animator;

    public Animator? animator { get => _animator; set => _animator = value; }

    protected override void Start()
    {
        base.Start();
        if (_animator && QuestManager.I.IsQuestCompleted(QuestName.DD_Rain)) _animator!.Play(kIdleStateHash);
    }
}
