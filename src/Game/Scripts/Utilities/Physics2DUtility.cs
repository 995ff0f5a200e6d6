using Engine.Core;
using Engine.Physics;

namespace VL.Utilities;

public static class Physics2DUtility
{
    /// <summary>The summed mass of the bodies on root and below: dynamic ones always, kinematic ones when asked, static ones never.</summary>
    public static float CalculateTotalMass(Entity root, bool activeOnly, bool simulatedOnly, bool includeKinematic) =>
        PhysicsBody.TotalMass(root, activeOnly, simulatedOnly, includeKinematic);
}
