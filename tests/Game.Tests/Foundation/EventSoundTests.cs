/*
 * Checks which moments of play make a sound by counting plays in the runtime's audio. Each test
 * builds a rig, registers the game's sounds, causes the event, steps the host and then reads
 * TimesPlayed. The counts add up over a test, so a later check states the total so far, and an
 * unchanged number means silence.
 */
using System.Numerics;
using TentacleFeast.Game.Tests.Combat;
using TentacleFeast.Game.Tests.World;

namespace TentacleFeast.Game.Tests.Foundation;

/// <summary>The moments of play that sound where they happen: shots, hits on the venom, blasts, diamonds and a lost run.</summary>
public sealed class EventSoundTests
{
    [Fact]
    public void Every_shot_a_soldier_fires_sounds_once()
    {
        using var rig = new EnemyRig();
        GameSounds.EnsureRegistered(rig.Host.Runtime);
        var audio = rig.Host.Runtime.Audio;
        var soldier = rig.Spawn<ShortAttackAI>(3, Vector3.Zero);
        rig.PlayerAt(soldier, 6f);
        soldier.ChangeState(AIState.Attack);
        // Waits for the first bullet to exist, since the soldier does not fire at once when it
        // enters the attack state; the count is read one step later.
        rig.Host.StepUntil(() => rig.Spawned("Bullet").Count > 0, 240, "the first shot");
        rig.Host.Step();
        Assert.Equal(1, audio.TimesPlayed(Sounds.Shoot));
    }

    [Fact]
    public void Hits_on_the_venom_sound_but_a_burn_every_frame_sounds_once_a_gap()
    {
        using var rig = new WorldRig();
        GameSounds.EnsureRegistered(rig.Host.Runtime);
        var audio = rig.Host.Runtime.Audio;
        rig.Venom.AdjustHP(-1f);
        rig.Host.Step();
        Assert.Equal(1, audio.TimesPlayed(Sounds.Hit));
        // Five more hits, one a step, all fall inside the gap opened by the first, so the total
        // stays at 1.
        for (var i = 0; i < 5; i++)
        {
            rig.Venom.AdjustHP(-1f);
            rig.Host.Step();
        }
        Assert.Equal(1, audio.TimesPlayed(Sounds.Hit));
        // Once the gap has run out the next hit is heard again, which takes the total to 2.
        rig.Host.StepSeconds(FreeVenom.HitSoundGap);
        rig.Venom.AdjustHP(-1f);
        rig.Host.Step();
        Assert.Equal(2, audio.TimesPlayed(Sounds.Hit));
        // Healing is no hit.
        rig.Venom.AdjustHP(5f);
        rig.Host.StepSeconds(FreeVenom.HitSoundGap);
        Assert.Equal(2, audio.TimesPlayed(Sounds.Hit));
    }

    [Fact]
    public void Diamonds_gained_on_the_map_sparkle_and_diamonds_spent_do_not()
    {
        using var rig = new WorldRig();
        GameSounds.EnsureRegistered(rig.Host.Runtime);
        // The component is added and stepped once before the first change, so it is already
        // running when the diamonds arrive.
        new GameObject(rig.Host.Runtime, nameof(PlaySounds)).AddComponent<PlaySounds>();
        rig.Host.Step();
        var audio = rig.Host.Runtime.Audio;
        WorldRig.World.SetCurrency(CurrencyType.Diamond, 3f);
        rig.Host.Step();
        Assert.Equal(1, audio.TimesPlayed(Sounds.Diamond));
        rig.Host.StepSeconds(0.5f);
        // One change spends diamonds and the other gains a different currency; neither may add to
        // the single sparkle.
        WorldRig.World.SetCurrency(CurrencyType.Diamond, -2f);
        WorldRig.World.SetCurrency(CurrencyType.Meat, 50f);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(1, audio.TimesPlayed(Sounds.Diamond));
    }

    [Fact]
    public void A_bomb_on_the_track_and_a_burst_of_fragments_go_off_with_a_blast()
    {
        using var rig = new WorldRig();
        GameSounds.EnsureRegistered(rig.Host.Runtime);
        var audio = rig.Host.Runtime.Audio;
        var bomb = new GameObject(rig.Host.Runtime, "Bomb").AddComponent<Bomb>();
        rig.Host.Step();
        // Hiding the bomb is what sets off its blast here.
        bomb.Hide();
        rig.Host.Step();
        Assert.Equal(1, audio.TimesPlayed(Sounds.Explosion));

        var fragments = new GameObject(rig.Host.Runtime, "Fragments").AddComponent<TentacleFeast.Game.World.Markers.Fragment>();
        rig.Host.StepSeconds(1f);
        fragments.Explosion();
        rig.Host.Step();
        // The bomb's blast is still in the count: 1 from it and 1 from the fragments.
        Assert.Equal(2, audio.TimesPlayed(Sounds.Explosion));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_lost_run_sounds_its_failure_and_a_won_tutorial_run_does_not(bool tutorialWon, int fails)
    {
        using var rig = new SkinAndSettingsRig();
        GameSounds.EnsureRegistered(rig.Host.Runtime);
        var panels = new RunLevelPanels(rig.UI);
        // The row with true opens the tutorial result and expects 0 plays; the row with false
        // opens the fail panel and expects 1.
        if (tutorialWon) panels.OpenTutorialResult(new RunOutcome(true, 1, 12, 12, 1f, RunEndReason.Boss));
        else panels.OpenFail(new Currency(CurrencyType.Meat, 60f), new RunOutcome(false, 1, 11, 12, 1f, RunEndReason.Boss));
        rig.Host.Step();
        Assert.Equal(fails, rig.Host.Runtime.Audio.TimesPlayed(Sounds.Fail));
    }
}
