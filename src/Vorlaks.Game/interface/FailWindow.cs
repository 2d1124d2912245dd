namespace Vorlaks.Game;

/// <summary>A plain loss screen: the round ends while it shows. It counts as open by its own flag.</summary>
public sealed class FailWindow : WindowCore
{
    private bool _opened;

    public override bool Opened => _opened;

    public override void Show()
    {
        _opened = true;
        if (Interface.Instance is { } ui)
            ui.GameStatus = GameStatus.RoundEnd;
        Taptic.Failure();
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
        _opened = false;
    }

    public void Restart()
    {
        Taptic.Light();
        Hide();
    }
}
