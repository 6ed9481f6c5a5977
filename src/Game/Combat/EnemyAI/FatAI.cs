namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>A fat man: the effect round him goes out once he has been taken.</summary>
public class FatAI : AI
{
    public Transform? Effect;

    protected override void Awake()
    {
        base.Awake();
        Effect = Transform.Find("Effect");
    }

    public override void EndCaptured(bool isCaptured)
    {
        base.EndCaptured(isCaptured);
        if (isCaptured) Effect?.GameObject.SetActive(false);
    }
}
