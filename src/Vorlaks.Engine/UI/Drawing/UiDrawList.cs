namespace Vorlaks.Engine.UI;

/// <summary>The frame's UI as a flat list of commands in drawing order; reused every frame.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ref readonly UiDrawCommand this[int index] => ref _commands[index];

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, Count);

    public void Clear()
    {
        // Drop references so textures and strings of a closed window can be collected.
        Array.Clear(_commands, 0, Count);
        Count = 0;
    }

    public ref UiDrawCommand Add(UiDrawKind kind)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var command = ref _commands[Count++];
        command = default;
        command.Kind = kind;
        command.Tint = Color.White;
        return ref command;
    }
}
