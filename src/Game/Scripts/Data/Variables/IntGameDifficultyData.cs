/*
 * Fixes the per-difficulty data to int, passing values in the order easy, normal, hard.
 */
using System;

[Serializable]
public class IntGameDifficultyData : BaseGameDifficultyData<int>
{
    public IntGameDifficultyData()
    {
    }

    public IntGameDifficultyData(int easy, int normal, int hard) : base(easy, normal, hard)
    {
    }
}
