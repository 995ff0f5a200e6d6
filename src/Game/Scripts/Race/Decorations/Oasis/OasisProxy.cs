using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

namespace Race.Environment;

/// <summary>
/// An oasis: once placed it grows a strip of bushes along the ground, slot by slot behind the
/// generation front, and stands palms among them on a parallax layer of their own. The strip is
/// denser once the desert's rain quest is done. The proxy stays until its whole strip has passed.
/// </summary>
public class OasisProxy : BaseDecoration, IHideableEnvironmentItem
{
    public const string kOasisTreesParallaxLayerName = "OasisTrees";
    public const float kHideOffset = 0.5f;

    [Stored] OasisPreset? _preset;

    Transform? _recyclerSlaveTransform;
    RevuzeCameraParallaxLayer? _treeLayer;
    ComponentPool<OasisBush>? _bushPool;
    RandomComponentPool<OasisTree>? _treePool;
    List<OasisBush> _bushes = new();
    List<OasisTree> _trees = new();
    List<int> _treeBushIndices = new();
    WorldBuilder? _worldBuilder;
    GrowthRoutine? _growth;
    float _bushCountFactor = 1f;
    float _treeCountFactor = 1f;
    bool _hasTreeLayer;

    public OasisPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The race's world builder, whose moment the strip follows; taken from the race at creation when unset.</summary>
    public WorldBuilder? worldBuilder { get => _worldBuilder; set => _worldBuilder = value; }

    /// <summary>The palms' layer; taken from the race camera's parallax at creation when unset.</summary>
    public RevuzeCameraParallaxLayer? treeLayer { get => _treeLayer; set => _treeLayer = value; }

    public IReadOnlyList<OasisBush> bushes => _bushes;
    public IReadOnlyList<OasisTree> trees => _trees;
    public IReadOnlyList<int> treeBushIndices => _treeBushIndices;
    public float bushCountFactor => _bushCountFactor;
    public float treeCountFactor => _treeCountFactor;
    public ComponentPool<OasisBush>? bushPool => _bushPool;
    public RandomComponentPool<OasisTree>? treePool => _treePool;
    public bool isGrowing => _growth != null && _growth.IsRunning;

    public override bool CanSpawn(BaseSurface? surface) => surface && surface!.type != SurfaceType.HillFake;

    public override void InitPrefab()
    {
    }

    /// <summary>The generation front the strip waits behind; unbounded without a world builder, so it grows at once.</summary>
    protected virtual float currentMoment => _worldBuilder != null ? _worldBuilder.moment : float.PositiveInfinity;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var preset = _preset ?? throw new InvalidOperationException($"The oasis '{Entity.Name}' has no preset to grow from.");
        InitCountFactors();
        var race = BaseRaceManager.I;
        _treeLayer ??= FindTreeLayer(race);
        _hasTreeLayer = _treeLayer != null;
        InitPools(preset);
        _growth ??= new GrowthRoutine(this);
        _recyclerSlaveTransform = _recyclerSlave != null ? _recyclerSlave.Transform : null;
        if (_worldBuilder == null && race) _worldBuilder = race!.worldBuilder;
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    void InitCountFactors()
    {
        if (QuestManager.isDestroyed) return;
        var quest = QuestManager.I.GetQuest(QuestName.DD_Rain);
        if (quest == null || quest.state != QuestState.Completed) return;
        _bushCountFactor = _preset!.bushCountQuestFactor;
        _treeCountFactor = _preset.treeCountQuestFactor;
    }

    static RevuzeCameraParallaxLayer? FindTreeLayer(BaseRaceManager? race)
    {
        if (!race) return null;
        var parallax = race!.cameraParallax;
        if (!parallax && race.camera) parallax = race.camera!.GetSubordinate<RevuzeCameraParallax>();
        if (!parallax) return null;
        for (int i = 0; i < parallax!.layerCount; i++)
        {
            var layer = parallax.GetLayer(i);
            if (layer && layer!.key == kOasisTreesParallaxLayerName) return layer;
        }
        return null;
    }

    void InitPools(OasisPreset preset)
    {
        int maxBushes = MaxBushes(preset.bushCountRange.max, _bushCountFactor);
        var parent = Transform.Parent;
        var bushPrefab = preset.bushPrefab ?? throw new InvalidOperationException($"The oasis '{Entity.Name}' has no bush template.");
        _bushPool = new ComponentPool<OasisBush>(maxBushes, bushPrefab, parent);
        _bushes = new List<OasisBush>(maxBushes);
        int treeCapacity = TreeCapacity(preset.treeMinCount, _treeCountFactor, maxBushes, preset.treeFactorRange.min);
        _trees = new List<OasisTree>(treeCapacity);
        _treeBushIndices = new List<int>(treeCapacity);
        var templates = preset.treePrefabs;
        if (templates.Length == 0) return;
        templates.Shuffle();
        _treePool = new RandomComponentPool<OasisTree>(treeCapacity, templates, _hasTreeLayer ? _treeLayer!.Transform : parent);
    }

    /// <summary>The most bushes one oasis can grow: the count range's maximum times the factor, rounded up.</summary>
    public static int MaxBushes(int maxCount, float factor) => (int)MathF.Ceiling(factor * maxCount);

