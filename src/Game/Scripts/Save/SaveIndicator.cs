using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using VL.Utilities;

/// <summary>
/// The small saving icon kept across scenes. <see cref="Show"/> plays it; it counts as running from
/// the moment its animator enters the playing state until it leaves it, which is what <see cref="wait"/> holds on.
/// </summary>
public sealed class SaveIndicator : HostAutoSingleton<SaveIndicator, HostBaseSingleton.ImmortalAspect, SaveIndicator.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => kTemplatePath;
    }

    public const string kTemplatePath = "Prefabs/UI/SaveIndicator";

    readonly int kIsPlayingTriggerHash = Animator.HashOf("IsPlaying");

    public Animator? _animator;
    Wait? _wait;
    bool _isRunning;

    public bool isRunning => _isRunning;

    /// <summary>Holds while the icon plays.</summary>
    public CustomWait wait => _wait ??= new Wait(this);

    public void Show()
    {
        if (_animator == null)
        {
            Log.Warning("SaveIndicator: no animator to play the saving icon on.");
            return;
        }
        _animator.SetTrigger(kIsPlayingTriggerHash);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The animator rebuilds its behaviours when its controller is set, so the handlers are given
        // again each time the indicator comes back.
        var hook = _animator?.GetBehaviour<EnterExitStateAnimatorBehaviour>();
        hook?.Init(() => _isRunning = true, () => _isRunning = false);
    }

    sealed class Wait : CustomWait
    {
        readonly SaveIndicator _owner;

        public Wait(SaveIndicator owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isRunning;
    }
}
