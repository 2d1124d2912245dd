using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The multiplier slider of the round-end reward: an arrow sweeps to and fro until the player takes the reward,
/// and the band under it gives the multiplier. Hooks: OnEnable starts the sweep.
/// </summary>
public sealed class RewardButton : Behaviour
{
    /// <summary>Sweep speed: the arrow crosses the slider in about 0.77 s.</summary>
    public const float SweepSpeed = 1.3f;

    [SerializeField] internal Slider? _arrowHolder;

    private bool _running;

    /// <summary>Raised with the multiplier when the player takes the reward.</summary>
    public UiEvent<int> OnGetReward { get; } = new();

    public bool Running => _running;

    protected override void OnEnable() => StartRoutine(SweepRoutine());

    /// <summary>Stops the arrow and raises <see cref="OnGetReward"/> with the multiplier under it.</summary>
    public void GetReward()
    {
        var multiplier = RewardMultiplier.FromSliderValue(_arrowHolder != null ? _arrowHolder.Value : 0);
        _running = false;
        Log.Info($"[RewardButton] Multiplier x{multiplier}");
        OnGetReward.Invoke(multiplier);
    }

    private IEnumerator SweepRoutine()
    {
        var t = Random.Value;
        _running = true;
        while (_running)
        {
            if (_arrowHolder != null)
                _arrowHolder.Value = 1 - MathF.Abs(Maths.Repeat(t, 2) - 1);
            t += Time.DeltaTime * SweepSpeed;
            yield return null;
        }
    }
}
