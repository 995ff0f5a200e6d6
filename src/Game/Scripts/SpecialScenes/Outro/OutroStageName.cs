/*
 * Identifies an outro stage; the running order comes from OutroManager's stages array, not from
 * these values.
 */
namespace VL.Outro;

public enum OutroStageName
{
    Deer = 0,
    Main = 1,
    Credits = 2,
    End = 3,
}
