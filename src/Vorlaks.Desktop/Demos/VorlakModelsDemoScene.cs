namespace Vorlaks.Desktop.Demos;

/// <summary>The line-up with the 3D jester and a brute.</summary>
internal sealed class VorlakModelsDemoScene : VorlaksDemoScene
{
    public override string Name => "vorlaks-models";

    protected override bool WithModels => true;
}
