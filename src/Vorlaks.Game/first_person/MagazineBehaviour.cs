using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>One magazine object of a weapon: its capacity, and whether it was changed out.</summary>
public abstract class MagazineBehaviour : Behaviour
{
    public abstract int GetAmmunitionTotal();
    /// <summary>Sets the capacity and returns it.</summary>
    public abstract int SetAmmunitionTotal(int total);
    public abstract Sprite? GetSprite();
    public abstract bool Used { get; set; }
    /// <summary>Takes every setting a copy of <paramref name="source"/> would have (a used magazine made new again).</summary>
    public abstract void TakeSettingsOf(MagazineBehaviour source);
}
