/*
 * Holds the fixed table of safes, from which SafeBuilder.Build takes the name, ids, size and
 * colours of the one it is given.
 */
using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>One of the bank's three safes: its balance rows, its size and its colours.</summary>
public sealed record SafeKind(string Name, int TargetId, int SafeDataId, Vector3 Size, Vector4 Body, Vector4 Trim)
{
    public static readonly SafeKind Small = new("Small Safe", 101, 1, new Vector3(1.3f, 1.3f, 1.1f), new Vector4(0.42f, 0.47f, 0.55f, 1f), new Vector4(0.78f, 0.80f, 0.84f, 1f));
    public static readonly SafeKind Safe = new("Safe", 102, 2, new Vector3(1.9f, 2.1f, 1.5f), new Vector4(0.22f, 0.36f, 0.30f, 1f), new Vector4(0.86f, 0.70f, 0.30f, 1f));
    public static readonly SafeKind Vault = new("Vault", 103, 3, new Vector3(3.0f, 3.0f, 2.2f), new Vector4(0.28f, 0.22f, 0.36f, 1f), new Vector4(1f, 0.80f, 0.25f, 1f));

    /// <summary>
    /// Static fields are initialised in written order, so this must stay below the three entries;
    /// above them it would hold nulls.
    /// </summary>
    public static readonly SafeKind[] All = [Small, Safe, Vault];
}
