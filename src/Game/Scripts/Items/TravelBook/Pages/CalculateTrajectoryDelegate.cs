using System.Numerics;

namespace TravelBookInternal;

/// <summary>The point of a page-turn trajectory at parameter t between a start and an end point, in book coordinates.</summary>
public delegate Vector2 CalculateTrajectoryDelegate(Vector2 start, Vector2 end, float t);
