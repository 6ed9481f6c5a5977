using TentacleFeast.TestSupport;

namespace TentacleFeast.Game.Tests;

/// <summary>A player's hand on the local offer prompt: waits for an offer, checks what it says, takes or declines it.</summary>
internal static class OfferPromptHand
{
    public static OfferPromptView View =>
        UIRoot.Inst!.GameObject.GetComponentInChildren<OfferPromptView>(includeInactive: true)
        ?? throw new InvalidOperationException("The panel manager has no offer prompt.");

    public static GameObject PromptObject => View.Transform.Find("Prompt")!.GameObject;

    /// <summary>Waits for the prompt: it is drawn with the icon of <paramref name="kind"/> alone, and the game stands still.</summary>
    public static OfferPrompt Await(HeadlessHarness host, AdOfferKind kind)
    {
        host.StepUntil(() => OfferPromptView.IsShowing, 120, "the offer prompt");
        host.Step();
        var prompt = SDKManager.OfferPrompt!;
        Assert.Equal(kind, prompt.Offer.Kind);
        Assert.True(PromptObject.ActiveInHierarchy);
        var icons = View.Transform.Find("Prompt/Root/Icons")!;
        for (var i = 0; i < icons.ChildCount; i++) Assert.Equal(i == (int)kind, icons.GetChild(i).GameObject.ActiveSelf);
        Assert.Equal(OfferTexts.Headline(kind), Text("Prompt/Root/Title"));
        Assert.Equal(OfferTexts.Amount(prompt.Offer), Text("Prompt/Root/Amount"));
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);
        return prompt;
    }

    /// <summary>Presses take or decline; the prompt goes, the game runs again and the caller has heard.</summary>
    public static void Answer(HeadlessHarness host, bool take)
    {
        (take ? View.TakeButton : View.DeclineButton)!.OnClick.Invoke();
        host.StepSeconds(0.3f);
        Assert.False(OfferPromptView.IsShowing);
        Assert.False(PromptObject.ActiveSelf);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
    }

    public static string Text(string path) => View.Transform.Find(path)!.GameObject.GetComponent<Label>()!.Text;
}
