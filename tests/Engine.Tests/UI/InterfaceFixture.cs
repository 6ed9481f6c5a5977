using System.Numerics;

namespace TentacleFeast.Engine.Tests.UI;

/// <summary>A headless runtime with one root canvas that the pointer reaches, and helpers that build widgets on it.</summary>
public sealed class InterfaceFixture : IDisposable
{
    public InterfaceFixture(Vector2? windowSize = null)
    {
        Runtime.ScreenSize = windowSize ?? new Vector2(540, 960);
        Runtime.Input.Source = Feeder;
        Root = NewCanvas("Canvas", 0);
    }

    public TestRuntime Harness { get; } = new();
    public Runtime Runtime => Harness.Runtime;
    public InputFeeder Feeder { get; } = new();
    public RectTransform Root { get; }
    public InterfaceSystem Interface => InterfaceSystem.Of(Runtime);

    public RectTransform NewCanvas(string name, int sortingOrder, bool raycaster = true)
    {
        var gameObject = new GameObject(Runtime, name);
        var rect = gameObject.AddComponent<RectTransform>();
        gameObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        if (raycaster) gameObject.AddComponent<GraphicRaycaster>();
        return rect;
    }

    /// <summary>An image with point anchors at the parent's lower-left, its lower-left corner at <paramref name="position"/>.</summary>
    public Image Box(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect.GameObject.AddComponent<Image>();
    }

    /// <summary>Window pixels of an interface point, for the default 540 x 960 window (half scale).</summary>
    public Vector2 Screen(Vector2 interfacePoint) => Interface.Fit.InterfaceToScreen(interfacePoint);

    public void Step(int frames = 1) => Harness.Step(frames);

    public void Press(Vector2 interfacePoint)
    {
        Feeder.PressPointer(Screen(interfacePoint));
        Step();
    }

    public void MoveTo(Vector2 interfacePoint, int frames = 1)
    {
        Feeder.PointerPosition = Screen(interfacePoint);
        Step(frames);
    }

    public void Release()
    {
        Feeder.ReleasePointer();
        Step();
    }

    public void Dispose() => Harness.Dispose();
}
