/*
 * Checks that a running scene settles into frames that allocate no managed memory, with tweens,
 * trigger colliders and looping audio at work together.
 */
using System.Numerics;
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

[Collection(AllocationMeasurements.Name)]
public sealed class SteadyStateTests
{
    [Fact]
    public void Frames_with_tweens_contacts_and_playing_sources_allocate_nothing()
    {
        using var t = new TestHost();
        var clip = new AudioClip("loop", new float[8000], 8000);
        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject("body" + i);
            go.Transform.Position = new Vector3(i * 0.6f, 0f, 0f);
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.Transform.DOScale(1.1f, 0.4f).SetLoops(-1);
            var source = go.AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Play();
            source.DOFade(0.5f, 0.3f).SetLoops(-1).SetUpdate(true);
        }
        // These frames absorb one-time allocations, such as lists growing, before the measurement
        // starts.
        t.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(120);
        // The counter covers this thread only, and the whole-number division turns a total below
        // 120 bytes into 0.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Assert.Equal(0, perFrame);
    }
}
