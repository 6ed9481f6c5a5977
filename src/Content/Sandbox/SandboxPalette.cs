/*
 * Holds the sandbox's colours as red, green, blue and alpha from 0 to 1, read by the builders when
 * they set up the sky, shapes and labels. SandboxKit keys its materials by these values, so two
 * entries with equal numbers share one material.
 */
using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>The sandbox's colours: a warm paved yard on grass, slate walls and a golden gate.</summary>
public static class SandboxPalette
{
    public static readonly Vector4 Sky = new(0.60f, 0.80f, 0.96f, 1f);
    public static readonly Vector4 Grass = new(0.40f, 0.62f, 0.36f, 1f);
    /// <summary>
    /// The yard alternates this with TileDark, taking the light one where row plus column is even.
    /// </summary>
    public static readonly Vector4 TileLight = new(0.86f, 0.78f, 0.62f, 1f);
    public static readonly Vector4 TileDark = new(0.78f, 0.69f, 0.54f, 1f);
    /// <summary>
    /// Odd pen tiles use this colour times 0.92, so red 0.62 becomes about 0.57.
    /// </summary>
    public static readonly Vector4 PenFloor = new(0.62f, 0.74f, 0.80f, 1f);
    public static readonly Vector4 Wall = new(0.46f, 0.52f, 0.62f, 1f);
    public static readonly Vector4 WallCap = new(0.56f, 0.62f, 0.72f, 1f);
    public static readonly Vector4 Gate = new(0.95f, 0.72f, 0.20f, 1f);
    public static readonly Vector4 Tentacle = new(0.90f, 0.44f, 0.70f, 1f);
    public static readonly Vector4 Pedestal = new(0.66f, 0.62f, 0.58f, 1f);
    public static readonly Vector4 Water = new(0.30f, 0.62f, 1f, 1f);
    public static readonly Vector4 WaterLight = new(0.78f, 0.92f, 1f, 1f);
    public static readonly Vector4 Marker = new(0.92f, 0.24f, 0.22f, 1f);
    public static readonly Vector4 LabelBack = new(0.08f, 0.08f, 0.14f, 0.6f);

    /// <summary>
    /// Only the array reference is readonly; elements stay writable, so readers must leave them
    /// unchanged.
    /// </summary>
    public static readonly Vector4[] Shirts =
    {
        new(0.90f, 0.42f, 0.36f, 1f), new(0.26f, 0.62f, 0.66f, 1f), new(0.93f, 0.72f, 0.28f, 1f),
        new(0.30f, 0.46f, 0.82f, 1f), new(0.42f, 0.70f, 0.40f, 1f), new(0.94f, 0.94f, 0.92f, 1f),
    };

    public static readonly Vector4[] Skins =
    {
        new(0.96f, 0.80f, 0.66f, 1f), new(0.80f, 0.60f, 0.44f, 1f), new(0.56f, 0.38f, 0.26f, 1f),
    };

    public static readonly Vector4[] Fragments =
    {
        new(0.98f, 0.55f, 0.18f, 1f), new(0.95f, 0.78f, 0.22f, 1f), new(0.86f, 0.22f, 0.20f, 1f),
    };
}
