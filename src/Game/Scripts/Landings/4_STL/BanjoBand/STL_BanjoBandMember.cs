using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// One musician of the ST town's band: an animator with a state per song, its own audio source with one clip per song,
/// and the sleeping "z" particles. All members play the same song; a syncer pins each animation to its own audio.
/// </summary>
public class STL_BanjoBandMember : Behaviour
{
    public const int kDefaultAnimatorLayer = 0;
    public const int kSongCount = 3;
    public static readonly int kSleepStateHash = Animator.HashOf("Sleep");
    public static readonly int[] kHashes = { Animator.HashOf("Song1"), Animator.HashOf("Song2"), Animator.HashOf("Song3") };

    [Stored] Animator? _animator;
    [Stored] ParticleSystem? _sleepParticleSystem;
    [Stored] AudioSource? _source;
    [Stored] AudioClip?[] _clips = System.Array.Empty<AudioClip?>();
    STL_BanjoBandManager? _owner;
    STL_BanjoBandMemberSyncer? _syncer;

    public Animator? animator { get => _animator; set => _animator = value; }
    public ParticleSystem? sleepParticleSystem { get => _sleepParticleSystem; set => _sleepParticleSystem = value; }
    public AudioSource? source { get => _source; set => _source = value; }
    public AudioClip?[] clips { get => _clips; set => _clips = value ?? System.Array.Empty<AudioClip?>(); }
    public STL_BanjoBandManager? owner => _owner;
    public STL_BanjoBandMemberSyncer? syncer => _syncer;

    /// <summary>Whether the band may use this member: its object is active.</summary>
    public virtual bool isAvaliable => Entity.ActiveInHierarchy;

    public void Init(STL_BanjoBandManager owner)
    {
        _owner = owner;
        InitSyncer();
    }

    public void InitSyncer()
    {
        _syncer = Entity.GetOrAddComponent<STL_BanjoBandMemberSyncer>();
        _syncer.Init(_animator, _source);
    }

    /// <summary>The clip's length in seconds; 0 for an index outside the clips.</summary>
    public float GetSongLength(int index) => index >= 0 && index < _clips.Length && _clips[index] != null ? _clips[index]!.Length : 0f;

    /// <summary>Seconds into the playing clip; 0 without source or clip.</summary>
    public float songPlaybackTime => _source && _source!.Clip != null && _source.Clip.Frequency > 0 ? (float)_source.TimeSamples / _source.Clip.Frequency : 0f;

    public float songNormalizedPlaybackTime => NormalizedTime(_source);

    /// <summary>The source's sample position over its clip's sample count; 0 without a source or a clip.</summary>
    public static float NormalizedTime(AudioSource? source) =>
        source && source!.Clip != null && source.Clip.SampleCount > 0 ? (float)source.TimeSamples / source.Clip.SampleCount : 0f;

    /// <summary>A random song of the three other than <paramref name="except"/>; any of them when it is not a song.</summary>
    public static int GetRandomSongId(int except) => RandomUtility.RandomExcept(0, kSongCount, except);

    public void PlaySong(int index, float audioPlaybackTime, float animationNormalizedTime)
    {
        if (!isAvaliable) return;
        if (_animator && index >= 0 && index < kHashes.Length) _animator!.Play(kHashes[index], kDefaultAnimatorLayer, animationNormalizedTime);
        _sleepParticleSystem?.Stop();
        _syncer?.Stop();
        if (index >= 0 && index < _clips.Length && _clips[index] != null && index < kHashes.Length)
        {
            if (_source)
            {
                _source!.Clip = _clips[index];
                _source.Time = audioPlaybackTime;
                _source.Play();
            }
            _syncer?.Run(kHashes[index]);
            return;
        }
        if (!_source) return;
        _source!.Stop();
        _source.Clip = null;
    }

    public virtual void Sleep()
    {
        if (!isAvaliable) return;
        _syncer?.Stop();
        if (_animator) _animator!.Play(kSleepStateHash, kDefaultAnimatorLayer);
        if (!_sleepParticleSystem) return;
        // Simulated ahead by one duration, so the z's are already on their way when the heroine arrives.
        _sleepParticleSystem!.Simulate(_sleepParticleSystem.Main.Duration);
        _sleepParticleSystem.Play();
    }

    public void Disable() => Entity.SetActive(false);
}
