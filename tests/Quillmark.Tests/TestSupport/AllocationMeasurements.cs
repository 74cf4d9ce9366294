namespace Quillmark.Tests;

/// <summary>Tests that count the bytes their thread allocates run alone, after the parallel ones.</summary>
/// <remarks>A collection started by another test's thread can count the unused rest of this thread's allocation
/// buffer as allocated, so a steady path that allocates nothing would read as a few kilobytes.</remarks>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
