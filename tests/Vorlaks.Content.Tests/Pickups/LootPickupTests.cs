/*
 * Plays rounds through a LootMatch and moves the player onto pickups, so the physics triggers
 * decide what is taken. Apart from the test of overlapping pauses, each test first clears the
 * field, then uses Lay for a pickup that is armed at once or Spawn for one that starts paused. The
 * outcome is read from whether the pickup still exists, the weapon held, the prompt, and the
 * placements recorded by the fake ads. The nested classes build their own match because they need
 * another configuration or side.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Services.Ads;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Pickups;

/// <summary>
/// Pickups on the Labyrinth, touched through the physics world by the real player prefab and the real bots: who
/// may take what, the real-time pauses, and the rewarded pickups' prompt and video.
/// </summary>
public sealed class LootPickupTests : IDisposable
{
    private readonly LootMatch _match;
    /// <summary>
    /// Filled by the event handler in the constructor, in the order the events arrive.
    /// </summary>
    private readonly List<(QuestType Type, object? Value)> _quests = [];

    public LootPickupTests()
    {
        _match = new LootMatch();
        // Subscribed once the round is running, so events raised while the match starts are not in
        // the list.
        GameEvents.OnQuestEvent += (type, value) => _quests.Add((type, value));
    }

    public void Dispose() => _match.Dispose();

    private Vector3 Home => _match.Home;

    [Fact]
    public void APlayerWalkingIntoAWeaponPickup_TakesItsWeapon_AndTheQuestHearsOfIt()
    {
        _match.ClearTheField();
        var player = _match.Player;
        // The height is dropped and the rest normalised, so the pickup lies 2.5 m ahead along the
        // ground even if the player's forward is tilted.
        var ahead = Home + Vector3.Normalize(new Vector3(player.Transform.Forward.X, 0, player.Transform.Forward.Z)) * 2.5f;
        var loot = _match.Lay(LootType.Weapon_16, ahead);

        _match.Game.Devices.Press(KeyCode.W);
        // A taken pickup converts to false, which ends the wait; three seconds is the limit for
        // the walk.
        _match.Game.StepUntil(() => !loot, 3, "the player to walk into the pickup");
        _match.Game.Devices.Release(KeyCode.W);
        _match.Seconds(1);

        Assert.Equal(LootInventory.IndexOf(LootType.Weapon_16), _match.Character.CurrentWeaponId);
        Assert.Contains((QuestType.PickUpWeapon, (object?)(int)LootType.Weapon_16), _quests);
    }

    [Fact]
    public void ANewPickup_IsInertForThreeSecondsOfRealTime_EvenWhileTheGameStandsStill()
    {
        _match.ClearTheField();
        // Spawn, unlike Lay, goes through the manager and starts the three-second pause.
        var loot = _match.Spawn(LootType.Weapon_16, Home);
        _match.Touch(Home);
        Assert.True(loot, "A pickup touched a second after it appeared was taken.");
        var away = _match.FloorAway(Home, 6);
        _match.LeaveFor(away);

        // A rewarded video holds the game still; the pause runs on regardless.
        _match.Game.Runtime.Time.TimeScale = 0;
        // With the time scale at 0, a pause measured in game time would not move on, and the touch
        // after it would still find the pickup inert.
        _match.Seconds(3);
        _match.Game.Runtime.Time.TimeScale = 1;
        _match.Touch(Home);

        Assert.False(loot, "The pickup was still inert after 3 s of real time.");
        _match.Seconds(1);
        Assert.Equal(16, _match.Character.CurrentWeaponId);
    }

    /// <summary>
    /// Counted from the laying, the spawn's pause ends at 3 s. The respawn at 2 s sets a new end at
    /// 5 s. The touch at about 3.5 s lies between the two and must fail; the one just after 5 s
    /// must succeed.
    /// </summary>
    [Fact]
    public void OverlappingPauses_EndAtTheLatestDeadline_SoARespawnsPauseLastsItsFullThreeSeconds()
    {
        // A new round's field: every pickup is inert for 3 s from its spawn.
        _match.ParkTheBots();
        _match.Manager.ForceClear();
        _match.Game.StepUntil(() => _match.Manager.AllLootInstances.Count > 0, 1, "the manager to lay loot again");
        // A rewarded pickup would open the prompt instead of being taken, so an ordinary one is
        // chosen.
        var loot = _match.Manager.AllLootInstances.First(l => !l.AdPickup);
        var at = loot.Transform.Position;
        _match.Seconds(2);
        _match.Player.Respawn();
        _match.Seconds(1.5f);

        _match.Touch(at);
        Assert.True(loot, "The spawn's pause ended the respawn's pause early.");
        _match.LeaveFor(_match.FloorAway(at, 6));
        _match.Seconds(1.5f);
        _match.Touch(at);
        // A pickup taken goes back to the pool, and the manager may lay that same object again elsewhere at once.
        Assert.False(loot && loot.Transform.Position == at, "The pickup stayed inert after the respawn's pause.");
    }

    [Theory]
    [InlineData(LootType.Weapon_2, FakeVideoOutcome.Watched, true)]
    [InlineData(LootType.Weapon_ControlledRocket, FakeVideoOutcome.Watched, true)]
    [InlineData(LootType.Weapon_2, FakeVideoOutcome.ClosedEarly, false)]
    public void ARewardedPickup_OpensThePrompt_AndIsGivenOnlyWhenTheVideoPays_ThenLeaves(LootType type, FakeVideoOutcome video, bool given)
    {
        _match.ClearTheField();
        // Set before the touch, since the video starts by itself once the bar is full.
        _match.Fakes.Ads.NextVideo = video;
        // Kept for the case where the video is closed early: the player must still hold this
        // weapon afterwards.
        var weapon = _match.Character.CurrentWeaponId;
        var loot = _match.Lay(type, Home);
        _match.Touch(Home);
        Assert.True(_match.Prompt.Opened, "The rewarded pickup did not offer its video.");
        Assert.True(loot);

        // Standing on it fills the bar, which accepts.
        _match.Game.StepUntil(() => !_match.Prompt.Opened, 4, "the bar to fill");
        _match.Seconds(0.5f);

        // Exactly one video was shown, and both rocket kinds use the same placement.
        Assert.Equal([Loot.RocketLauncherPlacement], _match.Fakes.Ads.ShownPlacements);
        // Holds for all three cases: the pickup goes even when the video did not pay.
        Assert.False(loot, "The pickup stayed after its video closed.");
        Assert.Equal(given ? LootInventory.IndexOf(type) : weapon, _match.Character.CurrentWeaponId);
    }

    [Fact]
    public void ThePrompt_FreesTheCursorWhileUp_AndGivesItBackToTheViewOnceItHides()
    {
        _match.ClearTheField();
        var controls = _match.Game.Controls;
        // Without this check, a pointer already held by something else would make the next
        // assertion pass without the prompt's doing.
        Assert.False(controls.PointerTaken, "Something held the pointer before the prompt.");
        _match.Lay(LootType.Weapon_2, Home);
        _match.Touch(Home);
        Assert.True(_match.Prompt.Opened);
        Assert.True(controls.PointerTaken, "The prompt's buttons did not get the pointer.");

        _match.LeaveFor(_match.FloorAway(Home, 6));
        // The prompt stays up for a while after the player has left, so its hiding is waited for
        // rather than expected at once.
        _match.Game.StepUntil(() => !_match.Prompt.Opened, 4, "the prompt to hide by itself");

        Assert.False(controls.PointerTaken, "The hidden prompt kept the pointer, so the view stays uncaptured.");
    }

    [Fact]
    public void WalkingAwayFromThePrompt_ReArmsOnlyThePromptingPickup()
    {
        _match.ClearTheField();
        var beside = _match.FloorAway(Home, 4);
        // The paused pickup must still be in its three seconds when the player comes back to it,
        // so avoid adding long waits to this test.
        var paused = _match.Spawn(LootType.Weapon_16, beside);
        var rewarded = _match.Lay(LootType.Weapon_2, Home);
        _match.Touch(Home);
        Assert.True(_match.Prompt.Opened);

        // Through the paused pickup and out of it while the prompt is still up.
        _match.LeaveFor(beside);
        _match.LeaveFor(_match.FloorAway(beside, 6));
        // Coming back is the real test: had leaving armed the paused pickup, this second entry
        // would take it.
        _match.LeaveFor(beside);

        Assert.True(paused, "Leaving a paused pickup while another one prompted re-armed it.");
        Assert.True(rewarded.Armed, "Leaving the prompting pickup did not re-arm it.");
        // The player left before the bar filled, so no video may have been shown.
        Assert.Empty(_match.Fakes.Ads.ShownPlacements);
    }

    [Fact]
    public void ABot_TakesOrdinaryPickups_NeverRewardedOnes_AndNeverReskinsThePlayersWeapon()
    {
        _match.ClearTheField(keepBots: true);
        // A known weapon is equipped and given three frames to settle before its look is recorded.
        _match.Character.SwitchWeeapon(8);
        _match.Step(3);
        var look = WeaponLook();
        var human = _match.Level.Humans.First(h => !h.IsDead);

        // Laid right where the bot stands, so the trigger fires without the bot having to walk
        // there.
        var rewarded = _match.Lay(LootType.Weapon_2, human.Transform.Position);
        _match.Step(3);
        Assert.True(rewarded, "A bot took a rewarded pickup.");
        Assert.False(_match.Prompt.Opened, "A bot opened the reward prompt.");
        // Removed so that the bot stands in the ordinary pickup alone during the second half.
        rewarded.RemoveAndDestroy();

        var ordinary = _match.Lay(LootType.Weapon_14, human.Transform.Position);
        _match.Step(3);
        Assert.False(ordinary, "The bot did not take the ordinary pickup.");
        // The quest event is raised for a bot's pickup as well, not only for the player's.
        Assert.Contains((QuestType.PickUpWeapon, (object?)(int)LootType.Weapon_14), _quests);
        Assert.Equal(look, WeaponLook());
        Assert.Equal(8, _match.Character.CurrentWeaponId);
    }

    /// <summary>
    /// Joins the material names of every mesh beneath the equipped gun, hidden ones included, into
    /// one string. A swapped skin material with another name changes the string, so comparing
    /// before and after is enough.
    /// </summary>
    private string WeaponLook()
    {
        var renderers = new List<MeshRenderer>();
        _match.Character.GetInventory()!.GetEquipped()!.SceneObject.GetComponentsInChildren(true, renderers);
        return string.Join(",", renderers.SelectMany(r => r.Materials).Select(m => m.Name));
    }

    /// <summary>With rewarded videos off remotely, every pickup is taken at a touch and shows no video marker.</summary>
    public sealed class RewardedOff : IDisposable
    {
        /// <summary>
        /// LootMatch runs this callback before it starts the match, so the setting is there when
        /// the game first reads its remote configuration.
        /// </summary>
        private readonly LootMatch _match = new(services: fakes => fakes.GameAnalytics.RemoteConfig[RemoteConfig.RewardedOnKey] = "False");

        public void Dispose() => _match.Dispose();

        [Fact]
        public void ARewardedKind_IsTakenAtATouch_AndItsMarkerIsHidden()
        {
            _match.ClearTheField();
            var loot = _match.Lay(LootType.Weapon_2, _match.Home);
            // The marker is found by its place as the first child; the name check below catches a
            // prefab whose children have been reordered.
            var marker = loot.Transform.GetChild(0).SceneObject;
            Assert.Equal(Loot.AdRootName, marker.Name);
            Assert.False(marker.ActiveSelf);

            _match.Touch(_match.Home);
            Assert.False(loot, "The pickup was not taken at a touch.");
            _match.Seconds(1);

            Assert.False(_match.Prompt.Opened);
            Assert.Equal(LootInventory.IndexOf(LootType.Weapon_2), _match.Character.CurrentWeaponId);
        }
    }

    /// <summary>The vorlak side's rewarded bonuses: wings and unlimited running, each under its own placement.</summary>
    public sealed class VorlakSide : IDisposable
    {
        private readonly LootMatch _match = new(side: PlayerType.Vorlak);

        public void Dispose() => _match.Dispose();

        [Theory]
        [InlineData(LootType.Wings, Loot.WingsPlacement)]
        [InlineData(LootType.InfinitySpeed, Loot.InfinitySpeedPlacement)]
        public void ARewardedBonus_IsOfferedUnderItsPlacement_AndGivenWhenTheVideoPays(LootType type, string placement)
        {
            _match.ClearTheField();
            var loot = _match.Lay(type, _match.Home);
            _match.Touch(_match.Home);
            Assert.True(_match.Prompt.Opened, "The bonus did not offer its video.");
            // The five seconds cover both the bar filling while the player stands there and the
            // video after it. The fake's video outcome is left at its default, which has to pay.
            _match.Game.StepUntil(() => !loot, 5, "the video to pay for the bonus");

            Assert.Equal([placement], _match.Fakes.Ads.ShownPlacements);
            // Each bonus shows in a different place: wings as remaining flight time, running as a
            // flag.
            if (type == LootType.Wings)
                Assert.True(_match.Player.JumpTime > 0, "The wings gave no flight time.");
            else
                Assert.True(_match.Player.InfinitySpeed, "Unlimited running was not given.");
        }
    }
}
