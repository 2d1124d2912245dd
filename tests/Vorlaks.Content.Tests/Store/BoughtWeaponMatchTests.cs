using Vorlaks.Content.Tests.Matches;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Store;

/// <summary>A weapon bought in the store is the menu's choice, and the next match hands it over ready to fire.</summary>
public sealed class BoughtWeaponMatchTests : IDisposable
{
    private readonly StoreVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    private PlayedGame Game => _visit.Game;

    [Fact]
    public void BoughtRifle_IsChosenInTheMenu_AndFiresInTheNextMatch()
    {
        Saves.Coins = 1200;
        var menu = Game.Menu;
        Game.OpenPlayerPanel();
        Game.Step(PlayedGame.PanelRedrawFrames);
        var emptyHands = menu._weaponHolder!.Sprite;

        // Into the store from the open player panel, and back to it with the rifle chosen.
        _visit.Open();
        _visit.ClickTile(_visit.WeaponTile("Longfield AR"));
        _visit.Click("BuyButton");
        _visit.Click("BackButton");
        Assert.False(_visit.Store.Opened);
        Assert.True(menu.IsPlayerPanelOpen());
        var icon = Configuration.Data.GetStoreWeapon(LootType.Weapon_8).Icon;
        Assert.NotSame(emptyHands, menu._weaponHolder.Sprite);
        Assert.Same(InterfaceArt.Sprite(Game.Runtime, icon), menu._weaponHolder.Sprite);
        // Empty hands, then back to the rifle: the chooser's cycle holds it.
        Game.Click(PlayedGame.Find(menu.SceneObject, "PreviousWeapon"));
        Assert.Equal(LootType.None, Saves.PlayerSelectedWeapon);
        Game.Click(PlayedGame.Find(menu.SceneObject, "NextWeapon"));
        Assert.Equal(LootType.Weapon_8, Saves.PlayerSelectedWeapon);

        Game.Click(PlayedGame.Find(menu.SceneObject, "StartButton"));
        Game.WaitForTheRound();
        var character = Player.Instance!.CharacterCore!;
        Game.StepUntil(() => character.GetInventory()?.GetEquippedIndex() == LootInventory.IndexOf(LootType.Weapon_8), 10, "the rifle in hand");
        Game.StepUntil(() => !Game.Hud.StartTimerActive, 10, "the start countdown");
        var weapon = character.GetInventory()!.GetEquipped()!;
        var rounds = weapon.GetAmmunitionCurrent();

        // The HUD's attack button presses and holds through the player's actions.
        IPlayerActions actions = Player.Instance;
        actions.Attack(ActionPhase.Started);
        for (var frame = 0; frame < 15; frame++)
        {
            Game.Step();
            actions.Attack(ActionPhase.Performed);
        }

        actions.Attack(ActionPhase.Canceled);
        Game.Step();

        Assert.True(weapon.GetAmmunitionCurrent() < rounds, $"The rifle still holds {weapon.GetAmmunitionCurrent()} of {rounds} rounds.");
    }
}
