namespace Vorlaks.Content.Maps;

/// <summary>The shapes of a layout's loose props.</summary>
public enum LoosePropShape
{
    Crate,
    Barrel,
}
