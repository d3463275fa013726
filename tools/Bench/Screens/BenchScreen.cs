namespace Bench;

/// <summary>
/// One row of the screen table: how to get there from the screen before it, and what keeps it busy every frame
/// (flights started again as they land, say). A later panel joins the benchmark by adding one of these.
/// </summary>
public sealed record BenchScreen(string Name, Func<GameDriver, bool> Enter, Action<GameDriver>? EachFrame = null);
