/*
 * Fills the strip by a fence with vegetables and scarecrows from race-wide pools. A builder's Init
 * has to come first: it makes the shared pool if no other fence has. Build then pops pieces, sets
 * them along the row and lists them until Recycle gives them back. A vegetable has two separate
 * contacts: its own collider, whose first touch stops the whole row damaging, and its vehicle
 * trigger, which smashes that one piece. Scarecrows only lean. Pieces pass from fence to fence, so
 * their state is reset on push and spawn.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

namespace Obstacles.FenceInternal;

/// <summary>Calls back when the car's body, the tornado boss or the goat reaches a vegetable: it is smashed.</summary>
public class VegetableVehicleTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;

    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    public Action? onHit { get; set; }

    public bool state
    {
        get => trigger is Collider c && c.Enabled;
        set
        {
            if (trigger is Collider c) c.Enabled = value;
        }
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // Drops a contact that still arrives once the trigger is off.
        if (!state || other == null) return;
        if (other.CompareTag(Tags.VehicleBody) || other.CompareTag(Tags.TornadoBossHitTrigger) || other.CompareTag(Tags.Goat)) onHit?.Invoke();
    }
}

/// <summary>
/// A vegetable of the garden row: a single-hit damager the car's body takes one damage from. The first vegetable the
/// car touches switches off the damagers of the whole row; every vegetable reached is smashed.
/// </summary>
public class Vegetable : Poolable<Vegetable>, IVehicleDamager, ITriggerHandler
{
    [Stored] Collider? _collider;
    [Stored] VegetableVehicleTrigger? _vehicleTrigger;
    [Stored] Entity? _view;
    [Stored] BaseAudioClipPlayer? _smashAudio;
    [Stored] ParticleSystem? _smashParticles;
    [Stored] float _area = 0.1f;
    [Stored] SpriteRenderer? _viewRenderer;
    readonly Action _onSmash;
    Action? _onVehicleHit;

    public Vegetable() => _onSmash = Smash;

    public Collider? damagerCollider { get => _collider; set => _collider = value; }

    public VegetableVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }

    public Entity? view { get => _view; set => _view = value; }

    public SpriteRenderer? viewRenderer { get => _viewRenderer; set => _viewRenderer = value; }

    public BaseAudioClipPlayer? smashAudio { get => _smashAudio; set => _smashAudio = value; }

    public ParticleSystem? smashParticles { get => _smashParticles; set => _smashParticles = value; }

    public DamagerType damagerType => DamagerType.FenceVegetable;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public virtual SnowfaceType snowfaceType => SnowfaceType.Vegetables;

    /// <summary>The width the vegetable takes in its row.</summary>
    public virtual float area { get => _area; set => _area = value; }

    public bool isSmashed { get; private set; }

    public bool damagerState => _collider != null && _collider.Enabled;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_vehicleTrigger != null) _vehicleTrigger.onHit = _onSmash;
    }

    public override void OnPop() => Entity.SetActive(true);

    /// <summary>
    /// Undoes the smash: the flag is cleared and the view shown again, so the next fence gets a
    /// whole vegetable. The colliders are left to OnSpawn, which switches them back on.
    /// </summary>
    public override void OnPush()
    {
        isSmashed = false;
        _view?.SetActive(true);
        Entity.SetActive(false);
    }

    /// <summary>
    /// Places a popped vegetable and rearms both colliders. The point gives X and Y while Z stays
    /// as it was; the sorting order is the sum of the two orders, so 10 and 2 draw at 12. A null
    /// callback is allowed.
    /// </summary>
    public virtual void OnSpawn(Vector2 point, int rootOrder, int localOrder, Action? onVehicleHit)
    {
        Transform.Position = new Vector3(point, Transform.Position.Z);
        if (_viewRenderer != null) _viewRenderer.SortingOrder = rootOrder + localOrder;
        if (_collider != null) _collider.Enabled = true;
        if (_vehicleTrigger != null)
        {
            _vehicleTrigger.onHit = _onSmash;
            _vehicleTrigger.state = true;
        }
        _onVehicleHit = onVehicleHit;
    }

    /// <summary>
    /// Stops the damage but leaves the vehicle trigger on, so the car still smashes the rest of the
    /// row after its first hit.
    /// </summary>
    public void DisableDamager()
    {
        if (_collider != null) _collider.Enabled = false;
    }

    void Smash()
    {
        // Guards against a second smash in the same spawn; OnPush clears the flag.
        if (isSmashed) return;
        isSmashed = true;
        _smashAudio?.Play();
        _smashParticles?.Play();
        _view?.SetActive(false);
        DisableDamager();
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // Only the car's body counts, and only while the damager is on: once the row is hit, the
        // other vegetables drop out here and the fence hears of one hit.
        if (!damagerState || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        DisableDamager();
        _onVehicleHit?.Invoke();
    }
}

/// <summary>A pumpkin: a vegetable of one of three sizes, its area scaled with it.</summary>
public class Pumpkin : Vegetable
{
    static readonly float[] kScales = { 0.8f, 0.9f, 1f };

    /// <summary>
    /// The scale before any resizing, read at the first spawn. Multiplying the current scale
    /// instead would compound: 0.8 and then 0.8 again would leave 0.64.
    /// </summary>
    Vector3 _originalScale;
    bool _hasScale;

    public float unitScale { get; private set; } = 1f;

    /// <summary>
    /// Reads the scaled width but stores the unscaled one: a base of 0.1 at scale 0.8 reads as
    /// 0.08.
    /// </summary>
    public override float area { get => base.area * unitScale; set => base.area = value; }

    public override void OnSpawn(Vector2 point, int rootOrder, int localOrder, Action? onVehicleHit)
    {
        if (!_hasScale)
        {
            _hasScale = true;
            _originalScale = Transform.LocalScale;
        }
        unitScale = kScales[Rng.Range(0, kScales.Length)];
        Transform.LocalScale = _originalScale * unitScale;
        base.OnSpawn(point, rootOrder, localOrder, onVehicleHit);
    }
}

/// <summary>A scarecrow by the fence; the car's body makes it lean and squeak once.</summary>
public class Scarecrow : Poolable<Scarecrow>, ITriggerHandler
{
    public const string kIdleState = "Idle";
    public const string kLeanTrigger = "Lean";
    static readonly int kIdleStateHash = Animator.HashOf(kIdleState);
    static readonly int kLeanTriggerHash = Animator.HashOf(kLeanTrigger);

    [Stored] Collider? _trigger;
    [Stored] Animator? _animator;
    [Stored] Entity? _head;
    [Stored] Entity? _hands;
    [Stored] Transform? _body;
    [Stored] BaseAudioClipPlayer? _squeakAudio;
    FenceObstaclePreset? _preset;

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public Animator? animator { get => _animator; set => _animator = value; }

    public Entity? head { get => _head; set => _head = value; }

    public Entity? hands { get => _hands; set => _hands = value; }

    public Transform? body { get => _body; set => _body = value; }

    public BaseAudioClipPlayer? squeakAudio { get => _squeakAudio; set => _squeakAudio = value; }

    public bool hasLeant { get; private set; }

    public void Init(FenceObstaclePreset? preset) => _preset = preset;

    public override void OnPop() => Entity.SetActive(true);

    public override void OnPush()
    {
        hasLeant = false;
        _animator?.Play(kIdleStateHash, 0, 0f);
        Entity.SetActive(false);
    }

    /// <summary>
    /// The angle is in degrees and turned to radians around Z, so 90 becomes about 1.57. Without a
    /// preset both head and hands are shown; with one, each is drawn separately.
    /// </summary>
    public void OnSpawn(Vector2 point, float angle)
    {
        Transform.Position = new Vector3(point, Transform.Position.Z);
        if (_body != null) _body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        if (_trigger != null) _trigger.Enabled = true;
        var preset = _preset;
        _head?.SetActive(preset == null || RandomUtility.GetLucky(preset.scarecrowHeadProbability));
        _hands?.SetActive(preset == null || RandomUtility.GetLucky(preset.scarecrowHandsProbability));
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // The collider doubles as the once-only flag: it goes off at the first touch and comes
        // back on in OnSpawn.
        if (_trigger == null || !_trigger.Enabled || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        _trigger.Enabled = false;
        hasLeant = true;
        _animator?.SetTrigger(kLeanTriggerHash);
        _squeakAudio?.Play();
    }
}

/// <summary>
/// The one pool of a kind of garden piece in a race scene, shared by every fence of the race: made by the first fence
/// that needs it, its templates shuffled; popping takes a random waiting piece.
/// </summary>
public abstract class BaseFencePool<TPool, T> : HostAutoSingleton<TPool, HostBaseSingleton.MortalAspect>
    where TPool : BaseFencePool<TPool, T>
    where T : Poolable<T>
{
    RandomComponentPool<T>? _pool;
    Transform? _root;

    public bool isInited => _pool != null;

    /// <summary>Every piece the pool made.</summary>
    public IReadOnlyList<T> list => _pool != null ? _pool.list : Array.Empty<T>();

    /// <summary>Makes the pool on the first call; later calls change nothing. False when it was already made.</summary>
    public bool Init(int size, T[] templates, Transform? root)
    {
        // The first fence's size, templates and root stay in force; later arguments aren't even
        // checked.
        if (_pool != null) return false;
        ArgumentNullException.ThrowIfNull(templates);
        if (templates.Length == 0) throw new ArgumentException("A garden pool needs at least one template.", nameof(templates));
        // The shuffle works on a copy, because the caller's array is the preset's own and would
        // otherwise be reordered.
        var kinds = (T[])templates.Clone();
        for (int i = kinds.Length - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (kinds[i], kinds[j]) = (kinds[j], kinds[i]);
        }
        _root = root;
        // The size is raised to the number of templates: asked for 3 with 5 templates, it becomes
        // 5.
        _pool = new RandomComponentPool<T>(Math.Max(size, kinds.Length), kinds, root);
        return true;
    }

    /// <summary>A random waiting piece under <paramref name="parent"/>, keeping its place in the world.</summary>
    public T Pop(Transform parent)
    {
        if (_pool == null) throw new InvalidOperationException($"The {typeof(T).Name} pool is popped before anyone initialised it.");
        var piece = _pool.Pop();
        piece.Transform.SetParent(parent, true);
        return piece;
    }

    /// <summary>Back to the pool, under the obstacles' parent again.</summary>
    public void Push(T piece)
    {
        // Without a pool there is nothing to return to, so this quietly does nothing, where Pop
        // throws.
        if (_pool == null) return;
        piece.Transform.SetParent(_root, true);
        _pool.Push(piece);
    }
}

/// <summary>
/// A closed type with nothing to add: it gives scarecrows a singleton pool apart from the
/// vegetables'.
/// </summary>
public sealed class ScarecrowPool : BaseFencePool<ScarecrowPool, Scarecrow>
{
}

public sealed class VegetablePool : BaseFencePool<VegetablePool, Vegetable>
{
}

/// <summary>Builds the row of vegetables in front of a fence from the race's shared pool.</summary>
public class VegetableBuilder : Behaviour
{
    /// <summary>
    /// The most vegetables per unit of row length, not per row.
    /// </summary>
    public const int kMaxUnitCount = 40;

    FenceObstaclePreset? _preset;
    Transform? _obstacleParent;
    readonly List<Vegetable> _vegetables = new();
    Action? _onVehicleHit;
    Action? _onRowHit;

    public IReadOnlyList<Vegetable> vegetables => _vegetables;

    public void Init(FenceObstaclePreset preset, Transform? obstacleParent, Action? onVehicleHit)
    {
        _preset = preset;
        _obstacleParent = obstacleParent;
        _onVehicleHit = onVehicleHit;
        _onRowHit ??= OnRowHit;
        // With no vegetables to plant, the shared pool isn't touched at all. Build makes the same
        // check, so it doesn't pop from a pool that was never made.
        if (preset.vegetablePrefabs.Length == 0) return;
        int size = Math.Max(preset.vegetablePoolSize, preset.vegetablePrefabs.Length);
        _vegetables.Capacity = Math.Max(_vegetables.Capacity, size);
        VegetablePool.I.Init(size, preset.vegetablePrefabs, obstacleParent);
    }

    /// <summary>
    /// Lays vegetables from the builder's X to the right until the length or the limit is used up.
    /// It adds to the list without clearing it, so Recycle must run before the next Build.
    /// </summary>
    public void Build(float length)
    {
        var preset = _preset;
        if (preset == null || preset.vegetablePrefabs.Length == 0 || length <= 0f) return;
        // Caps the loop even if a vegetable's area or the factor is 0 and x stops moving: a length
        // of 2.5 allows at most 100.
        int limit = (int)MathF.Ceiling(length * kMaxUnitCount);
        if (limit <= 0) return;
        var pool = VegetablePool.I;
        float start = Transform.Position.X;
        float x = start;
        int local = 0;
        int layers = Math.Max(1, preset.vegetableOrderCount);
        for (int i = 0; i < limit && x < start + length; i++)
        {
            var vegetable = pool.Pop(Transform);
            _vegetables.Add(vegetable);
            float y = FenceObstacle.GroundY(x, Transform.Position.Y);
            // Stays from 1 to layers; with three layers the row gets 2, 1, 3 and then repeats.
            local = (local + 1) % layers + 1;
            vegetable.OnSpawn(new Vector2(x, y), preset.vegetableStartOrder, local, _onRowHit);
            // The width is read after OnSpawn, since a pumpkin's changes there. An area of 0.1 and
            // a factor of 0.9 move x on by 0.09.
            x += vegetable.area * preset.vegetableAreaFactorRange.Random();
        }
    }

    // The first vegetable the car touched: the whole row stops damaging, then the fence decides its pass.
    void OnRowHit()
    {
        for (int i = 0; i < _vegetables.Count; i++) _vegetables[i].DisableDamager();
        _onVehicleHit?.Invoke();
    }

    public void Recycle()
    {
        if (_vegetables.Count > 0 && !VegetablePool.isDestroyed)
            for (int i = 0; i < _vegetables.Count; i++) VegetablePool.I.Push(_vegetables[i]);
        _vegetables.Clear();
    }
}

/// <summary>Builds a fence's scarecrows from the race's shared pool, one in every other stretch of the row.</summary>
public class ScarecrowBuilder : Behaviour
{
    FenceObstaclePreset? _preset;
    readonly List<Scarecrow> _scarecrows = new();

    public IReadOnlyList<Scarecrow> scarecrows => _scarecrows;

    public void Init(FenceObstaclePreset preset, Transform? obstacleParent)
    {
        _preset = preset;
        if (preset.scarecrowPrefabs.Length == 0) return;
        int size = Math.Max(preset.scarecrowPoolSize, preset.scarecrowPrefabs.Length);
        _scarecrows.Capacity = Math.Max(_scarecrows.Capacity, size);
        var pool = ScarecrowPool.I;
        if (pool.Init(size, preset.scarecrowPrefabs, obstacleParent))
            foreach (var scarecrow in pool.list) scarecrow.Init(preset);
    }

    /// <summary>The stretch the i-th of <paramref name="count"/> scarecrows stands in, from the row's start.</summary>
    public static (float from, float to) Stretch(float length, int count, int i)
    {
        // The scarecrows' stretches and the equal gaps between them split the row into 2 * count -
        // 1 parts. For length 10 and count 3 a part is 2, giving 0 to 2, 4 to 6 and 8 to 10. The
        // count must be at least 1.
        float s = length / (2 * count - 1);
        return (2 * i * s, 2 * i * s + s);
    }

    public void Build(float length)
    {
        var preset = _preset;
        if (preset == null || preset.scarecrowPrefabs.Length == 0 || length <= 0f) return;
        int n = preset.scarecrowCount;
        var pool = ScarecrowPool.I;
        for (int i = 0; i < n; i++)
        {
            var (from, to) = Stretch(length, n, i);
            // Random within the scarecrow's own stretch; the empty part after it keeps neighbours
            // at least one part apart.
            float x = Transform.Position.X + Rng.Range(from, to);
            var scarecrow = pool.Pop(Transform);
            // The pool is shared, so the piece may carry another fence's preset; this one has to
            // be set before OnSpawn reads the head and hands chances.
            scarecrow.Init(preset);
            float y = FenceObstacle.GroundY(x, Transform.Position.Y);
            scarecrow.OnSpawn(new Vector2(x, y), preset.scarecrowAngleRange.Random());
            _scarecrows.Add(scarecrow);
        }
    }

    public void Recycle()
    {
        // Pieces go back only while the pool exists; the list is emptied either way.
        if (_scarecrows.Count > 0 && !ScarecrowPool.isDestroyed)
            for (int i = 0; i < _scarecrows.Count; i++) ScarecrowPool.I.Push(_scarecrows[i]);
        _scarecrows.Clear();
    }
}
