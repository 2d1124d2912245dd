using System.Numerics;
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>
/// A sandbox map played with the mouse and the keys, started from the menu with the HUD up; the player cannot be
/// hurt. Helpers stand the player before a thing and turn the view as the mouse would.
/// </summary>
internal sealed class SandboxMatch : IDisposable
{
    public SandboxMatch(MapType map = MapType.Sandbox, int seed = 6)
    {
        Game = new PlayedGame(seed);
        Game.StartMatchFromTheMenu(map);
        Game.WaitForTheRound();
        Player.IsInvulnerable = true;
    }

    private Vector2 _mouse;

    public PlayedGame Game { get; }
    public GameWindow Hud => Game.Hud;
    public Player Player => Player.Instance!;
    public Level Level => Map.Instance!.CurrentLevel!;
    public Transform View => Player.MainCamera!.Transform;

    public void Dispose() => Game.Dispose();

    /// <summary>A loose prop of the map's layout, by its name under "Loose props" ("Crate 2").</summary>
    public InteractableGravyObject MapProp(string name)
    {
        var props = Level.Transform.Find("Loose props");
        Assert.True(props != null, "The map has no loose props.");
        var prop = props!.Find(name)?.SceneObject.GetComponent<InteractableGravyObject>();
        Assert.True(prop != null, $"The map has no loose prop {name}.");
        return prop!;
    }

    /// <summary>Puts the player <paramref name="distance"/> metres from <paramref name="target"/> on the given side, looking at it level.</summary>
    public void StandBefore(Vector3 target, float distance, Vector3 side)
    {
        var at = target + Vector3.Normalize(new Vector3(side.X, 0, side.Z)) * distance;
        Player.Transform.Position = new Vector3(at.X, Player.Transform.Position.Y, at.Z);
        var look = target - Player.Transform.Position;
        Player.Transform.Rotation = Rotations.LookRotation(new Vector3(look.X, 0, look.Z), Vector3.UnitY);
        // The look's pivot tips the view up or down onto the target, as the mouse would.
        var pivot = Player.GetComponentInChildren<CameraLook>()!.Transform;
        var eye = View.Position;
        var pitch = MathF.Atan2(eye.Y - target.Y, new Vector2(target.X - eye.X, target.Z - eye.Z).Length()) * 180 / MathF.PI;
        pivot.LocalRotation = Rotations.Euler(pitch, 0, 0);
        Game.Step();
    }

    /// <summary>Once <paramref name="loot"/> is armed, stands the player a few metres before it and walks on until it has gone.</summary>
    public void WalkInto(Loot loot)
    {
        var type = loot.Type;
        // Pickups lie inert for a few seconds after they are laid.
        Game.StepUntil(() => loot.Armed, LootManager.SpawnDisableSeconds + 1, $"the {type} to be armed");
        StandBefore(loot.Transform.Position, 3, Player.Transform.Position - loot.Transform.Position);
        Game.Devices.Press(KeyCode.W);
        // Taken, a pickup leaves the manager's lists (one laid by hand was never in them) still naming who took it.
        Game.StepUntil(() => !LootManager.Instance!.AllLootInstances.Contains(loot) && loot.Picker is not null, 5, $"the player to pick up the {type}");
        Game.Devices.Release(KeyCode.W);
    }

    /// <summary>Moves the mouse <paramref name="dx"/> pixels to the right, a little every frame (held left button drags, captured cursor looks).</summary>
    public void SweepMouse(float dx, int frames = 10)
    {
        var start = _mouse;
        for (var i = 1; i <= frames; i++)
        {
            _mouse = start + new Vector2(dx * i / frames, 0);
            Game.Devices.MoveMouse(_mouse);
            Game.Step();
        }
    }

    public void FreeTheCursor()
    {
        if (Game.Controls.CursorCaptured)
            Game.Tap(KeyCode.Tab);
        Assert.False(Game.Controls.CursorCaptured);
    }

    /// <summary>The mouse over the middle of a control as the window reports it (y from the top).</summary>
    public void PointAt(SceneObject control)
    {
        var point = control.GetComponent<Engine.UI.UiRect>()!.ScreenRect.Center;
        Assert.True(Game.ClickReaches(control), $"A press on {control.Name} would not reach it.");
        _mouse = new Vector2(point.X, Game.Ui.ScreenSize.Y - point.Y);
        Game.Devices.MoveMouse(_mouse);
        Game.Step();
    }
}
