/*
 * Spawns the swarm in Start by cloning both templates once per pair under this transform.
 * PositionHelper supplies the points: each navigator gets the same array to wander over, and each
 * follower gets its navigator's transform to trail. The navigator is therefore made first in each
 * pass.
 */
using Engine.Core;
using Engine.Serialization;

namespace NavigatedFollowers;

/// <summary>Spawns a swarm once at start: pairs of a wandering navigator and a follower trailing it, under its own transform.</summary>
public class NavigatedFollowerGenerator : Behaviour
{
    [Stored] int _count;
    [Stored] PositionHelper? _positionHelper;
    [Stored] FollowerContainer? _followerData;
    [Stored] NavigatorContainer? _navigatorData;

    public int count { get => _count; set => _count = value; }
    public PositionHelper? positionHelper { get => _positionHelper; set => _positionHelper = value; }
    public FollowerContainer? followerData { get => _followerData; set => _followerData = value; }
    public NavigatorContainer? navigatorData { get => _navigatorData; set => _navigatorData = value; }

    protected override void Start()
    {
        // A count of zero or less ends here, before the reference checks, so an empty swarm needs
        // no templates.
        if (_count < 1) return;
        if (_positionHelper == null || _followerData?.prefab == null || _navigatorData?.prefab == null)
            throw new System.InvalidOperationException($"NavigatedFollowerGenerator on '{Entity.Name}' needs a position helper and both templates to spawn its swarm.");
        // Fills the points if the helper's Awake has not done so yet; a repeated call returns at
        // once.
        _positionHelper.Init();
        var points = _positionHelper.all;
        for (int i = 0; i < _count; i++)
        {
            var navigator = Instantiate(_navigatorData.prefab, Transform);
            // Throws if the helper has no children, since a navigator needs at least one point.
            navigator.Init(_navigatorData.moveSpeed, points);
            var follower = Instantiate(_followerData.prefab, Transform);
            var t = follower.Transform;
            t.LocalPosition = _positionHelper.random;
            t.LocalScale = _followerData.scale;
            follower.Init(navigator.Transform, _followerData.normMoveSpeed, _followerData.sprite, _followerData.color, _followerData.orderInLayer);
        }
    }
}
