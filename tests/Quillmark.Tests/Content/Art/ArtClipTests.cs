/*
 * Checks the generated animation clips as pictures as well as data. A clip is looked up by name,
 * its frame names are turned into images through the shared ArtFixture, and the box around the
 * visible pixels shows whether a pose reaches out, lies down or lunges. Frame counts, looping and
 * event positions are checked beside that, for the hero, for each enemy kind and for effects and
 * pickups.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.ContentArt;

public class ArtClipTests
{
    /// <summary>
    /// A missing clip fails here with its name as the message, so callers get a non-null clip and
    /// need no check of their own.
    /// </summary>
    private static ArtClip Clip(string name)
    {
        Assert.True(ArtFixture.Art.Clips.TryGetValue(name, out ArtClip? c), name);
        return c!;
    }

    [Theory]
    [InlineData(ArtNames.HeroIdle, 2, 4, true)]
    [InlineData(ArtNames.HeroWalk, 4, 6, true)]
    [InlineData(ArtNames.HeroAttack, 4, 6, true)]
    [InlineData(ArtNames.HeroDie, 4, 6, false)]
    [InlineData(ArtNames.HeroHit, 2, 2, false)]
    public void HeroHasItsFiveClips(string name, int minFrames, int maxFrames, bool loop)
    {
        ArtClip c = Clip(name);
        Assert.InRange(c.Frames.Length, minFrames, maxFrames);
        Assert.Equal(loop, c.Loop);
        // Frames are only names, so each one must also resolve to an atlas region, and that region
        // must be 48 by 48.
        foreach (string f in c.Frames)
        {
            Assert.True(ArtFixture.Art.TryGetSprite(f, out _, out ArtRegion r), f);
            Assert.Equal((48, 48), (r.Width, r.Height));
        }
    }

    [Fact]
    public void AttackClipStartsHitsAndEndsInOrder_AndTheBladeReachesOutOnTheActionFrame()
    {
        ArtClip attack = Clip(ArtNames.HeroAttack);
        int start = attack.EventFrame(ArtNames.EventStart), action = attack.EventFrame(ArtNames.EventAction), end = attack.EventFrame(ArtNames.EventEnd);
        Assert.Equal(0, start);
        // The hit may fall on neither the first nor the last frame: in a clip of 4 frames only 1
        // or 2 passes.
        Assert.InRange(action, 1, attack.Frames.Length - 2);
        Assert.Equal(attack.Frames.Length - 1, end);

        // the blow lands where the enemy stands: the action frame reaches further right than any wind-up frame
        int reach = ArtFixture.Bounds(ArtFixture.Image(attack.Frames[action])).R;
        // The comparison is strict, so a wind-up frame that merely ties with the hit's right edge
        // fails too.
        for (int f = 0; f < action; f++)
            Assert.True(ArtFixture.Bounds(ArtFixture.Image(attack.Frames[f])).R < reach, $"frame {f} reaches as far as the hit");
        Assert.True(reach > ArtFixture.Bounds(ArtFixture.Image(Clip(ArtNames.HeroIdle).Frames[0])).R);
    }

    [Fact]
    public void DieClipEndsWithAnEventLyingDown()
    {
        ArtClip die = Clip(ArtNames.HeroDie);
        Assert.Equal(die.Frames.Length - 1, die.EventFrame(ArtNames.EventEnd));
        // EventFrame answers -1 for an event the clip does not have; dying must not carry a hit.
        Assert.Equal(-1, die.EventFrame(ArtNames.EventAction));
        (int l, int t, int r, int b) = ArtFixture.Bounds(ArtFixture.Image(die.Frames[^1]));
        // Bounds are inclusive, so r - l is the width less one. A body 31 wide and 11 tall
        // compares 30 with 20 and passes.
        Assert.True(r - l > 2 * (b - t), $"the last die frame is {r - l + 1} wide and {b - t + 1} tall");
        (l, t, r, b) = ArtFixture.Bounds(ArtFixture.Image(Clip(ArtNames.HeroIdle).Frames[0]));
        Assert.True(b - t > r - l, "the hero stands upright at rest");
    }

    [Fact]
    public void IdleBreathesAndWalkMoves()
    {
        foreach (string name in new[] { ArtNames.HeroIdle, ArtNames.HeroWalk })
        {
            ArtClip c = Clip(name);
            // Pixels are joined into text so that Distinct compares their content; arrays would be
            // compared by reference and always count as different.
            var distinct = c.Frames.Select(f => string.Join(",", ArtFixture.Image(f).Pixels)).Distinct().Count();
            Assert.True(distinct >= 2, $"{name} has no motion");
        }
    }

    [Fact]
    public void EveryEnemyKindHasIdleAttackAndHitClipsWithItsOwnLook()
    {
        Assert.Equal(12, ArtNames.EnemyKinds.Length);
        var firstFrames = new List<CpuImage>();
        for (int kind = 0; kind < ArtNames.EnemyKinds.Length; kind++)
        {
            ArtClip idle = Clip(ArtNames.EnemyClip(kind, ArtNames.EnemyIdle));
            ArtClip attack = Clip(ArtNames.EnemyClip(kind, ArtNames.EnemyAttack));
            ArtClip hit = Clip(ArtNames.EnemyClip(kind, ArtNames.EnemyHitAction));
            Assert.InRange(idle.Frames.Length, 2, 4);
            Assert.True(idle.Loop);
            Assert.InRange(attack.Frames.Length, 3, 6);
            Assert.False(attack.Loop);
            Assert.Equal(2, hit.Frames.Length);
            Assert.False(hit.Loop);
            // Length is the playing time, unlike Frames.Length, which counts pictures.
            Assert.True(attack.Length > 0 && attack.Length < 1f, "an attack clip is a short burst");
            firstFrames.Add(ArtFixture.Image(idle.Frames[0]));
        }
        // distinct silhouettes: every pair of kinds differs in a good share of the frame
        for (int a = 0; a < firstFrames.Count; a++)
        {
            // Starting at a + 1 visits each pair once and never compares a kind with itself: 12
            // kinds make 66 pairs. Difference also asserts equal sizes, so the first idle frames
            // must share one size.
            for (int b = a + 1; b < firstFrames.Count; b++)
                Assert.True(ArtFixture.Difference(firstFrames[a], firstFrames[b]) > 250, $"{ArtNames.EnemyKinds[a]} looks like {ArtNames.EnemyKinds[b]}");
        }
    }

    [Fact]
    public void EnemiesFaceTheHero()
    {
        // the hero stands on the left, so an enemy's attack lunges toward smaller x
        for (int kind = 0; kind < ArtNames.EnemyKinds.Length; kind++)
        {
            ArtClip idle = Clip(ArtNames.EnemyClip(kind, ArtNames.EnemyIdle)), attack = Clip(ArtNames.EnemyClip(kind, ArtNames.EnemyAttack));
            int rest = ArtFixture.Bounds(ArtFixture.Image(idle.Frames[0])).L;
            // The smallest left edge over the whole attack counts, so a single frame that passes
            // the resting edge is enough.
            int lunge = attack.Frames.Min(f => ArtFixture.Bounds(ArtFixture.Image(f)).L);
            Assert.True(lunge < rest, $"{ArtNames.EnemyKinds[kind]} does not lunge left");
        }
    }

    [Theory]
    [InlineData(ArtNames.FxHit)]
    [InlineData(ArtNames.FxSmoke)]
    [InlineData(ArtNames.FxMerge)]
    [InlineData(ArtNames.FxUnbox)]
    [InlineData(ArtNames.FxHeal)]
    [InlineData(ArtNames.CoinSpin)]
    [InlineData(ArtNames.GemSparkle)]
    [InlineData(ArtNames.HandPressClip)]
    public void EffectAndPickupClipsExistWithChangingFrames(string name)
    {
        ArtClip c = Clip(name);
        Assert.True(c.Frames.Length >= 2);
        Assert.NotEqual(ArtFixture.Image(c.Frames[0]).Pixels, ArtFixture.Image(c.Frames[1]).Pixels);
        // Clips without this prefix skip the checks below, so they may loop and have another frame
        // size.
        if (name.StartsWith("fx_", StringComparison.Ordinal))
        {
            Assert.False(c.Loop); // effects play once and go back to their pool
            Assert.Equal((32, 32), (ArtFixture.Image(c.Frames[0]).Width, ArtFixture.Image(c.Frames[0]).Height));
        }
    }
}
