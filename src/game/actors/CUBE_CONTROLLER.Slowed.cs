namespace CubeCup.Game.Actors;

// The other player's freeze, or their hyper shot: this cube runs slower for a while (a bolt under way stays).
public sealed partial class CUBE_CONTROLLER
{
    private float _slow = 1f;
    private bool _boltOn;
    private readonly Action _slowEnds;

    /// <summary>The cube is slowed by the other side's freeze.</summary>
    public bool IsSlowed => _slow < 1f;

    /// <summary>Runs at <paramref name="power"/> of its speed for <paramref name="seconds"/> of game time; a second slow-down starts the time again.</summary>
    public void Slow_Down(float power, float seconds)
    {
        if (!IsSlowed) Current_movementSpeed *= power;
        _slow = power;
        animator?.SetFloat("Speed", Current_movementSpeed / MinMovement);
        CancelInvoke(_slowEnds);
        Invoke(_slowEnds, seconds);
    }

    private void End_Slow_Down()
    {
        _slow = 1f;
        if (Current_movementSpeed == 0f) return;
        float multiplier = _boltOn ? game_Manager?.SPEED_UP_MULTiPLiER ?? 1f : 1f;
        Current_movementSpeed = movementSpeed * multiplier;
        animator?.SetFloat("Speed", Current_movementSpeed / MinMovement);
    }
}
