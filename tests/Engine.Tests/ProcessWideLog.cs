namespace Engine.Tests;

/// <summary>
/// Test classes that count the lines of the process-wide log (how many errors, that a line never came) run on their
/// own, after the classes that run side by side, so no other test's lines fall into their count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideLog
{
    public const string Name = "Process-wide log";
}
