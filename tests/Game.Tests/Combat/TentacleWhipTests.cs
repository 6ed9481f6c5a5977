
/*
 * Starts one pooled whip with a skin, then samples it on either side of the moment it begins to
 * lash and again once the lash is under way.
 */
namespace TentacleFeast.Game.Tests.Combat;

public sealed class TentacleWhipTests
{
    [Fact]
    public void The_pooled_whip_grows_over_half_a_second_then_lashes_with_its_bones_following_the_chain()
    {
        using var rig = new VenomRig();
        var whip = VFX.GetResources(VenomTentacles.WhipName)!.GameObject.GetComponent<WhipTentacle>()!;
        var animator = whip.GetComponent<Animator>()!;
        Assert.Equal(WhipTentacle.ChainLength, whip.Points.Length);

        whip.Creat(0.8f, DataContral.Config.Skins[2]);
        Assert.Same(DataContral.Config.Skins[2], whip.Transform.Find("Tentacl_UV/Model")!.GameObject.GetComponent<MeshRenderer>()!.Material);
        // 0.45 s falls just short of the half second of growth and the next 0.1 s passes it, so
        // the flag must flip between the two checks.
        rig.Host.StepSeconds(0.45f);
        Assert.False(animator.GetBool(WhipTentacle.AttackParameter));
        rig.Host.StepSeconds(0.1f);
        Assert.True(animator.GetBool(WhipTentacle.AttackParameter));

        rig.Host.StepSeconds(0.4f);
        var chain = whip.GetPosList();
        Assert.Equal(chain[0], whip.Bones[0].Position);
        Assert.True(System.Numerics.Vector3.Distance(chain[^1], whip.Bones[^1].Position) < 1e-3f);
    }
}
