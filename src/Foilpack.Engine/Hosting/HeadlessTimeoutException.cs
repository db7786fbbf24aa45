/*
 * Signals that HeadlessHost.RunUntil ran its maxFrames frames without its predicate holding.
 */
namespace Foilpack.Engine.Hosting;

public sealed class HeadlessTimeoutException(string message) : Exception(message);
