namespace PartyTrials.Engine.Tests;

/// <summary>Test classes that set the process's environment variables run in this collection, one at a time.</summary>
public static class ProcessEnvironment
{
    public const string Collection = "Process environment";
}
