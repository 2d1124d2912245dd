using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// A widget of the character's HUD. Awake finds the local player's character and inventory through the
/// game-mode service (a new player asks again through <see cref="ForceUpdateComponents"/>); every frame, while
/// it knows an inventory, it refreshes the equipped weapon and redraws itself in <see cref="Tick"/>.
/// </summary>
public abstract class Element : Behaviour
{
    protected IGameModeService? gameModeService;
    protected CharacterBehaviour? playerCharacter;
    protected InventoryBehaviour? playerInventory;
    protected WeaponBehaviour? equippedWeapon;

    protected override void Awake() => ForceUpdateComponents();

    protected override void Update()
    {
        // Without a character there is nothing to show; the widget keeps its last picture.
        if (playerInventory == null) return;
        Load();
        Tick();
    }

    protected virtual void Tick() { }

    /// <summary>Finds the local player's character and its inventory again.</summary>
    public void ForceUpdateComponents()
    {
        gameModeService = ServiceLocator.Find<IGameModeService>();
        playerCharacter = gameModeService?.GetPlayerCharacter();
        playerInventory = playerCharacter != null ? playerCharacter.GetInventory() : null;
        if (playerInventory != null) OnInventoryFound(playerInventory);
    }

    /// <summary>A player's inventory was found: a widget makes ahead what it shows of it.</summary>
    protected virtual void OnInventoryFound(InventoryBehaviour inventory) { }

    /// <summary>Takes the inventory's equipped weapon.</summary>
    public void Load()
    {
        if (playerInventory != null) equippedWeapon = playerInventory.GetEquipped();
    }
}
