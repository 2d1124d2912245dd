namespace Vorlaks.Game;

/// <summary>Store tab of a weapon.</summary>
public enum WeaponCategory
{
    Pistol = 0,
    Rifle = 1,
    Sniper = 2,
    Launcher = 3,
    SMG = 4,
    Shotgun = 5,
    None = 6,
}
