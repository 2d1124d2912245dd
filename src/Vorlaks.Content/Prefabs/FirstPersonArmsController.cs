/*
 * Builds an animator controller for the first-person arms entirely in code, clips included. Build
 * declares the parameters, adds seven layers in a fixed order (base, aim, overlay, actions, left
 * arm, right arm, holster), then validates and returns the result. Layer supplies a resting
 * "Empty" state, OneShot attaches a state that returns to it, and the clip helpers key-frame the
 * motion as offsets from Rest. Base, aim, bolt and holster states follow parameters; the fire,
 * reload, inspect, knife and grenade states have no transition leading in and must be played by
 * name. Nothing is kept between calls, so each call yields a fresh controller.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The arms' animator controller of one weapon (or of the empty hands): every parameter the character writes, the
/// base locomotion (an idle sway and a walking bob), the aim pose, and the overlay, action, per-arm and holster
/// layers with the states the character plays by name. Each action clip is key-framed on the arms' root and ends
/// with the event that ends its action; the clips' lengths come from the weapon's settings.
/// </summary>
public static class FirstPersonArmsController
{
    /// <summary>
    /// These names are looked up as strings, as are the literal layer and state names inside Build,
    /// so a rename has to reach whoever plays the state. "Holstered" names both a state here and a
    /// bool parameter below; the two are separate, and changing one does not change the other.
    /// </summary>
    public const string Name = "First Person Arms";
    public const string LayerBase = "Layer Base";
    public const string LayerAim = "Layer Aim";
    public const string LayerHolster = "Layer Holster";
    public const string StateHolster = "Holster";
    public const string StateUnholster = "Unholster";
    public const string StateHolsteredIdle = "Holstered";
    public const string StateBoltAction = "Bolt Action";

    /// <summary>
    /// Most keys and events are placed as fractions of these lengths, so changing a length rescales
    /// its whole clip. FireSeconds is the exception: the recoil peak sits at a fixed 0.03 s, so it
    /// must stay longer than that for the keys to remain in order.
    /// </summary>
    public const float FireSeconds = 0.14f;
    public const float InspectSeconds = 2.4f;
    public const float HolsterSeconds = 0.45f;
    public const float KnifeSeconds = 0.7f;
    public const float GrenadeSeconds = 1.1f;
    public const float BoltSeconds = 0.8f;

    /// <summary>Where an event that ends a clip sits: just before its end, so it fires before the exit fade starts.</summary>
    private const float EndEventFraction = 0.96f;

    /// <summary>
    /// "Movement" is the only float that a transition below tests. The two "Alpha IK Hand" floats
    /// are also driven by the clips' own parameter curves, which name them by the same text, so a
    /// spelling change here must be repeated in the clip helpers.
    /// </summary>
    private static readonly string[] FloatParameters =
    [
        "Leaning Input", "Alpha IK Hand Left", "Alpha IK Hand Right", "Aiming", "Movement", "Leaning Forward",
        "Aiming Speed Multiplier", "Turning", "Horizontal", "Vertical", "Play Rate Locomotion",
        "Play Rate Locomotion Forward", "Play Rate Locomotion Sideways", "Play Rate Locomotion Backwards",
        "Alpha Action Offset",
    ];

    private static readonly string[] BoolParameters =
    [
        "Leaning", "Aim", "Crouching", "Reloading", "Bolt Action", "Holstered", "Running", "Lowered",
    ];

    /// <summary>
    /// The arms' normal position. Position curves hold full positions, not offsets, so a clip that
    /// should start or end in the normal pose must key Rest itself; keying zero would pull the arms
    /// to their parent's origin.
    /// </summary>
    private static Vector3 Rest => FirstPersonRig.ArmsOffset;

    /// <summary>The empty hands' controller: no weapon to aim, reload or fire, but every action still ends.</summary>
    public static AnimatorController Build() => Build(null);

    /// <summary>
    /// With a null weapon the same seven layers and state names are built, except that the aim
    /// layer gets no "Aiming" state; lengths and kick strength fall back to defaults. A weapon
    /// changes the reload lengths, the aim pose, the kick and the controller's name.
    /// </summary>
    public static AnimatorController Build(WeaponSettings? weapon)
    {
        var controller = new AnimatorController(weapon is null ? Name : Name + " " + weapon.Weapon);
        foreach (var name in FloatParameters) controller.AddParameter(name, AnimatorParameterType.Float);
        foreach (var name in BoolParameters) controller.AddParameter(name, AnimatorParameterType.Bool);

        // Built directly instead of through Layer, so it has no "Empty" state; OneShot and ToEmpty
        // target that state and cannot be used on this layer.
        var baseLayer = new AnimatorLayer(LayerBase) { DefaultState = "Idle" };
        baseLayer.AddState(new AnimatorState("Idle", Bob("Arms Idle", 2.4f, 0.006f, 1)));
        baseLayer.AddState(new AnimatorState("Walk", Bob("Arms Walk", 0.7f, 0.02f, 2)));
        baseLayer.AddState(new AnimatorState("Run", Bob("Arms Run", 0.5f, 0.035f, 2)));
        // Both directions share the threshold 0.1 with strict comparisons: 0.11 starts the walk,
        // 0.09 ends it, and exactly 0.1 leaves the current state alone.
        baseLayer.Transitions.Add(new AnimatorTransition("Idle", "Walk") { Conditions = [new("Movement", AnimatorConditionMode.Greater, 0.1f)], Duration = 0.2f });
        baseLayer.Transitions.Add(new AnimatorTransition("Walk", "Idle") { Conditions = [new("Movement", AnimatorConditionMode.Less, 0.1f)], Duration = 0.25f });
        baseLayer.Transitions.Add(new AnimatorTransition("Walk", "Run") { Conditions = [new("Running", AnimatorConditionMode.If)], Duration = 0.2f });
        // Run is linked only to Walk, so stopping from a run needs "Running" cleared first, and
        // only then can low "Movement" lead from Walk to Idle.
        baseLayer.Transitions.Add(new AnimatorTransition("Run", "Walk") { Conditions = [new("Running", AnimatorConditionMode.IfNot)], Duration = 0.2f });
        controller.Layers.Add(baseLayer);

        controller.Layers.Add(AimLayer(weapon));

        var overlay = Layer("Layer Overlay");
        OneShot(overlay, "Fire", Kick("Arms Fire", weapon), SoundType.Fire);
        OneShot(overlay, "Fire Empty", new AnimationClip("Arms Fire Empty", 0.2f), SoundType.FireEmpty);
        controller.Layers.Add(overlay);

        var actions = Layer("Layer Actions");
        // The fallback lengths, 1.6 s and 2 s, serve the empty hands, so that a reload played
        // there still reaches its end event.
        float reload = weapon?.ReloadSeconds ?? 1.6f;
        float reloadEmpty = weapon?.ReloadEmptySeconds ?? 2f;
        OneShot(actions, "Reload", Dip("Arms Reload", reload, "AnimationEndedReload", magazine: true));
        OneShot(actions, "Reload Empty", Dip("Arms Reload Empty", reloadEmpty, "AnimationEndedReload", magazine: true));
        // Takes the empty reload's length, since the settings read here give just two reload
        // times.
        OneShot(actions, "Reload Open", Dip("Arms Reload Open", reloadEmpty, "AnimationEndedReload", magazine: true));
        OneShot(actions, "Inspect", Inspect());
        // The returned state is kept because the bolt needs a second behaviour besides its sound.
        var bolt = OneShot(actions, StateBoltAction, Dip("Arms Bolt", BoltSeconds, "AnimationEndedBolt", magazine: false), SoundType.BoltAction);
        bolt.Behaviours.Add(() => new BoltBehaviour());
        // The only action started by a parameter. It leaves from "Empty", so a bolt cycle asked
        // for during a reload or an inspection waits until that state has faded back.
        actions.Transitions.Add(new AnimatorTransition("Empty", StateBoltAction) { Conditions = [new(AnimatorHashes.BoltAction, AnimatorConditionMode.If)], Duration = 0.05f });
        controller.Layers.Add(actions);

        // Both arm layers play the throw and the knife; only the right one carries their events, so each fires once.
        var left = Layer("Layer Actions Arm Left");
        // The left clips have no curves; they take the same lengths as the right arm's, so both
        // layers return to "Empty" together.
        left.AddState(new AnimatorState("Knife Attack", new AnimationClip("Arm Left Knife", KnifeSeconds)));
        left.Transitions.Add(ToEmpty("Knife Attack"));
        left.AddState(new AnimatorState("Grenade Throw", new AnimationClip("Arm Left Grenade", GrenadeSeconds)));
        left.Transitions.Add(ToEmpty("Grenade Throw"));
        controller.Layers.Add(left);
        var right = Layer("Layer Actions Arm Right");
        OneShot(right, "Knife Attack", Knife(), SoundType.Melee);
        OneShot(right, "Grenade Throw", Throw(), SoundType.GrenadeThrow);
        controller.Layers.Add(right);

        controller.Layers.Add(HolsterLayer());
        // Must stay after the last layer, so that the check covers the complete set of parameters,
        // states and transitions.
        controller.Validate();
        return controller;
    }

    /// <summary>A layer resting in an empty state.</summary>
    private static AnimatorLayer Layer(string name)
    {
        // The resting clip has no curves and loops, so the layer can stay in it indefinitely.
        // OneShot, ToEmpty and the transitions that start from "Empty" depend on this exact state
        // name.
        var layer = new AnimatorLayer(name) { DefaultState = "Empty" };
        layer.AddState(new AnimatorState("Empty", new AnimationClip(name + " Empty", 1f, loop: true)));
        return layer;
    }

    /// <summary>A one-shot state that fades back to the empty state when its clip is over.</summary>
    private static AnimatorState OneShot(AnimatorLayer layer, string state, AnimationClip clip, SoundType? sound = null)
    {
        // The behaviour is added as a factory, not an instance, so the sound type is captured here
        // and the object is made when the factory runs. With no sound given, the state gets no
        // behaviour.
        var added = new AnimatorState(state, clip);
        if (sound is { } type) added.Behaviours.Add(() => new PlaySoundCharacterBehaviour { soundType = type });
        layer.AddState(added);
        layer.Transitions.Add(ToEmpty(state));
        return added;
    }

    private static AnimatorTransition ToEmpty(string state) => new(state, "Empty") { HasExitTime = true, ExitTime = 1f, Duration = 0.1f };

    /// <summary>
    /// The aim pose: the arms slide so the weapon's sight (or scope) lies on the line of sight. The character's
    /// "Aim" bool fades it in and out.
    /// </summary>
    private static AnimatorLayer AimLayer(WeaponSettings? weapon)
    {
        var layer = Layer(LayerAim);
        // Without a weapon there is no sight to align, so the layer keeps only its resting state
        // and the "Aim" bool moves nothing.
        if (weapon is null) return layer;
        // Sight height above the weapon's origin: fixed for a scope, otherwise 0.035 over the
        // muzzle. A muzzle at Y 0.05 gives 0.085.
        float sight = weapon.Scope ? 0.125f : weapon.Muzzle.Y + 0.035f;
        // X and Y cancel the hold offset and the sight height instead of building on Rest, which
        // centres the sight. With a hold offset Y of -0.1 and a sight of 0.085, Y becomes 0.1 -
        // 0.085 = 0.015. Only Z is relative to Rest: 0.25 back for a scope, 0.02 forward
        // otherwise.
        var pose = new Vector3(-weapon.HoldOffset.X, -weapon.HoldOffset.Y - sight, Rest.Z + (weapon.Scope ? -0.25f : 0.02f));
        var clip = new AnimationClip("Arms Aim", 1f, loop: true);
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position, (0f, pose), (1f, pose)));
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.EulerAngles, (0f, Vector3.Zero), (1f, Vector3.Zero)));
        layer.AddState(new AnimatorState("Aiming", clip));
        layer.Transitions.Add(new AnimatorTransition("Empty", "Aiming") { Conditions = [new(AnimatorHashes.Aim, AnimatorConditionMode.If)], Duration = 0.15f });
        layer.Transitions.Add(new AnimatorTransition("Aiming", "Empty") { Conditions = [new(AnimatorHashes.Aim, AnimatorConditionMode.IfNot)], Duration = 0.15f });
        return layer;
    }

    /// <summary>Holster lowers the arms out of sight and stays there; unholster brings them back. Each ends the holstering.</summary>
    private static AnimatorLayer HolsterLayer()
    {
        var layer = Layer(LayerHolster);
        // Shared by all three clips, as is the 40 degree pitch: the lowering ends, the held pose
        // stays and the raising starts at the same place, which lets the transitions between them
        // have zero duration without a jump.
        var down = Rest + new Vector3(0f, -0.45f, -0.1f);
        var lower = new AnimationClip("Arms Holster", HolsterSeconds);
        lower.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position, (0f, Rest), (HolsterSeconds, down)));
        lower.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.EulerAngles, (0f, Vector3.Zero), (HolsterSeconds, new Vector3(40f, 0f, 0f))));
        // At 0.45 s × 0.96 = 0.432 s. The raising clip sends the same event name, so a listener
        // cannot tell from the name which of the two ended.
        lower.WithEvent(HolsterSeconds * EndEventFraction, "AnimationEndedHolster");
        var raise = new AnimationClip("Arms Unholster", HolsterSeconds);
        raise.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position, (0f, down), (HolsterSeconds, Rest)));
        raise.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.EulerAngles, (0f, new Vector3(40f, 0f, 0f)), (HolsterSeconds, Vector3.Zero)));
        raise.WithEvent(HolsterSeconds * EndEventFraction, "AnimationEndedHolster");
        var held = new AnimationClip("Arms Holstered", 1f, loop: true);
        held.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position, (0f, down), (1f, down)));
        held.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.EulerAngles, (0f, new Vector3(40f, 0f, 0f)), (1f, new Vector3(40f, 0f, 0f))));

        var holster = new AnimatorState(StateHolster, lower);
        holster.Behaviours.Add(() => new PlaySoundCharacterBehaviour { soundType = SoundType.Holster });
        var unholster = new AnimatorState(StateUnholster, raise);
        unholster.Behaviours.Add(() => new PlaySoundCharacterBehaviour { soundType = SoundType.Unholster });
        layer.AddState(holster).AddState(new AnimatorState(StateHolsteredIdle, held)).AddState(unholster);
        layer.Transitions.Add(new AnimatorTransition("Empty", StateHolster) { Conditions = [new(AnimatorHashes.Holstered, AnimatorConditionMode.If)], Duration = 0.05f });
        layer.Transitions.Add(new AnimatorTransition(StateHolster, StateHolsteredIdle) { HasExitTime = true, ExitTime = 1f, Duration = 0f });
        layer.Transitions.Add(new AnimatorTransition(StateHolsteredIdle, StateUnholster) { Conditions = [new(AnimatorHashes.Holstered, AnimatorConditionMode.IfNot)], Duration = 0f });
        // Lets a change of mind cut the lowering short. The raising clip starts from the fully
        // lowered pose, so the 0.05 s fade hides the difference. There is no opposite link:
        // holstering again during the raise waits for "Empty".
        layer.Transitions.Add(new AnimatorTransition(StateHolster, StateUnholster) { Conditions = [new(AnimatorHashes.Holstered, AnimatorConditionMode.IfNot)], Duration = 0.05f });
        layer.Transitions.Add(new AnimatorTransition(StateUnholster, "Empty") { HasExitTime = true, ExitTime = 1f, Duration = 0.05f });
        return layer;
    }

    /// <summary>The recoil of one shot: the arms kick back and the muzzle climbs, harder for the heavy guns.</summary>
    private static AnimationClip Kick(string name, WeaponSettings? weapon)
    {
        // A null weapon yields a null category, which falls to the default strength of 1.
        float strength = weapon?.Category switch
        {
            WeaponCategory.Shotgun or WeaponCategory.Sniper or WeaponCategory.Launcher => 2f,
            WeaponCategory.Pistol => 1.2f,
            _ => 1f,
        };
        var clip = new AnimationClip(name, FireSeconds);
        // For a shotgun, strength 2 gives 0.02 up and 0.07 back, with the muzzle pitched by -8
        // degrees; negative pitch looks up. The peak comes after 0.03 s and the remaining 0.11 s
        // bring the arms home.
        var back = Rest + new Vector3(0f, 0.01f * strength, -0.035f * strength);
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position, (0f, Rest), (0.03f, back), (FireSeconds, Rest)));
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.EulerAngles, (0f, Vector3.Zero), (0.03f, new Vector3(-4f * strength, 0f, 0f)), (FireSeconds, Vector3.Zero)));
        clip.ParameterCurves.Add(new ParameterCurve("Alpha IK Hand Left", Curve.Constant(1f)));
        clip.ParameterCurves.Add(new ParameterCurve("Alpha IK Hand Right", Curve.Constant(1f)));
        return clip;
    }

    /// <summary>
    /// A reload or bolt cycle: the weapon tips down and in, the left hand leaves it (for a reload, taking the
    /// magazine out and putting it back), and the clip ends with <paramref name="endEvent"/>.
    /// </summary>
    private static AnimationClip Dip(string name, float length, string endEvent, bool magazine)
    {
        var clip = new AnimationClip(name, length);
        var low = Rest + new Vector3(-0.03f, -0.03f, 0f);
        var tipped = new Vector3(8f, -6f, 14f);
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position,
            (0f, Rest), (length * 0.2f, low), (length * 0.8f, low), (length, Rest)));
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.EulerAngles,
            (0f, Vector3.Zero), (length * 0.2f, tipped), (length * 0.8f, tipped), (length, Vector3.Zero)));
        // The left hand lets go of its grip by a quarter of the clip and starts back at three
        // quarters. The magazine events below fall inside that window, so the magazine changes
        // only while the hand is off the weapon.
        clip.ParameterCurves.Add(new ParameterCurve("Alpha IK Hand Left", new Curve(new CurveKey(0f, 1f), new CurveKey(length * 0.25f, 0f), new CurveKey(length * 0.75f, 0f), new CurveKey(length, 1f))));
        clip.ParameterCurves.Add(new ParameterCurve("Alpha IK Hand Right", Curve.Constant(1f)));
        if (magazine)
        {
            // In a 1.6 s reload the magazine is hidden at 0.48 s, shown at 0.96 s, and the slide
            // is released at 1.12 s, all before the end event at 1.536 s. Keep that order if the
            // fractions change.
            clip.Events.Add(new AnimationEvent(length * 0.3f, "SetActiveMagazine") { IntParameter = 0 });
            clip.Events.Add(new AnimationEvent(length * 0.6f, "SetActiveMagazine") { IntParameter = 1 });
            clip.Events.Add(new AnimationEvent(length * 0.7f, "SetSlideBack") { IntParameter = 0 });
        }
        else clip.WithEvent(length * 0.4f, "EjectCasing");
        clip.WithEvent(length * EndEventFraction, endEvent);
        return clip;
    }

    /// <summary>The weapon turned over to be looked at, then back.</summary>
    private static AnimationClip Inspect()
    {
        const float length = InspectSeconds;
        var clip = new AnimationClip("Arms Inspect", length);
        var near = Rest + new Vector3(-0.08f, 0.03f, -0.04f);
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position,
            (0f, Rest), (length * 0.2f, near), (length * 0.8f, near), (length, Rest)));
        // The roll swings from -40 to 30 degrees between 0.6 s and 1.32 s, showing both sides,
        // while the position holds still from 0.48 s to 1.92 s.
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.EulerAngles,
            (0f, Vector3.Zero), (length * 0.25f, new Vector3(-5f, -35f, -40f)), (length * 0.55f, new Vector3(-5f, -35f, 30f)), (length * 0.8f, new Vector3(0f, -20f, 0f)), (length, Vector3.Zero)));
        clip.ParameterCurves.Add(new ParameterCurve("Alpha IK Hand Left", Curve.Constant(1f)));
        clip.ParameterCurves.Add(new ParameterCurve("Alpha IK Hand Right", Curve.Constant(1f)));
        clip.WithEvent(length * EndEventFraction, "AnimationEndedInspect");
        return clip;
    }

    /// <summary>A quick stab: the knife shows, the arms lunge forward and left, the knife goes away.</summary>
    private static AnimationClip Knife()
    {
        const float length = KnifeSeconds;
        var clip = new AnimationClip("Arms Knife", length);
        var lunge = Rest + new Vector3(-0.1f, 0.04f, 0.12f);
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position, (0f, Rest), (length * 0.3f, lunge), (length, Rest)));
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.EulerAngles, (0f, Vector3.Zero), (length * 0.3f, new Vector3(10f, -25f, 0f)), (length, Vector3.Zero)));
        // The knife appears on the first frame and is hidden at 0.63 s, ahead of the end event at
        // 0.672 s, so it is already away when the melee action is reported over.
        clip.Events.Add(new AnimationEvent(0f, "SetActiveKnife") { IntParameter = 1 });
        clip.Events.Add(new AnimationEvent(length * 0.9f, "SetActiveKnife") { IntParameter = 0 });
        clip.WithEvent(length * EndEventFraction, "AnimationEndedMelee");
        return clip;
    }

    /// <summary>The grenade throw: the weapon drops away, the arm swings over and the grenade leaves at the top of the swing.</summary>
    private static AnimationClip Throw()
    {
        const float length = GrenadeSeconds;
        var clip = new AnimationClip("Arms Grenade", length);
        var low = Rest + new Vector3(0f, -0.25f, -0.05f);
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position,
            (0f, Rest), (length * 0.25f, low), (length * 0.75f, low), (length, Rest)));
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.EulerAngles,
            (0f, Vector3.Zero), (length * 0.25f, new Vector3(30f, 0f, 0f)), (length * 0.75f, new Vector3(30f, 0f, 0f)), (length, Vector3.Zero)));
        // The release at 0.495 s falls while the arms are held low, between 0.275 s and 0.825 s;
        // the end event follows at 1.056 s.
        clip.WithEvent(length * 0.45f, "Grenade");
        clip.WithEvent(length * EndEventFraction, "AnimationEndedGrenadeThrow");
        return clip;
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
            // Five evenly spaced keys, the last at the clip's full length. The sideways sine runs
            // at half the phase, so a whole number of cycles brings it back to 0 and the loop
            // closes without a jump. With cycles 1 and amplitude 0.006, X goes 0, 0.0042, 0.006,
            // 0.0042, 0.
            keys[i] = (t, Rest + new Vector3(MathF.Sin(phase * 0.5f) * amplitude, -MathF.Abs(MathF.Sin(phase)) * amplitude, 0f));
        }
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Position, keys));
        clip.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.EulerAngles, (0f, Vector3.Zero), (length, Vector3.Zero)));
        clip.ParameterCurves.Add(new ParameterCurve("Alpha IK Hand Left", Curve.Constant(1f)));
        clip.ParameterCurves.Add(new ParameterCurve("Alpha IK Hand Right", Curve.Constant(1f)));
        return clip;
    }
}
