using Vorlaks.Engine;

namespace Vorlaks.Desktop.Demos;

/// <summary>A scene shown by <c>--scene NAME</c>, for looking at one part of the engine.</summary>
public interface IDemoScene
{
    string Name { get; }

    void Build(Runtime runtime);
}
