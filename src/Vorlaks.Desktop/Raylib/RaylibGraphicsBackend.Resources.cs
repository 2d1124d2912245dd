/*
 * Creates and releases the meshes, models, textures, fonts and render targets that the drawing
 * code looks up by handle. Creating methods call `EnsureReady` first, then store the Raylib object
 * in a dictionary under an id from `Next`, and the handle carries just that id. Failed loads of
 * textures and fonts return the `None` handle. Ownership decides release: meshes and textures that
 * belong to a model, and the pictures of render targets, must not be unloaded through their own
 * handles.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;
using Font = Raylib_cs.Font;
using Texture2D = Raylib_cs.Texture2D;
using Vorlaks.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vorlaks.Desktop.RaylibBackend;

internal sealed unsafe partial class RaylibGraphicsBackend
{
    public MeshHandle UploadMesh(BackendMeshData data)
    {
        EnsureReady();
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        // These buffers are Raylib's own memory, filled by the copies below and freed with the
        // mesh, so the caller's arrays are not held.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.AsSpan().CopyTo(mesh.VerticesAs<float>());
        data.Normals.AsSpan().CopyTo(mesh.NormalsAs<float>());
        data.TexCoords.AsSpan().CopyTo(mesh.TexCoordsAs<float>());
        var indices = mesh.IndicesAs<ushort>();
        // Mesh indices are 16 bits wide, so each must be below 65536; the cast would wrap 65536 to
        // vertex 0.
        for (int i = 0; i < data.Indices.Length; i++) indices[i] = (ushort)data.Indices[i];
        RL.UploadMesh(ref mesh, false);
        int id = Next();
        _meshes[id] = mesh;
        return new MeshHandle(id);
    }

    public void ReleaseMesh(MeshHandle mesh)
    {
        if (!_meshes.Remove(mesh.Id, out var m)) return;
        // A model's mesh only loses its handle here, because the model still refers to the
        // buffers.
        if (!IsModelMesh(m)) RL.UnloadMesh(m);
    }

    public bool TryLoadModel(string path, List<ModelPart> parts)
    {
        EnsureReady();
        if (!File.Exists(path)) return false;
        var model = RL.LoadModel(path);
        if (!RL.IsModelValid(model) || model.MeshCount == 0) return false;
        _models.Add(model);
        for (int i = 0; i < model.MeshCount; i++)
        {
            var mesh = model.Meshes[i];
            int id = Next();
            _meshes[id] = mesh;
            var box = RL.GetMeshBoundingBox(mesh);
            var material = model.Materials[model.MeshMaterial[i]];
            var map = material.Maps[(int)MaterialMapIndex.Albedo];
            var texture = TextureHandle.None;
            // Raylib gives materials without a picture its default white texture. Treating that as
            // no texture lets `DrawMesh` pick the cheaper build that samples nothing.
            if (map.Texture.Id != 0 && map.Texture.Id != Rlgl.GetTextureIdDefault())
            {
                int tid = Next();
                _textures[tid] = map.Texture;
                _flippedTextures.Add(tid); // owned by the model: never unloaded alone
                texture = new TextureHandle(tid);
            }
            var c = map.Color;
            // Raylib's colour bytes become fractions here: 255 gives 1 and 51 gives 0.2.
            parts.Add(new ModelPart(new MeshHandle(id), new RenderBounds(box.Min, box.Max), mesh.TriangleCount, new Vorlaks.Engine.Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f), texture));
        }
        return true;
    }

    public TextureHandle LoadTexture(string path, bool pointFiltered)
    {
        EnsureReady();
        if (!File.Exists(path)) return TextureHandle.None;
        var texture = RL.LoadTexture(path);
        if (!RL.IsTextureValid(texture)) return TextureHandle.None;
        return Keep(texture, pointFiltered);
    }

    public TextureHandle CreateTexture(int width, int height, byte[] rgba, bool pointFiltered)
    {
        EnsureReady();
        // The array is pinned only while Raylib uploads from it, and as the pixels stay managed
        // memory the image must not be unloaded. Four bytes make a pixel, so a 2 by 2 texture
        // needs 16.
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Keep(RL.LoadTextureFromImage(image), pointFiltered);
        }
    }

    private TextureHandle Keep(Texture2D texture, bool pointFiltered)
    {
        RL.SetTextureFilter(texture, pointFiltered ? TextureFilter.Point : TextureFilter.Bilinear);
        int id = Next();
        _textures[id] = texture;
        return new TextureHandle(id);
    }

    public (int Width, int Height) GetTextureSize(TextureHandle texture)
        => _textures.TryGetValue(texture.Id, out var t) ? (t.Width, t.Height) : (0, 0);

    public void ReleaseTexture(TextureHandle texture)
    {
        // This set marks textures owned by a model or a render target, and their release is
        // ignored. It does not decide flipping: `IsUpsideDown` asks `_targets`, so model textures
        // are drawn as they are.
        if (_flippedTextures.Contains(texture.Id)) return;
        if (_textures.Remove(texture.Id, out var t)) RL.UnloadTexture(t);
    }

    public FontHandle LoadFont(string path, int pixelSize)
    {
        EnsureReady();
        if (!File.Exists(path)) return FontHandle.None;
        // Null and 0 ask Raylib for its default character set.
        var font = RL.LoadFontEx(path, pixelSize, null, 0);
        if (!RL.IsFontValid(font)) return FontHandle.None;
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        int id = Next();
        _fonts[id] = font;
        return new FontHandle(id);
    }

    public RenderTargetHandle CreateRenderTarget(int width, int height)
    {
        EnsureReady();
        var target = RL.LoadRenderTexture(width, height);
        int id = Next();
        _targets[id] = target;
        // Its picture as a texture of its own handle, marked so drawing flips it upright (GL keeps it bottom-up).
        _textures[id] = target.Texture;
        _flippedTextures.Add(id);
        return new RenderTargetHandle(id);
    }

    /// <summary>
    /// Works by reusing the id, since `CreateRenderTarget` files the target and its picture under
    /// the same number.
    /// </summary>
    public TextureHandle GetRenderTargetTexture(RenderTargetHandle target) => _targets.ContainsKey(target.Id) ? new TextureHandle(target.Id) : TextureHandle.None;

    public TextureHandle CreateTextTexture(FontHandle font, string text, int pixelHeight)
    {
        EnsureReady();
        var f = FontOf(font);
        // Drawn in white, so that a tint at draw time gives the text its final colour.
        var image = RL.ImageTextEx(f, text, pixelHeight, pixelHeight / 10f, new Raylib_cs.Color(255, 255, 255, 255));
        var texture = RL.LoadTextureFromImage(image);
        // The pixels are on the graphics card by now, so the copy in main memory can go.
        RL.UnloadImage(image);
        return Keep(texture, false);
    }

    /// <summary>
    /// An unknown or failed font falls back to the default one, so text still appears.
    /// </summary>
    private Font FontOf(FontHandle font) => _fonts.TryGetValue(font.Id, out var f) ? f : _defaultFont;

    private bool IsUpsideDown(TextureHandle texture) => _targets.ContainsKey(texture.Id);
}
