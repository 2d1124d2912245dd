/*
 * Counts the mesh and texture uploads reaching the graphics backend, and checks that a human
 * drawing a looted gun mid-round adds none. The counter sits in a backend that otherwise behaves
 * as the null one, so no graphics card is needed.
 */
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>The Labyrinth's art uploaded while it loads, so what first shows mid-round reads no file and uploads nothing.</summary>
public sealed class ArtUploadedAheadTests
{
    private const float Delta = 1 / 30f;

    [Theory]
    [InlineData(LootType.Weapon_1)]
    [InlineData(LootType.Weapon_3)]
    public void AGunAHumanTakesFromLootMidRound_DrawsWithoutUploadingAMeshOrPicture(LootType type)
    {
        GameStatics.ResetForTests();
        using var harness = new SceneHarness(seed: 3);
        var backend = new CountingBackend();
        // Added before the level loads, so that uploads made during loading pass through the
        // counter too.
        harness.Runtime.AddSystem(new RenderSystem(backend));
        var level = LabyrinthRound.Load(harness, Delta);
        harness.Step((int)(1f / Delta), Delta);
        var human = level.Humans[0];
        var guns = new List<SimpleWeapon>();
        // Passing true includes inactive objects; the guns still put away would otherwise be
        // missed.
        human.SceneObject.GetComponentsInChildren(true, guns);
        Assert.False(guns.Single(g => g.WeaponType == type).SceneObject.ActiveInHierarchy, "The gun was meant to be still put away.");

        int before = backend.Uploads;
        human.PickUpLoot(type);
        harness.Step((int)(1f / Delta), Delta);

        // Without this check, an unchanged count could simply mean that the gun was never shown.
        Assert.True(guns.Single(g => g.WeaponType == type).SceneObject.ActiveInHierarchy, "The human did not take the gun in hand.");
        Assert.Equal(before, backend.Uploads);
    }

    /// <summary>
    /// Both ways of making a texture are counted, from a file and from pixels.
    /// </summary>
    private sealed class CountingBackend : NullGraphicsBackend
    {
        public int Uploads { get; private set; }

        public override MeshHandle UploadMesh(BackendMeshData data)
        {
            Uploads++;
            return base.UploadMesh(data);
        }

        public override TextureHandle LoadTexture(string path, bool pointFiltered)
        {
            Uploads++;
            return base.LoadTexture(path, pointFiltered);
        }

        public override TextureHandle CreateTexture(int width, int height, byte[] rgba, bool pointFiltered)
        {
            Uploads++;
            return base.CreateTexture(width, height, rgba, pointFiltered);
        }
    }
}
