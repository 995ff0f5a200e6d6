using Engine.Animation;
using Engine.Serialization;

/// <summary>The walkman: its state machine runs only while the view is shown.</summary>
public class WalkmanArt : Art
{
    [Stored] Animator? _animator;

    public override ArtName artName => ArtName.Walkman;

    public Animator? animator { get => _animator; set => _animator = value; }

    protected override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        if (_animator != null) _animator.Enabled = isActive;
    }
}
