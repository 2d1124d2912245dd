using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

public sealed partial class Player
{
    /// <summary>The car the player drives, or null on foot.</summary>
    public Car? CurrentCar { get; private set; }

    /// <summary>The HUD's get-in button: the player takes the wheel of <paramref name="car"/> and leaves the world until getting out.</summary>
    public void GetInCar(Car car)
    {
        ArgumentNullException.ThrowIfNull(car);
        if (CurrentCar != null)
            return;
        CurrentCar = car;
        car.GetInCar(this);
        SceneObject.SetActive(false);
    }

    /// <summary>The HUD's get-out button (and a death at the wheel): the player steps out beside the seat with the flight released.</summary>
    public void GetOutCar()
    {
        var car = CurrentCar;
        if (car == null)
        {
            CurrentCar = null;
            SceneObject.SetActive(true);
            return;
        }

        var exit = car.ExitPosition();
        SceneObject.SetActive(true);
        car.GetOutCar();
        var controller = GetComponent<CharacterController>();
        if (controller != null)
            controller.Enabled = false;
        Transform.Position = exit;
        // Out facing the way the car faces, which the driver saw last.
        var heading = car.Transform.Forward;
        Transform.Rotation = Rotations.Euler(0, MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI), 0);
        if (controller != null)
            controller.Enabled = true;
        CurrentCar = null;
        // The protection's wait stopped with the player's object; the time it had left starts over.
        if (_protecting)
            StartSpawnProtection();
        Jump(false);
    }
}
