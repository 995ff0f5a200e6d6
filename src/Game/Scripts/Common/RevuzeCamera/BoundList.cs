/*
 * Closes the generic array over Bound as a concrete serializable type.
 */
using System;

namespace RevuzeCameraInternal;

[Serializable]
public class BoundList : CustomPropertyArray<Bound>
{
}
