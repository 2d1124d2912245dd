/*
 * Writes small OBJ files, with a material file where needed, and checks the parts ObjModelReader
 * makes of them or the reason it gives for refusing. xUnit makes a new instance for each case, so
 * each has its own temporary folder, which Dispose deletes with its contents.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Engine.Tests.Rendering;

public sealed class ObjModelReaderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorlaks-obj-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string Write(string obj, string? mtl = null)
    {
        // The name must match the mtllib line in the OBJ text, since the reader finds the colours
        // through it.
        if (mtl is not null) File.WriteAllText(Path.Combine(_folder, "m.mtl"), mtl);
        var path = Path.Combine(_folder, "m.obj");
        File.WriteAllText(path, obj);
        return path;
    }

    [Fact]
    public void Reads_PartsPerMaterial_ColoursAndOutwardNormals()
    {
        // The quad becomes two triangles. The red face names texture coordinates the file doesn't
        // define, and it must still be read. The d line becomes the colour's alpha.
        var path = Write("""
            mtllib m.mtl
            v 0 0 0
            v 1 0 0
            v 1 0 1
            v 0 0 1
            v 0 1 0
            usemtl grass
            f 1 4 3 2
            usemtl red
            f 1/1 2/2 5/3
            """,
            "newmtl grass\nKd 0 1 0\nnewmtl red\nKd 1 0 0\nd 0.5\n");
        var parts = new List<ObjModelReader.Part>();

        Assert.True(ObjModelReader.TryRead(path, parts, out _));

        Assert.Equal(2, parts.Count);
        Assert.Equal(2, parts[0].Data.TriangleCount);
        Assert.Equal(new Color(0, 1, 0), parts[0].Color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), parts[1].Color);
        // The quad is wound counter-clockwise seen from above in the file: its normal points up in our frame too.
        Assert.All(parts[0].Data.Normals, n => Assert.True(Vector3.Distance(Vector3.UnitY, n) < 1e-5f, $"{n}"));
        // z is mirrored into our left-handed frame.
        Assert.Contains(parts[0].Data.Positions, p => p == new Vector3(1, 0, -1));
    }

    [Theory]
    [InlineData("v 0 0 0\nf 1 2 3\n", "names no vertex")]
    [InlineData("v 0 0 0\nv 1 0 0\nf 1 2\n", "three corners")]
    [InlineData("v 0 0 0\n", "no faces")]
    public void BadFile_IsRefusedWithAReason(string obj, string reason)
    {
        // Each text breaks one rule: the two-cornered face, for example, names vertices that
        // exist, so its corner count is what fails. A refusal must leave the list empty.
        var parts = new List<ObjModelReader.Part>();
        Assert.False(ObjModelReader.TryRead(Write(obj), parts, out var error));
        Assert.Contains(reason, error);
        Assert.Empty(parts);
    }
}
