/*
 * Builds the interactive map sites as small trees of named objects, kept out of the merged scenery
 * so that their parts can be shown, scaled and moved. Each public method makes a root, hangs the
 * visible parts under it, puts the trigger box on the root itself and returns both in a site
 * record. Signs and kiosks share PanelAnchor for their floating panel, while a pickup has a button
 * in a turned frame instead. The child names are paths that components look up, so renaming one
 * breaks that lookup.
 */
using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>Building signs, ad kiosks and ad pickups, with the child paths their components look up.</summary>
internal static class SiteBuilder
{
    /// <summary>A sign on a post with its kind's colour; "UI/Root/Click" is where its button goes.</summary>
    public static SignSite Sign(MapPainter p, Transform parent, string name, SignKind kind, Vector3 at, Vector4 colour)
    {
        var s = p.Shapes;
        var root = SitePart.Empty(parent, name, at);
        var model = SitePart.Empty(root.Transform, "Model", Vector3.Zero).Transform;
        SitePart.Shape(p, model, "Pad", s.Cylinder, colour, new Vector3(0, 0.04f, 0), new Vector3(2.8f, 0.08f, 2.8f));
        // Wider than the pad but lower, with its top at 0.06 against 0.08, so only a white rim
        // shows around it.
        SitePart.Shape(p, model, "Ring", s.Cylinder, MapColors.White, new Vector3(0, 0.03f, 0), new Vector3(3.2f, 0.06f, 3.2f));
        // The pivot is at ground level with the parts above it, so scaling this object makes the
        // sign grow up from the ground.
        var show = SitePart.Empty(root.Transform, "Show", new Vector3(0, 0, 1.6f)).Transform;
        SitePart.Shape(p, show, "Post", s.Cube, MapColors.SteelDark, new Vector3(0, 1.1f, 0), new Vector3(0.25f, 2.2f, 0.25f));
        SitePart.Shape(p, show, "Board", s.Cube, colour, new Vector3(0, 2.4f, 0), new Vector3(2f, 1.2f, 0.2f));
        // Larger than the board by 0.1 on each side and set back: its front is at -0.05 and the
        // board's at -0.1, so from the front it shows only as a border.
        SitePart.Shape(p, show, "Frame", s.Cube, MapColors.White, new Vector3(0, 2.4f, 0.03f), new Vector3(2.2f, 1.4f, 0.16f));
        SitePart.Shape(p, show, "Icon", IconMesh(s, kind), MapColors.White, new Vector3(0, 2.4f, -0.2f), new Vector3(0.6f));
        PanelAnchor(root.Transform, "Click");
        // Sits on the root rather than on "Show", so scaling the model leaves the trigger's size
        // alone.
        var trigger = SitePart.Trigger(root, new Vector3(0, 1.5f, 0), new Vector3(3f, 3f, 3f));
        return new SignSite(root.Transform, kind, trigger);
    }

    /// <summary>An ad kiosk: a booth with a screen; "UI/Root/ADButton" is where its button goes.</summary>
    public static SignSite Kiosk(MapPainter p, Transform parent, string name, Vector3 at)
    {
        var s = p.Shapes;
        var root = SitePart.Empty(parent, name, at);
        var model = SitePart.Empty(root.Transform, "Model", Vector3.Zero).Transform;
        SitePart.Shape(p, model, "Pad", s.Cube, MapColors.Yellow, new Vector3(0, 0.04f, 0), new Vector3(3f, 0.08f, 3f));
        var show = SitePart.Empty(root.Transform, "Show", new Vector3(0, 0, 0.8f)).Transform;
        SitePart.Shape(p, show, "Booth", s.Cube, MapColors.Orange, new Vector3(0, 1.2f, 0), new Vector3(1.6f, 2.4f, 1.2f));
        // The booth's front is at -0.6 and the screen spans -0.65 to -0.59, so it stands slightly
        // proud and its face is not hidden in the wall.
        SitePart.Shape(p, show, "Screen", s.Cube, MapColors.Window, new Vector3(0, 1.6f, -0.62f), new Vector3(1.2f, 0.9f, 0.06f));
        SitePart.Shape(p, show, "Play", s.Cone, MapColors.White, new Vector3(0.05f, 1.6f, -0.68f), new Vector3(0.45f, 0.05f, 0.45f));
        SitePart.Shape(p, show, "Roof", s.Roof, MapColors.Red, new Vector3(0, 2.7f, 0), new Vector3(2f, 0.6f, 1.6f));
        PanelAnchor(root.Transform, "ADButton");
        var trigger = SitePart.Trigger(root, new Vector3(0, 1.5f, 0), new Vector3(3.2f, 3f, 3.2f));
        return new SignSite(root.Transform, SignKind.Kiosk, trigger);
    }

