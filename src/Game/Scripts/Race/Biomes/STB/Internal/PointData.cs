/*
 * Pairs one point's camera framing with its movement settings, so a single lookup yields both.
 */
using System;

namespace TornadoBossInternal;

[Serializable]
public struct PointData
{
    public CameraData cameraData;
    public MovementData movementData;

    public PointData(CameraData cameraData, MovementData movementData)
    {
        this.cameraData = cameraData;
        this.movementData = movementData;
    }
}
