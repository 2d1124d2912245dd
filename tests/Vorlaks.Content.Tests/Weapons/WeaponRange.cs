using System.Numerics;
using Vorlaks.Content.Maps;
using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Weapons;

/// <summary>
/// The main scene with the services started and the test yard loaded as a sandbox (so the level places the real
/// human player prefab alone), the round on, stepped at 60 frames a second, until the start weapon is in hand. The
/// player stands at the yard's spawn, looking along +z.
/// </summary>
internal sealed class WeaponRange : IDisposable
{
    /// <param name="menuWeapon">The menu's weapon choice; none hands over the sandbox's shotgun.</param>
    public WeaponRange(int seed = 1, LootType menuWeapon = LootType.None)
    {
        GameStatics.ResetForTests();
        Harness = new SceneHarness(seed);
        Bootstraper.Initialize(Runtime);
        MainScene.Register(Runtime);
        Runtime.LoadScene(MainScene.Name);
        Step(2);
        MenuWindow.SelectedMap = MapType.Sandbox;
        MenuWindow.SelectedPlayer = PlayerType.Human;
        MenuWindow.SelectedWeapon = menuWeapon;
        Level = Runtime.Instantiate(TestArenaMap.Build(), Map.Instance!.Transform).GetComponent<Level>()!;
        Interface.Instance!.GameStatus = GameStatus.Game;
        Step(10);
        Player = Player.Instance!;
        // With nothing chosen in the menu the sandbox hands over its shotgun half a second into the round.
        int start = menuWeapon == LootType.None ? StartSlot : LootInventory.IndexOf(menuWeapon);
        Assert.True(Harness.StepUntil(() => Character.CurrentWeaponId == start, 120), "The start weapon never came.");
    }

    /// <summary>The inventory slot of the sandbox's start weapon.</summary>
    public const int StartSlot = 16;

    public SceneHarness Harness { get; }
    public Runtime Runtime => Harness.Runtime;
    public Level Level { get; }
    public Player Player { get; }
    public Character Character => Player.CharacterCore!;
    public InventoryBehaviour Inventory => Character.GetInventory()!;
    public WeaponBehaviour Weapon => Inventory.GetEquipped()!;
    public WeaponAttachmentManagerBehaviour Attachments => Weapon.GetAttachmentManager()!;
    public Vector3 Eye => Character.GetCameraWorld()!.Transform.Position;

    public void Step(int frames = 1) => Harness.Step(frames);

    public void Seconds(float seconds) => Harness.Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    public void Equip(int slot)
    {
        Character.SwitchWeeapon(slot);
        Step();
    }

    /// <summary>Fires until the magazine is empty (the fire control pressed and released for each shot).</summary>
    public void EmptyMagazine()
    {
        for (int i = 0; i < 600 && Weapon.HasAmmunition(); i++)
        {
            Character.TryToFire(ActionPhase.Started);
            Character.TryToFire(ActionPhase.Performed);
            Step();
            Character.TryToFire(ActionPhase.Canceled);
        }
        Assert.False(Weapon.HasAmmunition(), "The magazine did not empty.");
    }

    /// <summary>A static box of <paramref name="size"/> with <paramref name="tag"/>.</summary>
    public SceneObject Wall(Vector3 centre, Vector3 size, string tag = "Untagged")
    {
        var wall = Runtime.CreateObject("Wall");
        wall.Tag = tag;
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>Live components of a type in the scene (active objects only).</summary>
    public List<T> All<T>() where T : Component
    {
        var found = new List<T>();
        Runtime.FindAllOfType(found, includeInactive: false);
        return found;
    }

    public void Dispose()
    {
        Harness.Dispose();
        GameStatics.ResetForTests();
    }
}
