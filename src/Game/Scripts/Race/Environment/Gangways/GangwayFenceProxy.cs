using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Serialization;
using GangwayFenceInternal;
using VL.Utilities;

/// <summary>
/// A wooden fence along a gangway. Placed by an environment generator, it draws its length and then
/// builds itself stake by stake as the generation front reaches each stake, nailing laths across
/// every few stakes, alternately high and low. It stays as the fence's owner and is recycled once
/// the fence's far end has passed; pushing it at any time takes every part back.
/// </summary>
public class GangwayFenceProxy : EnvironmentItem, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.2f;

    [Stored] GangwayFencePreset? _preset;
    [Stored] SortingGroup? _sortingGroup;

    WorldBuilder? _worldBuilder;
    Transform? _recyclerSlaveTransform;
    ComponentPool<GangwayFenceStake>? _stakePool;
    ComponentPool<GangwayFenceLath>? _lathPool;
    List<GangwayFenceStake> _stakes = new();
    List<GangwayFenceLath> _laths = new();
    BuildRoutine? _build;

    public GangwayFencePreset? preset { get => _preset; set => _preset = value; }
    public SortingGroup? sortingGroup { get => _sortingGroup; set => _sortingGroup = value; }

    /// <summary>The race's world builder, whose moment the build follows; taken from the race at creation when unset.</summary>
    public WorldBuilder? worldBuilder { get => _worldBuilder; set => _worldBuilder = value; }

    public IReadOnlyList<GangwayFenceStake> stakes => _stakes;
    public IReadOnlyList<GangwayFenceLath> laths => _laths;
    public ComponentPool<GangwayFenceStake>? stakePool => _stakePool;
    public ComponentPool<GangwayFenceLath>? lathPool => _lathPool;
    public bool isBuilding => _build != null && _build.IsRunning;

    /// <summary>The generation front the stakes wait behind; unbounded without a world builder, so the fence stands at once.</summary>
    protected virtual float currentMoment => _worldBuilder != null ? _worldBuilder.moment : float.PositiveInfinity;

    /// <summary>Stakes of the longest fence: its length over the stake gap, rounded up, plus one.</summary>
    public static int StakeCapacity(float maxLength, float stakeGap) => (int)MathF.Ceiling(maxLength / stakeGap) + 1;

    /// <summary>Laths of the longest fence: one per ratio stakes, plus one (one in all for a ratio of 0).</summary>
    public static int LathCapacity(int stakeCapacity, int ratio) => ratio == 0 ? 1 : stakeCapacity / ratio + 1;

    /// <summary>Stakes of a fence of length <paramref name="length"/>: whole lath spans, plus the closing stake.</summary>
    public static int StakeCount(float length, float stakeGap, int ratio) => ratio * (int)MathF.Ceiling(length / stakeGap / ratio) + 1;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var preset = _preset ?? throw new InvalidOperationException($"The gangway fence '{Entity.Name}' has no preset to build from.");
        var stakePrefab = preset.stakePrefab ?? throw new InvalidOperationException($"The gangway fence '{Entity.Name}' has no stake template.");
        var lathPrefab = preset.lathPrefab ?? throw new InvalidOperationException($"The gangway fence '{Entity.Name}' has no lath template.");
        if (_worldBuilder == null)
        {
            var race = BaseRaceManager.I;
            if (race) _worldBuilder = race!.worldBuilder;
        }
        _recyclerSlaveTransform = _recyclerSlave != null ? _recyclerSlave.Transform : null;
        int stakes = StakeCapacity(preset.lengthRange.max, preset.stakeGap);
        int laths = LathCapacity(stakes, preset.stakeLathRatio);
        var node = _transform ??= Transform;
        _stakes = new List<GangwayFenceStake>(stakes);
        _stakePool = new ComponentPool<GangwayFenceStake>(stakes, stakePrefab, node);
        _laths = new List<GangwayFenceLath>(laths);
        _lathPool = new ComponentPool<GangwayFenceLath>(laths, lathPrefab, node);
        for (int i = 0; i < _stakePool.list.Count; i++) _stakePool.list[i].Init(preset);
        for (int i = 0; i < _lathPool.list.Count; i++) _lathPool.list[i].Init(preset);
        _build ??= new BuildRoutine(this);
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var preset = _preset!;
        if (_sortingGroup != null) _sortingGroup.SortingOrder = preset.sortingOrder;
        float length = preset.length;
        var position = (_transform ??= Transform).Position;
        if (_recyclerSlaveTransform != null) _recyclerSlaveTransform.Position = position + new Vector3(length, 0f, 0f);
        (_build ??= new BuildRoutine(this)).Start(length, pathGenerator);
    }

    public override void OnPush()
    {
        base.OnPush();
        _build?.Stop();
        if (_stakePool != null)
            for (int i = 0; i < _stakes.Count; i++) _stakePool.Push(_stakes[i]);
        if (_lathPool != null)
            for (int i = 0; i < _laths.Count; i++) _lathPool.Push(_laths[i]);
        _stakes.Clear();
        _laths.Clear();
    }

    /// <summary>Only the proxy's own x counts: a fence that starts beyond the moment plus the margin goes, one that started before stays whole.</summary>
    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if ((_transform ??= Transform).Position.X > fromMoment + kHideOffset) Recycle();
    }

    GangwayFenceStake PopStake()
    {
        if (!_stakePool!.Pop(out var stake)) stake.Init(_preset!);
        _stakes.Add(stake);
        return stake;
    }

    GangwayFenceLath PopLath()
    {
        if (!_lathPool!.Pop(out var lath)) lath.Init(_preset!);
        _laths.Add(lath);
        return lath;
    }

    /// <summary>
    /// The build as a reusable iterator, so placing a fence costs no new iterator or handle. Each stake waits
    /// until the front is within one unit of it; every ratio-th stake closes a lath span.
    /// </summary>
    sealed class BuildRoutine : ReusableRoutine
    {
        readonly GangwayFenceProxy _owner;
        BasePathGenerator? _path;
        int _ratio;
        int _count;
        int _index;
        float _gap;
        float _x;
        bool _high;

        public BuildRoutine(GangwayFenceProxy owner) : base(owner) => _owner = owner;

        /// <summary>Builds a fence of <paramref name="length"/> along <paramref name="path"/>, in place of a build still going.</summary>
        public void Start(float length, BasePathGenerator? path)
        {
            Stop();
            var preset = _owner._preset!;
            _path = path;
            // A ratio below 1 would nail no lath and divide by nothing; such a fence gets a lath per stake.
            _ratio = Math.Max(1, preset.stakeLathRatio);
            _count = StakeCount(length, preset.stakeGap, _ratio);
            // The gap divides the length by the number of stakes, not of gaps: the last stake stands short of the end.
            _gap = length / _count;
            _high = RandomUtility.trueOrFalse;
            _x = (_owner._transform ??= _owner.Transform).Position.X;
            _index = 0;
            Launch();
        }

        protected override bool Step()
        {
            var preset = _owner._preset!;
            while (_index < _count)
            {
                if (_x > _owner.currentMoment - 1f) return true;
                var stake = _owner.PopStake();
                var point = new Vector2(_x, 0f);
                if (_path != null) _path.SampleDeep(ref point, true);
                point.Y -= preset.stakeDig;
                stake.OnSpawn(point, preset.stakeAngle);
                if (_index % _ratio == 0 && _index >= _ratio)
                {
                    var left = _owner._stakes[_owner._stakes.Count - 1 - _ratio];
                    if (!ReferenceEquals(left, stake))
                    {
                        _owner.PopLath().OnSpawn(left, stake, _high ? preset.lathTopHeight : preset.lathBottomHeight);
                        _high = !_high;
                    }
                }
                _x += _gap;
                _index++;
            }
            return false;
        }
    }
}
