using Engine.Animation;
using Engine.Serialization;

/// <summary>The jar: its state machine runs only while the view is shown.</summary>
public class JarArt : Art
{
    [Stored] Animator? _animator;

    public override ArtName artName => ArtName.Jar;

    public Animator? animator { get => _animator; set => _animator = value; }

    protected override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        if (_animator != null) _animator.Enabled = isActive;
    }
}
