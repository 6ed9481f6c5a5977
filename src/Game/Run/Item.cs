using System.Numerics;

namespace TentacleFeast.Game.Run;

/// <summary>A pickup or hazard on the track (diamond, trap, trampoline): it may sweep across after a delay; spent, it vanishes with its effect.</summary>
public class Item : TriggerItem
{
    public const float MoveX = 2f;

    public bool IsMove;

    /// <summary>Seconds of one sweep across.</summary>
    public float MoveTime = 2.5f;

    /// <summary>Seconds before the sweeping starts.</summary>
    public float Delayed;

    /// <summary>The effect spawned where it vanishes; empty for none.</summary>
    public string EffectName = "";

    /// <summary>The sound played where it vanishes; empty for none.</summary>
    public string SoundName = "";

    protected override void Start()
    {
        if (!IsMove) return;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(MoveX, local.Y, local.Z);
        Transform.TweenLocalMoveX(-MoveX, MoveTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetDelay(Delayed);
    }

    public override void Hide()
    {
        base.Hide();
        Transform.KillTweens();
        if (EffectName.Length > 0)
        {
            var effect = VFX.GetResources(EffectName);
            if (effect != null) effect.Position = Transform.Position;
        }
        if (SoundName.Length > 0) Runtime.Audio.PlayOneShot(SoundName);
        GameObject.SetActive(false);
    }
}
