namespace Blackridge.Bench;

/// <summary>One benchmark the runner can start by name.</summary>
public interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    /// <summary>Runs and prints its figures; <paramref name="quick"/> runs once as a smoke test.</summary>
    int Run(bool quick);
}
