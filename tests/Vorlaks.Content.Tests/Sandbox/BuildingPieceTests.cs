/*
 * Instantiates building pieces from the constructs bundle on a sandbox field and steps frames
 * until they freeze or break. Place does the spawning for both tests, and a piece counts as
 * settled once its body turns kinematic. The breaking test waits for that before it brings in a
 * vorlak, whose blows then do the rest.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>The building pieces of the constructs' bundle, dropped on the sandbox and beaten by a vorlak.</summary>
public sealed class BuildingPieceTests : IDisposable
{
    private readonly SandboxField _field = new();

    public void Dispose() => _field.Dispose();

    public static TheoryData<string> Pieces()
    {
        var data = new TheoryData<string>();
        // The type's name is also the prefab's name in the bundle, so it serves both as the test
        // case and as the key for Place.
        foreach (var piece in Catalogue.Catalogue.Load().Configuration.ConstructObjects)
            data.Add(piece.Type.ToString());
        return data;
    }

    private InteractableGravyObject Place(string name, Vector3 at)
    {
        var prefab = BundlePrefabCache.GetPrefab(BundleKind.Constructs, name);
        Assert.True(prefab is not null, $"{name} is missing from the constructs bundle.");
        var piece = _field.Harness.Runtime.Instantiate(prefab!, at, Quaternion.Identity);
        return piece.GetComponent<InteractableGravyObject>()!;
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void EveryPieceOfTheCatalogue_DropsOnTheSandbox_SettlesAndFreezes(string name)
    {
        var at = _field.Player.Transform.Position + new Vector3(0, 1, 12);
        var prop = Place(name, at);
        Assert.True(prop.Breakable);
        Assert.NotNull(prop.SceneObject.GetComponent<BoxCollider>());

        Assert.True(_field.StepUntil(() => prop.Body!.IsKinematic, 10), $"{name} never came to rest.");
        // The piece may drop up to four metres from its starting height; one that fell through the
        // floor would end up lower.
        Assert.InRange(prop.Transform.Position.Y, at.Y - 4, at.Y);
    }

    [Fact]
    public void AVorlakBesideAPiece_BreaksIt_WithItsBlows()
    {
        var prop = Place("Crate", _field.Player.Transform.Position + new Vector3(1.1f, 1, 0));
        // A frozen piece stands its ground under the blows.
        Assert.True(_field.StepUntil(() => prop.Body!.IsKinematic, 10));
        var vorlak = _field.SpawnVorlak();
        // The crate is 1.1 m to the player's side and the vorlak 1.5 m ahead, which puts them
        // about 1.9 m apart.
        vorlak.ForceMoveToPoint(_field.Player.Transform.Position + new Vector3(0, 0, 1.5f));
        _field.FirstAttack();
        var root = prop.SceneObject;

        // The player stands where it is, though the vorlak's blows knock it back; the vorlak stays beside the piece.
        var stand = _field.Player.Transform.Position;
        Assert.True(_field.StepUntil(() =>
        {
            // Runs on each frame of the wait, because a player knocked away would draw the vorlak
            // off the crate.
            _field.Player.Transform.Position = stand;
            return prop.IsDestroyed;
        }, 60), $"The piece still stands with {prop.Health} health.");
        // Breaking leaves the root object and its collider in place, but without its tag and its
        // rigidbody.
        Assert.Equal("Untagged", root.GetComponent<BoxCollider>()!.SceneObject.Tag);
        Assert.Null(root.GetComponent<Rigidbody>());
    }
}
