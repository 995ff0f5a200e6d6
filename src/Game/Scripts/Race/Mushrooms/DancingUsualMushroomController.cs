/*
 * Ties a MushroomDancer to a pooled mushroom's life: OnInstantiate builds it, each Spawn readies
 * and starts it, and collecting, pooling or destroying kills it. The transforms, preset and shared
 * data must be set before OnInstantiate, which throws without a transform or the preset.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>A usual mushroom that dances beside its place while the race's dance data says so.</summary>
public class DancingUsualMushroomController : UsualMushroomController
{
    [Stored] Transform? _positionTransform;
    [Stored] Transform? _scaleTransform;
    [Stored] MusroomDancePreset? _dancePreset;
    [Stored] MushroomDanceSharedData? _sharedData;
    MushroomDancer? _dancer;
    Action<bool>? _onDancing;

    public Transform? positionTransform { get => _positionTransform; set => _positionTransform = value; }

    public Transform? scaleTransform { get => _scaleTransform; set => _scaleTransform = value; }

    public MusroomDancePreset? dancePreset { get => _dancePreset; set => _dancePreset = value; }

    public MushroomDanceSharedData? sharedData { get => _sharedData; set => _sharedData = value; }

    public MushroomDancer? dancer => _dancer;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _dancer = MushroomDanceWiring.MakeDancer(this, _positionTransform, _scaleTransform, _dancePreset);
        // Kept in a field so OnDestroy removes the same delegate; null there means nothing was
        // subscribed.
        _onDancing = OnDancing;
        if (_sharedData != null) _sharedData.onDancing += _onDancing;
    }

    protected override void OnDestroy()
    {
        if (_sharedData != null && _onDancing != null) _sharedData.onDancing -= _onDancing;
        MushroomDancerHelper.KillSafe(_dancer);
        base.OnDestroy();
    }

    public override void Spawn(Vector2 point)
    {
        base.Spawn(point);
        if (_dancer == null) return;
        // Without shared data the factor is 0, at which Dance returns at once and the mushroom
        // stands still.
        _dancer.OnSpawn(point, _sharedData != null ? _sharedData.danceFactor : 0f);
        _dancer.Dance();
    }

    public override void OnPush()
    {
        // The hop and squash loop endlessly, so unless killed they would keep moving a pooled
        // mushroom.
        MushroomDancerHelper.KillSafe(_dancer);
        base.OnPush();
    }

    protected override void OnCollect()
    {
        MushroomDancerHelper.KillSafe(_dancer);
        base.OnCollect();
    }

    void OnDancing(bool state)
    {
        // Pooled mushrooms stay subscribed, so the event reaches them too.
        if (isInPool || _dancer == null) return;
        // Dance reuses the factor read at Spawn: a mushroom placed at 0 stays still even when
        // state is true.
        if (state) _dancer.Dance();
        else _dancer.Stop();
    }
}
