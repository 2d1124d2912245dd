using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The arms' animator controller: every parameter the character writes, the base locomotion (an idle sway and a
/// walking bob, both holding the hands on their grips), and the overlay, action and per-arm layers with the
/// states the character plays by name.
/// </summary>
public static class FirstPersonArmsController
{
    public const string Name = "First Person Arms";
    public const string LayerBase = "Layer Base";

    private static readonly string[] FloatParameters =
    [
        "Leaning Input", "Alpha IK Hand Left", "Alpha IK Hand Right", "Aiming", "Movement", "Leaning Forward",
        "Aiming Speed Multiplier", "Turning", "Horizontal", "Vertical", "Play Rate Locomotion",
        "Play Rate Locomotion Forward", "Play Rate Locomotion Sideways", "Play Rate Locomotion Backwards",
    ];

    private static readonly string[] BoolParameters =
    [
        "Leaning", "Aim", "Crouching", "Reloading", "Bolt Action", "Holstered", "Running", "Lowered",
    ];

    public static AnimatorController Build()
    {
        var controller = new AnimatorController(Name);
        foreach (var name in FloatParameters) controller.AddParameter(name, AnimatorParameterType.Float);
        foreach (var name in BoolParameters) controller.AddParameter(name, AnimatorParameterType.Bool);

        var baseLayer = new AnimatorLayer(LayerBase) { DefaultState = "Idle" };
        baseLayer.AddState(new AnimatorState("Idle", Bob("Arms Idle", 2.4f, 0.006f, 1)));
        baseLayer.AddState(new AnimatorState("Walk", Bob("Arms Walk", 0.7f, 0.02f, 2)));
        baseLayer.AddState(new AnimatorState("Run", Bob("Arms Run", 0.5f, 0.035f, 2)));
        baseLayer.Transitions.Add(new AnimatorTransition("Idle", "Walk") { Conditions = [new("Movement", AnimatorConditionMode.Greater, 0.1f)], Duration = 0.2f });
        baseLayer.Transitions.Add(new AnimatorTransition("Walk", "Idle") { Conditions = [new("Movement", AnimatorConditionMode.Less, 0.1f)], Duration = 0.25f });
        baseLayer.Transitions.Add(new AnimatorTransition("Walk", "Run") { Conditions = [new("Running", AnimatorConditionMode.If)], Duration = 0.2f });
        baseLayer.Transitions.Add(new AnimatorTransition("Run", "Walk") { Conditions = [new("Running", AnimatorConditionMode.IfNot)], Duration = 0.2f });
        controller.Layers.Add(baseLayer);

        controller.Layers.Add(Layer("Layer Overlay", "Fire", "Fire Empty"));
        controller.Layers.Add(Layer("Layer Actions", "Reload", "Reload Empty", "Reload Open", "Inspect"));
        controller.Layers.Add(Layer("Layer Actions Arm Left", "Knife Attack", "Grenade Throw"));
        controller.Layers.Add(Layer("Layer Actions Arm Right", "Knife Attack", "Grenade Throw"));
        controller.Validate();
        return controller;
    }

    /// <summary>A layer resting in an empty state, with one-shot states that return to it.</summary>
    private static AnimatorLayer Layer(string name, params string[] states)
    {
        var layer = new AnimatorLayer(name) { DefaultState = "Empty" };
        layer.AddState(new AnimatorState("Empty", new AnimationClip(name + " Empty", 1f, loop: true)));
        foreach (var state in states)
        {
            layer.AddState(new AnimatorState(state, new AnimationClip(name + " " + state, 0.3f)));
            layer.Transitions.Add(new AnimatorTransition(state, "Empty") { HasExitTime = true, ExitTime = 1f, Duration = 0.1f });
        }
        return layer;
    }

    /// <summary>A looping sway of the arms' root that keeps both hands fully on their grips.</summary>
    private static AnimationClip Bob(string name, float length, float amplitude, int cycles)
    {
        var clip = new AnimationClip(name, length, loop: true);
        var keys = new (float, Vector3)[5];
        for (int i = 0; i < keys.Length; i++)
        {
            float t = length * i / 4f;
            float phase = cycles * MathF.PI * 2f * i / 4f;
            keys[i] = (t, FirstPersonRig.ArmsOffset + new Vector3(MathF.Sin(phase * 0.5f) * amplitude, -MathF.Abs(MathF.Sin(phase)) * amplitude, 0f));
        }
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position, keys));
        clip.ParameterCurves.Add(new ParameterCurve("Alpha IK Hand Left", Curve.Constant(1f)));
        clip.ParameterCurves.Add(new ParameterCurve("Alpha IK Hand Right", Curve.Constant(1f)));
        return clip;
    }
}
