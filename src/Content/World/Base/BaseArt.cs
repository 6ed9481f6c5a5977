/*
 * Supplies the base builders with a shared palette and helpers that turn one call into a finished
 * part, trigger or label. The shape helpers hand straight over to EnemyParts and return the new
 * part's transform, so a caller can tilt it or hang more parts on it. Trigger changes the object
 * it is given, while Label makes a child of its own. The keyed Label goes through the plain-text
 * one and then ties the result to its table key. Nothing is kept between calls.
 */
using System.Numerics;

namespace TentacleFeast.Content.World.Base;

/// <summary>The colours and small mesh helpers of the base buildings.</summary>
internal static class BaseArt
{
    /// <summary>
    /// These colours serve both meshes and label backgrounds, and some are shared further: Meat
    /// paints the factory's tray, its title and the crushing burst, so changing one shifts them
    /// together.
    /// </summary>
    public static readonly Vector4 Egg = Material.Rgb(120, 70, 150);
    public static readonly Vector4 EggSpots = Material.Rgb(200, 120, 220);
    public static readonly Vector4 Pad = Material.Rgb(88, 84, 98);
    public static readonly Vector4 Metal = Material.Rgb(150, 156, 168);
    public static readonly Vector4 DarkMetal = Material.Rgb(70, 74, 84);
    public static readonly Vector4 Meat = Material.Rgb(214, 72, 64);
    public static readonly Vector4 Diamond = Material.Rgb(90, 200, 240);
    public static readonly Vector4 Nest = Material.Rgb(110, 150, 80);
    public static readonly Vector4 Gene = Material.Rgb(90, 210, 140);
    public static readonly Vector4 Ad = Material.Rgb(250, 190, 40);
    public static readonly Vector4 NoAd = Material.Rgb(120, 120, 120);
    public static readonly Vector4 Board = Material.Rgb(40, 36, 52);

    public static Transform Box(Runtime runtime, Transform parent, string name, Vector4 colour, Vector3 at, Vector3 size) =>
        EnemyParts.Box(runtime, parent, name, colour, at, size);

    public static Transform Ball(Runtime runtime, Transform parent, string name, Vector4 colour, Vector3 at, Vector3 size) =>
        EnemyParts.Ball(runtime, parent, name, colour, at, size);

    public static Transform Rod(Runtime runtime, Transform parent, string name, Vector4 colour, Vector3 at, Vector3 size) =>
        EnemyParts.Rod(runtime, parent, name, colour, at, size);

    /// <summary>A trigger box on the fixture layer with the kinematic body triggers need.</summary>
    public static void Trigger(GameObject owner, Vector3 centre, Vector3 size)
    {
        // The layer is set by name, which is why the builders call WorldLayers.Define before they
        // come here.
        owner.LayerName = WorldLayers.Fixture;
        var box = owner.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Callers pass half the height as the centre's y so the box stands on the ground: centre 1
        // with height 2 spans 0 to 2.
        box.Center = centre;
        box.Size = size;
        owner.AddComponent<Rigidbody>().IsKinematic = true;
    }

    /// <summary>A floating label of a table key that grows and shrinks with its object and follows the language.</summary>
    public static WorldLabel Label(Runtime runtime, Transform parent, string name, TextKey text, float size, Vector4 background, Vector3 at)
    {
        var label = Label(runtime, parent, name, text.Text, size, background, at);
        // The text in the current language fills the label first; the key is attached afterwards
        // because it stays the same across languages.
        TranslatedText.Attach(label.GameObject, text.Key);
        return label;
    }

    /// <summary>A floating label that grows and shrinks with its object.</summary>
    public static WorldLabel Label(Runtime runtime, Transform parent, string name, string text, float size, Vector4 background, Vector3 at)
    {
        var host = new GameObject(runtime, name, parent);
        host.Transform.LocalPosition = at;
        var label = host.AddComponent<WorldLabel>();
        label.Text = text;
        label.FontSize = size;
        // The text is white whatever the background, so a caller has to pick a colour that white
        // can be read on.
        label.Color = Vector4.One;
        label.Background = background;
        label.Padding = 8f;
        host.AddComponent<TentacleFeast.Game.World.Markers.LabelScale>();
        return label;
    }
}
