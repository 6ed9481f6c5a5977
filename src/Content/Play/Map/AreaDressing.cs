/*
 * Picks the theme method that matches the area's plan and hands it the canvas, which carries both
 * the painter and the plan.
 */
namespace TentacleFeast.Content.Play.Map;

/// <summary>Gives each area the look of its theme.</summary>
internal static class AreaDressing
{
    public static void Dress(AreaCanvas canvas)
    {
        // There is no default case: a theme without a line here leaves its area undressed and
        // raises no error, so a new AreaTheme value needs its own case.
        switch (canvas.Plan.Theme)
        {
            case AreaTheme.Village: TownThemes.Village(canvas); break;
            case AreaTheme.Farmland: WorkThemes.Farmland(canvas); break;
            case AreaTheme.Suburbs: TownThemes.Suburbs(canvas); break;
            case AreaTheme.Market: TownThemes.Market(canvas); break;
            case AreaTheme.Harbour: WorkThemes.Harbour(canvas); break;
            case AreaTheme.ArmyBase: ServiceThemes.ArmyBase(canvas); break;
            case AreaTheme.Downtown: ServiceThemes.Downtown(canvas); break;
            case AreaTheme.Industrial: WorkThemes.Industrial(canvas); break;
            case AreaTheme.Airport: ServiceThemes.Airport(canvas); break;
            case AreaTheme.Capital: TownThemes.Capital(canvas); break;
        }
    }
}
