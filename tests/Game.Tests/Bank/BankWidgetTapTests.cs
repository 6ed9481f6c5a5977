/*
 * Starts on the map rather than in the bank, walks the venom up to the bank's sign and feeds
 * pointer input at the screen position of the free entry button. The press has to pass through the
 * interface's own hit test, so a covered or misplaced button fails here although its handler
 * works.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Bank;

/// <summary>The bank's entry widget answers a real tap, not only a call to its handler.</summary>
public sealed class BankWidgetTapTests : IDisposable
{
    private readonly BankRig _rig = new(GameScenes.Play);
    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_tap_on_the_free_entry_button_takes_the_venom_into_the_bank()
    {
        var input = new InputFeeder();
        _rig.Runtime.Input.Source = input;
        Base3DUI sign = null!;
        foreach (var root in _rig.Runtime.RootObjects)
            foreach (var s in root.GetComponentsInChildren<Base3DUI>(includeInactive: true))
                if (s.UIType == UI3DType.Bank) sign = s;
        // The point lies 1.5 units in front of the sign in the sign's own space, so it holds
        // however the sign is turned.
        FreeControl.Inst!.Player.Transform.Position = sign.Transform.TransformPoint(new Vector3(0f, 0f, -1.5f));
        var widget = sign.GetComponent<BankSignEntry>()!.Widget!;
        _rig.Host.StepUntil(() => widget.GameObject.ActiveInHierarchy, 60, "The entry widget");
        _rig.Host.StepSeconds(2f);
        var target = widget.Transform.Find("Root/FreeChallenge")!;
        var corners = target.GameObject.GetComponent<RectTransform>()!.WorldCorners;
        // Corners 0 and 2 lie diagonally opposite, so their mean is the button's centre.
        var centre = (corners[0] + corners[2]) * 0.5f;
        var fit = InterfaceSystem.Of(_rig.Runtime).Fit;
        input.PointerPosition = fit.InterfaceToScreen(centre);
        _rig.Host.Step();
        input.PressPointer(input.PointerPosition);
        _rig.Host.Step(2);
        // Read while the pointer is still down, so that a failure tells a missed press from a tap
        // that did not change the scene.
        var over = _rig.Runtime.Input.PointerOverInterface;
        input.ReleasePointer();
        _rig.Host.Step(33);
        Assert.True(over, $"The press at {input.PointerPosition} did not land on the widget.");
        Assert.Equal(GameScenes.Bank, _rig.Runtime.Scenes.ActiveSceneName);
    }
}
