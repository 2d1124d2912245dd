using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>One magazine object: its capacity, and whether it was changed out.</summary>
public sealed class Magazine : MagazineBehaviour
{
    /// <summary>Rounds it holds when full.</summary>
    public int _ammunitionTotal = 30;
    public Sprite? sprite;

    public override int GetAmmunitionTotal() => _ammunitionTotal;

    public override int SetAmmunitionTotal(int total)
    {
        if (total < 0) throw new ArgumentOutOfRangeException(nameof(total), total, $"Magazine '{Name}' capacity must be 0 or more.");
        _ammunitionTotal = total;
        return _ammunitionTotal;
    }

    public override Sprite? GetSprite() => sprite;

    /// <summary>Set when the automatic reload changes it out; a used magazine no longer counts.</summary>
    public override bool Used { get; set; }

    public override void TakeSettingsOf(MagazineBehaviour source)
    {
        Enabled = source.Enabled;
        _ammunitionTotal = source.GetAmmunitionTotal();
        sprite = source.GetSprite();
        Used = source.Used;
    }
}
