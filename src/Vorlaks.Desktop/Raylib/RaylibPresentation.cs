using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>
/// Plugs the Raylib backends into a runtime: drawing, input and sound systems (and the animator's) added before the
/// first scene is built, so every component joins the real devices. Created before the window opens; nothing
/// touches Raylib until the first frame.
/// </summary>
internal sealed class RaylibPresentation : IDisposable
{
    /// <summary>The font used when none is given (a TTF shipped by most Linux desktops; Raylib's own font otherwise).</summary>
    public const string DefaultFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly RaylibAudioBackend _audio;

    /// <param name="windowInput">False leaves input to the caller (a benchmark's scripted player).</param>
    public RaylibPresentation(Runtime runtime, bool windowInput = true)
    {
        Graphics = new RaylibGraphicsBackend(DefaultFontPath);
        runtime.AddSystem(new RenderSystem(Graphics));
        if (windowInput) runtime.AddSystem(new InputSystem(new RaylibInputBackend()));
        runtime.GetSystem<AnimationSystem>();
        _audio = new RaylibAudioBackend();
        runtime.AddSystem(new AudioSystem(_audio));
        Runtime = runtime;
    }

    public Runtime Runtime { get; }
    public RaylibGraphicsBackend Graphics { get; }

    public void Dispose()
    {
        Graphics.Dispose();
        _audio.Dispose();
    }
}
