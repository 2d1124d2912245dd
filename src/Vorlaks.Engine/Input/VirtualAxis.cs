namespace Vorlaks.Engine.Input;

/// <summary>
/// An axis from -1 to 1 fed by keys: it moves towards the held direction at <see cref="Sensitivity"/> units a
/// second, back to 0 at <see cref="Gravity"/> when released, and snaps through 0 when the direction reverses.
/// </summary>
public sealed class VirtualAxis
{
    public VirtualAxis(string name, KeyCode negative, KeyCode positive, KeyCode alternativeNegative = KeyCode.None, KeyCode alternativePositive = KeyCode.None)
    {
        Name = name;
        Negative = negative;
        Positive = positive;
        AlternativeNegative = alternativeNegative;
        AlternativePositive = alternativePositive;
    }

    public string Name { get; }
    public KeyCode Negative { get; }
    public KeyCode Positive { get; }
    public KeyCode AlternativeNegative { get; }
    public KeyCode AlternativePositive { get; }

    /// <summary>Units a second towards a held direction; default 3.</summary>
    public float Sensitivity { get; init; } = 3f;

    /// <summary>Units a second back to 0 when nothing is held; default 3.</summary>
    public float Gravity { get; init; } = 3f;

    /// <summary>-1, 0 or 1 from the keys held now.</summary>
    public float Raw { get; private set; }

    /// <summary>The smoothed value.</summary>
    public float Value { get; private set; }

    internal void Update(bool[] keys, float deltaTime)
    {
        bool negative = keys[(int)Negative] || (AlternativeNegative != KeyCode.None && keys[(int)AlternativeNegative]);
        bool positive = keys[(int)Positive] || (AlternativePositive != KeyCode.None && keys[(int)AlternativePositive]);
        Raw = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        if (Raw != 0f)
        {
            if (MathF.Sign(Value) == -MathF.Sign(Raw)) Value = 0f;
            Value = Maths.MoveTowards(Value, Raw, Sensitivity * deltaTime);
        }
        else Value = Maths.MoveTowards(Value, 0f, Gravity * deltaTime);
    }
}
