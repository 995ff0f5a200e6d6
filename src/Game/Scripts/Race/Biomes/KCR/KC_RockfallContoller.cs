using System;
using System.Collections;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The Zuzo City's rockfalls: a generator that places nothing and only lives as long as the race's other
/// generators. Once initialised, every rockfall waits a random period of game time, then, while the
/// controller is enabled, pours its particles for a random duration with its sound, endlessly.
/// </summary>
public class KC_RockfallContoller : TickableGenerator
{
    /// <summary>One rockfall: its sound, its particles and its timing; the running part is set at <see cref="Init"/>.</summary>
    [Serializable]
    public struct Rockfall
    {
        [Stored] public RandomPitchAudioClipPlayer? _audio;
        [Stored] public ParticleSystem? _particles;
        [Stored] public FloatRange _periodRange;
        [Stored] public FloatRange _durationRange;
        [NonSerialized] Behaviour? _owner;
        [NonSerialized] MainModule? _main;
        [NonSerialized] Routine? _routine;

        public readonly bool isRunning => _routine != null;

        /// <summary>Keeps the controller the routine runs on and the particles' main settings.</summary>
        public void Init(Behaviour owner)
        {
            _owner = owner ?? throw new ArgumentNullException(nameof(owner), "A rockfall needs the controller its routine runs on.");
            _main = _particles != null ? _particles.Main : null;
        }

        /// <summary>Starts the endless rockfall routine on the owner; only after <see cref="Init"/>.</summary>
        public void Run()
        {
            if (_owner == null) throw new InvalidOperationException("A rockfall runs only after Init(owner) has given it its controller.");
            Clear();
            _routine = _owner.StartRoutine(Loop(_owner, _audio, _particles, _main, _periodRange, _durationRange));
        }

        public void Clear()
        {
            if (_routine != null && _owner != null) _owner.StopRoutine(_routine);
            _routine = null;
        }

        // The routine takes its settings by value, so it does not depend on where the rockfall is kept.
        static IEnumerator Loop(Behaviour owner, RandomPitchAudioClipPlayer? audio, ParticleSystem? particles, MainModule? main, FloatRange period, FloatRange duration)
        {
            var wait = new WaitSeconds(0f);
            while (true)
            {
                wait.Seconds = period.Random();
                yield return wait;
                if (!owner.Enabled) continue;
                if (particles != null)
                {
                    main!.Duration = duration.Random();
                    particles.Play();
                }
                if (audio != null) audio.Play();
            }
        }
    }

    [Stored] Rockfall[] _rockfalls = Array.Empty<Rockfall>();
    [NonSerialized] Rockfall[] _running = Array.Empty<Rockfall>();

    public override float momentOffset => 0f;

    public Rockfall[] rockfalls
    {
        get => _rockfalls;
        set => _rockfalls = value ?? throw new ArgumentNullException(nameof(value), "The rockfall list must not be null; use an empty array.");
    }

    /// <summary>The started copies of the rockfalls, in list order; empty before <see cref="Init"/>.</summary>
    public ReadOnlySpan<Rockfall> running => _running;

    public override void Init()
    {
        base.Init();
        for (int i = 0; i < _running.Length; i++) _running[i].Clear();
        // The authored list stays as it was; the running copies hold the routines.
        _running = (Rockfall[])_rockfalls.Clone();
        for (int i = 0; i < _running.Length; i++)
        {
            _running[i].Init(this);
            _running[i].Run();
        }
    }

    protected override void Tack(float moment)
    {
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < _running.Length; i++) _running[i].Clear();
    }
}
