/*
 * Ranks log lines by severity; Logger's >= threshold checks rely on the declaration order.
 */
namespace TentacleFeast.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
