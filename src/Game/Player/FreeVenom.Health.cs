using System.Collections;
using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.Player;

/// <summary>Hit points: damage softened by the gene talent, regeneration, the bar over the head, death and rebirth.</summary>
public sealed partial class FreeVenom
{
    public const float RecoveryShare = 0.2f;
    public const float CameraReturnDelay = 1.5f;
    public const float CameraReturnSeconds = 1f;
    public const float RebirthDelay = 1f;

    public const float HitSoundGap = 0.2f;

    private IEnumeratorItem iRebirth = null!;
    private float hitSoundQuietUntil;

    public bool IsShowHP
    {
        get => isShowHP;
        set
        {
            isShowHP = value;
            Tip?.GameObject.SetActive(value);
            RefreshHP(false);
        }
    }

    public float GetHP => HP;

    public bool IsHpFull() => HP >= FullHP;

    // The death timers outlive the venom's body, which is inactive while it waits to be reborn.
    private void InitDeath() => iRebirth = new IEnumeratorItem(ToolManager.inst);

    /// <summary>Damage (negative, softened by the talent and rounded down) or healing; at 0 the venom dies.</summary>
    public void AdjustHP(float value)
    {
        if (value < 0f)
        {
            value = MathF.Floor((1f - Talent(TalentType.LowerDamage)) * value);
            Hud?.ShowHurt();
            // Flames hurt every frame: one hit sound at a time, not a buzz.
            if (Time.TimeSinceStart >= hitSoundQuietUntil)
            {
                hitSoundQuietUntil = Time.TimeSinceStart + HitSoundGap;
                Runtime.Audio.PlayOneShot(Sounds.Hit);
            }
        }
        HP = Math.Min(Math.Max(HP + value, 0f), FullHP);
        RefreshHP(false);
        if (HP <= 0f) Death();
    }

    public void RefreshFullHP()
    {
        FullHP = (int)((World.EvolveSystem.HP.Value + Talent(TalentType.AddHP)) * (1f + Talent(TalentType.AddHPScale)));
        RefreshHP(true);
    }

    /// <summary>Shows the bar while hurt (or when asked to), hides it at full HP; a stat rise while unhurt refills.</summary>
    public void RefreshHP(bool isUp)
    {
        var shown = Tip != null && Tip.GameObject.ActiveSelf;
        if (isUp && !shown) HP = FullHP;
        var wanted = HP < FullHP || isShowHP;
        if (Tip != null && shown != wanted) Tip.GameObject.SetActive(wanted);
        HPTip?.UpdateValue(HP, FullHP);
    }

    /// <summary>The base heals a fifth of the full hit points per second while the venom stands in it.</summary>
    public void Recovery()
    {
        if (HP < FullHP) AdjustHP(FullHP * RecoveryShare * Time.DeltaTime);
    }

    private void OnTimeChange(object[] args)
    {
        if (HP >= FullHP || IsPause) return;
        var share = Talent(TalentType.AutoRecovery);
        if (share != 0f) AdjustHP(share * FullHP);
    }

    private void Death()
    {
        Log.Debug("Death");
        Pause();
        StopAttack();
        var effect = VFX.GetResources("Death");
        if (effect != null) effect.Position = Head.Position;
        Hud?.ShowDeath(EnemyList.Count, AllAIMeat);
        for (var i = EnemyList.Count - 1; i >= 0; i--) PutOutAI(RemoveAI(i));
        iReleaseResources.Stop();
        iTriggerCB.Stop();
        GameObject.SetActive(false);
        SendDeathEvents();
        iRebirth.Start(IRebirth());
    }

    private static void SendDeathEvents()
    {
        var player = DataContral.Player;
        if (player == null) return;
        var rank = World.Exp.Rank;
        var count = player.GetEventNum("death" + rank.ToString(CultureInfo.InvariantCulture), true);
        SDKManager.SendEvent("number", "death", (rank + 1).ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture));
        SDKManager.SendEvent("number", new Dictionary<string, object>
        {
            ["type"] = "death",
            ["number"] = player.GetEventNum("AllDeath", true),
        });
    }

    private IEnumerator IRebirth()
    {
        yield return WaitForSeconds.For(CameraReturnDelay);
        if (!IsAlive) yield break;
        var camera = FreeCameraControl.Inst;
        if (camera != null)
        {
            camera.StopFollow();
            camera.MoveTo(InitPos, CameraReturnSeconds, camera.StartFollow);
        }
        yield return WaitForSeconds.For(RebirthDelay);
        if (!IsAlive) yield break;
        Reborn();
    }

    private void Reborn()
    {
        Transform.Position = InitPos;
        if (rigidbody != null)
        {
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.AngularVelocity = Vector3.Zero;
        }
        GameObject.SetActive(true);
        Restore();
        ResetNum();
        HP = FullHP;
        RefreshHP(false);
        ShowRande?.GameObject.SetActive(false);
        StartEnemyCheck();
    }
}
