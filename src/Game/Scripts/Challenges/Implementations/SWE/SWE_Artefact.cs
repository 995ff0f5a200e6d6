using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;

/// <summary>
/// A stage prop of the swamp show that one musician's art turns into. Its appear animation raises
/// <see cref="AnimEvent_ArtefactAppeared"/>; each kind then confirms its install in its own way. Without an animator
/// the prop appears at once.
/// </summary>
public abstract class SWE_Artefact : Behaviour
{
    [Stored] Animator? _animator;
    [Stored] Transform? _installTransform;
    [Stored] Transform? _installSlotTransform;
    [Stored] float _installScale = 1f;
    [Stored] AudioSource? _audioSource;
    Camera? _camera;
    SWE_ArtefactManager? _manager;

    public abstract SWE_Musician musician { get; }
    public abstract ArtName artName { get; }
    protected abstract int appearStateHash { get; }

    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? installTransform { get => _installTransform; set => _installTransform = value; }
    public Transform? installSlotTransform { get => _installSlotTransform; set => _installSlotTransform = value; }
    public float installScale { get => _installScale; set => _installScale = value; }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }

    protected SWE_ArtefactManager? manager => _manager;

    public Vector2 installScreenPos => ScreenPos(_installTransform);
    public Vector2 installSlotScreenPos => ScreenPos(_installSlotTransform);

    Vector2 ScreenPos(Transform? point)
    {
        if (!point) return Vector2.Zero;
        if (!_camera) return new Vector2(point!.Position.X, point.Position.Y);
        var p = _camera!.WorldToScreenPoint(point!.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Captures the scene camera and the manager that counts the installs.</summary>
    public virtual void Init(SWE_ArtefactManager owner)
    {
        _manager = owner;
        _camera = Camera.Main;
    }

    public virtual void PlayAppearAnimation()
    {
        Entity.SetActive(true);
        if (_animator) _animator!.Play(appearStateHash);
        else AnimEvent_ArtefactAppeared();
    }

    public void PlayAppearSound()
    {
        if (_audioSource && _audioSource!.Clip != null) _audioSource.Play();
    }

    public void ConfirmInstall() => _manager?.OnArtefactInstallConfirm(artName);

    public virtual void AnimEvent_ArtefactAppeared() => _manager?.RaiseArtefactAppearedEvent(artName);
}
