using System.Collections;
using System.Globalization;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// A three-second countdown before an advertisement, counted in real time so that a paused game still counts;
/// at zero it runs its callback and closes.
/// </summary>
public sealed class AdWarningWindow : WindowCore
{
    public const int CountdownSeconds = 3;

    private static readonly WaitForSecondsRealtime OneRealSecond = new(1);

    [SerializeField] internal Text? _timerValueLabel;

    private Action? _onDone;

    public void Show(Action? callback)
    {
        base.Show();
        SetLabel(CountdownSeconds);
        _onDone = callback;
        StartRoutine(CountdownRoutine());
    }

    private IEnumerator CountdownRoutine()
    {
        for (var left = CountdownSeconds; left > 0; left--)
        {
            SetLabel(left);
            yield return OneRealSecond;
        }

        SetLabel(0);
        _onDone?.Invoke();
        Hide();
    }

    private void SetLabel(int seconds)
    {
        if (_timerValueLabel != null)
            _timerValueLabel.Content = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
