namespace TentacleFeast.Game.Combat;

/// <summary>On an enemy's model, beside its animator: passes the attack clip's events to the enemy's attack code.</summary>
public sealed class AttackAnimatorCB : Component, IAnimationEventListener
{
    public IAttack? player;

    protected override void Awake() => player = GameObject.GetComponentInParent<IAttack>(includeInactive: true);

    public void OnAnimationEvent(string name)
    {
        if (player == null) return;
        switch (name)
        {
            case "ready": player.ReadyAttack(); break;
            case "start": player.StartAttack(); break;
            case "hit": player.AttackOnce(); break;
            case "end": player.EndAttack(); break;
        }
    }
}
