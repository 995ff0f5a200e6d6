using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The partner enters the DD town at the cut-scene point in the states with a cut-scene, else at the usual point.</summary>
public sealed class DDL_ZorLocationHelper : LND_ZorLocationHelper
{
    [Stored] Transform? _usualAppearPoint;
    [Stored] Transform? _cutSceneAppearPoint;

    public Transform? usualAppearPoint { get => _usualAppearPoint; set => _usualAppearPoint = value; }
    public Transform? cutSceneAppearPoint { get => _cutSceneAppearPoint; set => _cutSceneAppearPoint = value; }

    public static bool UsesCutScenePoint(DDL_SceneState state) => state is DDL_SceneState.Arrival or DDL_SceneState.ChameleonMeet or DDL_SceneState.ChameleonUnlock or DDL_SceneState.Tomb;

    public override Vector3 appearPoint
    {
        get
        {
            var point = UsesCutScenePoint(SaveManager.I.activeSlot.persistentBiomeData.dd.landing.sceneState.value) ? _cutSceneAppearPoint : _usualAppearPoint;
            return point ? point!.LocalPosition : Vector3.Zero;
        }
    }
}
