/*
 * Fixes the per-difficulty data to float, passing values on in the order easy, normal, hard.
 */
using System;

[Serializable]
public class FloatGameDifficultyData : BaseGameDifficultyData<float>
{
    public FloatGameDifficultyData()
    {
    }

    public FloatGameDifficultyData(float easy, float normal, float hard) : base(easy, normal, hard)
    {
    }
}
