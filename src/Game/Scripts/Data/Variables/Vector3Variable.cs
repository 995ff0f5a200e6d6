/*
 * Closes the generic variable over Vector3, giving Vector3Reference its variable type.
 */
using System.Numerics;

public class Vector3Variable : BaseVariable<Vector3>
{
}
