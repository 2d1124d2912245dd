using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// A computer-driven armed human. For now it carries what the level and the damage rule need: its
/// scoreboard identity and nickname, its health and its placement.
/// </summary>
public partial class Human : PlayersCore, IPlayer
{
    public const float FullHealth = 100;

    private float _health = FullHealth;
    private PlayerInfo _playerInfo = new();

    /// <summary>The nickname shown above the human, and its colour.</summary>
    public string Nickname { get; private set; } = "";

    public Color NicknameColor { get; private set; } = Color.White;

    public Transform RootObject => Transform;

    /// <summary>Humans walk with their own character controller, not a navigation agent.</summary>
    public NavMeshAgent? NavMeshAgent => null;

    public float Health
    {
        get => _health;
        set => _health = value;
    }

    public bool IsDead => _health <= 0;
    public PlayerType PlayerType { get; set; } = PlayerType.Human;

    public PlayerInfo PlayerInfo
    {
        get => _playerInfo;
        set => _playerInfo = value ?? throw new ArgumentNullException(nameof(PlayerInfo), "Human.PlayerInfo must not be null.");
    }

    /// <summary>Puts the human at <paramref name="point"/> at once; its controller is off meanwhile so that it does not resist the jump.</summary>
    public void ForceMoveToPoint(Vector3 point)
    {
        var controller = GetComponent<CharacterController>();
        if (controller != null)
            controller.Enabled = false;
        Transform.Position = point;
        if (controller != null)
            controller.Enabled = true;
    }

    /// <summary>Shows <paramref name="text"/> in <paramref name="color"/> as the human's nickname.</summary>
    public void SetNikname(string text, Color color)
    {
        Nickname = text ?? "";
        NicknameColor = color;
    }

    public void GetDamage(float amount, IPlayer? attacker)
    {
        if (IsDead || ActorGates.RoundEnded)
            return;

        _health -= amount;
        if (_health > 0)
            return;

        KillCredit.HumanKilled(attacker);
        Death();
    }

    public void Death()
    {
        // The level's respawn and the death presentation join here with the human's death behaviour.
        Log.Info($"[Human] {SceneObject.Name} died.");
    }

    /// <summary>Weapons and the jetpack's jump join here with the human's gun.</summary>
    public void PickUpLoot(LootType type)
    {
    }
}
