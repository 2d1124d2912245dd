/*
 * Follows a `ModelView` from being given a model to being destroyed, checking the camera and
 * texture it creates for the preview. After two steps the camera, the render texture and the
 * interface's draw command must all refer to the same image.
 */
using System.Numerics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

public class ModelViewTests
{
    [Fact]
    public void ModelView_KeepsACameraOnThePreviewLayerDrawingIntoATextureTheUiShows()
    {
        using var ui = new UiFixture();
        var model = ui.Harness.Create("Crate");
        ui.Harness.Create("Lid", model.Transform);
        model.Transform.Position = new Vector3(0f, -500f, 0f);
        var view = ui.Add<ModelView>("Preview", 100f, 100f, 320f, 240f);
        view.PreviewLayer = 29;
        view.Model = model;
        ui.Step(2);

        var camera = view.PreviewCamera!;
        Assert.Equal(1 << 29, camera.CullingMask);
        Assert.Equal((320, 240), (view.Texture!.Width, view.Texture.Height));
        Assert.Same(view.Texture, camera.TargetTexture);
        // The child "Lid" must carry the layer too: the camera's mask holds only layer 29, so a
        // child left on another layer would not be drawn.
        Assert.Equal(29, model.Transform.GetChild(0).SceneObject.Layer);
        Assert.Equal(model.Transform.Position + view.CameraOffset, camera.Transform.Position);
        var command = ui.Ui.DrawList.Commands.ToArray().Single(c => c.RenderTexture is not null);
        Assert.Same(view.Texture, command.RenderTexture);

        ui.Harness.Runtime.Destroy(view.SceneObject);
        ui.Step();
        // A destroyed engine object converts to false, so this shows that the camera went away
        // together with its view.
        Assert.False(camera);
    }
}
