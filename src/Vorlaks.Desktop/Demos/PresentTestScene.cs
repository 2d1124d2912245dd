/*
 * Builds a fixed scene once, with every texture it needs computed in memory. Most objects stand
 * alone and can be moved or removed separately. The preview is a chain: a second camera renders a
 * model on its own layer into a render texture, and an overlay pass holding that same texture
 * draws it on the screen. The texture helpers all fill a byte array of four bytes per pixel, row
 * by row, and hand it over with matching dimensions.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Desktop.Demos;

/// <summary>
/// One of each drawing feature, for screenshots: lit primitives under a sun with fog, a billboard, a flip-book,
/// particles, a capsule outlined behind a wall, a 3D label, a line, a point light, a preview camera drawing into a
/// render texture shown in the overlay, and a colour filter.
/// </summary>
internal sealed class PresentTestScene : IDemoScene
{
    public string Name => "present-test";

    public void Build(Runtime runtime)
    {
        var render = runtime.GetSystem<RenderSystem>();
        render.Environment.Ambient = new Color(0.35f, 0.35f, 0.4f);
        render.Environment.SetFog(new Color(0.55f, 0.62f, 0.7f), 15f, 45f);

        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 2.2f, -2f);
        camera.Transform.LookAt(new Vector3(0, 1.2f, 8f));
        // The same colour as the fog, so distant objects fade into the background instead of
        // standing out against it. Change the two together.
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.55f, 0.62f, 0.7f);

        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(45f, 30f, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Type = LightType.Directional;
        sunLight.Color = new Color(1f, 0.95f, 0.85f);

        DemoShapes.Create(runtime, "Ground", PrimitiveShape.Plane, new Vector3(0, 0, 10), new Vector3(6, 1, 6), Color.White, Checker());
        DemoShapes.Create(runtime, "Cube", PrimitiveShape.Cube, new Vector3(-3.5f, 0.75f, 7), new Vector3(1.5f), new Color(0.85f, 0.45f, 0.2f)).AddComponent<DemoSpinner>();
        DemoShapes.Create(runtime, "Sphere", PrimitiveShape.Sphere, new Vector3(-1.5f, 0.6f, 9), new Vector3(1.2f), new Color(0.25f, 0.5f, 0.9f));
        DemoShapes.Create(runtime, "Cylinder", PrimitiveShape.Cylinder, new Vector3(3.6f, 1f, 8), new Vector3(1f, 1f, 1f), new Color(0.3f, 0.75f, 0.35f));
        // Stands about 38 m from the camera, inside the 15 to 45 fog range, so it shows fog that
        // the nearer shapes hardly get.
        DemoShapes.Create(runtime, "Far pillar", PrimitiveShape.Cylinder, new Vector3(8f, 3f, 35f), new Vector3(2f, 3f, 2f), new Color(0.8f, 0.2f, 0.2f));

        // A wall with a capsule behind it: the outline shows it through the wall.
        DemoShapes.Create(runtime, "Wall", PrimitiveShape.Cube, new Vector3(1.2f, 1f, 6f), new Vector3(2.4f, 2f, 0.3f), new Color(0.75f, 0.72f, 0.68f));
        // From the camera, the line to the capsule's centre crosses the wall at about x = 1.26, y
        // = 1.19, well inside its 2.4 by 2 face. Moving the camera, wall or capsule can break that
        // overlap and leave the outline with nothing to show through.
        var hidden = DemoShapes.Create(runtime, "Hidden capsule", PrimitiveShape.Capsule, new Vector3(1.5f, 1f, 7.5f), new Vector3(0.8f), new Color(0.6f, 0.3f, 0.7f));
        hidden.AddComponent<Outline>().Color = new Color(1f, 0.85f, 0.1f);

        var muzzle = runtime.CreateObject("Muzzle flash");
        muzzle.Transform.Position = new Vector3(-1.5f, 1.8f, 8f);
        var flash = muzzle.AddComponent<Light>();
        flash.Color = new Color(1f, 0.6f, 0.2f);
        flash.Intensity = 3f;
        // The sphere's centre is about 1.6 m away, so it falls within this range and picks up the
        // orange light.
        flash.Range = 4f;

        var billboard = runtime.CreateObject("Billboard");
        billboard.Transform.Position = new Vector3(-0.2f, 2.6f, 9f);
        var sprite = billboard.AddComponent<BillboardRenderer>();
        sprite.Sprite = Sprite.Whole(Ring());
        sprite.Size = new Vector2(1.2f, 1.2f);

        var fire = runtime.CreateObject("Flip-book");
        fire.Transform.Position = new Vector3(2.6f, 2.8f, 9f);
        fire.AddComponent<BillboardRenderer>().Size = new Vector2(1.2f, 1.2f);
        // Frames() returns one row of four frames, so the counts here and that method's layout
        // have to change together.
        var book = new FlipBook("numbers", Frames(), 4, 1, 4, 4f, true);
        fire.AddComponent<FlipBookPlayer>().FlipBook = book;

        var sparks = runtime.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(0.2f, 0.2f, 4.5f);
        // A pitch of -90 turns the object's forward axis straight up; the sun's positive pitch
        // tips its own downwards.
        sparks.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var effect = sparks.AddComponent<ParticleEffect>();
        effect.Settings = ParticlePresets.Smoke();
        effect.PlayOnAwake = true;
        var confetti = runtime.CreateObject("Confetti");
        confetti.Transform.Position = new Vector3(-2.6f, 0.2f, 5f);
        confetti.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var party = confetti.AddComponent<ParticleEffect>();
        party.Settings = ParticlePresets.Confetti();
        party.PlayOnAwake = true;

        var label = runtime.CreateObject("Label");
        label.Transform.Position = new Vector3(-2.5f, 2.4f, 7f);
        var text = label.AddComponent<TextLabel>();
        text.Text = "Vorlaks 3D text";
        text.Height = 0.45f;
        text.Color = new Color(1f, 1f, 0.6f);

        var line = runtime.CreateObject("Tracer").AddComponent<LineRenderer>();
        line.SetPoints(new[] { new Vector3(-4f, 0.3f, 5f), new Vector3(-1f, 1.5f, 10f), new Vector3(4f, 0.5f, 12f) });
        line.Color = new Color(1f, 0.2f, 0.2f);
        line.Width = 0.06f;

        // A preview camera drawing a spinning cube into a texture, shown in the overlay.
        var preview = new RenderTexture(256, 256);
        var previewCamera = runtime.CreateObject("Preview camera");
        // Far off to the side, so the main camera, whose culling mask is left alone, does not have
        // the model in view. With no rotation this camera looks along +Z, straight at the model 3
        // m ahead.
        previewCamera.Transform.Position = new Vector3(100f, 1f, -3f);
        var pc = previewCamera.AddComponent<Camera>();
        pc.TargetTexture = preview;
        pc.BackgroundColor = new Color(0.15f, 0.15f, 0.2f);
        // Bit 8 selects layer 8, which the model is given below. If the two disagree, the texture
        // shows only its background colour.
        pc.CullingMask = 1 << 8;
        var model = DemoShapes.Create(runtime, "Preview model", PrimitiveShape.Cube, new Vector3(100f, 1f, 0f), new Vector3(1.3f), new Color(0.9f, 0.8f, 0.2f));
        model.Layer = 8;
        model.Transform.Rotation = Rotations.Euler(25f, 35f, 0f);
        model.AddComponent<DemoSpinner>();
        render.AddOverlay(new PreviewOverlay(preview));

        var filter = runtime.CreateObject("Filter").AddComponent<ColorFilter>();
        filter.Mode = ScreenFilterMode.Multiply;
        // Multiplying leaves red as it is and cuts green to 93% and blue to 80%, which warms the
        // picture.
        filter.Color = new Color(1f, 0.93f, 0.8f);
    }

    private static Texture Checker()
    {
        var pixels = new byte[64 * 64 * 4];
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Integer division groups pixels into 8 px squares, and the parity of the two
                // square indices picks the shade: pixel (9, 0) gives 1 + 0, odd, so 140.
                byte v = ((x / 8) + (y / 8)) % 2 == 0 ? (byte)200 : (byte)140;
                int i = (y * 64 + x) * 4;
                pixels[i] = v; pixels[i + 1] = (byte)(v + 20); pixels[i + 2] = v; pixels[i + 3] = 255;
            }
        return Texture.FromPixels("checker", 64, 64, pixels);
    }

    private static Texture Ring()
    {
        var pixels = new byte[64 * 64 * 4];
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Pixel indices run from 0 to 63, so 31.5 is the exact middle and the ring comes
                // out symmetric.
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(31.5f, 31.5f));
                int i = (y * 64 + x) * 4;
                bool on = d is > 20f and < 30f;
                // Colour is written even where alpha is 0, so filtering at the ring's edge does
                // not mix in another colour.
                pixels[i] = 40; pixels[i + 1] = 220; pixels[i + 2] = 255; pixels[i + 3] = on ? (byte)255 : (byte)0;
            }
        return Texture.FromPixels("ring", 64, 64, pixels);
    }

    /// <summary>Four frames side by side: bars of one to four blocks in changing colours.</summary>
    private static Texture Frames()
    {
        const int size = 32;
        var pixels = new byte[size * 4 * size * 4];
        for (int frame = 0; frame < 4; frame++)
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    // A row of the strip spans all four frames, 128 pixels, and each frame starts
                    // 32 further along. Frame 2, x = 5, y = 10 is pixel 10 * 128 + 64 + 5 = 1349,
                    // byte 5396.
                    int i = (y * size * 4 + frame * size + x) * 4;
                    // Dividing by 6 numbers the blocks from 0: x = 5 to 9 is block 0 and x = 22 to
                    // 27 is block 3. Frame 0 lights the first alone, frame 3 all four.
                    bool on = y > 4 && y < 28 && x > 4 && x < 28 && (x - 4) / 6 <= frame;
                    // Over frames 0 to 3 red falls from 255 to 105 and green rises from 80 to 200,
                    // so neither leaves the byte range. Unlit pixels keep alpha 40, a faint
                    // backing.
                    pixels[i] = (byte)(255 - frame * 50); pixels[i + 1] = (byte)(80 + frame * 40); pixels[i + 2] = 60; pixels[i + 3] = on ? (byte)255 : (byte)40;
                }
        return Texture.FromPixels("frames", size * 4, size, pixels);
    }

    /// <summary>Shows the render texture in the top right corner, as the store's weapon preview would.</summary>
    private sealed class PreviewOverlay(RenderTexture preview) : IOverlayPass
    {
        public int OverlayOrder => 0;

        public void DrawOverlay(IGraphicsBackend graphics)
        {
            // 256 for the picture plus a 20 px margin: on a screen 1280 wide, x is 1004 and the
            // picture ends at 1260.
            float x = graphics.ScreenWidth - 276f;
            // The backing reaches 4 px past the picture at the top and sides, and 30 px below it
            // to hold the caption.
            graphics.DrawRectangle(new ScreenRect(x - 4, 16, 264, 290), new Color(0f, 0f, 0f, 0.6f));
            graphics.DrawTexturedQuad(preview.GetTexture(graphics), new ScreenRect(x, 20, 256, 256), ScreenRect.UnitUv, Color.White);
            graphics.DrawText(FontHandle.None, "Preview", new System.Numerics.Vector2(x + 4, 278), 22, Color.White);
        }
    }
}
