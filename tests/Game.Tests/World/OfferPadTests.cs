using TentacleFeast.TestSupport;

using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>
/// Ad pads and kiosks in offers mode, met by a venom through their real triggers: the prompt they open, what a
/// taken offer pays (once) and a declined one does not, and the pads' rule of one offer per visit.
/// </summary>
public sealed class OfferPadTests
{
    private static readonly Vector3 OnThePad = new(0f, 0.5f, 0f);
    private static readonly Vector3 ByTheKiosk = new(0f, 0.5f, -1.5f);

    private sealed class Yard : IDisposable
    {
        public readonly BaseRig Rig = new();
        public readonly TestVisitor Venom;

        public Yard()
        {
            Rig.OpenHud();
            SdkRig.UseTestKeys();
            GameSettings.Current.LocalAds = new LocalAdsSettings();
            new GameObject("SDK").AddComponent<SDKManager>().Init();
            Venom = Rig.Visitor();
            Rig.Host.StepUntil(SDKManager.IsRewardADReady, 60, "an offer to be ready");
        }

        public HeadlessHarness Host => Rig.Host;
        public float Meat => Rig.World.GetCurrency(CurrencyType.Meat);
        public int Offers => SDKManager.OfferPrompt!.Opened;

        public ADOBJ Pad(ADType type)
        {
            var pad = Rig.Place<ADOBJ>((r, p) => SignPrefabs.BuildADOBJ(r, p, type), Vector3.Zero);
            Host.Step(1);
            return pad;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_resources_pad_offers_its_meat_pays_it_once_when_taken_and_a_decline_leaves_it_standing(bool take)
    {
        using var yard = new Yard();
        var pad = yard.Pad(ADType.Resources);
        var meat = yard.Meat;

        yard.Venom.MoveTo(OnThePad);
        var prompt = OfferPromptHand.Await(yard.Host, AdOfferKind.Meat);
        Assert.Equal(Const.ADResourcesNum, prompt.Offer.Amount);
        Assert.Equal("+150 meat", OfferPromptHand.Text("Prompt/Root/Amount"));
        OfferPromptHand.Answer(yard.Host, take);
        yard.Host.StepSeconds(3f);

        Assert.Equal(meat + (take ? Const.ADResourcesNum : 0f), yard.Meat);
        Assert.Equal(!take, pad.State);
        Assert.Equal(1, yard.Offers);
    }

    /// <summary>
    /// A declined pad does not ask again while the venom stands on it, however long, nor when an ad becomes ready
    /// again; it asks once more after the venom has left its trigger and come back. The venom's several colliders
    /// entering one after another make one offer.
    /// </summary>
    [Fact]
    public void A_declined_pad_asks_again_only_after_the_venom_has_left_and_come_back()
    {
        using var yard = new Yard();
        var pad = yard.Pad(ADType.Resources);
        var second = new GameObject("Arm") { LayerName = PlayerLayer.Name };
        second.Transform.SetParent(yard.Venom.Transform, false);
        second.Transform.LocalPosition = new Vector3(0.4f, 0f, 0f);
        second.AddComponent<SphereCollider>().Radius = 0.3f;

        yard.Venom.MoveTo(OnThePad);
        OfferPromptHand.Await(yard.Host, AdOfferKind.Meat);
        OfferPromptHand.Answer(yard.Host, take: false);
        Assert.False(pad.IsArmed);
        EvtDispatcher.Trigger(Events.OnRewardADStateChange);
        yard.Venom.MoveTo(OnThePad + new Vector3(0.3f, 0f, 0.2f));
        yard.Host.StepSeconds(5f);
        Assert.Equal(1, yard.Offers);
        Assert.False(OfferPromptView.IsShowing);

        yard.Venom.Leave();
        yard.Host.StepSeconds(0.2f);
        Assert.True(pad.IsArmed);
        Assert.Equal(1, yard.Offers);
        yard.Venom.MoveTo(OnThePad);
        OfferPromptHand.Await(yard.Host, AdOfferKind.Meat);

        Assert.Equal(2, yard.Offers);
    }

    /// <summary>The capacity pad opens its panel; the panel's button opens the capacity offer; a turned-down panel waits for the next visit.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_capacity_pad_opens_its_panel_whose_offer_pays_the_boost_only_when_taken(bool take)
    {
        using var yard = new Yard();
        BuffMgr.Reset();
        yard.Pad(ADType.MaxCapacity);

        yard.Venom.MoveTo(OnThePad);
        yard.Host.StepUntil(() => UIRoot.Inst!.Get<CapacityPanel>() != null, 60, "the capacity panel");
        Assert.False(OfferPromptView.IsShowing);
        UIRoot.Inst!.Get<CapacityPanel>()!.ADButtonBtn!.OnClick.Invoke();
        OfferPromptHand.Await(yard.Host, AdOfferKind.Capacity);
        OfferPromptHand.Answer(yard.Host, take);

        Assert.Null(UIRoot.Inst.Get<CapacityPanel>());
        Assert.Equal(take, BuffMgr.Inst.HasBuff<CapacityBuff>());
        yard.Host.StepSeconds(2f);
        Assert.Null(UIRoot.Inst.Get<CapacityPanel>());

        yard.Venom.Leave();
        yard.Host.StepSeconds(0.2f);
        yard.Venom.MoveTo(OnThePad);
        yard.Host.StepUntil(() => UIRoot.Inst.Get<CapacityPanel>() != null, 60, "the capacity panel on the next visit");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kiosks_button_offers_its_meat_and_pays_it_once_when_taken(bool take)
    {
        using var yard = new Yard();
        var kiosk = yard.Rig.Place<ADTip>((r, p) => SignPrefabs.BuildADTip(r, p, ADType.Resources), Vector3.Zero);
        yard.Venom.MoveTo(ByTheKiosk);
        yard.Host.StepSeconds(WorldPopUp.UIDelay + WorldPopUp.ScaleSeconds + 0.1f);
        var meat = yard.Meat;

        kiosk.ADButton!.GameObject.GetComponent<WorldButton>()!.Click();
        OfferPromptHand.Await(yard.Host, AdOfferKind.Meat);
        OfferPromptHand.Answer(yard.Host, take);
        yard.Host.StepSeconds(3f);

        Assert.Equal(meat + (take ? Const.ADResourcesNum : 0f), yard.Meat);
        Assert.Equal(1, yard.Offers);
    }

    [Theory]
    [InlineData(ADType.Resources, "+150")]
    [InlineData(ADType.MaxCapacity, "×2 cargo")]
    public void A_pads_raised_button_says_what_it_pays(ADType type, string label)
    {
        using var yard = new Yard();
        var pad = yard.Pad(type);

        Assert.Equal(label, pad.Btn!.Find("Label")!.GameObject.GetComponentInChildren<WorldLabel>(true)!.Text);
    }
}
