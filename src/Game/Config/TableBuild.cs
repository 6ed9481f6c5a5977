namespace TentacleFeast.Game.Config;

/// <summary>The balance tables read from a folder of text tables, with every problem found on the way.</summary>
public sealed record TableBuild(GameConfigurations Configurations, IReadOnlyList<TableProblem> Problems);
