using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The partner enters the FB town at the cut-scene point in the states with a cut-scene, else at the usual point.</summary>
public sealed class FBL_ZorLocationHelper : LND_ZorLocationHelper
{
    [Stored] Transform? _usualAppearPoint;
    [Stored] Transform? _cutSceneAppearPoint;

    public Transform? usualAppearPoint { get => _usualAppearPoint; set => _usualAppearPoint = value; }
    public Transform? cutSceneAppearPoint { get => _cutSceneAppearPoint; set => _cutSceneAppearPoint = value; }

    public static bool UsesCutScenePoint(FBL_SceneState state) => state is FBL_SceneState.Arrival;

    public override Vector3 appearPoint
    {
        get
        {
            var point = UsesCutScenePoint(SaveManager.I.activeSlot.persistentBiomeData.fb.landing.sceneState.value) ? _cutSceneAppearPoint : _usualAppearPoint;
            return point ? point!.LocalPosition : Vector3.Zero;
        }
    }
}
