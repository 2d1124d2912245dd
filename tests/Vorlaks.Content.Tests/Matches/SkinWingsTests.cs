/*
 * Checks where the player's wings sit for the 3D vorlak skins, and that bots wearing such a model
 * carry no wings fit of their own. The first test puts on one 3D skin after another and compares
 * the wings' local position and scale with the bounds of the model's mesh, which FindModel looks
 * up by its OverrideWings component. The second starts a Circus match as a human and inspects the
 * models under the vorlak bots.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>The wings on the vorlak skins' 3D models: fitted to the model's back under the player, gone from the model a vorlak bot wears.</summary>
public sealed class SkinWingsTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 3);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every3DSkin_FitsThePlayersWings_ShoulderHighOnItsBack()
    {
        _game.StartMatchFromTheMenu(MapType.Labyrinth, PlayerType.Vorlak);
        _game.WaitForTheRound();
        var player = Player.Instance!;
        var wings = player.JumpObject!;
        var skins = Configuration.Data.GetPlayerSkins(PlayerType.Vorlak);
        // Counts the skins checked, so that a catalogue without 3D skins can't pass by skipping
        // the whole loop.
        var fitted = 0;
        var sizes = new HashSet<Vector3>();
        for (var i = 0; i < skins.Length; i++)
        {
            if (!skins[i].Is3D)
                continue;
            player.ForceSetSkin(i);
            // The new model and its fit get two frames to settle before they are measured.
            _game.Step(2);
            var model = FindModel(player, skins[i]);
            var bounds = model.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            var height = bounds.Max.Y - bounds.Min.Y;
            var at = wings.LocalPosition;
            // The back is the model's lowest z, so wings behind it need a smaller z still.
            Assert.True(at.Z < bounds.Min.Z, $"Skin {i}: the wings at {at} are inside the model (its back at z {bounds.Min.Z}).");
            // The band scales with the model: one reaching from y 0 to 2 allows wings from 1.2 to
            // 1.7.
            Assert.InRange(at.Y, bounds.Min.Y + height * 0.6f, bounds.Min.Y + height * 0.85f);
            Assert.True(wings.LocalScale.X > bounds.Max.X - bounds.Min.X, $"Skin {i}: wings {wings.LocalScale.X} m across on a model {bounds.Max.X - bounds.Min.X} m wide.");
            // The set keeps distinct scales only, so a single entry at the end means the fit
            // ignored the model.
            sizes.Add(wings.LocalScale);
            fitted++;
        }

        Assert.True(fitted > 1, "The catalogue has no 3D vorlak skins to fit.");
        Assert.True(sizes.Count > 1, "Every 3D skin got the same wings.");
    }

    [Fact]
    public void AJesterVorlakWearingASkinsModel_DropsTheWingsFit_AndKeepsItsModel()
    {
        _game.StartMatchFromTheMenu(MapType.Circus, PlayerType.Human);
        _game.WaitForTheRound();
        _game.Step(3);
        var models = new List<MeshRenderer>();
        foreach (var vorlak in Map.Instance!.CurrentLevel!.Vorlaks)
        {
            var renderers = new List<MeshRenderer>();
            // Inactive children are included, so a hidden model is checked too.
            vorlak.GetComponentsInChildren(true, renderers);
            models.AddRange(renderers.Where(r => r.SceneObject.Name.StartsWith("Jester", StringComparison.Ordinal)));
        }

        Assert.True(models.Count > 0, "No vorlak of the Circus wears a skin's model.");
        // A destroyed component can still be a non-null reference, so both outcomes count as
        // dropped.
        Assert.All(models, m => Assert.True(m.GetComponent<OverrideWings>() is null or { IsDestroyed: true }, $"{m.SceneObject.Name} on a vorlak kept its wings fit."));
        var wings = Player.Instance!.JumpObject!;
        // The human player's own wings must stay at this position, unmoved by the fits on the
        // bots' models.
        Assert.Equal(new Vector3(0, 1.3f, -0.35f), wings.LocalPosition);
    }

    private static SceneObject FindModel(Player player, PlayerSkinPreset skin)
    {
        var renderers = new List<MeshRenderer>();
        player.GetComponentsInChildren(true, renderers);
        // Several skin models may hang under the player; the worn one is active and has a fit.
        var model = renderers.FirstOrDefault(r => r.GetComponent<OverrideWings>() != null && r.SceneObject.ActiveInHierarchy);
        // On failure the message lists each renderer with + for active or - for inactive, then
        // whether it has a fit.
        Assert.True(model != null, $"The skin {skin.Prefab3D} has no fitted model under the player: " + string.Join(", ", renderers.Select(r => r.SceneObject.Name + (r.SceneObject.ActiveInHierarchy ? "+" : "-") + (r.GetComponent<OverrideWings>() != null))));
        return model!.SceneObject;
    }
}
