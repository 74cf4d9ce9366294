using BenchmarkDotNet.Attributes;
using Quillmark;

namespace Quillmark.Benchmarks;

/// <summary>Making every sprite, atlas and clip at start-up; the start budget allows it well under 3 s.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ArtBenchmarks
{
    [Benchmark]
    public GameArtSet Generate() => GameArt.Generate(3);
}
