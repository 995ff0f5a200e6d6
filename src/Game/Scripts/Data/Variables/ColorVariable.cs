/*
 * Closes the generic variable over Color, giving ColorReference its variable type.
 */
using Engine.Core;

public class ColorVariable : BaseVariable<Color>
{
}
