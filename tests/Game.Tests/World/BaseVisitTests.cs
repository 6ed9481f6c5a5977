/*
 * Follows the cargo from the venom into the base egg: entering the trigger starts healing and a
 * delayed series of throws, and a body that lands is switched off and pays its meat. Yard builds
 * the egg and a visitor carrying inactive enemies; Enter and Leave move the visitor and step until
 * the egg has changed its in-base flag. The tests then compare the cargo list, the meat events and
 * the currency with what should have been thrown in the time spent inside.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>The player's venom walking into the base egg with its cargo, through the real trigger.</summary>
public sealed class BaseVisitTests
{
    private static readonly Vector3 Inside = new(0f, 0.5f, 1f);

    /// <summary>Cargo of distinct rows, so the order they are thrown in shows in the meat each credits.</summary>
    private static readonly int[] CargoRows = [1, 2, 3, 6];

    /// <summary>
    /// Bodies are switched off and parked away from the egg, as carried cargo that takes no part in
    /// the scene until it is thrown. At most four fit, one per entry of CargoRows.
    /// </summary>
    private static (BaseRig Rig, VenomBase Base, TestVisitor Venom) Yard(int bodies, bool withPool = true)
    {
        var rig = new BaseRig(withPool);
        var venomBase = rig.Place<VenomBase>(BasePrefabs.BuildVenomBase, Vector3.Zero);
        var venom = rig.Visitor();
        for (var i = 0; i < bodies; i++)
        {
            var body = rig.Enemy(CargoRows[i], TestVisitor.Away);
            body.GameObject.SetActive(false);
            venom.Cargo.Add(body);
        }
        rig.Host.Step(1);
        return (rig, venomBase, venom);
    }

    /// <summary>
    /// Waits for the flag, not just the move, so that times measured afterwards count from the
    /// moment the egg noticed the visitor.
    /// </summary>
    private static void Enter(BaseRig rig, TestVisitor venom)
    {
        venom.MoveTo(Inside);
        rig.Host.StepUntil(() => venom.IsInBase, 10, "the venom to be inside");
    }

    private static void Leave(BaseRig rig, TestVisitor venom)
    {
        venom.Leave();
        rig.Host.StepUntil(() => !venom.IsInBase, 10, "the venom to be out");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void InsideTheVenomHealsEveryFrameAndTheEggSwallowsOnlyWhenThereIsCargo(int bodies)
    {
        var (rig, venomBase, venom) = Yard(bodies);
        using var _ = rig;
        Enter(rig, venom);
        // Read after entry, so the frames spent waiting for the trigger are left out. The 60
        // frames that follow must heal about once each, with one frame of slack either way.
        var healedAtEntry = venom.Recoveries;
        var swallowed = false;
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Host.Step(1);
            // Collected over the whole second, because the swallowing may already have ended by
            // the last frame.
            swallowed |= venomBase.animator!.GetBool("IsPlay");
        }

        Assert.InRange(venom.Recoveries - healedAtEntry, 59, 61);
        Assert.Equal(bodies > 0, swallowed);
        Leave(rig, venom);
        var healed = venom.Recoveries;
        rig.Host.StepSeconds(1f);
        Assert.Equal(healed, venom.Recoveries);
        Assert.False(venomBase.animator!.GetBool("IsPlay"));
        Assert.Empty(venom.Cargo);
    }

    /// <summary>
    /// The first body goes 0.5 s after entry, the next ones 0.1 s apart, last first. Leaving stops the throwing; the
    /// bodies in the air still land and pay, the rest stay carried in their order.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.55f, 1)]
    [InlineData(0.75f, 3)]
    [InlineData(2f, 4)]
    public void LeavingMidReleaseKeepsTheBodiesNotYetThrown(float stay, int thrown)
    {
        var (rig, venomBase, venom) = Yard(CargoRows.Length);
        using var _ = rig;
        var cargo = venom.Cargo.ToList();
        var paid = new List<object>();
        // Records the amounts in landing order. The currency total alone could not show that the
        // last body went first.
        EvtDispatcher.AddListener(Events.OnGetMeat, args => paid.Add(args[0]));
        var meat = rig.World.GetCurrency(CurrencyType.Meat);

        Enter(rig, venom);
        rig.Host.StepSeconds(stay);
        Leave(rig, venom);
        // Gives bodies already in the air time to land and pay before the totals are read.
        rig.Host.StepSeconds(1.5f);

        // With three thrown out of rows 1, 2, 3, 6, the throws came at 0.5, 0.6 and 0.7 s: Skip(1)
        // leaves 2, 3, 6 and Reverse gives 6, 3, 2. Row 1 stays in the cargo.
        var expectedThrown = cargo.Skip(cargo.Count - thrown).Reverse().ToList();
        Assert.Equal(cargo.Take(cargo.Count - thrown), venom.Cargo);
        Assert.Equal(expectedThrown.Select(body => (object)body.ResourcesNum[0]), paid);
        Assert.Equal(meat + expectedThrown.Sum(body => body.ResourcesNum[0]), rig.World.GetCurrency(CurrencyType.Meat));
        Assert.All(expectedThrown, body => Assert.False(body.GameObject.ActiveSelf));
        Assert.False(venomBase.animator!.GetBool("IsPlay"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACrushedBodyPaysWithOrWithoutAnEffectPool(bool withPool)
    {
        var (rig, venomBase, venom) = Yard(1, withPool);
        using var _ = rig;
        var body = venom.Cargo[0];
        var meat = rig.World.GetCurrency(CurrencyType.Meat);

        Enter(rig, venom);
        rig.Host.StepUntil(() => rig.World.GetCurrency(CurrencyType.Meat) > meat, 120, "the body to be crushed");
        // Looked up in the very frame the meat arrives, while the effect is still active. Without
        // a pool the list is empty, so the position check at the end has nothing to test.
        var crushings = rig.Host.Runtime.RootObjects.Where(o => o.Name.StartsWith(VenomBase.CrushingEffect) && o.ActiveSelf).ToList();

        Assert.Equal(meat + body.ResourcesNum[0], rig.World.GetCurrency(CurrencyType.Meat));
        Assert.Empty(venom.Cargo);
        Assert.False(body.GameObject.ActiveSelf);
        Assert.Equal(withPool ? 1 : 0, crushings.Count);
        Assert.All(crushings, effect => Assert.True(Vector3.Distance(effect.Transform.Position, venomBase.EnterPoint.Position) < 1e-3f));
    }
}
