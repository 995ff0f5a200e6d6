using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// A hand tool swung from the car. A use starts the swing (the animator's bool "Use") with a woosh; the swing's
/// impact event runs the tool's own target search from the strike point and strikes what it finds. A holder without
/// an animator strikes at once, so the tool works wherever no swing is authored.
/// </summary>
public abstract class BaseWeaponModificatorHolder : BaseModificatorHolder
{
    public const string kUseParameter = "Use";
    protected static readonly int kUseHash = Animator.HashOf(kUseParameter);
    protected static readonly Vector2 kUp = new(0f, 1f);
    protected static readonly Vector2 kDown = new(0f, -1f);

    /// <summary>How far the rays of the swung tools reach from the strike point.</summary>
    public const float kRayLength = 1f;

    [Stored] RandomAudioClipContainer? _wooshSounds;
    [Stored] AudioSource? _wooshAudio;
    [Stored] AudioSource? _strikeAudio;
    [Stored] Animator? _animator;
    [Stored] Transform? _strikePoint;

    public RandomAudioClipContainer? wooshSounds { get => _wooshSounds; set => _wooshSounds = value; }

    public AudioSource? wooshAudio { get => _wooshAudio; set => _wooshAudio = value; }

    /// <summary>The sound of a strike that found its target (the chop, kick, paint or hit).</summary>
    public AudioSource? strikeAudio { get => _strikeAudio; set => _strikeAudio = value; }

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>Where the tool meets its target: its search starts here.</summary>
    public Transform? strikePoint { get => _strikePoint; set => _strikePoint = value; }

    public Vector2 strikePosition
    {
        get
        {
            var p = (_strikePoint != null ? _strikePoint : Transform).Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Starts a swing.</summary>
    public virtual void Use()
    {
        PlayWooshSound();
        if (_animator != null && _animator.Enabled && _animator.Entity.ActiveInHierarchy) _animator.SetBool(kUseHash, true);
        else Strike();
    }

    public void PlayWooshSound()
    {
        if (_wooshAudio == null) return;
        var clip = _wooshSounds?.randomClip;
        if (clip != null) _wooshAudio.PlayOneShot(clip);
    }

    /// <summary>The impact: searches from the strike point and acts on what it finds; true when something was struck.</summary>
    public bool Strike()
    {
        var at = strikePosition;
        if (!Strike(at))
        {
            Log.Info($"{type}: the swing at {at.X:0.0} met nothing.");
            return false;
        }
        _strikeAudio?.Play();
        Log.Info($"{type}: the swing at {at.X:0.0} struck its target.");
        return true;
    }

    /// <summary>The tool's own search and action at <paramref name="point"/>; true when a target was struck.</summary>
    protected abstract bool Strike(Vector2 point);

    /// <summary>A filter on one layer that takes triggers in, as the tools' rays use.</summary>
    protected static ContactFilter Filter(Layer layer) => ContactFilter.ForLayers(layer.mask, includeTriggers: true);
}
