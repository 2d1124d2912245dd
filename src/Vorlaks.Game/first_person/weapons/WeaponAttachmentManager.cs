using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// Picks a weapon's scope, muzzle, laser, grip and magazine when it wakes (activating the chosen objects), and
/// keeps its magazines as objects, each a full magazine used up in turn, and a count of spare rounds that loot
/// adds to and reloads take from. Hooks: Awake selects the attachments.
/// </summary>
public sealed class WeaponAttachmentManager : WeaponAttachmentManagerBehaviour
{
    public bool scopeDefaultShow = true;
    public ScopeBehaviour? scopeDefaultBehaviour;
    public int scopeIndex = -1;
    public int scopeIndexFirst = -1;
    public bool scopeIndexRandom;
    public List<ScopeBehaviour?> scopeArray = new();
    public int muzzleIndex;
    public bool muzzleIndexRandom = true;
    public List<MuzzleBehaviour?> muzzleArray = new();
    public int laserIndex = -1;
    public bool laserIndexRandom = true;
    public List<LaserBehaviour?> laserArray = new();
    public int gripIndex = -1;
    public bool gripIndexRandom = true;
    public List<GripBehaviour?> gripArray = new();
    public int magazineIndex;
    public bool magazineIndexRandom = true;
    public List<MagazineBehaviour?> magazineArray = new();

    private int _spareRounds;
    private ScopeBehaviour? _scopeBehaviour;
    private MuzzleBehaviour? _muzzleBehaviour;
    private LaserBehaviour? _laserBehaviour;
    private GripBehaviour? _gripBehaviour;
    private MagazineBehaviour? _magazineBehaviour;

    protected override void Awake()
    {
        if (scopeIndexRandom) scopeIndex = Random.Range(scopeIndexFirst, scopeArray.Count);
        _scopeBehaviour = scopeArray.SelectAndActivate(scopeIndex);
        if (_scopeBehaviour == null)
        {
            _scopeBehaviour = scopeDefaultBehaviour;
            if (_scopeBehaviour != null) _scopeBehaviour.SceneObject.SetActive(scopeDefaultShow);
        }
        if (muzzleIndexRandom) muzzleIndex = Random.Range(0, muzzleArray.Count);
        _muzzleBehaviour = muzzleArray.SelectAndActivate(muzzleIndex);
        if (laserIndexRandom) laserIndex = Random.Range(0, laserArray.Count);
        _laserBehaviour = laserArray.SelectAndActivate(laserIndex);
        if (gripIndexRandom) gripIndex = Random.Range(0, gripArray.Count);
        _gripBehaviour = gripArray.SelectAndActivate(gripIndex);
        if (magazineIndexRandom) magazineIndex = Random.Range(0, magazineArray.Count);
        _magazineBehaviour = magazineArray.SelectAndActivate(magazineIndex);
    }

    public override ScopeBehaviour? GetEquippedScope() => _scopeBehaviour;
    public override ScopeBehaviour? GetEquippedScopeDefault() => scopeDefaultBehaviour;
    public override MagazineBehaviour? GetEquippedMagazine() => _magazineBehaviour;
    public override MuzzleBehaviour? GetEquippedMuzzle() => _muzzleBehaviour;
    public override LaserBehaviour? GetEquippedLaser() => _laserBehaviour;
    public override GripBehaviour? GetEquippedGrip() => _gripBehaviour;

    public override bool CanChangeMagazine() => magazineIndex + 1 < magazineArray.Count;

    public override void ChangeMagazine()
    {
        if (_magazineBehaviour != null) _magazineBehaviour.Used = true;
        magazineIndex++;
        _magazineBehaviour = magazineArray.IsValidIndex(magazineIndex) ? magazineArray[magazineIndex] : null;
    }

    public override void AddMagazine(MagazineBehaviour magazine)
    {
        ArgumentNullException.ThrowIfNull(magazine);
        magazineArray.Add(magazine);
        Hud?.ShowAddAmmoButtonHighLight(false);
    }

    /// <summary>
    /// Takes a used magazine out of the list to be made a fresh copy of the current one, so a pickup need not make an
    /// object: the count and order of magazines still to come stay as they were. The first magazine stays (the spare
    /// rounds are counted in its capacity). A used magazine is never touched again and still draws where the magazines
    /// sit, so a shown one is taken only while another shown used one is left, and the gun looks as it would have.
    /// Only a magazine of <paramref name="like"/>'s own type is taken.
    /// </summary>
    public override MagazineBehaviour? TakeUsedMagazine(MagazineBehaviour like)
    {
        int hidden = -1, shown = -1, shownLeft = 0;
        for (int i = 0; i < magazineIndex && i < magazineArray.Count; i++)
        {
            if (magazineArray[i] is not { Used: true } magazine || !magazine) continue;
            bool active = magazine.SceneObject.ActiveSelf;
            if (active) shownLeft++;
            if (i == 0 || !SameShape(magazine, like)) continue;
            if (!active) hidden = i;
            else shown = i;
        }
        int taken = hidden >= 0 ? hidden : shownLeft > 1 ? shown : -1;
        if (taken < 0) return null;
        var used = magazineArray[taken]!;
        magazineArray.RemoveAt(taken);
        magazineIndex--;
        return used;
    }

    /// <summary>Of one type and both drawn or neither, so the one can be made what a copy of the other would be.</summary>
    private static bool SameShape(MagazineBehaviour magazine, MagazineBehaviour like)
        => magazine.GetType() == like.GetType()
           && (magazine.SceneObject.GetComponent<MeshRenderer>() is null) == (like.SceneObject.GetComponent<MeshRenderer>() is null);

    public override int GetAllBulletCount()
    {
        int total = 0;
        foreach (var magazine in magazineArray)
            if (magazine != null && !magazine.Used) total += magazine.GetAmmunitionTotal();
        return total;
    }

    public override void AddAmmo(int amount) => _spareRounds += FirstCapacity;

    public override bool CanReloadMagazine() => _spareRounds > 0;

    public override int ChangeBulletCount()
    {
        int taken = Math.Min(_spareRounds, FirstCapacity);
        _spareRounds -= taken;
        return taken;
    }

    public override int GetBulletCountExceptCurrent() => _spareRounds;

    private int FirstCapacity => magazineArray.Count > 0 && magazineArray[0] is { } first && first ? first.GetAmmunitionTotal() : 0;

    private static IPlayerHud? Hud => Round.Current.UserInterface?.Hud;
}