    /// <summary>
    /// An ad pickup: a gift on the ground and a round button on a pedestal. "ADModel" is turned so that its local
    /// z points up: the button rises and sinks along it, as its component expects.
    /// </summary>
    public static AdPickupSite AdPickup(MapPainter p, Transform parent, string name, AdPickupKind kind, Vector3 at)
    {
        var s = p.Shapes;
        var root = SitePart.Empty(parent, name, at);
        var model = SitePart.Empty(root.Transform, "Model", Vector3.Zero).Transform;
        // Resources takes the last case, as would any kind added without a colour of its own.
        var gift = kind switch
        {
            AdPickupKind.MaxCapacity => MapColors.Blue,
            AdPickupKind.SaveScale => MapColors.Teal,
            AdPickupKind.RefreshMap => MapColors.Purple,
            _ => MapColors.Meat,
        };
        SitePart.Shape(p, model, "Gift", s.Cube, gift, new Vector3(-0.7f, 0.45f, 0.4f), new Vector3(0.9f));
        // Slightly larger than the 0.9 gift, by 0.03 at the sides and 0.02 on top, so the band
        // shows on the box's surface.
        SitePart.Shape(p, model, "Ribbon", s.Cube, MapColors.Yellow, new Vector3(-0.7f, 0.46f, 0.4f), new Vector3(0.96f, 0.92f, 0.2f));
        SitePart.Shape(p, model, "Bow", s.Ball, MapColors.Yellow, new Vector3(-0.7f, 0.98f, 0.4f), new Vector3(0.4f, 0.2f, 0.4f));

        // A quarter turn back about x carries local z to world up and local y to world -z. Under
        // "ADModel", heights are therefore given in z.
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var adModel = SitePart.Empty(root.Transform, "ADModel", new Vector3(0.5f, 0, -0.2f));
        adModel.Transform.LocalRotation = upright;
        // Undoes the parent's turn for each mesh, so its own y is upright again and the y of its
        // scale is still its height. It has to be set after Shape, which writes the rotation
        // itself.
        var standUp = Quaternion.Inverse(upright);
        var pedestal = SitePart.Shape(p, adModel.Transform, "Pedestal", s.Cylinder, MapColors.White, new Vector3(0, 0, 0.2f), new Vector3(1.2f, 0.4f, 1.2f));
        pedestal.Transform.LocalRotation = standUp;
        // Cap, label and "Btn_No" hang under this one object, so moving its local z moves them
        // together. At 0.42 the cap's middle is just above the pedestal's top at 0.4.
        var button = SitePart.Empty(adModel.Transform, "Button", new Vector3(0, 0, 0.42f));
        var cap = SitePart.Shape(p, button.Transform, "Cap", s.Cylinder, MapColors.Green, Vector3.Zero, new Vector3(0.9f, 0.25f, 0.9f));
        cap.Transform.LocalRotation = standUp;
        var label = SitePart.Shape(p, button.Transform, "AD", s.Cube, MapColors.White, new Vector3(0, 0, 0.14f), new Vector3(0.5f, 0.18f, 0.04f));
        label.Transform.LocalRotation = standUp;
        // A little wider and taller than the cap, which it encloses, so switching it on covers the
        // green without hiding the cap.
        var none = SitePart.Shape(p, button.Transform, "Btn_No", s.Cylinder, MapColors.SteelDark, new Vector3(0, 0, 0.02f), new Vector3(0.95f, 0.3f, 0.95f));
        none.Transform.LocalRotation = standUp;
        none.SetActive(false);

        var trigger = SitePart.Trigger(root, new Vector3(0, 1f, 0), new Vector3(2.6f, 2f, 2.6f));
        return new AdPickupSite(root.Transform, kind, trigger);
    }

    /// <summary>"UI" with "UI/Root" and the named button holder: the floating panel its component fills.</summary>
    private static void PanelAnchor(Transform site, string button)
    {
        // At 3.6 the panel clears the sign's frame, which ends at 3.1.
        var ui = SitePart.Empty(site, "UI", new Vector3(0, 3.6f, 0));
        var root = SitePart.Empty(ui.Transform, "Root", Vector3.Zero);
        SitePart.Empty(root.Transform, button, Vector3.Zero);
    }

    /// <summary>
    /// Kinds without a case, such as MeatFactory, get the cube.
    /// </summary>
    private static Mesh IconMesh(MapShapes s, SignKind kind) => kind switch
    {
        SignKind.DNA or SignKind.Clone => s.Ball,
        SignKind.Boss => s.Cone,
        SignKind.Bank or SignKind.Laboratory => s.Cylinder,
        _ => s.Cube,
    };
}
