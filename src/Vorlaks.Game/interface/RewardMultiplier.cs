namespace Vorlaks.Game;

/// <summary>The multiplier under the sweeping arrow of the reward slider: 1, 2, 3 in the middle, 2, 1.</summary>
public static class RewardMultiplier
{
    public static int FromSliderValue(float value) => value switch
    {
        >= 0f and < 0.12f => 1,
        >= 0.12f and < 0.37f => 2,
        >= 0.37f and < 0.63f => 3,
        >= 0.63f and < 0.88f => 2,
        _ => 1,
    };
}