    /// <summary>Room for the trees of the largest strip: bushes per tree by integer division, times the factor, rounded up, never below the minimum.</summary>
    public static int TreeCapacity(int minCount, float factor, int maxBushes, int minTreeFactor) =>
        Math.Max(minCount, (int)MathF.Ceiling(factor * (maxBushes / Math.Max(minTreeFactor, 1))));

    public override void OnSpawn(Vector3 point)
    {
        base.OnSpawn(point);
        (_growth ??= new GrowthRoutine(this)).Start(new Vector2(point.X, point.Y));
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    public override void OnPush()
    {
        _growth?.Stop();
        if (_bushPool != null)
            for (int i = 0; i < _bushes.Count; i++) _bushPool.Push(_bushes[i]);
        if (_treePool != null)
            for (int i = 0; i < _trees.Count; i++) _treePool.Push(_trees[i]);
        _bushes.Clear();
        _trees.Clear();
        Entity.SetActive(false);
    }

    /// <summary>An oasis strictly beyond <paramref name="fromMoment"/> plus the margin leaves; one exactly there stays.</summary>
    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if (cachedTransform.Position.X > fromMoment + kHideOffset) Recycle();
    }

    /// <summary>Chooses the bush slots at which this oasis's trees go for a strip of <paramref name="bushCount"/> bushes.</summary>
    public void ScheduleTrees(int bushCount)
    {
        var preset = _preset!;
        ScheduleTrees(_treeBushIndices, bushCount, preset.treeFactor, preset.treeMinCount, _treeCountFactor, preset.treeFactorSpread);
    }

    /// <summary>
    /// About one tree per <paramref name="treeFactor"/> bushes (never fewer than the minimum), spread
    /// evenly with a jitter of up to <paramref name="spread"/> of a step either way; indices outside the
    /// strip are dropped, and a step below 1 (no bushes) schedules nothing.
    /// </summary>
    public static void ScheduleTrees(List<int> indices, int bushCount, int treeFactor, int minCount, float countFactor, float spread)
    {
        ArgumentNullException.ThrowIfNull(indices, nameof(indices));
        if (treeFactor < 1) throw new ArgumentOutOfRangeException(nameof(treeFactor), treeFactor, "An oasis needs at least one bush per tree.");
        indices.Clear();
        int count = Math.Max(minCount, (int)MathF.Ceiling(countFactor * (bushCount / treeFactor)));
        int step = (int)MathF.Ceiling(bushCount / (float)(count + 1));
        if (step < 1) return;
        for (int k = 1; k <= count; k++)
        {
            float u = Rng.Range(-1f, 1f);
            int index = k * step + (int)MathF.Round(spread * u * step, MidpointRounding.ToEven);
            if (index >= 0 && index < bushCount) indices.Add(index);
        }
    }

    /// <summary>One slot of the strip: a bush (and maybe a tree) on plain ground; the advance along x.</summary>
    float GrowSlot(ref Vector2 point, int slot, ref int treeCursor)
    {
        var preset = _preset!;
        float step = preset.bushEmptyGap;
        if (!SurfaceHelper.Sample(ref point, out RaycastHit hit)) return step;
        var surface = BaseSurface.Get(hit.Collider);
        if (!surface || surface!.type != SurfaceType.Ground) return step;

        var bush = _bushPool!.Pop();
        step = bush.offset * preset.bushOverlap;
        bush.OnSpawn(new Vector2(point.X, point.Y + preset.bushHeight));
        _bushes.Add(bush);

        if (_treePool != null && treeCursor < _treeBushIndices.Count && slot >= _treeBushIndices[treeCursor])
        {
            var tree = _treePool.Pop();
            float shift = _hasTreeLayer ? _treeLayer!.GetParallaxOffsetX(point.X) : 0f;
            tree.Spawn(new Vector2(point.X + shift, point.Y));
            _trees.Add(tree);
            treeCursor++;
        }
        return step;
    }

    /// <summary>
    /// The growth routine as a reusable iterator, so placing an oasis costs no new iterator or handle: it waits
    /// while the next slot lies within one unit of the front, grows the slot, and carries the recycler
    /// trigger to the strip's end so the proxy is recycled only once all of it has passed.
    /// </summary>
    sealed class GrowthRoutine : ReusableRoutine
    {
        readonly OasisProxy _owner;
        Vector2 _point;
        int _bushCount;
        int _slot;
        int _treeCursor;

        public GrowthRoutine(OasisProxy owner) : base(owner) => _owner = owner;

        /// <summary>Grows a strip from <paramref name="point"/>, in place of a growth still going.</summary>
        public void Start(Vector2 point)
        {
            Stop();
            var preset = _owner._preset!;
            _point = point;
            _bushCount = (int)MathF.Ceiling(_owner._bushCountFactor * preset.bushCount);
            _slot = 0;
            _treeCursor = 0;
            _owner.ScheduleTrees(_bushCount);
            Launch();
        }

        protected override bool Step()
        {
            while (_slot < _bushCount)
            {
                if (_point.X > _owner.currentMoment - 1f) return true;
                float step = _owner.GrowSlot(ref _point, _slot, ref _treeCursor);
                _point.X += step;
                if (_owner._recyclerSlaveTransform != null) _owner._recyclerSlaveTransform.Position = new Vector3(_point.X, _point.Y, 0f);
                _slot++;
            }
            return false;
        }
    }
}
