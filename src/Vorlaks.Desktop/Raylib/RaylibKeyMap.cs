/*
 * Translates engine key codes to Raylib's through an array indexed by KeyCode, which
 * RaylibInputBackend.Poll walks each time it reads the keyboard; a code without a counterpart
 * holds KeyboardKey.Null and is skipped there.
 */
using Raylib_cs;
using Vorlaks.Engine.Input;

namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>Our key codes as Raylib's, built once.</summary>
internal static class RaylibKeyMap
{
    public static readonly KeyboardKey[] Keys = Build();

    private static KeyboardKey[] Build()
    {
        // Every KeyCode value must be below KeyCount, or the store below throws and the type fails
        // to initialise.
        var keys = new KeyboardKey[InputState.KeyCount];
        foreach (var code in Enum.GetValues<KeyCode>())
        {
            string name = code.ToString();
            // Digits go by offset, so Alpha3 gives Zero + 3, which is Three; other codes without
            // an arm must share Raylib's spelling.
            keys[(int)code] = code switch
            {
                KeyCode.None => KeyboardKey.Null,
                >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => KeyboardKey.Zero + (code - KeyCode.Alpha0),
                KeyCode.UpArrow => KeyboardKey.Up,
                KeyCode.DownArrow => KeyboardKey.Down,
                KeyCode.LeftArrow => KeyboardKey.Left,
                KeyCode.RightArrow => KeyboardKey.Right,
                KeyCode.LeftControl => KeyboardKey.LeftControl,
                KeyCode.RightControl => KeyboardKey.RightControl,
                _ => Enum.TryParse<KeyboardKey>(name, out var k) ? k : KeyboardKey.Null,
            };
        }
        return keys;
    }
}
