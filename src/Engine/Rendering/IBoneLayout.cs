namespace TentacleFeast.Engine.Rendering;

/// <summary>Places the bones a tube follows when they are about to be read, for bones laid out only on demand.</summary>
public interface IBoneLayout
{
    void EnsureLaidOut();
}
