using System.Numerics;

namespace TentacleFeast.Game.Tests;

/// <summary>How the offer prompt and the stand-in video sit over the game: the whole window dimmed, the loading cover hidden.</summary>
public sealed class OfferLookTests
{
    [Fact]
    public void The_prompts_dim_covers_a_wide_window_and_hides_the_loading_cover_while_that_is_up()
    {
        using var f = new PanelFixture();
        SdkRig.UseTestKeys();
        // The width set here is the 1280 that the backdrop's right edge is compared with below.
        f.Host.Runtime.ScreenSize = new Vector2(1280f, 720f);
        new GameObject("SDK").AddComponent<SDKManager>().Init();
        f.Host.StepUntil(SDKManager.IsRewardADReady, 60, "an offer to be ready");
        f.UI.Add<LoadPanel>();
        var results = new List<bool>();

        SDKManager.ShowRewardAD("Resources", results.Add, AdOffer.Meat(Const.ADResourcesNum));
        OfferPromptHand.Await(f.Host, AdOfferKind.Meat);
        var backdrop = OfferPromptHand.View.Transform.Find("Prompt/Backdrop")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(1f, backdrop.Color.W);
        // Corners 0 and 2 are opposite corners, so their X values, converted to screen pixels, are
        // the left and right edges.
        var fit = InterfaceSystem.Of(f.Host.Runtime).Fit;
        Assert.Equal(0f, fit.InterfaceToScreen(backdrop.Rect.WorldCorners[0]).X, 0.5f);
        Assert.Equal(1280f, fit.InterfaceToScreen(backdrop.Rect.WorldCorners[2]).X, 0.5f);

        // The same Image is read again: with the cover closed, its alpha has to drop from exactly
        // 1 to a see-through value.
        f.UI.Close<LoadPanel>();
        f.Host.Step(2);
        Assert.InRange(backdrop.Color.W, 0.3f, 0.9f);
        OfferPromptHand.Answer(f.Host, take: false);
        Assert.Equal(new[] { false }, results);
    }

    [Fact]
    public void The_stand_in_videos_backdrop_is_opaque_over_the_whole_window()
    {
        using var f = new PanelFixture();
        var backdrop = f.UI.Transform.Find("AdOverlay/Overlay/Backdrop")!.GameObject;

        Assert.Equal(1f, backdrop.GetComponent<Image>()!.Color.W);
        Assert.NotNull(backdrop.GetComponent<WindowFill>());
    }
}
