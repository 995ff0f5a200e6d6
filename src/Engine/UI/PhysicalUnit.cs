/*
 * Lists units of physical length, each with an explicit number.
 */
namespace Engine.UI;

public enum PhysicalUnit
{
    Centimeters = 0,
    Millimeters = 1,
    Inches = 2,
    Points = 3,
    Picas = 4,
}
