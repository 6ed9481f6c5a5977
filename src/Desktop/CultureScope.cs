using System.Globalization;

namespace TentacleFeast.Desktop;

/// <summary>Sets the thread's languages for a run (a replay's recorded ones) and puts the old ones back after.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _interfaceCulture = CultureInfo.CurrentUICulture;

    private CultureScope()
    {
    }

    /// <summary>A name this machine does not know falls back to the invariant culture, as .NET does for an unknown locale.</summary>
    public static CultureScope Set(string culture, string interfaceCulture)
    {
        var scope = new CultureScope();
        CultureInfo.CurrentCulture = Find(culture);
        CultureInfo.CurrentUICulture = Find(interfaceCulture);
        return scope;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _interfaceCulture;
    }

    private static CultureInfo Find(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
