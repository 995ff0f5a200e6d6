/*
 * Names the grading modes that a ColorGrading settings object can hold.
 */
namespace Engine.Rendering.PostProcessing;

public enum GradingMode
{
    LowDefinitionRange = 0,
    HighDefinitionRange = 1,
    External = 2,
}
