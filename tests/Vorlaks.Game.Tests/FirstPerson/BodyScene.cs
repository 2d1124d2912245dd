/*
 * Builds the world that the first-person tests share and settles it before they start. The
 * constructor resets the static service locator, starts the game's services, assembles the body
 * while it is inactive, then activates it, registers its character and runs ten frames. Tests then
 * set the stick or other input, call Step and read the result from Character or Movement. Dispose
 * must run, as the locator outlives the scene.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.FirstPerson;

/// <summary>
/// A ground slab and a first-person body on it: the game's player of a chosen side, the character with an
/// empty-hands inventory, the movement on a 2 m controller. Jumps rise at 6 m/s (jump force 2); gravities are 20.
/// </summary>
internal sealed class BodyScene : IDisposable
{
    public BodyScene(PlayerType side = PlayerType.Human, float jumpTime = 0f, bool withPlayer = true)
    {
        // The locator is static, so services left by an earlier test would otherwise still be
        // registered when the bootstrap runs.
        ServiceLocator.ResetForTests();
        Game = new GameScene();
        Bootstraper.Initialize(Runtime);
        // A slab 1 high centred at y -0.5 has its top at y 0, which is the floor the body stands
        // on.
        Ground = Block("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

        Body = Runtime.CreateObject("Body");
        // The body stays inactive until its side, inventory and movement values are set, so that
        // it does not run half configured.
        Body.SetActive(false);
        Controller = Body.AddComponent<CharacterController>();
        // With its centre 1 m up, the 2 m controller has its feet at the body's origin.
        Controller.Center = new Vector3(0, 1, 0);
        if (withPlayer)
        {
            Player = Body.AddComponent<Player>();
            Player._myType = side;
        }
        var inventoryObject = Runtime.CreateObject("Inventory", Body.Transform);
        var inventory = inventoryObject.AddComponent<Inventory>();
        Runtime.CreateObject("Weapon_0 Hands", inventoryObject.Transform).AddComponent<UnarmedWeapon>();
        Character = Body.AddComponent<Character>();
        Character.inventory = inventory;
        Movement = Body.AddComponent<Movement>();
        Movement.jumpForce = 2f;
        Movement.titanJumpForce = 2f;
        Movement.gravity = 20f;
        Movement.jumpGravity = 20f;
        Movement.crouchOverlapsMask = 1;
        Body.Transform.Position = new Vector3(0, 0.02f, 0);
        Body.SetActive(true);
        // Player is null when the scene is built with withPlayer false, so the jump time is then
        // ignored.
        if (Player != null) Player.JumpTime = jumpTime;
        ServiceLocator.Current!.Get<IGameModeService>().SetPlayerCharacter(Character);
        // The body starts 0.02 above the slab, and these frames let it come to rest before a test
        // takes over.
        Step(10);
    }

    public GameScene Game { get; }
    public Runtime Runtime => Game.Runtime;
    public SceneObject Ground { get; }
    public SceneObject Body { get; }
    public CharacterController Controller { get; }
    public Player? Player { get; }
    public Character Character { get; }
    public Movement Movement { get; }

    public void Step(int frames = 1) => Game.Step(frames);

    public void Stick(Vector2 value) => Runtime.GetSystem<CrossPlatformAxes>().SetJoystick(value);

    public SceneObject Block(string name, Vector3 position, Vector3 size)
    {
        var block = Runtime.CreateObject(name);
        block.Transform.Position = position;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    public void Dispose()
    {
        Game.Dispose();
        ServiceLocator.ResetForTests();
    }
}
