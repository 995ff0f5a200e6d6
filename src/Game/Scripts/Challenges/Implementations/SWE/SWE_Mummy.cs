/*
 * Decides in Start whether the mummy attends the show and plays her reactions to it. Every
 * reaction checks the presence flag first, so calls made before Start or for an absent mummy do
 * nothing. Applause comes from the static outro-finished event, heard only between OnEnable and
 * OnDisable.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>The mummy in the audience: she comes only when the player has one of her letters, turns to the heroine and back, and applauds at the end.</summary>
public sealed class SWE_Mummy : Behaviour
{
    static readonly int kApplauseStateHash = Animator.HashOf("mummy_sit_applause");
    static readonly int kIsTurningHash = Animator.HashOf("IsTurning");
    static readonly int kIsTurningBackHash = Animator.HashOf("IsTurningBack");

    [Stored] Animator? _animator;
    bool _isPresent;
    readonly System.Action<bool> _onFinish;

    public SWE_Mummy()
    {
        // Kept in a field because OnDisable must remove the same delegate instance that OnEnable
        // added; the show's result is ignored.
        _onFinish = _ => Applause();
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public bool isPresent => _isPresent;
    public bool isApplauding { get; private set; }

    protected override void OnEnable() => SWE_Bossanova.onBossanovaOutroFinished += _onFinish;

    protected override void OnDisable() => SWE_Bossanova.onBossanovaOutroFinished -= _onFinish;

    protected override void Start()
    {
        // Without a manager she counts as absent.
        _isPresent = SWE_Manager.I && SWE_Manager.I.isMummyPresent;
        if (!_isPresent) Entity.SetActive(false);
    }

    public void LookAtRuz()
    {
        if (_isPresent) _animator?.SetTrigger(kIsTurningHash);
    }

    public void LookAtMusicScene()
    {
        if (_isPresent) _animator?.SetTrigger(kIsTurningBackHash);
    }

    public void Applause()
    {
        if (!_isPresent) return;
        isApplauding = true;
        _animator?.Play(kApplauseStateHash);
    }
}
