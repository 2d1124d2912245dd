using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// A sight: its aiming factors, and a lens whose material shows only while aiming (slot
/// <see cref="materialIndex"/> of the first mesh renderer under it takes <see cref="materialHidden"/> otherwise).
/// Hooks: Awake finds the renderer and its lens material; Start hides the lens.
/// </summary>
public sealed class Scope : ScopeBehaviour
{
    public float multiplierMouseSensitivity = 0.8f;
    public float multiplierSpread = 0.1f;
    public Sprite? sprite;
    public float swayMultiplier = 1f;
    public Vector3 offsetAimingLocation;
    public Vector3 offsetAimingRotation;
    public float fieldOfViewMultiplierAim = 0.9f;
    public float fieldOfViewMultiplierAimWeapon = 0.7f;
    public int materialIndex = 3;
    public Material? materialHidden;

    private MeshRenderer? _meshRenderer;
    private Material? _materialDefault;

    protected override void Awake()
    {
        _meshRenderer = GetComponentInChildren<MeshRenderer>(true);
        if (HasMaterialSlot) _materialDefault = _meshRenderer!.GetMaterial(materialIndex);
    }

    protected override void Start() => OnAimStop();

    private bool HasMaterialSlot => _meshRenderer != null && materialIndex >= 0 && materialIndex < _meshRenderer.MaterialCount;

    public override float GetMultiplierMouseSensitivity() => multiplierMouseSensitivity;
    public override float GetMultiplierSpread() => multiplierSpread;
    public override Vector3 GetOffsetAimingLocation() => offsetAimingLocation;
    public override Vector3 GetOffsetAimingRotation() => offsetAimingRotation;
    public override float GetFieldOfViewMultiplierAim() => fieldOfViewMultiplierAim;
    public override float GetFieldOfViewMultiplierAimWeapon() => fieldOfViewMultiplierAimWeapon;
    public override Sprite? GetSprite() => sprite;
    public override float GetSwayMultiplier() => swayMultiplier;

    public override void OnAim()
    {
        if (HasMaterialSlot && _materialDefault != null) _meshRenderer!.SetMaterial(materialIndex, _materialDefault);
    }

    public override void OnAimStop()
    {
        if (HasMaterialSlot && materialHidden != null) _meshRenderer!.SetMaterial(materialIndex, materialHidden);
    }
}
