/*
 * Closes the generic list over event profiles, allowing null entries.
 */
using System;

namespace SpecialEventInternal;

[Serializable]
public class SpecialEventProfileList : CustomPropertyList<SpecialEventProfile?>
{
}
