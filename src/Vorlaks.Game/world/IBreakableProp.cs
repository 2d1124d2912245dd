using System.Numerics;

namespace Vorlaks.Game;

/// <summary>A physics prop that vorlaks break on sandbox maps; the prop decides what a blow does.</summary>
public interface IBreakableProp
{
    void TakeDamage(float damage, Vector3 point);
}
