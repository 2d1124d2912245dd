namespace Vorlaks.Game;

/// <summary>The asset bundles; each lives in the streaming assets as a file named by the kind in lower case.</summary>
public enum BundleKind
{
    Allies = 0,
    Cars = 1,
    Constructs = 2,
    Brutes = 3,
}
