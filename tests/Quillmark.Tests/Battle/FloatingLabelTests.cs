/*
 * Checks the text of damage and heal labels and that showing them in a running fight allocates no
 * memory. The first tests compare text written by hand into a buffer or string with the plain
 * formatted version. The last two run a BattleWorld through a warm-up, then count this thread's
 * allocated bytes over a stretch of frames. Label texts are gathered outside that stretch, because
 * gathering them allocates. The class belongs to the allocation measurement collection, as its
 * results depend on what is counted during the run.
 */
using Quillmark.Tests.Data;

namespace Quillmark.Tests.Battle;

[Collection(AllocationMeasurements.Name)]
public sealed class FloatingLabelTests
{
    /// <summary>
    /// Each row gives language, miss, damage and final damage. The rows cover a miss, zero, equal
    /// and differing damage values, and numbers of up to seven digits in a second language.
    /// </summary>
    public static TheoryData<string, bool, int, int> Blows => new()
    {
        { AppLanguages.English, true, 0, 0 },
        { AppLanguages.English, false, 0, 0 },
        { AppLanguages.English, false, 7, 7 },
        { AppLanguages.English, false, 12_345, 12_345 },
        { AppLanguages.English, false, 40, 96 },
        { AppLanguages.Russian, false, 1_000_000, 2_500_000 },
        { AppLanguages.Russian, true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void A_blow_written_into_a_label_reads_as_its_text(string language, bool miss, int dmg, int final)
    {
        using var world = new RulesWorld(new());
        AppLanguages.LoadLanguage(language);
        var hero = new HeroHitResult { is_miss = miss, dmg = dmg, final_damage = final };
        var foe = new EnemyHitResult { is_miss = miss, dmg = dmg };
        // Write returns how many characters it put in the buffer, and only that part is compared.
        // The buffer is reused, so anything beyond it may be left from the hero's text.
        Span<char> chars = stackalloc char[NumberTexts.MaxLabelLength];
        Assert.Equal(hero.GetLabel(), new string(chars[..NumberTexts.Write(hero, chars)]));
        Assert.Equal(foe.GetLabel(), new string(chars[..NumberTexts.Write(foe, chars)]));
    }

    [Theory]
    [InlineData(1.25f, "+ 1.25")]
    [InlineData(0.004f, "+ 0.00")]
    [InlineData(12_345.678f, "+ 12345.68")]
    public void A_heal_reads_with_two_decimals(float amount, string text)
        => Assert.Equal(text, Player.FormatRecover(amount));

    [Fact]
    public void A_heal_reads_as_the_two_decimal_format_gives_it_at_every_size()
    {
        // the label is written by hand for speed: ties, carries and each decade's edges, then a seeded sweep
        var amounts = new List<float>
        {
            0f, -1.25f, float.NaN, float.PositiveInfinity, 0.0009999f, 0.001f, 0.005f, 0.00499999f, 0.125f, 0.375f,
            0.995f, 9.995f, 99.995f, 0.1f, 0.01f, 1f, 10f, 100f, 1_000f, 10_000f, 99_999.99f, 100_000f, 123_456.78f,
            1_234.5f, 12_345.675f, 16_777_215f, 2.675f, 1.005f,
        };
        // A fixed seed gives the same amounts on every run, so a failure can be repeated.
        var random = new Random(7);
        // The exponent runs from -4 to 5, so amounts lie between 0.0001 and 100,000 with each
        // decade equally likely. Picking amounts evenly would leave small ones almost untested.
        for (int i = 0; i < 20_000; i++)
            amounts.Add((float)Math.Pow(10, random.NextDouble() * 9 - 4));
        // The space belongs to the number format, not to the plus sign. NaN ignores the pattern
        // and gives "+NaN" without a space, while -1.25 gives "+- 1.25".
        foreach (float amount in amounts)
            Assert.Equal("+" + amount.ToString(" 0.00", System.Globalization.CultureInfo.InvariantCulture), Player.FormatRecover(amount));
    }

    [Fact]
    public void A_fight_with_a_new_number_critical_and_heal_on_every_blow_allocates_nothing_once_the_labels_are_warm()
    {
        using var w = new BattleWorld();
        w.SteadyHero(damage: 3, speed: 3f);
        w.StepUntilEngaged();
        // So many hit points keep one foe standing through the whole test, so no kill or respawn
        // adds its own allocations.
        w.SteadyFoe(hp: 1_000_000_000);
        var s = w.Hero.player_stats_with_ability;
        s.min_dmg = 10_000;
        s.max_dmg = 99_999;
        // Half the blows being critical mixes both kinds of damage text, and the life leech below
        // adds heal labels.
        s.crit_rate = 0.5f;
        s.crit_damage = 0.5f;
        s.leech_life = 0.01f;
        w.Hero.hp = 500_000f;
        w.Foe._min_dmg = 100;
        w.Foe._max_dmg = 999;
        w.Foe.spd = 3f;
        var texts = new HashSet<string>();
        void Look()
        {
            foreach (var id in new[] { PoolEnums.PoolFxId.fx_hit_damage_number, PoolEnums.PoolFxId.fx_number_hp })
                texts.UnionWith(w.Shown(id));
        }
        // warm-up: every pooled label has shown each length of text once (a label keeps one string per length)
        for (int i = 0; i < 120; i++)
        {
            // 120 rounds of a quarter second make 30 seconds of fighting. Looking that often
            // catches damage labels before their 0.35 seconds are over.
            w.StepSeconds(0.25f);
            Look();
        }
        int blows = 0;
        long fighting = ThreadAllocations.During(() =>
        {
            blows = 0; // a stretch broken into by a collection runs again
            for (int frame = 0; frame < 360; frame++)
            {
                // A drop in the foe's hit points across one step counts as a blow. The count
                // proves below that the 360 measured frames really held a fight.
                int hp = w.Foe.GetHp();
                w.Step();
                if (w.Foe.GetHp() < hp)
                    blows++;
            }
        });
        Assert.True(blows >= 10, $"{blows} blows");
        // Without heals, two-line texts and many different numbers, a result of zero bytes would
        // prove little.
        Assert.Contains(texts, t => t.StartsWith('+'));
        Assert.Contains(texts, t => t.Contains('\n'));
        Assert.True(texts.Count > 20, $"{texts.Count} different labels");
        // a text made per blow (a new number, critical or heal) cost 70 to 150 bytes
        Assert.True(fighting == 0, $"{fighting} bytes for {blows} blows");
    }
    [Fact]
    public void Numbers_growing_longer_in_a_battle_allocate_nothing_at_each_labels_first_long_text()
    {
        using var w = new BattleWorld();
        w.SteadyHero(damage: 3, speed: 3f);
        w.StepUntilEngaged();
        w.SteadyFoe(hp: 1_000_000_000);
        var s = w.Hero.player_stats_with_ability;
        s.crit_rate = 0.5f;
        s.crit_damage = 0.5f;
        s.leech_life = 0.01f;
        w.Hero.hp = 50_000_000f;
        // One-digit hits keep the warm-up texts short, so no label has yet held the long ones that
        // follow.
        w.Foe._min_dmg = 1;
        w.Foe._max_dmg = 9;
        w.Foe.spd = 3f;
        // the same fight with short numbers first: every pooled label has been out, criticals and heals included
        w.StepSeconds(20f);
        // From here the hero's hits have seven digits and the foe's six, longer than in the
        // warm-up.
        s.min_dmg = 1_000_000;
        s.max_dmg = 9_999_999;
        w.Foe._min_dmg = 100_000;
        w.Foe._max_dmg = 999_999;
        var texts = new HashSet<string>();
        int blows = 0;
        // each label's first text of a new length once made that length's string, a late game's big numbers included
        long fighting = ThreadAllocations.During(() =>
        {
            // This stretch gets a single attempt. A label's first long text comes only once, and a
            // repeat would find the labels already used to it.
            for (int frame = 0; frame < 600; frame++)
            {
                int hp = w.Foe.GetHp();
                w.Step();
                if (w.Foe.GetHp() < hp)
                    blows++;
            }
        }, attempts: 1);
        foreach (var id in new[] { PoolEnums.PoolFxId.fx_hit_damage_number, PoolEnums.PoolFxId.fx_number_hp })
            texts.UnionWith(w.Shown(id));
        Assert.True(blows >= 10, $"{blows} blows");
        Assert.Contains(texts, t => t.Contains('\n') && t.Length > 36);
        Assert.True(fighting == 0, $"{fighting} bytes for {blows} blows");
    }
}
