namespace TentacleFeast.Game.Sdk;

/// <summary>Keys and ad-unit ids go to the log only in this shortened form.</summary>
public static class SecretText
{
    /// <summary>The first four characters and the length, e.g. "a1b2…(16)"; short secrets show only their length.</summary>
    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret)) return "(empty)";
        var shown = secret.Length <= 8 ? 0 : 4;
        return $"{secret[..shown]}…({secret.Length})";
    }
}
